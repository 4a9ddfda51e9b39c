namespace Longshot.Platform.Timing;

/// <summary>Yielded by a waiting routine: resume after this frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
