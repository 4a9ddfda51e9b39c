/*
 * Walks the menu by button clicks and simulated time, and checks which panel is active after each
 * step. Each test owns its run, and the steps depend on their order: the splash has to pass before
 * the main panel takes clicks, and a card or row has to be chosen before its NEXT or play button
 * is used. The last test starts from a playing level instead and follows the way back through the
 * loading scene.
 */
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Ads;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Tests.Frontend;

/// <summary>The menu's ways into and out of the gun panel, and back from a level.</summary>
public class MenuPathTests
{
    [Theory]
    [InlineData("freebutton", MissionScenes.FreeMode)]
    [InlineData("survivalbutton", MissionScenes.Survival)]
    public void NextWithFreeModeOrSurvival_OpensTheGunPanel_AndItsBackButtonReturnsToTheModePanel(string card, int scene)
    {
        using var run = new MenuRun();
        run.OpenMenu().PastSplash();
        run.Click("PlayButton");
        run.Click(card);
        run.Click("modetonext");
        // NEXT changes panels only after ModeNextDelay, so the run goes 0.05 s past it, which is
        // three frames at 60 fps.
        run.RunSeconds(MainMenuScript.ModeNextDelay + 0.05f);
        MainMenuScript m = run.Menu;
        Assert.True(m.gunsui.ActiveSelf);
        Assert.False(m.ModeUI.ActiveSelf);
        Assert.False(m.FG.ActiveSelf);
        Assert.False(m.LevelsUI.ActiveSelf);
        Assert.Equal(scene, MainMenuScript.leveltoload);

        // The same button leads to the mode panel here and to the mission list in the next test,
        // so the way back depends on the way in.
        run.Click("GunsBack");
        Assert.False(m.gunsui.ActiveSelf);
        Assert.True(m.ModeUI.ActiveSelf);
        Assert.False(m.LevelsUI.ActiveSelf);
        // PLAY hides the banner when it opens the mode panel, but coming back from the guns shows
        // it.
        Assert.True(AdMediation.BannerVisible);
    }

    [Fact]
    public void GunPanelReachedFromTheMissionList_ItsBackButtonReturnsToTheList()
    {
        using var run = new MenuRun();
        run.OpenMenu().PastSplash();
        // Mission 1 is open on a fresh store; a locked row would leave the play button hidden.
        run.OpenMissionList().ClickRow(1);
        run.Click("LevelPLaytButton");
        MainMenuScript m = run.Menu;
        Assert.True(m.gunsui.ActiveSelf);
        Assert.False(m.FG.ActiveSelf);

        run.Click("GunsBack");
        Assert.False(m.gunsui.ActiveSelf);
        Assert.True(m.LevelsUI.ActiveSelf);
        Assert.True(m.FG.ActiveSelf);
        Assert.False(m.ModeUI.ActiveSelf);
    }

    [Fact]
    public void NextFromALevelTwiceInOneRun_OpensTheMissionListBothTimes()
    {
        using var run = new MenuRun();
        run.OpenMenu().PastSplash();
        run.OpenMissionList().ClickRow(1);
        // One pass would miss state that outlives the scene change and is right only the first
        // time.
        for (int visit = 1; visit <= 2; visit++)
        {
            run.LeaveForTheLevel();
            Assert.Equal(MissionScenes.SceneOf(1), SceneManager.ActiveSceneIndex);
            run.Click("LevelNext");
            run.Host.Frame();
            // Looked up again on each visit, because the menu of the previous visit went with its
            // scene.
            MainMenuScript m = run.Menu;
            Assert.True(m.LevelsUI.ActiveSelf, $"visit {visit}: the menu opens on the mission list");
            Assert.True(m.FG.ActiveSelf);
            Assert.False(m.MainUI.ActiveSelf);
            // LeaveForTheLevel picks no scene itself, so the mission is selected again before the
            // next pass.
            run.ClickRow(1);
        }
    }

    [Fact]
    public void MainMenuFromTheCompletePanel_WithTheClockStopped_TheLoadingScreenRestartsItAndOpensTheMenu()
    {
        using ScenePlaythrough play = ScenePlaythrough.Start(MissionScenes.SceneOf(1));
        play.WaitForIntro();
        General.score = 10;
        play.Gui.ComlpleteFuction();
        play.RunSeconds(2.6f);
        Assert.True(play.Gui.CompleteUI!.ActiveSelf);
        Time.TimeScale = 0f; // as the reward tally leaves it

        play.Click("CompleteMenu");
        play.RunFrames(2);
        Assert.Equal(MissionScenes.Loading, SceneManager.ActiveSceneIndex);
        // With the scale still at 0, a wait counted in scaled time would not end and the menu
        // would not open.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(play.RunUntil(() => SceneManager.ActiveSceneIndex == MissionScenes.Menu, Loading.WaitSeconds + 1f));
    }
}
