using Longshot.Game.Scripts.Level;
using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;
using Longshot.Platform.Touch;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scenes.Levels;

/// <summary>Everything <see cref="LevelHudKit"/> made: the level's scripts, canvases, panels and controls (laid out by <see cref="LevelHudLayout"/>).</summary>
public sealed class LevelHud
{
    public GuiScript Gui { get; internal set; } = null!;
    public General General { get; internal set; } = null!;
    public LevelTimer? Tally { get; internal set; }
    public LevelPause Pause { get; internal set; } = null!;

    /// <summary>The HUD (canvas1 of the intro) and the touch controls (canvas2); panels sit on their own canvas.</summary>
    public Canvas HudCanvas { get; internal set; } = null!;
    public Canvas ControlsCanvas { get; internal set; } = null!;
    public Canvas PanelCanvas { get; internal set; } = null!;

    public Image HealthBar { get; internal set; } = null!;
    public Label Score { get; internal set; } = null!;
    public Label Cash { get; internal set; } = null!;
    public Label Timer { get; internal set; } = null!;
    public Label Distance { get; internal set; } = null!;
    public Label Counter { get; internal set; } = null!;
    public GameObject HealthGiven { get; internal set; } = null!;
    public GameObject TimeGiven { get; internal set; } = null!;

    public GameObject ZoomRect { get; internal set; } = null!;
    public Scrollbar ZoomSlider { get; internal set; } = null!;
    public GameObject Ruler { get; internal set; } = null!;
    public GameObject TouchSensitivityPanel { get; internal set; } = null!;
    public GameObject TouchSystem { get; internal set; } = null!;
    public TouchControls Touchpad { get; internal set; } = null!;

    /// <summary>The touchpad's drag area ("DRAG TO AIM"), shown with the other touch controls.</summary>
    public GameObject TouchArea { get; internal set; } = null!;
    public Button RulerToggle { get; internal set; } = null!;

    /// <summary>The ruler toggle's "off" mark, the object the HUD's sensitivity-button toggle hides and shows.</summary>
    public GameObject RulerOff { get; internal set; } = null!;

    public GameObject PausePanel { get; internal set; } = null!;

    /// <summary>The line of control prompts for the device in use.</summary>
    public Label ControlHints { get; internal set; } = null!;

    /// <summary>The strip behind <see cref="ControlHints"/>.</summary>
    public Image ControlHintStrip { get; internal set; } = null!;
    public Label CaptionLines { get; internal set; } = null!;
    public Image CaptionBacking { get; internal set; } = null!;
    public Label WindSpeed { get; internal set; } = null!;
    public Label WindAcross { get; internal set; } = null!;
    public Label WindHold { get; internal set; } = null!;
    public Scrollbar SensitivitySlider { get; internal set; } = null!;
    public Button PauseSettingsButton { get; internal set; } = null!;

    /// <summary>The settings screen, opened from the pause panel.</summary>
    public Scripts.Frontend.SettingsScreen Settings { get; internal set; } = null!;
    public Scripts.Frontend.AchievementToast Toast { get; internal set; } = null!;
    public SoundCaptions Captions { get; internal set; } = null!;
    public HudContrast Contrast { get; internal set; } = null!;
    public TargetSpotter Spotter { get; internal set; } = null!;
    public GameObject CompletePanel { get; internal set; } = null!;
    public GameObject FailPanel { get; internal set; } = null!;
    public GameObject QuitPanel { get; internal set; } = null!;
    public GameObject TimeUpNote { get; internal set; } = null!;
    public Label FailReason { get; internal set; } = null!;

    /// <summary>The fail panel's run result and best, in the modes that have them.</summary>
    public Label? ResultValue { get; internal set; }
    public Label? BestValue { get; internal set; }
    public Label TimeBonus { get; internal set; } = null!;
    public Label TotalReward { get; internal set; } = null!;
    public Label BaseReward { get; internal set; } = null!;

    /// <summary>The complete panel's head-shot pay line and its stars.</summary>
    public Label HeadshotPay { get; internal set; } = null!;
    public Image[] StarIcons { get; internal set; } = [];
    public MissionStars? Stars { get; internal set; }

    /// <summary>The scope's wind card, shown while the scope is up.</summary>
    public GameObject WindReadout { get; internal set; } = null!;

    /// <summary>The level's shot account, which also pays the head shots.</summary>
    public ShotTally Shots { get; internal set; } = null!;

    public Button PauseButton { get; internal set; } = null!;
    public Button SensButton { get; internal set; } = null!;
    public Button FireButton { get; internal set; } = null!;
    public Button ScopeButton { get; internal set; } = null!;
    public Button SteadyButton { get; internal set; } = null!;

    public AudioSource ClickSound { get; internal set; } = null!;
    public AudioSource CountSound { get; internal set; } = null!;
    public AudioSource ShotSound { get; internal set; } = null!;

    /// <summary>Where the next card of the left column goes.</summary>
    internal float NextCardY;
}
