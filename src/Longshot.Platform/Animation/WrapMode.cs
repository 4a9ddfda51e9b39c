namespace Longshot.Platform.Animation;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>Starts over; never ends by itself.</summary>
    Loop,

    /// <summary>Stops and lets the next queued clip start.</summary>
    Once,

    /// <summary>Holds its last pose for good (a body that has fallen).</summary>
    ClampForever,
}
