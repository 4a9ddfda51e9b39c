using System.Numerics;
using Longshot.Platform.Settings;

namespace Longshot.Platform.Hosting;

/// <summary>
/// One map of actions over the keyboard (the player's bindings), the controller (fixed: triggers scope and
/// fire, bumpers zoom, Start pauses, south accepts, east backs, d-pad or left stick moves in menus) and the
/// device used last, which decides the prompts and whether the on-screen touch controls show. The mouse
/// and the touchpad are read where they act (looking, firing, clicking), since what they do depends on
/// where the pointer is.
/// </summary>
public static class InputActions
{
    /// <summary>Stick travel below which the stick counts as centred.</summary>
    public const float DeadZone = 0.18f;

    /// <summary>Power of the stick's response: small moves aim finely, a full push turns fast.</summary>
    public const float ResponseExponent = 2f;

    /// <summary>Left-stick travel that counts as a menu move.</summary>
    public const float MenuStickThreshold = 0.6f;

    private static Vector2 _menuStick;
    private static Vector2 _menuStickBefore;

    public static InputDevice LastDevice { get; set; } = InputDevice.KeyboardMouse;

    /// <summary>Raised when <see cref="LastDevice"/> changes.</summary>
    public static event Action<InputDevice>? DeviceChanged;

    public static InputBindings Bindings => PlayerSettings.Current.Bindings;

    /// <summary>The on-screen touch controls show while touch was used last, or always when the player asks.</summary>
    public static bool TouchControlsShown => LastDevice == InputDevice.Touch || PlayerSettings.Current.ShowTouchControls;

    public static bool Pressed(GameAction a) =>
        Input.GetKeyDown(Bindings[a]) || PadButton(a) is { } b && Gamepad.GetButtonDown(b) || StickPressed(a) ||
        a == GameAction.Steady && Input.GetKeyDown(Key.RightShift) && Bindings[a] == Key.LeftShift;

    public static bool Held(GameAction a) =>
        Input.GetKey(Bindings[a]) || PadButton(a) is { } b && Gamepad.GetButton(b) || StickHeld(a) ||
        a == GameAction.Steady && Input.GetKey(Key.RightShift) && Bindings[a] == Key.LeftShift;

    /// <summary>
    /// A way back out of a menu screen: the back key (Backspace), the controller's east button (B), or the
    /// pause key (Escape), which has nothing else to do outside play.
    /// </summary>
    public static bool MenuBackPressed => Pressed(GameAction.Back) || Input.GetKeyDown(Bindings[GameAction.Pause]);

    /// <summary>The controller button of an action.</summary>
    public static GamepadButton? PadButton(GameAction a) => a switch
    {
        GameAction.Fire => GamepadButton.RightTrigger,
        GameAction.Scope => GamepadButton.LeftTrigger,
        GameAction.ZoomIn => GamepadButton.RightBumper,
        GameAction.ZoomOut => GamepadButton.LeftBumper,
        GameAction.Steady => GamepadButton.West,
        GameAction.Pause => GamepadButton.Start,
        GameAction.Ruler => GamepadButton.North,
        GameAction.MenuUp => GamepadButton.DpadUp,
        GameAction.MenuDown => GamepadButton.DpadDown,
        GameAction.MenuLeft => GamepadButton.DpadLeft,
        GameAction.MenuRight => GamepadButton.DpadRight,
        GameAction.Accept => GamepadButton.South,
        GameAction.Back => GamepadButton.East,
        _ => null,
    };

    /// <summary>
    /// The right stick through the dead zone and the response curve: 0 inside the dead zone, rising from 0 at
    /// its edge to 1 at full travel, in the stick's direction.
    /// </summary>
    public static Vector2 StickLook => Curve(Gamepad.RightStick);

    public static Vector2 Curve(Vector2 stick)
    {
        float m = stick.Length();
        if (m <= DeadZone) return Vector2.Zero;
        float t = Math.Min(1f, (m - DeadZone) / (1f - DeadZone));
        return stick / m * MathF.Pow(t, ResponseExponent);
    }

    /// <summary>Works out the device of this frame's input; the host calls it before the frame's updates.</summary>
    public static void BeginFrame()
    {
        _menuStickBefore = _menuStick;
        Vector2 l = Gamepad.LeftStick;
        _menuStick = new Vector2(MathF.Abs(l.X) >= MenuStickThreshold ? MathF.Sign(l.X) : 0f, MathF.Abs(l.Y) >= MenuStickThreshold ? MathF.Sign(l.Y) : 0f);

        InputDevice? now = null;
        if (Input.Touching) now = InputDevice.Touch;
        else if (Input.AnyKeyDown || Input.AnyMouseButtonDown || Input.PointerDelta.LengthSquared() > 4f || Input.ScrollDelta != 0f)
            now = InputDevice.KeyboardMouse;
        else if (Gamepad.AnyButtonDown || Curve(Gamepad.RightStick) != Vector2.Zero || Curve(Gamepad.LeftStick) != Vector2.Zero)
            now = InputDevice.Controller;
        if (now is { } d && d != LastDevice)
        {
            LastDevice = d;
            DeviceChanged?.Invoke(d);
        }
    }

    /// <summary>Back to mouse and keyboard with no stick held: part of <see cref="Input.Reset"/>'s clear while running.</summary>
    public static void Reset()
    {
        LastDevice = InputDevice.KeyboardMouse;
        _menuStick = _menuStickBefore = Vector2.Zero;
        DeviceChanged = null;
    }

    private static bool StickHeld(GameAction a) => a switch
    {
        GameAction.MenuUp => _menuStick.Y < 0f,
        GameAction.MenuDown => _menuStick.Y > 0f,
        GameAction.MenuLeft => _menuStick.X < 0f,
        GameAction.MenuRight => _menuStick.X > 0f,
        _ => false,
    };

    private static bool StickPressed(GameAction a) => a switch
    {
        GameAction.MenuUp => _menuStick.Y < 0f && _menuStickBefore.Y >= 0f,
        GameAction.MenuDown => _menuStick.Y > 0f && _menuStickBefore.Y <= 0f,
        GameAction.MenuLeft => _menuStick.X < 0f && _menuStickBefore.X >= 0f,
        GameAction.MenuRight => _menuStick.X > 0f && _menuStickBefore.X <= 0f,
        _ => false,
    };
}
