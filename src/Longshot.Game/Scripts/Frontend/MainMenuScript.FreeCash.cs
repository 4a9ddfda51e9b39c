using System.Globalization;
using Longshot.Game.Scripts.Economy;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Ads;
using Longshot.Platform.Services;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Frontend;

// The free-cash half of the menu script: the reward cooldowns and the handlers of the free-cash panel,
// kept with the economy scripts they work with.
public partial class MainMenuScript
{
    /// <summary>
    /// Step 1 of the menu's frame: the three cooldown keys count down by the frame time without a lower
    /// bound; each button unlocks once its key is at or below 0 (the wheel's once a spin is available) and
    /// hides its countdown and caption while unlocked.
    /// </summary>
    private void CooldownStep()
    {
        float dt = Time.DeltaTime;
        CountDown(ProgressKeys.SpinTimer, SpinningWheel.SpinTimerAfterOutcome, dt);
        float staticLeft = CountDown(ProgressKeys.StaticTimer, FreePanelScript.StaticCooldown, dt);
        float rewardedLeft = CountDown(ProgressKeys.RewardedTimer, FreePanelScript.RewardedCooldown, dt);

        statictimer.Text = NumberText.Of(WholeSecondsOf(staticLeft), SecondsUnit);
        rewardedtimer.Text = NumberText.Of(WholeSecondsOf(rewardedLeft), SecondsUnit);

        Gate(spin, DailyBonus.LetsSpin, spintimer, spins);
        Gate(staticb, staticLeft <= 0f, statictimer, statics);
        Gate(rewarded, rewardedLeft <= 0f, rewardedtimer, rewardeds);
    }

    /// <summary>The unit after a cooldown's number on its tile.</summary>
    public const string SecondsUnit = " s";

    /// <summary>One frame off a cooldown key; a value above its period (from a damaged or edited file) is cut to it.</summary>
    private static float CountDown(string key, float period, float dt)
    {
        float left = ProgressCounters.AddFloat(key, -dt);
        if (left <= period) return left;
        ProgressStore.SetFloat(key, period);
        return period;
    }

    /// <summary>Seconds as the nearest whole number ("0" for -0.4, never "-0").</summary>
    public static string WholeSeconds(float seconds) => WholeSecondsOf(seconds).ToString(CultureInfo.InvariantCulture);

    private static long WholeSecondsOf(float seconds) => (long)MathF.Round(seconds, MidpointRounding.AwayFromZero);

    private static void Gate(Button button, bool unlocked, Label countdown, Label caption)
    {
        button.Interactable = unlocked;
        countdown.Enabled = !unlocked;
        caption.Enabled = !unlocked;
    }

    public void freepanel()
    {
        ClickSound();
        freecashpanel.SetActive(true);
    }

    public void backfromfree()
    {
        ClickSound();
        freecashpanel.SetActive(false);
    }

    /// <summary>Closes the reward popup, and the wheel panel with it, back onto the free-cash panel.</summary>
    public void CashRewardExit()
    {
        ClickSound();
        if (SPinPanel.ActiveInHierarchy) SPinPanel.SetActive(false);
        CashReward_Panel.SetActive(false);
    }

    /// <summary>Asks for a rewarded video; the ad bridge pays when it has played to its end.</summary>
    public void rewardPlease() => AdMediation.ShowRewardedVideo();
}
