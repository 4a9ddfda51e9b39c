/*
 * Builds a small level in code so that tests can press its buttons and watch its panels. Start
 * creates the process, lets the caller prepare the store or settings, then loads the scene, which
 * runs Build. Build creates the objects, points the HUD, controller and tally at them, and ends
 * with the caller's extra step. A restart runs Build again and reassigns the properties, so a test
 * must read them afresh instead of holding on to an old button or panel. AddCharacter stands apart
 * and can fill any scene.
 */
using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Platform.Audio;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Touch;
using Longshot.Platform.Ui;
using Longshot.Testing;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// A minimal playable level: the outcome controller with its panels and buttons, the HUD with its labels and
/// four rifles, and (optionally) the reward tally; stand-ins for the menu and loading scenes it leaves for.
/// Restart rebuilds it, so the references follow the new copy.
/// </summary>
public sealed class LevelScene : Play
{
    /// <summary>
    /// Kept in a field because Build runs again on a restart and must repeat the caller's
    /// additions.
    /// </summary>
    private readonly Action<LevelScene, Scene>? _extra;

    private LevelScene(int sceneIndex, bool withController, bool withTally, Action<LevelScene, Scene>? extra, float frameSeconds)
        : base(ProcessState.DefaultSeed, frameSeconds)
    {
        SceneIndex = sceneIndex;
        WithController = withController;
        WithTally = withTally;
        _extra = extra;
        // Only registers the scenes. Build is handed over as a method and first runs when
        // StartScene loads the level, by which time the options above are set.
        WithStandIns(0, 21).WithScene(sceneIndex, Build, "level (test)");
    }

    public int SceneIndex { get; }
    public bool WithController { get; }
    public bool WithTally { get; }
    /// <summary>
    /// Stays null, despite its type, when the level is started without a controller; so do the
    /// buttons from PauseButton to QuitNoButton.
    /// </summary>
    public GuiScript Gui { get; private set; } = null!;
    public General Hud { get; private set; } = null!;
    /// <summary>
    /// Null unless the tally is asked for. TotalReward, BonusLabel and CountSound are set in the
    /// same step, so they are null along with it.
    /// </summary>
    public LevelTimer? Tally { get; private set; }
    public Rifle Rifle { get; private set; } = null!;
    public Rifle[] Rifles { get; private set; } = [];
    public GameObject Player { get; private set; } = null!;
    public GameObject ActionCamera { get; private set; } = null!;
    public GameObject ZoomRect { get; private set; } = null!;
    public GameObject PausePanel { get; private set; } = null!;
    public GameObject CompletePanel { get; private set; } = null!;
    public GameObject FailPanel { get; private set; } = null!;
    public GameObject QuitPanel { get; private set; } = null!;
    public GameObject TimeUpNote { get; private set; } = null!;
    public GameObject TouchPanel { get; private set; } = null!;
    public AudioSource ClickSound { get; private set; } = null!;
    public Button PauseButton { get; private set; } = null!;
    public Button ResumeButton { get; private set; } = null!;
    public Button PauseMenuButton { get; private set; } = null!;
    public Button NextButton { get; private set; } = null!;
    public Button CompleteRestartButton { get; private set; } = null!;
    public Button CompleteMenuButton { get; private set; } = null!;
    public Button FailRestartButton { get; private set; } = null!;
    public Button FailMenuButton { get; private set; } = null!;
    public Button QuitYesButton { get; private set; } = null!;
    public Button QuitNoButton { get; private set; } = null!;
    public TouchControls Touchpad { get; private set; } = null!;
    public Scrollbar ZoomSlider { get; private set; } = null!;
    public Label TotalReward { get; private set; } = null!;
    public Label BonusLabel { get; private set; } = null!;
    public AudioSource CountSound { get; private set; } = null!;

    /// <summary>
    /// Starts a fresh process with the level loaded and its creation steps run; <paramref name="beforeLoad"/>
    /// sets up the store, settings or sound output after the reset.
    /// </summary>
    public static LevelScene Start(int sceneIndex, bool withTally = false, Action<LevelScene, Scene>? extra = null,
        float frameSeconds = Fps60, bool withController = true, Action? beforeLoad = null)
    {
        var level = new LevelScene(sceneIndex, withController, withTally, extra, frameSeconds);
        // Has to fall between these two calls: the constructor's reset would wipe anything set
        // earlier, and the level's scripts could miss anything set later.
        beforeLoad?.Invoke();
        level.StartScene(sceneIndex);
        return level;
    }

    /// <summary>Reports a failure as the mission scripts and the player's health do.</summary>
    public void ReportFailure()
    {
        // Set first, so the flag is already true when FailFuction runs. The instance is not
        // checked for null, so this needs a level with a controller.
        GuiScript.failed = true;
        GuiScript.Instance!.FailFuction();
    }

    private void Build(Scene scene)
    {
        Player = scene.CreateObject("Player");
        Player.Tag = "Player";

        GameObject gunn = scene.CreateObject("Gunn");
        Rifles = new Rifle[4];
        // Names count from 1 and the array from 0, so Rifles[2] is Gun3.
        for (int i = 0; i < 4; i++) Rifles[i] = gunn.CreateChild("Gun" + (i + 1)).AddComponent<Rifle>();
        Rifle = Rifles[0];

        ActionCamera = scene.CreateObject("ActionCamera");
        ClickSound = scene.CreateObject("ButtonSound").AddComponent<AudioSource>();

        GameObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        GameObject hudObject = canvas.CreateChild("HUD");
        General hud = hudObject.AddComponent<General>();
        hud.HealthBar = hudObject.CreateChild("HealthBar").AddComponent<Image>();
        hud.Scoring = hudObject.CreateChild("Scoring").AddComponent<Label>();
        hud.timerBox = hudObject.CreateChild("Timer").AddComponent<Label>();
        hud.counterbox = hudObject.CreateChild("Counter").AddComponent<Label>();
        hud.cashtext = hudObject.CreateChild("Cash").AddComponent<Label>();
        hud.DistanceToTarget = hudObject.CreateChild("Distance").AddComponent<Label>();
        hud.healthGiven = Inactive(hudObject.CreateChild("HealthGiven"));
        hud.timegiven = Inactive(hudObject.CreateChild("TimeGiven"));
        hud.Gun1 = Rifles[0].GameObject;
        hud.Gun2 = Rifles[1].GameObject;
        hud.Gun3 = Rifles[2].GameObject;
        hud.Gun4 = Rifles[3].GameObject;
        // Takes the parent of the four rifles, not a rifle; the controller's Gunn below gets the
        // same object.
        hud.GunScript = gunn;
        hud.Ruler = hudObject.CreateChild("Ruler");
        ZoomSlider = hudObject.CreateChild("Zoomer").AddComponent<Scrollbar>();
        hud.Zoomer = ZoomSlider;
        // The HUD takes the scrollbar as a component but the touch controls as a plain object, so
        // the property keeps the component for the tests.
        Touchpad = hudObject.CreateChild("Touchpad").AddComponent<TouchControls>();
        hud.Touchpad = Touchpad.GameObject;
        ZoomRect = hudObject.CreateChild("ZoomRect");
        hud.Zoomrect = ZoomRect;
        TouchPanel = Inactive(hudObject.CreateChild("TouchSensitivityPanel"));
        hud.TouchSensitivityPanel = TouchPanel;
        hud.SensButton = hudObject.CreateChild("SensButton");
        Hud = hud;

        // The panels start hidden, so a test that finds one active knows it was opened after the
        // build.
        PausePanel = Inactive(canvas.CreateChild("PausePanel"));
        CompletePanel = Inactive(canvas.CreateChild("CompletePanel"));
        FailPanel = Inactive(canvas.CreateChild("FailPanel"));
        QuitPanel = Inactive(canvas.CreateChild("QuitPanel"));
        // A child of the fail panel, so even when switched on it is active in the hierarchy only
        // while that panel is.
        TimeUpNote = Inactive(FailPanel.CreateChild("TimeUp"));

        if (WithController)
        {
            GuiScript gui = scene.CreateObject("Gui").AddComponent<GuiScript>();
            gui.Pauseui = PausePanel;
            gui.CompleteUI = CompletePanel;
            gui.FailUI = FailPanel;
            gui.QuitUI = QuitPanel;
            // The same object the HUD holds, as is ZoomRect below, so a change made by one script
            // is seen by the other.
            gui.TouchSensitivityPanel = TouchPanel;
            gui.ActionCameraa = ActionCamera;
            gui.Gunn = gunn;
            gui.generalScript = hudObject;
            gui.buttonsound = ClickSound.GameObject;
            gui.ZoomRect = ZoomRect;
            gui.TimeUpNote = TimeUpNote;
            Gui = gui;

            // Pause sits on the HUD and the others on the panel they belong to. Three buttons are
            // called "Menu" and two "Restart", so a search by name alone is ambiguous; the
            // properties tell them apart.
            PauseButton = ButtonOn(hudObject, "Pause", gui, nameof(GuiScript.PauseButton));
            ResumeButton = ButtonOn(PausePanel, "Resume", gui, nameof(GuiScript.ResumeButton));
            PauseMenuButton = ButtonOn(PausePanel, "Menu", gui, nameof(GuiScript.MainMenuButton));
            NextButton = ButtonOn(CompletePanel, "Next", gui, nameof(GuiScript.NextButton));
            CompleteRestartButton = ButtonOn(CompletePanel, "Restart", gui, nameof(GuiScript.RestartButton));
            CompleteMenuButton = ButtonOn(CompletePanel, "Menu", gui, nameof(GuiScript.MainMenuButton));
            FailRestartButton = ButtonOn(FailPanel, "Restart", gui, nameof(GuiScript.RestartButton));
            FailMenuButton = ButtonOn(FailPanel, "Menu", gui, nameof(GuiScript.MainMenuButton));
            QuitYesButton = ButtonOn(QuitPanel, "Yes", gui, nameof(GuiScript.QuitYesButton));
            QuitNoButton = ButtonOn(QuitPanel, "No", gui, nameof(GuiScript.QuitNoButton));
        }

        if (WithTally)
        {
            LevelTimer tally = scene.CreateObject("Tally").AddComponent<LevelTimer>();
            // Both labels are children of the complete panel and stay hidden with it, while the
            // count sound gets an object of its own outside the panel.
            BonusLabel = CompletePanel.CreateChild("Bonus").AddComponent<Label>();
            TotalReward = CompletePanel.CreateChild("Total").AddComponent<Label>();
            CountSound = scene.CreateObject("CountSound").AddComponent<AudioSource>();
            CountSound.Clip = Longshot.Platform.Audio.SoundClip.CountTick;
            tally.timerbonus = BonusLabel;
            tally.totalreward = TotalReward;
            tally.countaudio = CountSound.GameObject;
            Tally = tally;
        }

        // Runs last, so the caller's step finds the level finished and can change it or add to it.
        // Without a controller or tally their properties are still null here.
        _extra?.Invoke(this, scene);
    }

    /// <summary>
    /// A character with a damage manager of type <typeparamref name="T"/>, two bones, and dead-body templates
    /// that repeat the bone names (the second template lacks the arm).
    /// </summary>
    public static T AddCharacter<T>(Scene scene, string name, Vector3 position, int templates = 2) where T : DamageManagerBase, new()
    {
        GameObject character = scene.CreateObject(name, position);
        GameObject hips = character.CreateChild("Hips", new Vector3(0f, 1f, 0f));
        hips.CreateChild("Arm", new Vector3(0.3f, 0.4f, 0f));
        T manager = character.AddComponent<T>();
        // With templates at 0 this is an empty array, which gives a character with no dead body to
        // leave.
        var bodies = new GameObject[templates];
        for (int i = 0; i < templates; i++)
        {
            GameObject body = scene.CreateTemplate("Body" + i);
            GameObject bodyHips = body.CreateChild("Hips");
            // Only Body0 has the arm, so any later template gives a bone with no counterpart. The
            // Extra child is the opposite case, a part the character does not have.
            if (i == 0) bodyHips.CreateChild("Arm");
            body.CreateChild("Extra", new Vector3(0f, 5f, 0f));
            bodies[i] = body;
        }
        manager.deadbody = bodies;
        return manager;
    }

    /// <summary>
    /// Hands the object back so that the call can wrap a CreateChild inside an assignment.
    /// </summary>
    private static GameObject Inactive(GameObject g)
    {
        g.SetActive(false);
        return g;
    }

    private static Button ButtonOn(GameObject parent, string name, Behaviour target, string operation)
    {
        Button b = parent.CreateChild(name).AddComponent<Button>();
        // The operation is bound by its name. Callers pass nameof, so renaming a method in
        // GuiScript breaks the build and not a button at run time.
        b.Bind(target, operation);
        return b;
    }
}
