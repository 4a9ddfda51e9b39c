namespace Longshot.Platform.Timing;

/// <summary>Yielded by a waiting routine: resume after this many real seconds, even while paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
