namespace Longshot.Platform.Hosting;

/// <summary>Controller buttons by position (south is A on most pads); the triggers count as buttons past half travel.</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftBumper,
    RightBumper,
    LeftTrigger,
    RightTrigger,
    Select,
    Start,
    LeftStick,
    RightStick,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
