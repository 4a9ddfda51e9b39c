using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Ui;

/// <summary>
/// A clickable element. Clicks call bound operations: a public operation of a behaviour without
/// arguments (bound by name, as a scene wires it) or a delegate. The pointer reaches it through the UI
/// system: press and release over it make one click.
/// </summary>
public class Button : Image
{
    private readonly List<(Behaviour? Target, string? Method, Action? Call)> _bindings = new();

    public bool Interactable = true;

    /// <summary>Back (Backspace, a controller's east button) presses this button while it is on screen and uncovered.</summary>
    public bool Cancel;

    /// <summary>Where the focus starts on its screen when the keys or a controller first ask for it.</summary>
    public bool DefaultFocus;

    /// <summary>False: the keys and the controller pass this button by (an ad's strip); the pointer still clicks it.</summary>
    public bool Focusable = true;

    /// <summary>True while the keys or a controller have moved the focus here; the painter rings it.</summary>
    [field: NotCopied] public bool ShowsFocus { get; internal set; }

    public Color NormalColor = Color.White;
    public Color HoverColor = new(0.92f, 0.92f, 0.92f);
    public Color PressedColor = new(0.75f, 0.75f, 0.75f);
    public Color DisabledColor = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>Shows this look whatever the pointer does (look previews and tests of the drawing).</summary>
    public ButtonLook? PreviewLook;

    public Button()
    {
        RaycastTarget = true;
    }

    public IEnumerable<string> BoundOperations => _bindings.Where(b => b.Method is not null).Select(b => b.Method!);

    /// <summary>The look the pointer gives it now; the UI system keeps it up to date every frame.</summary>
    [field: NotCopied] public ButtonLook PointerLook { get; internal set; }

    public ButtonLook Look => PreviewLook ?? (IsClickable ? PointerLook : ButtonLook.Disabled);

    /// <summary>The image colour times the colour of the current look.</summary>
    public override Color DrawColor
    {
        get
        {
            Color l = Look switch
            {
                ButtonLook.Hover => HoverColor,
                ButtonLook.Pressed => PressedColor,
                ButtonLook.Disabled => DisabledColor,
                _ => NormalColor,
            };
            return new Color(Color.R * l.R, Color.G * l.G, Color.B * l.B, Color.A * l.A);
        }
    }

    /// <summary>Clicks that reached the bindings so far.</summary>
    [field: NotCopied] public int ClickCount { get; private set; }

    /// <summary>Binds a public operation of <paramref name="target"/>; fails at once if it does not exist.</summary>
    public void Bind(Behaviour target, string method)
    {
        MethodCache.Resolve(target.GetType(), method);
        _bindings.Add((target, method, null));
    }

    public void Bind(Action call) => _bindings.Add((null, null, call));

    /// <summary>True when a player could click it now: active, enabled and interactable.</summary>
    public bool IsClickable => Interactable && IsActiveAndEnabled;

    /// <summary>A click as a player makes it: ignored unless clickable.</summary>
    public bool Click()
    {
        if (!IsClickable) return false;
        ClickCount++;
        foreach ((Behaviour? target, string? method, Action? call) in _bindings.ToArray())
        {
            if (call is not null) ScriptErrors.Guard(call, this);
            else if (target is not null && !target.LcDestroyed)
                ScriptErrors.Guard(() => MethodCache.Resolve(target.GetType(), method!).Invoke(target, null), target);
        }
        return true;
    }
}
