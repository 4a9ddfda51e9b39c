namespace Longshot.Platform.Services;

/// <summary>The rating dialog on screen: the stars chosen so far, and the launch it completes.</summary>
public sealed class ReviewDialog
{
    internal ReviewDialog(ReviewLaunchOperation launch) => Launch = launch;

    internal ReviewLaunchOperation Launch { get; }

    /// <summary>1 to 5 once the player has picked a star, 0 before.</summary>
    public int Stars { get; internal set; }
}
