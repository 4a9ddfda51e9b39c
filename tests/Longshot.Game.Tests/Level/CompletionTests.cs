/*
 * Checks how a level is won, by setting the static score, cash and outcome flags and then calling
 * ComlpleteFuction on the level's GuiScript. That call decides at once whether the level is
 * complete, pays the cash and unlocks the next mission; the banner and the complete panel follow
 * on timers, so tests run the level on before looking for them. The score or cash must be set
 * before the call, which reads them as they stand.
 */
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Ads;
using Longshot.Platform.Services;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Level;

public class CompletionTests
{
    /// <summary>
    /// Rows come mostly in pairs, one just under a scene's threshold and one on it: scene 9 stays
    /// open at 90 and completes at 100. Scenes 1, 24 and 31 do not complete even at the large
    /// scores given.
    /// </summary>
    [Theory]
    // scene, score at the call, completes, logs "Completed"
    [InlineData(1, 1000000, false, false)]
    [InlineData(2, 19999990, false, false)]
    [InlineData(2, 20000000, true, false)]
    [InlineData(3, 0, false, false)]
    [InlineData(3, 10, true, true)]
    [InlineData(7, 10, false, false)]
    [InlineData(7, 20, true, false)]
    [InlineData(12, 20, true, false)]
    [InlineData(9, 90, false, false)]
    [InlineData(9, 100, true, false)]
    [InlineData(14, 100, true, false)]
    [InlineData(18, 90, false, false)]
    [InlineData(18, 100, true, false)]
    [InlineData(10, 20, false, false)]
    [InlineData(10, 30, true, false)]
    [InlineData(11, 30, true, false)]
    [InlineData(13, 30, true, false)]
    [InlineData(16, 50, false, false)]
    [InlineData(16, 60, true, false)]
    [InlineData(20, 10, true, true)]
    [InlineData(22, 10, true, true)]
    [InlineData(23, 10, true, true)]
    [InlineData(24, 1000, false, false)]
    [InlineData(30, 30, true, false)]
    [InlineData(31, 1000, false, false)]
    public void CompletionPath_ScoreAgainstSceneThreshold_OpensCompletePanelOnlyAtThreshold(int scene, int score, bool completes, bool logs)
    {
        using LevelScene level = LevelScene.Start(scene);
        General.score = score;

        level.Gui.ComlpleteFuction();
        // Just longer than the panel's delay, which ends between 2.45 and 2.55 seconds after the
        // call.
        level.RunSeconds(2.6f);

        Assert.Equal(completes, level.CompletePanel.ActiveSelf);
        Assert.Equal(logs ? 1 : 0, level.Log.Count("Completed"));
        // Completing by score does not leave this flag raised; it is a separate way in, used by
        // the tests below.
        Assert.False(GuiScript.completed);
    }

    [Fact]
    public void CompletionPath_InSurvival_NeverCompletesByItself_ButHonoursARaisedFlag()
    {
        using LevelScene level = LevelScene.Start(MissionScenes.Survival);
        General.score = 5000;
        level.Gui.ComlpleteFuction();
        // Looks for the scheduled call itself, so no time has to be run to show that the panel is
        // not coming.
        Assert.False(level.Gui.IsInvoking(nameof(GuiScript.CompleteActive)));

        GuiScript.completed = true;
        level.Gui.ComlpleteFuction();
        Assert.True(level.Gui.IsInvoking(nameof(GuiScript.CompleteActive)));
    }

    /// <summary>
    /// Scene numbers do not follow mission numbers: scene 22 unlocks mission 7 and scene 23 mission
    /// 12. A 0 means that nothing is unlocked, as after scene 20.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    [InlineData(6, 5)]
    [InlineData(7, 6)]
    [InlineData(22, 7)]
    [InlineData(8, 8)]
    [InlineData(9, 9)]
    [InlineData(10, 10)]
    [InlineData(11, 11)]
    [InlineData(23, 12)]
    [InlineData(12, 13)]
    [InlineData(13, 14)]
    [InlineData(14, 15)]
    [InlineData(15, 16)]
    [InlineData(16, 17)]
    [InlineData(17, 18)]
    [InlineData(18, 19)]
    [InlineData(19, 20)]
    [InlineData(20, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    public void Completing_MissionScene_UnlocksExactlyTheNextMission(int scene, int unlockedMission)
    {
        using LevelScene level = LevelScene.Start(scene);
        // The raised flag completes the level whatever its score, so the rows need no thresholds.
        GuiScript.completed = true;

        level.Gui.ComlpleteFuction();

        // Missions 2 to 20 are all read, to catch a wrong unlock as well as a missing one. With 7
        // expected, Level(7) must be 1 and the rest 0; with 0 expected no mission matches, so all
        // must be 0.
        for (int mission = 2; mission <= 20; mission++)
            Assert.Equal(mission == unlockedMission ? 1 : 0, ProgressStore.GetInt(ProgressKeys.Level(mission)));
    }

    [Fact]
    public void CompletionRepeat_CreditsOnlyCashNotYetPaid_SchedulesPanelAgain_NoSecondBanner()
    {
        using LevelScene level = LevelScene.Start(3);
        ProgressStore.SetInt(ProgressKeys.Cash, 1000);
        General.score = 10;
        General.cash = 300;
        level.Gui.ComlpleteFuction();
        // 1000 + 300, paid by the call itself before any frame runs.
        Assert.Equal(1300, ProgressStore.GetInt(ProgressKeys.Cash));
        level.RunSeconds(2.6f);
        Assert.True(level.CompletePanel.ActiveSelf);
        Assert.Equal(1, AdMediation.BannerShowRequests);

        // another death after completion: the score still meets the threshold
        level.CompletePanel.SetActive(false);
        General.score = 20;
        // Cash is the running total of the visit, so these 400 include the 300 already paid.
        General.cash = 400;
        level.Gui.ComlpleteFuction();
        level.RunSeconds(2.6f);

        Assert.True(level.CompletePanel.ActiveSelf);
        Assert.Equal(1400, ProgressStore.GetInt(ProgressKeys.Cash)); // the 100 earned since, not the 300 again
        Assert.Equal(1, AdMediation.BannerShowRequests);
        Assert.Equal(1, ProgressStore.GetInt("Level2"));

        // leaving through Restart or Main menu does not credit it again either
        Assert.True(level.CompleteRestartButton.Click());
        Assert.Equal(1400, ProgressStore.GetInt(ProgressKeys.Cash));
    }

    [Fact]
    public void CompletionPath_ClosesScope_SwitchesActionCameraOff_HidesZoomControls_BannerAt2_4s()
    {
        using LevelScene level = LevelScene.Start(3, frameSeconds: 0.05f);
        level.Rifle.Zoom = true;
        General.score = 10;

        level.Gui.ComlpleteFuction();

        // The scope closes within the call; the other effects are timed from it. The checks fall
        // at 0.15, 2.1, 2.45 and 2.55 seconds, which sets the banner before the panel.
        Assert.False(level.Rifle.Zoom);
        level.RunSeconds(0.15f);
        Assert.False(level.ZoomRect.ActiveSelf);
        level.RunSeconds(1.95f);
        Assert.False(level.ActionCamera.ActiveSelf);
        Assert.False(AdMediation.BannerVisible);
        level.RunSeconds(0.35f);
        Assert.True(AdMediation.BannerVisible);
        Assert.False(level.CompletePanel.ActiveSelf);
        level.RunSeconds(0.1f);
        Assert.True(level.CompletePanel.ActiveSelf);
    }

    [Fact]
    public void NewLevel_StartsWithOutcomeFlagsCleared_AndItsOwnVisitCredit()
    {
        using LevelScene level = LevelScene.Start(3);
        General.score = 10;
        General.cash = 200;
        level.Gui.ComlpleteFuction();
        // Both flags are static and would outlive the scene, so they are left raised here for the
        // new level to clear.
        GuiScript.failed = true;
        GuiScript.completed = true;

        level.RunSeconds(2.6f);
        Assert.True(level.CompleteRestartButton.Click());
        level.RunFrames(1);

        Assert.False(GuiScript.failed);
        Assert.False(GuiScript.completed);
        Assert.Equal(0, General.cash);
        General.score = 10;
        General.cash = 100;
        // The restart has loaded a new level, so the call goes to the current GuiScript instance.
        GuiScript.Instance!.ComlpleteFuction();
        // 200 from the first visit plus 100 from this one. Had the 200 already paid been carried
        // over, the new 100 would have counted as paid.
        Assert.Equal(300, ProgressStore.GetInt(ProgressKeys.Cash));
    }
}
