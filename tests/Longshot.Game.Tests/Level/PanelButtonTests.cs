/*
 * Checks the pause, fail, complete and quit panels and the ways out of a level. Tests fill General
 * and ProgressStore, press a scene button or call GuiScript directly, and run frames where a panel
 * or scene load follows later. General.cash is what this visit has earned and ProgressStore holds
 * the lasting balance; completing, failing or leaving moves the one into the other, and the same
 * cash must not be moved twice. Best score and best time are recorded on the way out too, in their
 * own modes alone.
 */
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Ads;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Shooter;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;

namespace Longshot.Game.Tests.Level;

public class PanelButtonTests
{
    [Fact]
    public void Pause_AtTimeScaleZero_ShowsPanelAndBannerNextFrame_HoldsPositiveDelays_ResumeUndoes()
    {
        using LevelScene level = LevelScene.Start(3, frameSeconds: 0.05f);
        // Zoom and touch panel are switched on first, so that the pause has something to undo.
        level.Rifle.Zoom = true;
        level.TouchPanel.SetActive(true);
        General.score = 10;
        // Starts the wait for the complete panel before the pause, so a delay is already running
        // when the clock stops.
        level.Gui.ComlpleteFuction();

        Assert.True(level.PauseButton.Click());
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(level.Rifle.Zoom);
        Assert.False(level.ActionCamera.ActiveSelf);
        Assert.False(level.TouchPanel.ActiveSelf);
        // Clock, zoom, camera and touch panel react within the click; the pause panel itself comes
        // a frame later.
        Assert.False(level.PausePanel.ActiveSelf);

        level.RunFrames(1);
        Assert.True(level.PausePanel.ActiveSelf);
        Assert.True(AdMediation.BannerVisible);

        // the complete panel due at 2.5 s waits while the clock stands still
        level.RunSeconds(5f);
        Assert.False(level.CompletePanel.ActiveSelf);

        Assert.True(level.ResumeButton.Click());
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(level.ActionCamera.ActiveSelf);
        // Pause and Resume have both been clicked by now, but one click sound is expected.
        Assert.Equal(1, level.ClickSound.PlayCount);
        level.RunFrames(1);
        Assert.False(level.PausePanel.ActiveSelf);
        Assert.False(AdMediation.BannerVisible);
        // The five paused seconds did not count: the panel needs its 2.5 seconds of running time,
        // and 2.6 after the resume covers them.
        level.RunSeconds(2.6f);
        Assert.True(level.CompletePanel.ActiveSelf);
    }

    [Fact]
    public void Restart_AfterFailCountdown_ReloadsSameSceneWithFreshState_NoSecondCredit()
    {
        using LevelScene level = LevelScene.Start(7);
        // Kept to show after the reload that a new GuiScript has taken the old one's place.
        GuiScript before = level.Gui;
        ProgressStore.SetInt(ProgressKeys.Cash, 10);
        General.cash = 400;

        level.ReportFailure();
        // Runs past the three-second fail countdown; by then the 400 earned has joined the stored
        // 10.
        level.RunSeconds(3.5f);
        Assert.Equal(410, ProgressStore.GetInt(ProgressKeys.Cash));
        // A static flag outlives a scene, so it is set here to prove that the reload clears it.
        ShooterKit.ShotFired = true;
        Assert.True(level.FailRestartButton.Click());
        // The failure has already banked the cash, so the restart must leave the balance at 410.
        Assert.Equal(410, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.Equal(1, level.ClickSound.PlayCount);
        level.RunFrames(1);

        Assert.Equal(7, SceneManager.ActiveSceneIndex);
        Assert.NotSame(before, GuiScript.Instance);
        Assert.Equal(3f, GuiScript.Instance!.delaytimer);
        Assert.False(ShooterKit.ShotFired);
        Assert.Equal(0, General.cash);
    }

    [Fact]
    public void RestartAndNext_FromTheCompletePanel_LeaveNoBannerOverTheNextScene()
    {
        using LevelScene level = LevelScene.Start(3);
        General.score = 10;
        level.Gui.ComlpleteFuction();
        level.RunSeconds(2.6f);
        Assert.True(AdMediation.BannerVisible);
        level.CompleteRestartButton.Click();
        level.RunFrames(1);
        Assert.False(AdMediation.BannerVisible);

        General.score = 10;
        // The restart replaced the scene, so the current GuiScript is taken from Instance.
        GuiScript.Instance!.ComlpleteFuction();
        level.RunSeconds(2.6f);
        Assert.True(AdMediation.BannerVisible);
        level.NextButton.Click();
        // No frame is run here: Next has to take the banner down within the click itself.
        Assert.False(AdMediation.BannerVisible);
    }

    [Fact]
    public void Exits_CreditLevelCashOncePerVisit_WhicheverComesFirst()
    {
        using LevelScene level = LevelScene.Start(3);
        General.cash = 300;
        General.score = 10;
        level.Gui.ComlpleteFuction();
        level.RunSeconds(2.6f);
        level.CompleteRestartButton.Click();
        // The 300 is credited once, although both the completion and the restart have passed by.
        Assert.Equal(300, ProgressStore.GetInt(ProgressKeys.Cash));

        // the next visit: Main menu is the first exit and credits its cash
        level.RunFrames(1);
        General.cash = 500;
        level.PauseButton.Click();
        level.RunFrames(1);
        level.PauseMenuButton.Click();
        // The reload opens a new visit with its own credit: 300 from the first plus 500 from this
        // one.
        Assert.Equal(800, ProgressStore.GetInt(ProgressKeys.Cash));
    }

    [Fact]
    public void Next_SetsMenuFlags_LoadsMenu_CreditsOnlyCashEarnedSinceCompletion()
    {
        using LevelScene level = LevelScene.Start(3);
        General.score = 10;
        level.Gui.ComlpleteFuction();
        level.RunSeconds(2.6f);
        int cashAfterCompletion = ProgressStore.GetInt(ProgressKeys.Cash);
        General.cash += 100; // the milestone of the completing kill, paid by the HUD a frame later

        Assert.True(level.NextButton.Click());
        level.RunFrames(1);

        Assert.True(MainMenuScript.levelsMenu);
        Assert.False(MainMenuScript.splashcheck);
        Assert.True(GuiScript.nextbool);
        Assert.Equal(MissionScenes.Menu, SceneManager.ActiveSceneIndex);
        // Completion has already banked the earlier cash, so Next adds the late 100 and nothing
        // else.
        Assert.Equal(cashAfterCompletion + 100, ProgressStore.GetInt(ProgressKeys.Cash));
    }

    [Theory]
    [InlineData(40, 50)]
    [InlineData(50, 50)]
    [InlineData(60, 60)]
    public void MainMenu_FromFreeMode_WritesBestScoreOnlyWhenStrictlyGreater(int score, int stored)
    {
        using LevelScene level = LevelScene.Start(MissionScenes.FreeMode);
        ProgressStore.SetInt(ProgressKeys.FreeScore, 50);
        ProgressStore.SetInt(ProgressKeys.Cash, 5);
        General.score = score;
        General.cash = 100;
        // A leftover level number, which the way to the menu must reset to zero.
        MainMenuScript.leveltoload = 7;

        level.PauseButton.Click();
        level.RunFrames(1);
        Assert.True(level.PauseMenuButton.Click());
        level.RunFrames(1);

        Assert.Equal(stored, ProgressStore.GetInt(ProgressKeys.FreeScore));
        // The cash is banked whether or not the score is a new best: 5 stored plus 100 earned.
        Assert.Equal(105, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.Equal(0, MainMenuScript.leveltoload);
        Assert.False(MainMenuScript.splashcheck);
        // Main menu goes by way of the loading scene, while Next opens the menu scene directly.
        Assert.Equal(MissionScenes.Loading, SceneManager.ActiveSceneIndex);
    }

    [Theory]
    [InlineData(30f, 42.5f)]
    [InlineData(42.5f, 42.5f)]
    [InlineData(50f, 50f)]
    public void MainMenu_FromSurvival_WritesBestTimeOnlyWhenStrictlyGreater(float survived, float stored)
    {
        using LevelScene level = LevelScene.Start(MissionScenes.Survival);
        ProgressStore.SetFloat(ProgressKeys.Timer, 42.5f);
        level.PauseButton.Click();
        level.RunFrames(1);
        // Set after the pause, when the clock stands still, so the time is not moved on before the
        // click.
        level.Hud.timer = survived;

        Assert.True(level.PauseMenuButton.Click());

        Assert.Equal(stored, ProgressStore.GetFloat(ProgressKeys.Timer));
        Assert.Equal(0, ProgressStore.GetInt(ProgressKeys.FreeScore));
    }

    [Fact]
    public void MainMenu_FromMission_RecordsNoBest()
    {
        using LevelScene level = LevelScene.Start(3);
        General.score = 70;
        level.Hud.timer = 99f;
        level.PauseButton.Click();
        level.RunFrames(1);
        level.PauseMenuButton.Click();
        // Asks for the keys themselves, because GetInt gives 0 for a missing score and could not
        // tell it from a stored zero.
        Assert.False(ProgressStore.HasKey(ProgressKeys.FreeScore));
        Assert.False(ProgressStore.HasKey(ProgressKeys.Timer));
    }

    [Fact]
    public void QuitPanel_NoResumesAndCloses_YesQuitsAfterClick()
    {
        using LevelScene level = LevelScene.Start(3);
        // Builds the state of an open quit panel by hand: panel shown, camera off, clock stopped.
        level.QuitPanel.SetActive(true);
        level.ActionCamera.SetActive(false);
        Time.TimeScale = 0f;

        Assert.True(level.QuitNoButton.Click());
        Assert.False(level.QuitPanel.ActiveSelf);
        Assert.True(level.ActionCamera.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        level.QuitPanel.SetActive(true);
        Assert.True(level.QuitYesButton.Click());
        // No and Yes have both been pressed, with one click sound expected between them.
        Assert.Equal(1, level.ClickSound.PlayCount);
        Assert.True(level.Host.QuitRequested);
    }

    [Fact]
    public void MoreGames_OpensDeveloperPage()
    {
        using LevelScene level = LevelScene.Start(3);
        level.Gui.MoreGames();
        Assert.Equal(Links.DeveloperPage, Links.LastOpened);
    }

    [Fact]
    public void LevelStart_ResetsSharedFlags_TimeScale_AndFrameRate()
    {
        using LevelScene level = LevelScene.Start(3);
        Assert.Same(level.Gui, GuiScript.Instance);
        Assert.Equal(3, level.Gui.currentlevelno);
        Assert.Equal(300, Time.TargetFrameRate);
        // Static flags keep their values from scene to scene, so a level start has to set them
        // itself.
        Assert.False(MainMenuScript.isShowLoadingAd);
    }

    public enum Exit { Restart, MainMenu, Next, Quit }

    /// <summary>
    /// Calls the handlers directly, so an exit can be tried without its panel being open.
    /// </summary>
    private static void Leave(LevelScene level, Exit exit)
    {
        switch (exit)
        {
            case Exit.Restart: level.Gui.RestartButton(); break;
            case Exit.MainMenu: level.Gui.MainMenuButton(); break;
            case Exit.Next: level.Gui.NextButton(); break;
            case Exit.Quit: level.Gui.QuitYesButton(); break;
        }
    }

    [Theory]
    [InlineData(Exit.Restart)]
    [InlineData(Exit.MainMenu)]
    [InlineData(Exit.Next)]
    [InlineData(Exit.Quit)]
    public void EveryExit_FromSurvival_PaysTheLevelCashOnce_AndRecordsTheBestTime(Exit exit)
    {
        using LevelScene level = LevelScene.Start(MissionScenes.Survival);
        ProgressStore.SetInt(ProgressKeys.Cash, 5);
        ProgressStore.SetFloat(ProgressKeys.Timer, 42.5f);
        General.cash = 200;
        level.Hud.timer = 61f;

        Leave(level, exit);
        // The second call comes before a frame has run, in the same visit, and must add nothing: 5
        // plus 200 stays 205.
        Leave(level, exit);

        Assert.Equal(205, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.Equal(61f, ProgressStore.GetFloat(ProgressKeys.Timer));
    }

    [Theory]
    [InlineData(Exit.Restart)]
    [InlineData(Exit.MainMenu)]
    [InlineData(Exit.Next)]
    [InlineData(Exit.Quit)]
    public void EveryExit_FromFreeMode_RecordsTheBestScore_AndAfterCompletionPaysNothingTwice(Exit exit)
    {
        // The free mode level is disposed at the end of this block, before the mission below
        // starts.
        using (LevelScene free = LevelScene.Start(MissionScenes.FreeMode))
        {
            ProgressStore.SetInt(ProgressKeys.FreeScore, 50);
            General.score = 70;
            Leave(free, exit);
            Assert.Equal(70, ProgressStore.GetInt(ProgressKeys.FreeScore));
        }

        using LevelScene mission = LevelScene.Start(3);
        General.cash = 300;
        General.score = 10;
        mission.Gui.ComlpleteFuction();
        // Completion banks the cash at once, without a frame, so the exit that follows finds
        // nothing left to pay.
        Assert.Equal(300, ProgressStore.GetInt(ProgressKeys.Cash));
        Leave(mission, exit);
        Assert.Equal(300, ProgressStore.GetInt(ProgressKeys.Cash));
        // The 70 saved in free mode is gone, as the new level starts from an empty store, and a
        // mission must not record a score there.
        Assert.False(ProgressStore.HasKey(ProgressKeys.FreeScore));
    }
}
