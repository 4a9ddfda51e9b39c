namespace Longshot.Platform.Hosting;

/// <summary>What the player asks for, whichever device it came from; the keyboard keys are the player's bindings.</summary>
public enum GameAction
{
    Fire,
    Scope,
    ZoomIn,
    ZoomOut,
    Steady,
    Pause,
    Ruler,
    MenuUp,
    MenuDown,
    MenuLeft,
    MenuRight,
    Accept,
    Back,
}
