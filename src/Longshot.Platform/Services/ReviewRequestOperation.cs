namespace Longshot.Platform.Services;

/// <summary>A pending review-flow request: an error code, and on success the review info.</summary>
public sealed class ReviewRequestOperation : ServiceOperation
{
    public ReviewErrorCode Error { get; internal set; }

    public ReviewInfo? Result { get; internal set; }
}
