using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// The HUD's line of control prompts, in the words of the device used last: the mouse and the player's keys,
/// or the controller's buttons. With touch the on-screen buttons speak for themselves and the line hides; it
/// hides too while an end panel is up, where its keys do nothing and the achievement toast takes its place.
/// </summary>
public class ControlHints : Behaviour
{
    public Label hints = null!;

    /// <summary>The strip behind the line, hidden with it.</summary>
    public GameObject? strip;

    /// <summary>The on-screen controls: while they show, the strip narrows to the room between them.</summary>
    public GameObject? touchControls;

    /// <summary>The strip's width without and with the on-screen controls, and its height at the built text size (it takes a second row when the text is larger).</summary>
    public float wideWidth, narrowWidth, height;

    /// <summary>Panels over which the line has nothing to say (a level's complete and fail panels).</summary>
    public List<GameObject> Panels = [];

    private InputDevice? shownFor;
    private bool shownOverPanel;

    /// <summary>The actions the line names a key for, and the keys it named last.</summary>
    private static readonly GameAction[] Named = [GameAction.Scope, GameAction.Fire, GameAction.ZoomIn, GameAction.Steady, GameAction.Ruler, GameAction.Pause];
    private readonly Key[] shownKeys = new Key[Named.Length];

    // after the frame's updates: the on-screen controls may have come or gone in one of them
    protected override void LateUpdate() => FitStrip();

    protected override void Update()
    {
        InputDevice device = InputActions.LastDevice;
        // the keys are compared, not the line: making the line every frame would make garbage every frame
        bool same = device == shownFor;
        InputBindings b = PlayerSettings.Current.Bindings;
        for (int i = 0; i < Named.Length; i++)
        {
            Key k = b[Named[i]];
            if (k != shownKeys[i]) same = false;
            shownKeys[i] = k;
        }
        bool overPanel = Panels.Exists(p => p is not null && !p.IsDestroyed && p.ActiveInHierarchy);
        if (same && overPanel == shownOverPanel) return;
        shownFor = device;
        shownOverPanel = overPanel;
        (strip ?? hints.GameObject).SetActive(device != InputDevice.Touch && !overPanel);
        hints.Text = device == InputDevice.Controller ? ControllerText : KeysText();
    }

    private void FitStrip()
    {
        if (strip?.GetComponent<Image>() is not { } box || wideWidth <= 0f) return;
        float w = touchControls is { ActiveInHierarchy: true } ? narrowWidth : wideWidth;
        var size = new System.Numerics.Vector2(w, height * Label.TextScale);
        if (box.SizeDelta != size) box.SizeDelta = size;
    }

    public static readonly string ControllerText = Line(["LT  SCOPE", "RT  FIRE", "LB / RB  ZOOM", "X  STEADY", "Y  RULER", "START  PAUSE"]);

    /// <summary>The mouse's fixed buttons and the player's own keys.</summary>
    public static string KeysText()
    {
        InputBindings b = PlayerSettings.Current.Bindings;
        string K(GameAction a) => InputBindings.KeyCaption(b[a]);
        return Line([$"RIGHT BUTTON / {K(GameAction.Scope)}  SCOPE", $"LEFT BUTTON / {K(GameAction.Fire)}  FIRE", $"WHEEL / {K(GameAction.ZoomIn)}  ZOOM",
            $"{K(GameAction.Steady)}  STEADY", $"{K(GameAction.Ruler)}  RULER", $"{K(GameAction.Pause)}  PAUSE"]);
    }

    // When large text needs a second row, the line breaks between two prompts or after a mouse button's
    // slash, never between a key and what it does: those spaces do not break.
    private static string Line(string[] prompts) =>
        string.Join("     ", prompts.Select(p => p.Replace(' ', '\u00A0').Replace("/\u00A0", "/ ")));
}
