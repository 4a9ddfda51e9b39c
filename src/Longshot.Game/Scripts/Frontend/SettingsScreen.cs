using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Frontend;

/// <summary>
/// The settings screen of the menu and of the pause panel: every change applies at once and is written to
/// the settings file. A key binding is changed by choosing its button and pressing the new key; a key that
/// another action holds is refused with a message. Back (Escape, Backspace, the east button) closes it, unless
/// it is waiting for a key.
/// </summary>
public class SettingsScreen : Behaviour
{
    public Label? Message;

    /// <summary>A page opened over this one (accessibility): while it is up, Back is its own.</summary>
    public GameObject? Over;

    /// <summary>Each row's value label, by row.</summary>
    public readonly List<(SettingRow Row, Label Value)> Rows = new();

    /// <summary>Each action's key label.</summary>
    public readonly Dictionary<GameAction, Label> KeyLabels = new();

    /// <summary>The action waiting for its new key, if any.</summary>
    public GameAction? Rebinding { get; private set; }

    private int rebindFrame;

    private static InputBindings Bindings => PlayerSettings.Current.Bindings;

    public void Open()
    {
        GameObject.SetActive(true);
        Rebinding = null;
        Say("");
        Refresh();
    }

    public void Close()
    {
        Rebinding = null;
        GameObject.SetActive(false);
    }

    /// <summary>Steps a row left or right, applies and saves it.</summary>
    public void Step(SettingRow row, int direction)
    {
        row.Step(direction);
        Save();
        Refresh();
    }

    /// <summary>Waits for the next key for <paramref name="action"/>; choosing the same action again stops waiting.</summary>
    public void StartRebind(GameAction action)
    {
        if (Rebinding == action)
        {
            Rebinding = null;
            Say("");
        }
        else
        {
            Rebinding = action;
            rebindFrame = Time.FrameCount;
            Say($"PRESS A KEY FOR {InputBindings.Caption(action)}");
        }
        Refresh();
    }

    public void ResetKeys()
    {
        Bindings.Reset();
        Rebinding = null;
        Save();
        Say("KEYS RESET TO THE DEFAULTS");
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    // F11 or Alt+Enter may switch the window while the screen is up: the row follows
    private bool _shownFullscreen;

    protected override void Update()
    {
        if (PlayerSettings.Current.Fullscreen != _shownFullscreen) Refresh();
        if (Rebinding is { } action)
        {
            // the press that chose the button is not the new key
            Key key = Time.FrameCount == rebindFrame ? Key.None : Input.FirstKeyDown;
            if (key == Key.None) return;
            Rebinding = null;
            if (Bindings.TryBind(action, key, out GameAction? holder))
            {
                Save();
                Say($"{InputBindings.Caption(action)} IS NOW {InputBindings.KeyCaption(key)}");
            }
            else Say($"{InputBindings.KeyCaption(key)} IS ALREADY {InputBindings.Caption(holder!.Value)}: KEPT {InputBindings.KeyCaption(Bindings[action])}");
            Refresh();
            return;
        }
        if (Over is { ActiveSelf: true }) return;
        if (InputActions.Pressed(GameAction.Back) || InputActions.Pressed(GameAction.Pause)) Close();
    }

    public void Refresh()
    {
        _shownFullscreen = PlayerSettings.Current.Fullscreen;
        foreach ((SettingRow row, Label value) in Rows) value.Text = row.Value();
        foreach ((GameAction a, Label label) in KeyLabels)
            label.Text = Rebinding == a ? "..." : InputBindings.KeyCaption(Bindings[a]);
    }

    private void Say(string text)
    {
        if (Message is not null) Message.Text = text;
    }

    // a failed write is logged by the settings themselves; the change still applies
    private static void Save() => PlayerSettings.SaveCurrent();
}
