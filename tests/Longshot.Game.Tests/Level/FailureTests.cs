/*
 * Checks how a level is lost: by a mission's static escape flag, by an empty health bar, or by a
 * countdown of three seconds when neither holds. Tests set that state, call ReportFailure and run
 * the level on, mostly in steps of 0.05 seconds, to see on which side of a delay the fail panel,
 * the banner and the cash payment fall. The first two causes open the panel after about 0.2
 * seconds; a report without them only starts the countdown.
 */
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Ads;
using Longshot.Platform.Services;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Level;

public class FailureTests
{
    /// <summary>
    /// E1 closes the scope as soon as the failure is reported; E2 leaves it open until the
    /// countdown ends.
    /// </summary>
    public enum Escape { E1, E2 }

    /// <summary>
    /// Attribute arguments must be constants, so a row names the class and this switch raises its
    /// flag. An unlisted name throws, so a mistyped row fails instead of testing nothing.
    /// </summary>
    private static void SetEscape(string owner)
    {
        switch (owner)
        {
            case nameof(Level1): Level1.escape = true; break;
            case nameof(AttackersSniper): AttackersSniper.escape = true; break;
            case nameof(Level02Walk): Level02Walk.escape = true; break;
            case nameof(Level3): Level3.escape = true; break;
            case nameof(Level9a): Level9a.escape = true; break;
            case nameof(Level6): Level6.escape = true; break;
            case nameof(Level7): Level7.escape = true; break;
            case nameof(Level8): Level8.escape = true; break;
            case nameof(Level12): Level12.escape = true; break;
            case nameof(Level14First): Level14First.escape = true; break;
            case nameof(Level15): Level15.escape = true; break;
            default: throw new ArgumentException(owner);
        }
    }

    /// <summary>
    /// The variant goes with the scene and not with the owner of the flag: Level9a is E1 in scene 8
    /// and E2 in scene 22.
    /// </summary>
    [Theory]
    [InlineData(3, nameof(Level1), Escape.E1)]
    [InlineData(4, nameof(AttackersSniper), Escape.E1)]
    [InlineData(5, nameof(Level02Walk), Escape.E1)]
    [InlineData(6, nameof(Level3), Escape.E1)]
    [InlineData(8, nameof(Level9a), Escape.E1)]
    [InlineData(10, nameof(Level6), Escape.E1)]
    [InlineData(12, nameof(Level7), Escape.E1)]
    [InlineData(15, nameof(Level7), Escape.E1)]
    [InlineData(13, nameof(Level8), Escape.E1)]
    [InlineData(17, nameof(Level12), Escape.E1)]
    [InlineData(19, nameof(Level14First), Escape.E2)]
    [InlineData(20, nameof(Level15), Escape.E2)]
    [InlineData(22, nameof(Level9a), Escape.E2)]
    public void Escape_OneReport_OpensFailPanelAfter0_2s_KeepsFailedSet(int scene, string owner, Escape variant)
    {
        using LevelScene level = LevelScene.Start(scene, frameSeconds: 0.05f);
        // Opened first, so that a closed scope later on is the failure's doing.
        level.Rifle.Zoom = true;
        SetEscape(owner);

        level.ReportFailure();

        Assert.True(GuiScript.failed);
        Assert.Equal(variant == Escape.E2, level.Rifle.Zoom);
        level.RunSeconds(0.15f);
        Assert.False(level.ZoomRect.ActiveSelf);
        Assert.False(level.FailPanel.ActiveSelf);
        // The panel is closed at 0.15 seconds and open at 0.25, which brackets the 0.2 second
        // delay.
        level.RunSeconds(0.1f);
        Assert.True(level.FailPanel.ActiveSelf);

        // the late missions leave the scope alone until the countdown has run out
        Assert.Equal(variant == Escape.E2, level.Rifle.Zoom);
        // 3.25 seconds after the report, past the end of the countdown, the scope is closed in
        // both variants.
        level.RunSeconds(3f);
        Assert.False(level.Rifle.Zoom);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(19)]
    public void Report_WithoutEscapeFlag_WaitsForCountdown(int scene)
    {
        using LevelScene level = LevelScene.Start(scene, frameSeconds: 0.05f);
        level.Rifle.Zoom = true;

        level.ReportFailure();
        // One second is well past the 0.2 second delay of an escape but short of the countdown, so
        // an open panel here would mean the report was taken as an escape.
        level.RunSeconds(1f);

        Assert.False(level.FailPanel.ActiveSelf);
        Assert.True(level.Rifle.Zoom);
        Assert.False(GuiScript.failed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(14)]
    [InlineData(16)]
    [InlineData(18)]
    public void HealthBarCheck_EmptyBarOpensPanelAt0_2s_AHundredthDoesNot(int scene)
    {
        using (LevelScene level = LevelScene.Start(scene, frameSeconds: 0.05f))
        {
            level.Rifle.Zoom = true;
            PlayerHealth.health = 0f;
            // The HUD needs a frame to carry the new health over to its bar, and the bar has to be
            // empty before the report.
            level.RunFrames(1);
            Assert.Equal(0f, level.Hud.HealthBar!.FillAmount);

            level.ReportFailure();

            // Unlike an escape, an empty bar does not leave the failed flag set, though it does
            // close the scope at once.
            Assert.False(GuiScript.failed);
            Assert.False(level.Rifle.Zoom);
            level.RunSeconds(0.25f);
            Assert.True(level.FailPanel.ActiveSelf);
        }

        using (LevelScene level = LevelScene.Start(scene, frameSeconds: 0.05f))
        {
            // The smallest step above empty: the bar still shows something, so the report falls
            // back to the countdown, which has not run out after one second.
            PlayerHealth.health = 1f;
            level.RunFrames(1);
            level.ReportFailure();
            level.RunSeconds(1f);
            Assert.False(level.FailPanel.ActiveSelf);
        }
    }

    [Fact]
    public void HealthBarCheck_HitPastZero_ReadsEmpty_AndOpensThePanelAtOnce()
    {
        using LevelScene level = LevelScene.Start(1, frameSeconds: 0.05f);
        // Damage can carry health below zero; the bar must read exactly 0 then, not a negative
        // fill, and count as empty.
        PlayerHealth.health = -15f;
        level.RunFrames(1);
        Assert.Equal(0f, level.Hud.HealthBar!.FillAmount);
        level.ReportFailure();
        level.RunSeconds(0.25f);
        Assert.True(level.FailPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(21)]
    [InlineData(23)]
    public void SingleReport_CountdownOpensFailPanelAfterThreeSeconds_AndStoresCashOnce(int scene)
    {
        using LevelScene level = LevelScene.Start(scene, frameSeconds: 0.05f);
        ProgressStore.SetInt(ProgressKeys.Cash, 50);
        General.cash = 200;
        level.Rifle.Zoom = true;

        level.ReportFailure();
        // Still inside the three seconds: no panel, no payment and the scope untouched. The next
        // 0.6 seconds bring the total to 3.3, past the end.
        level.RunSeconds(2.7f);
        Assert.False(level.FailPanel.ActiveSelf);
        Assert.Equal(50, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.True(level.Rifle.Zoom);

        level.RunSeconds(0.6f);
        Assert.True(level.FailPanel.ActiveSelf);
        Assert.False(level.Rifle.Zoom);
        // 50 in the store plus the 200 earned, paid when the countdown ends and not at the report.
        Assert.Equal(250, ProgressStore.GetInt(ProgressKeys.Cash));

        // later reports repeat the panel but never the credit
        level.ReportFailure();
        level.RunFrames(1);
        Assert.Equal(250, ProgressStore.GetInt(ProgressKeys.Cash));
        level.RunSeconds(2.1f);
        Assert.False(level.ActionCamera.ActiveSelf);
    }

    [Fact]
    public void ManyReportsInOneFrame_DoNotSpeedUpCountdown()
    {
        using LevelScene level = LevelScene.Start(7, frameSeconds: 0.05f);
        // If each report took a frame's 0.05 seconds off the countdown, 100 of them would take 5
        // seconds and end it at once. It must still be running at 2.5 seconds and be over by 3.3.
        for (int i = 0; i < 100; i++) level.ReportFailure();

        level.RunSeconds(2.5f);
        Assert.False(level.FailPanel.ActiveSelf);
        level.RunSeconds(0.8f);
        Assert.True(level.FailPanel.ActiveSelf);
    }

    [Fact]
    public void Countdown_StandsStillWhilePaused()
    {
        using LevelScene level = LevelScene.Start(7, frameSeconds: 0.05f);
        level.ReportFailure();
        Assert.True(level.PauseButton.Click());
        level.RunSeconds(5f);
        Assert.False(level.FailPanel.ActiveSelf);
        // The pause lasts longer than the whole countdown, yet nearly all of its 3 seconds must be
        // left; the margin allows for a little time lost around the pause.
        Assert.True(level.Gui.delaytimer > 2.5f);
    }

    [Fact]
    public void Report_WithFailedFalse_ChangesNothing_NotEvenTheCountdown()
    {
        using LevelScene level = LevelScene.Start(3, frameSeconds: 0.05f);
        // Even with an escape pending, calling FailFuction without the failed flag must do
        // nothing.
        Level1.escape = true;

        level.Gui.FailFuction();
        level.RunSeconds(4f);

        // The countdown still stands at its full starting value after 4 seconds.
        Assert.Equal(3f, level.Gui.delaytimer);
        Assert.False(level.FailPanel.ActiveSelf);
        Assert.Equal(0, AdMediation.BannerShowRequests);
    }

    [Fact]
    public void FailureBanner_RequestedOnceAfterHalfASecond()
    {
        using LevelScene level = LevelScene.Start(3, frameSeconds: 0.05f);
        Level1.escape = true;
        level.ReportFailure();
        level.RunSeconds(0.4f);
        Assert.Equal(0, AdMediation.BannerShowRequests);
        // No request at 0.4 seconds and one at 0.6.
        level.RunSeconds(0.2f);
        Assert.Equal(1, AdMediation.BannerShowRequests);

        // Five further reports, one per frame, followed by more than the banner's delay, so a
        // second request would have had time to show.
        for (int i = 0; i < 5; i++)
        {
            level.ReportFailure();
            level.RunFrames(1);
        }
        level.RunSeconds(1f);
        Assert.Equal(1, AdMediation.BannerShowRequests);
    }
}
