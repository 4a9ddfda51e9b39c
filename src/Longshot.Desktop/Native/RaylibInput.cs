using System.Numerics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Ui;
using Raylib_cs;
using GamepadButton = Raylib_cs.GamepadButton;
using PadButton = Longshot.Platform.Hosting.GamepadButton;

namespace Longshot.Desktop.Native;

/// <summary>
/// Feeds the window's mouse, touch, keyboard and first controller into <see cref="Input"/> before each frame, and grabs the
/// mouse for looking while the game asks for it (<see cref="Input.PointerCaptured"/>), the window has focus
/// and the game clock runs; a pause or panel that releases it gets the cursor back.
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    private static readonly (KeyboardKey From, Key To)[] Keys = BuildKeys();
    private static readonly Dictionary<KeyboardKey, Key> KeyMap = Keys.ToDictionary(k => k.From, k => k.To);
    private readonly List<KeyboardKey> _pressed = new();
    private bool _cursorDisabled;

    /// <summary>Keys pressed since the last frame, in order, even those already released again.</summary>
    public IReadOnlyList<KeyboardKey> Pressed => _pressed;

    public void Poll()
    {
        // a tap shorter than a frame only shows in the queue of pressed keys
        _pressed.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0 && _pressed.Count < 64; k = Raylib.GetKeyPressed())
            _pressed.Add((KeyboardKey)k);
        foreach (KeyboardKey k in _pressed)
            if (KeyMap.TryGetValue(k, out Key key)) Input.SetKey(key, true);

        Vector2 pos = Raylib.GetMousePosition();
        // the window system reports a held mouse button as a touch point too; a finger has no button behind it
        bool touch = Raylib.GetTouchPointCount() > 0 && !Raylib.IsMouseButtonDown(MouseButton.Left) && !Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (touch) pos = Raylib.GetTouchPosition(0);
        Input.Touching = touch;
        Input.PointerPosition = UiScreen.ToCanvas(pos);
        Input.PointerDelta = Raylib.GetMouseDelta();
        Input.ScrollDelta = Raylib.GetMouseWheelMove();

        Sync(0, MouseButton.Left, touch);
        Sync(1, MouseButton.Right, false);
        Sync(2, MouseButton.Middle, false);
        CatchQuickClicks();

        foreach ((KeyboardKey from, Key to) in Keys)
        {
            // a press and release inside one frame still count as both edges
            if (Raylib.IsKeyPressed(from)) Input.SetKey(to, true);
            if (Raylib.IsKeyReleased(from)) Input.SetKey(to, false);
            else if (Raylib.IsKeyDown(from) != Input.GetKey(to)) Input.SetKey(to, Raylib.IsKeyDown(from));
        }
        // Left and right versions of a key share one engine key: keep it held while either is down
        if (Raylib.IsKeyDown(KeyboardKey.KpEnter) || Raylib.IsKeyDown(KeyboardKey.Enter)) Input.SetKey(Key.Enter, true);
        PollGamepad();
    }

    private static readonly (GamepadButton From, PadButton To)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.LeftTrigger1, PadButton.LeftBumper),
        (GamepadButton.RightTrigger1, PadButton.RightBumper),
        (GamepadButton.MiddleLeft, PadButton.Select),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStick),
        (GamepadButton.RightThumb, PadButton.RightStick),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    ];

    /// <summary>The first controller: buttons, sticks, and the triggers as buttons past half travel.</summary>
    private static void PollGamepad()
    {
        const int pad = 0;
        bool connected = Raylib.IsGamepadAvailable(pad);
        Gamepad.Connected = connected;
        if (!connected)
        {
            if (Gamepad.LeftStick != Vector2.Zero || Gamepad.RightStick != Vector2.Zero) Gamepad.Reset();
            return;
        }
        foreach ((GamepadButton from, PadButton to) in PadButtons)
        {
            if (Raylib.IsGamepadButtonPressed(pad, from)) Gamepad.SetButton(to, true);
            else Gamepad.SetButton(to, Raylib.IsGamepadButtonDown(pad, from));
        }
        Gamepad.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        Gamepad.RightStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY));
        // the triggers' axes run -1 (rest) to 1 (full); some pads report only the trigger buttons
        Gamepad.SetButton(PadButton.LeftTrigger,
            Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) > 0f || Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftTrigger2));
        Gamepad.SetButton(PadButton.RightTrigger,
            Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) > 0f || Raylib.IsGamepadButtonDown(pad, GamepadButton.RightTrigger2));
    }

    private static void Sync(int index, MouseButton button, bool touchDown)
    {
        if (Raylib.IsMouseButtonPressed(button)) Input.SetMouseButton(index, true);
        bool down = Raylib.IsMouseButtonDown(button) || touchDown;
        if (Raylib.IsMouseButtonReleased(button) && !touchDown) Input.SetMouseButton(index, false);
        else if (down != Input.GetMouseButton(index)) Input.SetMouseButton(index, down);
    }

    /// <summary>Opens the raw click watch's connection now (at the latest it opens in the first frame).</summary>
    public void OpenClickWatch()
    {
        if (_clicksOpened) return;
        _clicksOpened = true;
        _clicks = X11ClickWatch.TryOpen();
    }

    private static readonly MouseButton[] WatchedButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private X11ClickWatch? _clicks;
    private bool _clicksOpened;
    private readonly QuickClickMatcher _quick = new(3);

    /// <summary>Hands the game the clicks too quick for the window library (see <see cref="QuickClickMatcher"/>).</summary>
    private void CatchQuickClicks()
    {
        OpenClickWatch();
        if (_clicks is null) return;
        ReadOnlySpan<int> raw = _clicks.TakePresses();
        bool inWindow = Raylib.IsWindowFocused() && (_cursorDisabled || InsideWindow(Raylib.GetMousePosition()));
        for (int i = 0; i < 3; i++)
        {
            if (!_quick.Frame(i, raw[i], Raylib.IsMouseButtonPressed(WatchedButtons[i]), Raylib.IsMouseButtonDown(WatchedButtons[i]),
                    Input.GetMouseButtonDown(i), inWindow))
                continue;
            Input.SetMouseButton(i, true);
            Input.SetMouseButton(i, false);
        }
    }

    private static bool InsideWindow(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X < Raylib.GetScreenWidth() && p.Y < Raylib.GetScreenHeight();

    public void Dispose() => _clicks?.Dispose();

    /// <summary>Grabs or frees the mouse for this frame.</summary>
    public void ApplyCapture(bool wanted)
    {
        if (wanted == _cursorDisabled) return;
        _cursorDisabled = wanted;
        if (wanted) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.LeftAlt, Key.LeftAlt),
            (KeyboardKey.F1, Key.F1), (KeyboardKey.F11, Key.F11),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        };
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        return list.ToArray();
    }
}
