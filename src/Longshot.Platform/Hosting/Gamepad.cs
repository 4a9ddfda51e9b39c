using System.Numerics;

namespace Longshot.Platform.Hosting;

/// <summary>
/// The first controller's state this frame. The desktop host fills it from the window system; tests write it
/// directly. Sticks are -1..1 with down positive on Y; triggers 0..1.
/// </summary>
public static class Gamepad
{
    private static readonly int Count = Enum.GetValues<GamepadButton>().Length;
    private static readonly bool[] Held = new bool[Count];
    private static readonly bool[] Pressed = new bool[Count];

    public static bool Connected { get; set; }

    public static Vector2 LeftStick { get; set; }

    public static Vector2 RightStick { get; set; }

    public static bool GetButton(GamepadButton b) => Held[(int)b];

    public static bool GetButtonDown(GamepadButton b) => Pressed[(int)b];

    /// <summary>True when any button went down this frame.</summary>
    public static bool AnyButtonDown => Array.IndexOf(Pressed, true) >= 0;

    public static void SetButton(GamepadButton b, bool down)
    {
        if (down && !Held[(int)b]) Pressed[(int)b] = true;
        Held[(int)b] = down;
    }

    public static void EndFrame() => Array.Clear(Pressed);

    /// <summary>Lets go of the pad: a clear the desktop does when the pad is unplugged, not a process reset.</summary>
    public static void Reset()
    {
        EndFrame();
        Array.Clear(Held);
        LeftStick = RightStick = Vector2.Zero;
        Connected = false;
    }
}
