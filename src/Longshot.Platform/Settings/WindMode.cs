namespace Longshot.Platform.Settings;

/// <summary>How the player takes the wind: not at all, as it is, or with a mark where the shot will land.</summary>
public enum WindMode
{
    Off,
    On,
    Hint,
}
