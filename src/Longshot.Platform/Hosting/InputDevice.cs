namespace Longshot.Platform.Hosting;

/// <summary>The kinds of device a player plays with; prompts and the on-screen controls follow the one used last.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Controller,
    Touch,
}
