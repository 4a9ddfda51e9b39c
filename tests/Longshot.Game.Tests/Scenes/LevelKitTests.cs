/*
 * Plays mode scenes 1 and 2, and a small mission scene registered just for these tests, through a
 * ScenePlaythrough that stands in for the player. Each test starts a scene, steps it by frames or
 * game seconds, sends keys, clicks or touches, and then reads which named objects are shown and
 * what the HUD holds. Time scale, input, camera and gamepad are static state, so each test owns
 * its playthrough with a using and most run the intro out before acting. The mission tests build
 * their stage through LevelSceneBuilder and read its objects once the scene is loaded.
 */
using Longshot.Game.Scripts.Level;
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
        // Assert.All reports a failing entry by its index, so the order of this list is what leads
        // from a failure back to the field.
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
        // The same names are found once the intro is over, so a null from Find means not in play
        // at this moment, not missing from the scene for good.
        Assert.Null(play.Find("HudCanvas"));
        Assert.Null(play.Find("Vantage"));
        Assert.Equal("IntroCamera", Camera.Main!.GameObject.Name);

        play.WaitForIntro();
        play.RunSeconds(1f);

        Assert.NotNull(play.Find("HudCanvas"));
        Assert.NotNull(play.Find("TouchControls"));
        Assert.NotNull(play.Find("Rifle1"));
        Assert.Equal("Eye", Camera.Main!.GameObject.Name);

        // with the mouse and keyboard in use the on-screen touch controls stay out of the way
        string[] touchOnly = ["Touchpad", "FireButton", "ScopeButton", "SteadyButton", "RulerToggle"];
        Assert.All(touchOnly, n => Assert.Null(play.Find(n)));
        // These two stay with mouse and keyboard as well, which is why they are not in the
        // touch-only list.
        Assert.NotNull(play.Find("Zoomer"));
        Assert.NotNull(play.Find("SensButton"));
        play.UseTouch();
        Assert.All(touchOnly, n => Assert.NotNull(play.Find(n)));
        // One key press is enough to hand control back from touch to the keyboard and hide the
        // touch controls again.
        play.Press(Key.Q);
        Assert.All(touchOnly, n => Assert.Null(play.Find(n)));
    }

    [Fact]
    public void Escape_PausesAndSecondEscapeResumes()
    {
        using var play = ScenePlaythrough.Start(1);
        play.WaitForIntro();

        play.Press(Key.Escape);
        Assert.True(play.IsOpen("PausePanel"));
        Assert.Equal(0f, Time.TimeScale);

        // This press arrives while the time scale is 0, so the pause toggle must not wait on
        // scaled time.
        play.Press(Key.Escape);
        Assert.False(play.IsOpen("PausePanel"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ControlPrompts_FollowTheDeviceInUse()
    {
        using var play = ScenePlaythrough.Start(1);
        play.WaitForIntro();
        play.RunFrames(2);
        Label hints = play.Find("ControlHints")!.GetComponentInChildren<Label>()!;
        Assert.Contains("LEFT BUTTON / SPACE  FIRE", Shown(hints));

        Gamepad.SetButton(GamepadButton.North, true);
        play.RunFrames(2);
        // The button is let go before the text is read: the controller prompts have to stay after
        // the last input from the pad, and no press is left behind in the static gamepad state.
        Gamepad.Reset();
        Assert.Equal(ControlHints.ControllerText, hints.Text);

        play.UseTouch();
        play.RunFrames(1);
        // Touch has no prompts, so the whole object goes away rather than changing its text; the
        // next key brings it back with the keyboard wording.
        Assert.Null(play.Find("ControlHints"));
        play.Press(Key.Q);
        Assert.NotNull(play.Find("ControlHints"));
        Assert.Contains("RIGHT BUTTON / Q  SCOPE", Shown(hints));
    }

    // the prompts' own spaces are non-breaking ones
    private static string Shown(Label l) => l.Text.Replace('\u00A0', ' ');

    [Fact]
    public void FocusLoss_PausesTheLevel_StopsTheClock_FreesThePointer_AndFocusBackKeepsThePanel()
    {
        using var play = ScenePlaythrough.Start(1);
        play.WaitForIntro();
        play.RunSeconds(1f);
        // Without this the later check that the pointer is free would pass even if it had never
        // been captured.
        Assert.True(Input.PointerCaptured);

        play.Host.SetPaused(true);
        play.RunFrames(2);
        Assert.True(play.IsOpen("PausePanel"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Input.PointerCaptured);
        // Read once the pause has taken hold, so the clock must stay on exactly this value through
        // the three seconds that follow and after focus returns.
        float clock = play.Hud.timer;
        play.RunSeconds(3f);
        Assert.Equal(clock, play.Hud.timer);

        play.Host.SetPaused(false);
        play.RunSeconds(1f);
        Assert.True(play.IsOpen("PausePanel"));
        Assert.Equal(clock, play.Hud.timer);
        // Focus coming back does not resume by itself; the click does. The survival clock counts
        // up, so running again shows as a larger value.
        play.Click("PauseResume");
        play.RunSeconds(1f);
        Assert.True(play.Hud.timer > clock);
    }

    [Fact]
    public void OutcomePanelOpen_SpaceAndClicksFireNothing_AndFocusLossOpensNoPause()
    {
        using var play = ScenePlaythrough.Start(1);
        play.WaitForIntro();
        play.RunSeconds(1f);
        // The panel is opened directly, so the test needs no lost game; the guard must rest on the
        // panel being open, not on how the level ended.
        play.Gui.FailUI!.SetActive(true);
        play.Press(Key.Space);
        // Press and release both come before the next frame, the shortest click there is, and even
        // that must not fire.
        Input.SetMouseButton(0, true);
        Input.SetMouseButton(0, false);
        play.RunFrames(2);
        Assert.False(Longshot.Platform.Shooter.ShooterKit.ShotFired);

        play.Host.SetPaused(true);
        play.RunFrames(2);
        Assert.False(play.IsOpen("PausePanel"));
    }

    [Fact]
    public void PauseQuit_OpensQuitPrompt_NoResumesPlay()
    {
        using var play = ScenePlaythrough.Start(1);
        play.WaitForIntro();
        play.Activate("Pause");
        play.RunFrames(1);

        play.Click("PauseQuit");
        play.RunFrames(1);
        Assert.True(play.IsOpen("QuitPanel"));
        // The quit prompt takes the place of the pause panel while time stays stopped, and No
        // leads straight back to running time.
        Assert.False(play.IsOpen("PausePanel"));
        Assert.Equal(0f, Time.TimeScale);

        play.Click("QuitNo");
        play.RunFrames(1);
        Assert.False(play.IsOpen("QuitPanel"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void SensitivityButton_OpensPanel_BackReturnsToZoomControls()
    {
        using var play = ScenePlaythrough.Start(1);
        play.WaitForIntro();

        play.Activate("SensButton");
        Assert.True(play.IsOpen("TouchSensitivityPanel"));
        Assert.False(play.IsOpen("ZoomRect"));

        play.Click("BackToGame");
        Assert.False(play.IsOpen("TouchSensitivityPanel"));
        Assert.True(play.IsOpen("ZoomRect"));
    }

    [Fact]
    public void ZoomSlider_WhileScoped_ShowsRulerAndSlowsTheTouchpad()
    {
        using var play = ScenePlaythrough.Start(1);
        play.WaitForIntro();
        play.RunSeconds(1f);
        play.UseTouch();
        play.Activate("ScopeButton");
        play.RunFrames(1);
        // The slider is checked in the scope only, so this makes sure the scope really is up
        // before the value changes.
        Assert.True(play.Hud.GunScript!.GetComponentInChildren<Longshot.Platform.Shooter.Rifle>()!.Zoom);

        // No frame is run between this and the checks, so the change of value itself must open the
        // ruler and set the pad: 0.5 on the slider gives a sensitivity of 0.5.
        play.Find("Zoomer")!.GetComponent<Scrollbar>()!.Value = 0.5f;

        Assert.True(play.IsOpen("Ruler"));
        var pad = play.Find("TouchControls")!.GetComponent<Longshot.Platform.Touch.TouchControls>()!;
        Assert.Equal(0.5f, pad.Sensitivity);

        // a drag on the pad while scoped turns the view and fires nothing
        Input.Touching = true;
        // The press gets a frame of its own before the pointer moves, and Touching stays set until
        // a frame has seen the release, so press, drag and release all count as touch.
        Input.SetMouseButton(0, true);
        play.RunFrames(1);
        Input.PointerDelta = new System.Numerics.Vector2(40f, 0f);
        play.RunFrames(1);
        Input.SetMouseButton(0, false);
        play.RunFrames(1);
        Input.Touching = false;
        Assert.False(Longshot.Platform.Shooter.ShooterKit.ShotFired);

        // off the scope, the drag is back to the wide speed
        play.Activate("ScopeButton");
        play.RunFrames(2);
        Assert.Equal(General.WideSensitivity, pad.Sensitivity);
    }

    [Fact]
    public void TouchPanelOpen_PauseAndResume_BringsTheZoomControlsBack_AndTheRulerKeepsTheGear()
    {
        using var play = ScenePlaythrough.Start(1);
        play.WaitForIntro();
        play.RunSeconds(0.5f);
        play.UseTouch();
        play.Activate("SensButton");
        Assert.False(play.IsOpen("ZoomRect"));
        play.Press(Key.Escape);
        // Opening the sensitivity panel hid the zoom controls; pausing has to close it and bring
        // them back, or they would still be missing after the resume.
        Assert.False(play.IsOpen("TouchSensitivityPanel"));
        Assert.True(play.IsOpen("ZoomRect"));
        play.Click("PauseResume");
        play.RunFrames(2);
        Assert.True(play.IsOpen("ZoomRect"));

        // Escape was a key press and put the keyboard in use again, which hides RulerToggle, so
        // touch has to be chosen once more.
        play.UseTouch();
        play.Activate("RulerToggle");
        Assert.True(play.IsOpen("Ruler"));
        Assert.True(play.IsOpen("SensButton"));
        Assert.False(play.IsOpen("RulerOff"));
        play.Activate("RulerToggle");
        Assert.True(play.IsOpen("RulerOff"));
        Assert.True(play.IsOpen("SensButton"));
    }
}

/// <summary>A mission-like scene made the way the mission builders make theirs.</summary>
public class LevelKitMissionTests
{
    /// <summary>
    /// The scene is registered and started under this number, and the builder reports it as its
    /// Index, so the three must agree.
    /// </summary>
    private const int TestIndex = 24;

    private sealed class LongShotStage : Longshot.Game.Scenes.Levels.LevelSceneBuilder
    {
        public override int Index => TestIndex;
        public override string Name => "long shot (test)";

        protected override Longshot.Game.Scenes.Levels.LevelSetup Setup => new()
        {
            City = new Longshot.Game.Scenes.Kit.CityPlan { Seed = 5 },
            LookAt = new System.Numerics.Vector3(180f, 0f, 94f),
        };

        /// <summary>
        /// These fields are filled while the scene is being built, so a test may read them only
        /// after StartStage has returned.
        /// </summary>
        public Longshot.Game.Scripts.Missions.Leve1_part2 Script = null!;
        public Longshot.Game.Scripts.Characters.DamageManager Target = null!;
        public GameObject Car = null!;
        public Longshot.Game.Scripts.Characters.DamageManager Driver = null!;

        protected override void BuildMission(Longshot.Game.Scenes.Levels.LevelBuild level)
        {
            Target = level.Character<Longshot.Game.Scripts.Characters.DamageManager>("Target", new System.Numerics.Vector3(180f, 0.15f, 94f), Longshot.Platform.Animation.HumanoidOutfit.Terrorist);
            level.Target = Target.GameObject;
            level.Mark(Target.GameObject);
            Car = level.Vehicle("Car", Longshot.Game.Scenes.Kit.VehicleKind.Car, new System.Numerics.Vector3(170f, 0f, 80f), Longshot.Platform.Core.Color.Red);
            Driver = level.Rider<Longshot.Game.Scripts.Characters.DamageManager>(Car, "Driver", Longshot.Platform.Animation.HumanoidOutfit.Robber);
            // Made after the target because the script is handed it, along with the player from
            // the vantage.
            Script = level.Script<Longshot.Game.Scripts.Missions.Leve1_part2>("LongShot");
            Script.target = Target.GameObject;
            Script.player = level.Vantage.Player;
        }

        /// <summary>
        /// Relies on BuildMission having run first, since it writes to the script created there.
        /// </summary>
        protected override void AfterHud(Longshot.Game.Scenes.Levels.LevelBuild level) =>
            Script.bulletdistance = level.HudCard("BulletDistance", "BULLET", "m");
    }

    private static ScenePlaythrough StartStage(out LongShotStage stage)
    {
        // A lambda cannot capture an out parameter, so the stage is held in a local for the
        // registration below.
        var s = new LongShotStage();
        stage = s;
        return ScenePlaythrough.Start(TestIndex, beforeLoad: () => SceneManager.Register(TestIndex, s.Name, s.Build));
    }

    [Fact]
    public void MissionScripts_SettingSlowMotionAtCreation_StillStartTheLevelAtTimeScaleOne()
    {
        using var play = StartStage(out LongShotStage stage);
        play.RunFrames(1);

        Assert.Equal(1f, Time.TimeScale);
        // No shot has been fired yet, so the card must show zero to two decimals.
        Assert.Equal("0.00", stage.Script.bulletdistance.Text);
        Assert.True(stage.Script.distance > 50f);
    }

    [Fact]
    public void TargetMarker_FollowsTheTargetAndGoesWhenHeDies()
    {
        using var play = StartStage(out LongShotStage stage);
        GameObject sign = play.Find("TargetMarker")!;
        // Moved after loading, so a marker placed once at build time would fail; one frame is
        // allowed for it to catch up.
        stage.Target.Transform.Position += new System.Numerics.Vector3(3f, 0f, 0f);
        play.RunFrames(1);
        Assert.Equal(stage.Target.Transform.Position.X, sign.Transform.Position.X, 3);
        Assert.True(sign.Transform.Position.Y > stage.Target.Transform.Position.Y + 1.8f);

        // No damage is dealt: the target being switched off is what the marker has to react to.
        stage.Target.GameObject.SetActive(false);
        play.RunFrames(1);

        Assert.Null(play.Find("TargetMarker"));
    }

    [Fact]
    public void Rider_SitsInTheVehicleAndRidesWithIt()
    {
        using var play = StartStage(out LongShotStage stage);
        System.Numerics.Vector3 before = stage.Driver.Transform.Position;

        // No frame runs before the checks, so the driver must be carried by the car's transform
        // and not by a script that follows it each frame.
        stage.Car.Transform.Position += new System.Numerics.Vector3(0f, 0f, 10f);

        Assert.Same(stage.Car, stage.Driver.car);
        Assert.Equal(before.Z + 10f, stage.Driver.Transform.Position.Z, 3);
        Assert.True(stage.Driver.Transform.Position.Y < 0.5f, "the rider should sit, not stand on the seat");
    }

    [Fact]
    public void HudDistance_ShowsThreeTimesTheDistanceToTheTarget()
    {
        using var play = StartStage(out LongShotStage stage);
        play.WaitForIntro();
        play.RunFrames(1);

        // The straight line in three dimensions, height included. At 60 units the HUD must read
        // "180", rounded to a whole number and with no unit.
        float metres = System.Numerics.Vector3.Distance(play.Hud.Player!.Transform.Position, stage.Target.Transform.Position);
        Assert.Equal((metres * 3f).ToString("F0", System.Globalization.CultureInfo.InvariantCulture), play.Hud.DistanceToTarget!.Text);
    }
}
