using Longshot.Game.Level;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Scenes;

/// <summary>What every level scene built on the level kit gives the player, checked on the two mode scenes.</summary>
public class LevelKitTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Level_Loaded_WiresEveryControllerAndHudFieldToALiveObject(int scene)
    {
        using var play = ScenePlaythrough.Start(scene);
        GuiScript gui = play.Gui;
        General hud = play.Hud;
        object?[] wired =
        [
            gui.Pauseui, gui.CompleteUI, gui.FailUI, gui.QuitUI, gui.TouchSensitivityPanel, gui.ActionCameraa, gui.Gunn,
            gui.generalScript, gui.buttonsound, gui.ZoomRect, gui.TimeUpNote,
            hud.timegiven, hud.healthGiven, hud.HealthBar, hud.Scoring, hud.timerBox, hud.counterbox, hud.cashtext,
            hud.Gun1, hud.Gun2, hud.Gun3, hud.Gun4, hud.DistanceToTarget, hud.Ruler, hud.Zoomer, hud.Touchpad,
            hud.Zoomrect, hud.TouchSensitivityPanel, hud.GunScript, hud.SensButton, hud.Player,
        ];
        Assert.All(wired, Assert.NotNull);
        Assert.Equal(scene, gui.currentlevelno);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("Player", hud.Player!.Tag);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Intro_FliesToThePlayer_ThenShowsHudControlsAndRifle(int scene)
    {
        using var play = ScenePlaythrough.Start(scene);
        Assert.Null(play.Find("HudCanvas"));
        Assert.Null(play.Find("View"));
        Assert.Equal("IntroCamera", Camera.Main!.GameObject.Name);

        play.WaitForIntro();
        play.RunSeconds(1f);

        Assert.NotNull(play.Find("HudCanvas"));
        Assert.NotNull(play.Find("Fire"));
        Assert.NotNull(play.Find("Gun1"));
        Assert.Equal("MainCamera", Camera.Main!.GameObject.Name);
    }

    [Fact]
    public void Escape_PausesAndSecondEscapeResumes()
    {
        using var play = ScenePlaythrough.Start(1);
        play.WaitForIntro();

        play.Press(Key.Escape);
        Assert.True(play.IsOpen("PausePanel"));
        Assert.Equal(0f, Time.TimeScale);

        play.Press(Key.Escape);
        Assert.False(play.IsOpen("PausePanel"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void PauseQuit_OpensQuitPrompt_NoResumesPlay()
    {
        using var play = ScenePlaythrough.Start(1);
        play.WaitForIntro();
        Assert.True(play.Click("Pause"));
        play.Run(1);

        Assert.True(play.Click("PauseQuit"));
        play.Run(1);
        Assert.True(play.IsOpen("QuitPanel"));
        Assert.False(play.IsOpen("PausePanel"));
        Assert.Equal(0f, Time.TimeScale);

        Assert.True(play.Click("QuitNo"));
        play.Run(1);
        Assert.False(play.IsOpen("QuitPanel"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void SensitivityButton_OpensPanel_BackReturnsToZoomControls()
    {
        using var play = ScenePlaythrough.Start(1);
        play.WaitForIntro();

        Assert.True(play.Click("SensButton"));
        Assert.True(play.IsOpen("TouchSensitivityPanel"));
        Assert.False(play.IsOpen("ZoomRect"));

        Assert.True(play.Click("BackToGame"));
        Assert.False(play.IsOpen("TouchSensitivityPanel"));
        Assert.True(play.IsOpen("ZoomRect"));
    }

    [Fact]
    public void ZoomSlider_WhileScoped_ShowsRulerAndSlowsTheTouchpad()
    {
        using var play = ScenePlaythrough.Start(1);
        play.WaitForIntro();
        play.RunSeconds(1f);
        Assert.True(play.Click("Scope"));

        play.Find("Zoomer")!.GetComponent<Scrollbar>()!.Value = 0.5f;

        Assert.True(play.IsOpen("Ruler"));
        Assert.Equal(0.5f, play.Find("Touchpad")!.GetComponent<Longshot.Platform.Touch.TouchControls>()!.Sensitivity);
    }
}
