using System.Numerics;

namespace Longshot.Platform.Hosting;

/// <summary>
/// The input state of the current frame. The desktop host fills it from the window; tests write it
/// directly. Pointer positions are in reference-resolution pixels (1280 x 720).
/// </summary>
public static class Input
{
    private static readonly HashSet<Key> Held = new();
    private static readonly HashSet<Key> Pressed = new();
    private static readonly HashSet<Key> Released = new();
    private static readonly bool[] ButtonHeld = new bool[3];
    private static readonly bool[] ButtonPressed = new bool[3];
    private static readonly bool[] ButtonReleased = new bool[3];

    public static Vector2 PointerPosition { get; set; }

    /// <summary>Pointer movement this frame, in window pixels (used for looking).</summary>
    public static Vector2 PointerDelta { get; set; }

    public static float ScrollDelta { get; set; }

    /// <summary>True while the pointer is captured for looking (no cursor, deltas only).</summary>
    public static bool PointerCaptured { get; set; }

    /// <summary>Set by the UI when it consumed this frame's press, so the game controls ignore it.</summary>
    public static bool PointerOverUi { get; set; }

    /// <summary>True while the pointer is a finger on a touch screen rather than a mouse.</summary>
    public static bool Touching { get; set; }

    public static bool AnyKeyDown => Pressed.Count > 0;

    public static bool AnyMouseButtonDown => ButtonPressed[0] || ButtonPressed[1] || ButtonPressed[2];

    /// <summary>A key that went down this frame (the lowest, when several did); <see cref="Key.None"/> when none did.</summary>
    public static Key FirstKeyDown => Pressed.Count == 0 ? Key.None : Pressed.Min();

    public static bool GetKey(Key key) => Held.Contains(key);

    public static bool GetKeyDown(Key key) => Pressed.Contains(key);

    public static bool GetKeyUp(Key key) => Released.Contains(key);

    public static bool GetMouseButton(int button) => ButtonHeld[button];

    public static bool GetMouseButtonDown(int button) => ButtonPressed[button];

    public static bool GetMouseButtonUp(int button) => ButtonReleased[button];

    public static void SetKey(Key key, bool down)
    {
        if (down && Held.Add(key)) Pressed.Add(key);
        else if (!down && Held.Remove(key)) Released.Add(key);
    }

    public static void SetMouseButton(int button, bool down)
    {
        if (down && !ButtonHeld[button]) ButtonPressed[button] = true;
        if (!down && ButtonHeld[button]) ButtonReleased[button] = true;
        ButtonHeld[button] = down;
    }

    /// <summary>Clears the one-frame edges; the host calls it after each frame.</summary>
    public static void EndFrame()
    {
        Pressed.Clear();
        Released.Clear();
        Array.Clear(ButtonPressed);
        Array.Clear(ButtonReleased);
        PointerDelta = Vector2.Zero;
        ScrollDelta = 0f;
        PointerOverUi = false;
        Gamepad.EndFrame();
    }

    /// <summary>
    /// Lets go of every key, button and the pointer: a clear the desktop does while running (the input read
    /// during start-up is not the game's), not a process reset (that is <see cref="ProcessState.Reset"/>).
    /// </summary>
    public static void Reset()
    {
        EndFrame();
        Held.Clear();
        Array.Clear(ButtonHeld);
        PointerPosition = Vector2.Zero;
        PointerCaptured = false;
        Touching = false;
        Gamepad.Reset();
        InputActions.Reset();
    }
}
