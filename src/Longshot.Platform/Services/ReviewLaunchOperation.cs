namespace Longshot.Platform.Services;

/// <summary>A launched review flow; done when the rating dialog has been closed.</summary>
public sealed class ReviewLaunchOperation : ServiceOperation
{
    public ReviewErrorCode Error { get; internal set; }
}
