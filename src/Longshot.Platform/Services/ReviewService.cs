using Longshot.Platform.Core;

namespace Longshot.Platform.Services;

/// <summary>
/// The in-app review service: a rating dialog drawn over the game. A request is granted on a later frame;
/// a launch opens the dialog and completes once it is closed, rated or not.
/// </summary>
public static class ReviewService
{
    public const int MaxStars = 5;

    public static ReviewClient CreateClient() => new();

    /// <summary>The dialog on screen, if any.</summary>
    public static ReviewDialog? Dialog { get; private set; }

    public static bool DialogOpen => Dialog is not null;

    /// <summary>Stars given in the last submitted rating, 0 when none was given yet.</summary>
    public static int LastRating { get; private set; }

    public static void ChooseStars(int stars)
    {
        if (Dialog is null) return;
        Dialog.Stars = Math.Clamp(stars, 1, MaxStars);
    }

    /// <summary>Sends the chosen rating and closes the dialog; needs a star first.</summary>
    public static bool Submit()
    {
        if (Dialog is not { Stars: > 0 } dialog) return false;
        LastRating = dialog.Stars;
        Debug.Log($"review: rated {dialog.Stars} of {MaxStars}");
        Close();
        return true;
    }

    /// <summary>Closes the dialog without a rating.</summary>
    public static void Dismiss() => Close();

    internal static void Open(ReviewLaunchOperation launch) => Dialog = new ReviewDialog(launch);

    private static void Close()
    {
        if (Dialog is null) return;
        ReviewLaunchOperation launch = Dialog.Launch;
        Dialog = null;
        MainThread.Post(launch.Complete);
    }
}
