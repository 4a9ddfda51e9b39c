using System.Globalization;
using Longshot.Game.Progress;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Economy;

/// <summary>
/// The menu's reward cooldowns, run first in every menu frame: the three cooldown keys count down by the
/// frame time without a lower bound, and each button unlocks once its key is at or below 0 (the wheel's once
/// <see cref="DailyBonus.LetsSpin"/> is set), hiding its countdown and caption while unlocked.
/// </summary>
public static class FreeCashCooldowns
{
    public static void Step(
        Button spin, Button staticb, Button rewarded,
        Label spintimer, Label statictimer, Label rewardedtimer,
        Label spins, Label statics, Label rewardeds)
    {
        float dt = Time.DeltaTime;
        ProgressCounters.AddFloat(ProgressKeys.SpinTimer, -dt);
        float staticLeft = ProgressCounters.AddFloat(ProgressKeys.StaticTimer, -dt);
        float rewardedLeft = ProgressCounters.AddFloat(ProgressKeys.RewardedTimer, -dt);

        statictimer.Text = Whole(staticLeft);
        rewardedtimer.Text = Whole(rewardedLeft);

        Gate(spin, DailyBonus.LetsSpin, spintimer, spins);
        Gate(staticb, staticLeft <= 0f, statictimer, statics);
        Gate(rewarded, rewardedLeft <= 0f, rewardedtimer, rewardeds);
    }

    /// <summary>Seconds as the nearest whole number ("0" for -0.4, not "-0").</summary>
    public static string Whole(float seconds) =>
        ((long)MathF.Round(seconds, MidpointRounding.AwayFromZero)).ToString(CultureInfo.InvariantCulture);

    private static void Gate(Button button, bool unlocked, Label countdown, Label caption)
    {
        button.Interactable = unlocked;
        countdown.Enabled = !unlocked;
        caption.Enabled = !unlocked;
    }
}
