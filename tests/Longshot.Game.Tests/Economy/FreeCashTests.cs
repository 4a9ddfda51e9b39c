/*
 * Exercises the free-cash panel of the main menu: two rewards on cooldowns and a prize wheel,
 * followed from stored timers through button states to the cash paid. OpenFreeCash seeds
 * ProgressStore first, then opens the menu, runs past the splash and clicks into the panel, so the
 * menu starts from the seeded values. After that the tests click through the shared MenuRun,
 * advance frames, and compare the store with the labels. xUnit builds a new instance for each
 * test, so no two tests share a MenuRun.
 */
using System.Numerics;
using Longshot.Game.Scripts.Economy;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Frontend;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;

namespace Longshot.Game.Tests.Economy;

public sealed class FreeCashTests : IDisposable
{
    private readonly MenuRun _run = new();

    public void Dispose() => _run.Dispose();

    private MainMenuScript Menu => _run.Menu;

    /// <summary>Opens the menu (a later run when <paramref name="statics"/> is given) and the free-cash panel.</summary>
    private void OpenFreeCash(float? statics = null, float? rewardeds = null, int cash = 0)
    {
        ProgressStore.SetInt(ProgressKeys.Cash, cash);
        // Without statics only the cash is seeded and the menu sets up its own first-run timers;
        // rewardeds is then ignored. With statics, FirstTimer marks a later run and a missing
        // rewardeds becomes 150.
        if (statics is not null)
        {
            ProgressStore.SetInt(ProgressKeys.FirstTimer, 1);
            ProgressStore.SetString(ProgressKeys.TimeHr, DateStamps.Format(MenuRun.Start));
            ProgressStore.SetFloat(ProgressKeys.StaticTimer, statics.Value);
            ProgressStore.SetFloat(ProgressKeys.RewardedTimer, rewardeds ?? 150f);
        }
        _run.OpenMenu().PastSplash();
        _run.Click("FreeCashButton");
        Assert.True(Menu.freecashpanel.ActiveSelf);
    }

    [Fact]
    public void FirstRun_ButtonsLocked_CountdownsShown()
    {
        OpenFreeCash();
        float left = ProgressStore.GetFloat(ProgressKeys.StaticTimer);
        // The cooldown starts at 60 s and the splash uses up part of it before the panel opens,
        // hence a range and not exactly 60.
        Assert.InRange(left, 55f, 60f);
        // The expected text is worked out from the stored value, so label and store must agree
        // within the same frame.
        Assert.Equal(MainMenuScript.WholeSeconds(left) + " s", Menu.statictimer.Text);
        Assert.Equal(MainMenuScript.WholeSeconds(ProgressStore.GetFloat(ProgressKeys.RewardedTimer)) + " s", Menu.rewardedtimer.Text);
        Assert.False(Menu.staticb.Interactable);
        Assert.False(Menu.rewarded.Interactable);
        Assert.False(Menu.spin.Interactable);
        Assert.True(Menu.statictimer.Enabled && Menu.statics.Enabled);
        Assert.True(Menu.spintimer.Enabled && Menu.spins.Enabled);
        Assert.Equal("11 : 0 : 0", Menu.spintimer.Text);
        Assert.False(_run.TryClick("staticb"));
    }

    /// <summary>
    /// Near 1e9 neighbouring floats are 64 apart, so subtracting a frame's fraction of a second
    /// changes nothing: without the cut, such a cooldown would never run out.
    /// </summary>
    [Theory]
    [InlineData(1e9f, 60f)]
    [InlineData(float.MaxValue, 60f)]
    public void Cooldown_AboveItsPeriod_IsCutToThePeriod(float stored, float period)
    {
        OpenFreeCash(statics: stored, rewardeds: stored); // the splash has counted a few seconds off since
        float menuSeconds = (float)MainMenuScript.SplashSeconds + 1f;
        Assert.InRange(ProgressStore.GetFloat(ProgressKeys.StaticTimer), period - menuSeconds, period);
        Assert.InRange(ProgressStore.GetFloat(ProgressKeys.RewardedTimer), FreePanelScript.RewardedCooldown - menuSeconds, FreePanelScript.RewardedCooldown);
        Assert.Equal(MainMenuScript.WholeSeconds(ProgressStore.GetFloat(ProgressKeys.StaticTimer)) + MainMenuScript.SecondsUnit, Menu.statictimer.Text);
    }

    [Fact]
    public void StaticReward_UnlocksWhenTheKeyReachesZero_PaysTenAndRestarts()
    {
        // The seed is the 0.45 s wanted on the panel plus the time spent getting there: the
        // splash, 0.1 s more and two frames of 1/60 s.
        OpenFreeCash(statics: 0.45f + (float)(MainMenuScript.SplashSeconds + 0.1f) + 2f / 60f, cash: 5);
        // A little over 0.4 s left: the label rounds to 0 and the button stays locked.
        Assert.InRange(ProgressStore.GetFloat(ProgressKeys.StaticTimer), 0.2f, 0.45f);
        Assert.Equal("0 s", Menu.statictimer.Text);
        Assert.False(Menu.staticb.Interactable);

        // Half a second is more than the 0.45 s that can be left, so the key must cross zero here.
        _run.RunSeconds(0.5f);
        Assert.True(ProgressStore.GetFloat(ProgressKeys.StaticTimer) <= 0f);
        Assert.True(Menu.staticb.Interactable);
        Assert.False(Menu.statictimer.Enabled);
        Assert.False(Menu.statics.Enabled);

        _run.Click("staticb");
        Assert.Equal(15, ProgressStore.GetInt(ProgressKeys.Cash));
        // Collecting restarts the cooldown at 60; the 0.1 s of slack covers frames that run with
        // the click.
        Assert.InRange(ProgressStore.GetFloat(ProgressKeys.StaticTimer), 59.9f, 60f);
        Assert.True(Menu.CashReward_Panel.ActiveSelf);
        Assert.Equal("You Have Been Rewarded 10$ Cash !!!", _run.LabelOf(_run.Live.Find("RewardMessage")!).Text);
        Assert.False(Menu.staticb.Interactable);

        _run.Click("CashRewardExit");
        Assert.False(Menu.CashReward_Panel.ActiveSelf);
        Assert.True(Menu.freecashpanel.ActiveSelf);
    }

    [Fact]
    public void LongNegativeCooldowns_StillUnlock_AndTheRewardRestartsThem()
    {
        // Values far below zero must count as ready, just as zero does; -86400 is a whole day
        // overdue.
        OpenFreeCash(statics: -5000f, rewardeds: -86400f);
        Assert.True(Menu.staticb.Interactable);
        Assert.True(Menu.rewarded.Interactable);
        Assert.False(Menu.rewardedtimer.Enabled);
        // An expired cooldown goes on falling. Floats near 86400 are about 0.008 apart, so a
        // frame's 1/60 s still registers.
        Assert.True(ProgressStore.GetFloat(ProgressKeys.RewardedTimer) < -86400f);

        // Time is stopped beforehand so that the reward click can be seen to set the scale back to
        // 1.
        Time.TimeScale = 0f;
        _run.Click("rewarded");
        Assert.Equal(30, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.Equal(1f, Time.TimeScale);
        _run.Host.Frame();
        Assert.InRange(ProgressStore.GetFloat(ProgressKeys.RewardedTimer), 149.9f, 150f);
        Assert.Equal("150 s", Menu.rewardedtimer.Text);
        Assert.Equal("You Have Been Rewarded 30$ Cash !!!", _run.LabelOf(_run.Live.Find("RewardMessage")!).Text);
    }

    [Fact]
    public void Wheel_AfterElevenHours_SpinsPaysAndThePopupClosesTheWheelToo()
    {
        _run.MoveClock(TimeSpan.FromHours(11));
        OpenFreeCash(statics: 60f, cash: 0);
        // This stamp lies eleven hours before the moved clock, and the availability test in the
        // next frame reads it.
        ProgressStore.SetString(ProgressKeys.TimeHr, DateStamps.Format(MenuRun.Start));
        _run.Host.Frame();
        Assert.True(DailyBonus.LetsSpin);
        Assert.True(Menu.spin.Interactable);
        Assert.False(Menu.spintimer.Enabled);

        _run.Click("spin");
        Assert.True(Menu.SPinPanel.ActiveSelf);
        _run.Host.Frame();
        SpinningWheel wheel = _run.Live.FindObjectOfType<SpinningWheel>()!;
        Assert.InRange(wheel.timer, 2f, 4f);
        // 50 degrees lies in segment 3 (36..66), which pays 10. With one physics step left on the
        // timer the wheel stops almost where it is put.
        wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 50f);
        wheel.timer = Time.FixedDeltaTime;
        _run.Click("Spinbutton");
        _run.Host.Frame();

        Assert.Equal(10, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.True(Menu.CashReward_Panel.ActiveSelf);
        Assert.Equal("You Have Been Rewarded 10$ Cash !!!", _run.LabelOf(_run.Live.Find("RewardMessage")!).Text);
        Assert.False(DailyBonus.LetsSpin);
        Assert.False(Menu.spin.Interactable);

        // With the wheel panel open, the popup's exit button closes both and leaves the free-cash
        // panel underneath.
        _run.Click("CashRewardExit");
        Assert.False(Menu.CashReward_Panel.ActiveSelf);
        Assert.False(Menu.SPinPanel.ActiveSelf);
        Assert.True(Menu.freecashpanel.ActiveSelf);
    }

    [Fact]
    public void CashRewardExit_WheelClosed_OnlyClosesThePopup()
    {
        OpenFreeCash(statics: -1f);
        _run.Click("staticb");
        _run.Click("CashRewardExit");
        Assert.False(Menu.CashReward_Panel.ActiveSelf);
        Assert.False(Menu.SPinPanel.ActiveSelf);
        Assert.True(Menu.freecashpanel.ActiveSelf);
    }

    [Fact]
    public void Cooldowns_DoNotRunOutsideTheMenu()
    {
        OpenFreeCash(statics: 30f);
        // Read before leaving and compared exactly later: neither the departure nor 20 s in the
        // level may take anything off.
        float before = ProgressStore.GetFloat(ProgressKeys.StaticTimer);
        MainMenuScript.leveltoload = MissionScenes.SceneOf(1);
        _run.LeaveForTheLevel();
        Assert.Equal(MissionScenes.SceneOf(1), Longshot.Platform.Scenes.SceneManager.ActiveSceneIndex);
        _run.RunSeconds(20f);
        Assert.Equal(before, ProgressStore.GetFloat(ProgressKeys.StaticTimer));
    }
}
