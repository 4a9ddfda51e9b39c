/*
 * Assembles a playable level's interface in one pass and returns it as a LevelHud that holds the
 * references. Build creates the controller, HUD, sounds and canvases, then alternates between
 * layout calls, which create elements and store them in the LevelHud, and wiring, which copies
 * those elements into script fields. That shared LevelHud makes order matter: a field read before
 * its layout call has run would hand a script nothing. The vantage supplies the rig, guns and
 * action camera, and the options decide which optional pieces exist.
 */
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scenes.Kit;
using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;
using Longshot.Platform.Touch;
using Longshot.Platform.Ui;
using static Longshot.Platform.Ui.UiAnchor;
using static Longshot.Platform.Ui.UiKit;

namespace Longshot.Game.Scenes.Levels;

/// <summary>
/// Builds a level's controller (<see cref="GuiScript"/>), HUD (<see cref="General"/>), reward tally
/// (<see cref="LevelTimer"/>), their sounds, and the three canvases: HUD, touch controls, panels. The
/// elements are laid out by <see cref="LevelHudLayout"/>; this adds the scripts and wires them, and every
/// wired field points at a visible element.
/// </summary>
public static class LevelHudKit
{
    /// <summary>
    /// Ends of the range that the slider's 0 to 1 travel is stretched over. The two conversions in
    /// Build are inverses of each other, so both must keep using this same pair.
    /// </summary>
    private const float TouchSensitivityMin = 0.5f;
    private const float TouchSensitivityMax = 10f;

    /// <summary>
    /// Expects vantage.Guns to hold at least four entries, since indexes 0 to 3 are read without a
    /// check. Tally and Stars are set only when options.Tally is on.
    /// </summary>
    public static LevelHud Build(Scene scene, HudOptions options, Vantage vantage)
    {
        var hud = new LevelHud();

        GuiScript gui = scene.CreateObject("LevelController").AddComponent<GuiScript>();
        LevelPause pause = gui.GameObject.AddComponent<LevelPause>();
        pause.gui = gui;
        General general = scene.CreateObject("HUD").AddComponent<General>();
        hud.Gui = gui;
        hud.Pause = pause;
        hud.General = general;
        if (options.Tally) hud.Tally = scene.CreateObject("Tally").AddComponent<LevelTimer>();

        hud.ClickSound = Sound(scene, "ButtonSound", SoundClip.ButtonClick, loop: false);
        hud.CountSound = Sound(scene, "CountSound", SoundClip.CountTick, loop: true);
        hud.ShotSound = LevelAudioKit.RigSounds(scene, vantage);

        hud.HudCanvas = NewCanvas(scene, "HudCanvas", 1);
        hud.ControlsCanvas = NewCanvas(scene, "ControlsCanvas", 2);
        // the HUD and the touch controls grow with the text size as a whole, each piece about its corner
        hud.HudCanvas.GrowsWithText = true;
        hud.ControlsCanvas.GrowsWithText = true;
        hud.PanelCanvas = NewCanvas(scene, "PanelCanvas", 10);

        LevelHudLayout.Status(hud, options);
        LevelHudLayout.TopCards(hud, options);
        // This call also sets hud.NextCardY, the running top of the left column, so a mission may
        // add its own cards with AddCard only after it.
        LevelHudLayout.TopButtons(hud);
        LevelHudLayout.Zoom(hud);
        hud.ZoomSlider.ValueChanged += _ => general.ZoomPanel();
        // Sits on the canvas rather than on the touch controls, which the next call creates and
        // leaves inactive. Its touchSystem can therefore be filled in only further down.
        TouchGuiDelay delay = hud.ControlsCanvas.GameObject.AddComponent<TouchGuiDelay>();
        LevelHudLayout.Controls(hud);
        TouchControls touch = hud.TouchSystem.AddComponent<TouchControls>();
        touch.ZoomSlider = hud.ZoomSlider;
        touch.FireButton = hud.FireButton;
        touch.ScopeButton = hud.ScopeButton;
        touch.SteadyButton = hud.SteadyButton;
        hud.Touchpad = touch;
        delay.touchSystem = hud.TouchSystem;
        LevelHudLayout.TouchPanel(hud);
        // Turns a sensitivity back into a slider position: 5.25 gives (5.25 - 0.5) / 9.5 = 0.5. It
        // is set before the handler below is attached, so placing the handle does not write to
        // touch.Sensitivity.
        hud.SensitivitySlider.Value = (General.WideSensitivity - TouchSensitivityMin) / (TouchSensitivityMax - TouchSensitivityMin);
        // The reverse mapping, run when the player moves the slider: 0 gives 0.5, 0.5 gives 5.25
        // and 1 gives 10.
        hud.SensitivitySlider.ValueChanged += v => touch.Sensitivity = TouchSensitivityMin + v * (TouchSensitivityMax - TouchSensitivityMin);
        LevelHudLayout.Pause(hud);
        // Made before the record keeper and the tally wiring below, which both take this same
        // instance.
        hud.Shots = gui.GameObject.AddComponent<ShotTally>();
        ServiceRecordKeeper record = gui.GameObject.AddComponent<ServiceRecordKeeper>();
        record.shots = hud.Shots;
        record.gui = gui;
        record.hud = general;
        hud.Shots.Rig = vantage.Rig;
        LevelHudLayout.Complete(hud, options);
        hud.CompletePanel.AddComponent<PanelShownLog>().Panel = "complete";
        LevelHudLayout.Fail(hud, options);
        if (options.Result != RunResult.None)
        {
            // Fail creates ResultValue and BestValue under the same Result condition, so this has
            // to follow it and keep the same test.
            RunSummary summary = hud.FailPanel.AddComponent<RunSummary>();
            summary.result = options.Result;
            summary.resultLabel = hud.ResultValue;
            summary.bestLabel = hud.BestValue;
            summary.hud = general;
        }
        hud.FailPanel.AddComponent<PanelShownLog>().Panel = "fail";
        LevelHudLayout.Quit(hud);
        FeedbackKit.Build(hud, vantage, options.TimeLimit);
        LevelHudLayout.WindReadout(hud);
        // The script gets an object of its own because the card it drives starts inactive.
        WindReadout readout = scene.CreateObject("WindReadoutScript").AddComponent<WindReadout>();
        readout.rig = vantage.Rig;
        readout.hud = general;
        readout.card = hud.WindReadout;
        readout.speed = hud.WindSpeed;
        readout.across = hud.WindAcross;
        readout.hold = hud.WindHold;
        hud.Settings = SettingsKit.Build(hud.PanelCanvas.GameObject);
        hud.Toast = AchievementToastKit.Build(scene, NewCanvas(scene, "ToastCanvas", 11));
        hud.Pause.Over = hud.Settings.GameObject;
        SettingsScreen settings = hud.Settings;
        // The pause panel was laid out with this button unbound, as the settings screen did not
        // exist yet. Without this line it would do nothing.
        hud.PauseSettingsButton.Bind(settings.Open);
        // where a controller's focus starts on each panel
        foreach ((GameObject panel, string button) in new[] { (hud.PausePanel, "PauseResume"), (hud.CompletePanel, "CompleteNext"),
                     (hud.FailPanel, "FailRestart"), (hud.QuitPanel, "QuitNo") })
            panel.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == button).DefaultFocus = true;
        vantage.Rig.Controls = hud.Touchpad;
        // no look, scope or shot through an open panel
        vantage.Rig.Blockers.AddRange([hud.PausePanel, hud.CompletePanel, hud.FailPanel, hud.QuitPanel, hud.TouchSensitivityPanel,
            hud.Settings.GameObject]);
        hud.Touchpad.OnScreen.AddRange([hud.TouchArea, hud.RulerToggle.GameObject]);
        general.GameObject.AddComponent<RulerKey>().hud = general;
        LevelHudLayout.ControlHints(hud);
        ControlHints prompts = general.GameObject.AddComponent<ControlHints>();
        prompts.hints = hud.ControlHints;
        prompts.strip = hud.ControlHintStrip.GameObject;
        prompts.touchControls = hud.FireButton.GameObject;
        (prompts.wideWidth, prompts.narrowWidth, prompts.height) =
            (LevelHudLayout.HintStripWideWidth, LevelHudLayout.HintStripWidth, LevelHudLayout.HintStripHeight);
        prompts.Panels.AddRange([hud.CompletePanel, hud.FailPanel]);
        LevelHudLayout.SoundCaptions(hud);
        hud.Captions = hud.HudCanvas.GameObject.AddComponent<SoundCaptions>();
        hud.Captions.Lines = hud.CaptionLines;
        hud.Captions.Backing = hud.CaptionBacking;
        hud.Contrast = hud.HudCanvas.GameObject.AddComponent<HudContrast>();
        // Made ahead of the difficulty hooks, which need a reference to it.
        hud.Spotter = gui.GameObject.AddComponent<TargetSpotter>();
        hud.Spotter.Rig = vantage.Rig;
        hud.Spotter.Sound = Sound(scene, "SpottedSound", SoundClip.TargetSpotted, loop: false);
        DifficultyHooks difficulty = gui.GameObject.AddComponent<DifficultyHooks>();
        difficulty.Rig = vantage.Rig;
        difficulty.Spotter = hud.Spotter;

        gui.Pauseui = hud.PausePanel;
        gui.CompleteUI = hud.CompletePanel;
        gui.FailUI = hud.FailPanel;
        gui.QuitUI = hud.QuitPanel;
        gui.TouchSensitivityPanel = hud.TouchSensitivityPanel;
        gui.ActionCameraa = vantage.ActionCamera;
        gui.Gunn = vantage.Gunn;
        gui.generalScript = general.GameObject;
        // Takes the object carrying the AudioSource, not the source itself; the tally's countaudio
        // does the same.
        gui.buttonsound = hud.ClickSound.GameObject;
        gui.ZoomRect = hud.ZoomRect;
        gui.TimeUpNote = hud.TimeUpNote;

        general.timegiven = hud.TimeGiven;
        general.healthGiven = hud.HealthGiven;
        general.HealthBar = hud.HealthBar;
        general.Scoring = hud.Score;
        general.timerBox = hud.Timer;
        general.counterbox = hud.Counter;
        general.cashtext = hud.Cash;
        general.Gun1 = vantage.Guns[0];
        general.Gun2 = vantage.Guns[1];
        general.Gun3 = vantage.Guns[2];
        general.Gun4 = vantage.Guns[3];
        general.DistanceToTarget = hud.Distance;
        general.Ruler = hud.Ruler;
        general.Zoomer = hud.ZoomSlider;
        // The TouchControls component was added to TouchSystem, so this is that same object,
        // inactive until something shows it.
        general.Touchpad = hud.Touchpad.GameObject;
        general.Zoomrect = hud.ZoomRect;
        general.TouchSensitivityPanel = hud.TouchSensitivityPanel;
        general.GunScript = vantage.Gunn;
        // Despite the field's name, this is the "OFF" label under the ruler toggle, not the gear
        // button in hud.SensButton. Passing the gear would make the ruler toggle hide it.
        general.SensButton = hud.RulerOff;

        // Tally is null when the option is off, so the match fails and no stars script is added.
        // Complete hides the star row and reward rows by the same option.
        if (hud.Tally is LevelTimer tally)
        {
            tally.timerbonus = hud.TimeBonus;
            tally.totalreward = hud.TotalReward;
            tally.basereward = hud.BaseReward;
            tally.shots = hud.Shots;
            tally.countaudio = hud.CountSound.GameObject;
            MissionStars stars = gui.GameObject.AddComponent<MissionStars>();
            stars.gui = gui;
            stars.tally = tally;
            stars.shots = hud.Shots;
            stars.stars = hud.StarIcons;
            stars.headshotLine = hud.HeadshotPay;
            hud.Stars = stars;
        }
        // Comes last so that it receives a hud whose panels and scripts are already in place.
        RunBoardLevelKit.Build(scene, hud, vantage.Rig);
        return hud;
    }

    /// <summary>
    /// Gives the sound a scene object of its own, which lets callers pass either the source or its
    /// GameObject. It only sets the clip and looping and does not start playback.
    /// </summary>
    private static AudioSource Sound(Scene scene, string name, SoundClip clip, bool loop)
    {
        AudioSource s = scene.CreateObject(name).AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }

}
