using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Touch;

/// <summary>
/// The on-screen controls kit, one object shown and hidden as a whole: the touchpad that turns the view at
/// <see cref="Sensitivity"/> (set by the level's scripts) times the player's own look-speed setting, the zoom
/// slider (a scroll bar 0..1 that the mouse wheel and the zoom keys also move), and the fire, scope and steady
/// buttons, which show only while touch is in use (or the player keeps them shown).
/// </summary>
public class TouchControls : Behaviour
{
    public float Sensitivity = 5f;

    /// <summary>The player's own look-speed setting (the settings file's "mouseSensitivity").</summary>
    public static float PlayerSensitivity => Settings.PlayerSettings.Current.MouseSensitivity;

    public Scrollbar? ZoomSlider;
    public Button? FireButton;
    public Button? ScopeButton;
    public Button? SteadyButton;

    /// <summary>Slider travel per wheel notch.</summary>
    public float WheelStep = 0.1f;

    /// <summary>Slider travel per press of a zoom key or bumper; zooming in past the top starts again at the bottom.</summary>
    public float ZoomStep = 0.25f;

    /// <summary>
    /// Further on-screen pieces (the touchpad's area, the ruler toggle) that show only with the buttons: while
    /// touch is the device used last, or the player keeps them shown.
    /// </summary>
    public List<GameObject> OnScreen = new();

    /// <summary>Real seconds one press of the steady button holds the scope still.</summary>
    public float SteadyButtonSeconds = 3f;

    [NotCopied] private bool _fire;
    [NotCopied] private bool _scope;
    [NotCopied] private float _steadyLeft;

    /// <summary>Degrees-per-pixel factor the rig applies to pointer movement.</summary>
    public float LookSpeed => Sensitivity * PlayerSensitivity;

    /// <summary>The look speed of a rig that has no touch controls: the unscoped sensitivity.</summary>
    public static float DefaultLookSpeed => 5f * PlayerSensitivity;

    /// <summary>The zoom slider's value 0..1 (0 without a slider).</summary>
    public float ZoomValue => ZoomSlider?.Value ?? 0f;

    /// <summary>True while a press of the steady button still holds.</summary>
    public bool SteadyHeld => _steadyLeft > 0f && IsActiveAndEnabled;

    protected override void Awake()
    {
        FireButton?.Bind(() => _fire = true);
        ScopeButton?.Bind(() => _scope = true);
        SteadyButton?.Bind(() => _steadyLeft = SteadyButtonSeconds);
    }

    protected override void Update()
    {
        ShowOnScreen(InputActions.TouchControlsShown);
        if (_steadyLeft > 0f) _steadyLeft -= Time.UnscaledDeltaTime;
        if (ZoomSlider is null || !ZoomSlider.IsActiveAndEnabled || Shooter.ShooterRig.Current is { InputBlocked: true }) return;
        if (Input.ScrollDelta != 0f) ZoomSlider.Value += Input.ScrollDelta * WheelStep;
        if (InputActions.Pressed(GameAction.ZoomIn))
            ZoomSlider.Value = ZoomSlider.Value >= 1f - 1e-4f ? 0f : MathF.Min(1f, ZoomSlider.Value + ZoomStep);
        if (InputActions.Pressed(GameAction.ZoomOut)) ZoomSlider.Value = MathF.Max(0f, ZoomSlider.Value - ZoomStep);
    }

    private void ShowOnScreen(bool shown)
    {
        Show(FireButton?.GameObject, shown);
        Show(ScopeButton?.GameObject, shown);
        Show(SteadyButton?.GameObject, shown);
        foreach (GameObject g in OnScreen) Show(g, shown);
    }

    private static void Show(GameObject? g, bool shown)
    {
        if (g is not null && g.ActiveSelf != shown) g.SetActive(shown);
    }

    /// <summary>True once per press of the fire button.</summary>
    public bool TakeFire()
    {
        bool f = _fire && IsActiveAndEnabled;
        _fire = false;
        return f;
    }

    /// <summary>True once per press of the scope button.</summary>
    public bool TakeScope()
    {
        bool s = _scope && IsActiveAndEnabled;
        _scope = false;
        return s;
    }
}
