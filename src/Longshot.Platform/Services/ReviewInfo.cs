namespace Longshot.Platform.Services;

/// <summary>A granted review flow; one launch may use it.</summary>
public sealed class ReviewInfo
{
    internal bool Used { get; set; }
}
