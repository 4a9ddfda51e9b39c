namespace Longshot.Platform.Services;

/// <summary>The game's handle on the in-app review service.</summary>
public sealed class ReviewClient
{
    internal ReviewClient() { }

    /// <summary>Asks for a review flow; completes on a later frame, refused while a dialog is open.</summary>
    public ReviewRequestOperation RequestReviewFlow()
    {
        var op = new ReviewRequestOperation();
        MainThread.Post(() =>
        {
            if (ReviewService.DialogOpen) op.Error = ReviewErrorCode.DialogAlreadyOpen;
            else op.Result = new ReviewInfo();
            op.Complete();
        });
        return op;
    }

    /// <summary>Opens the rating dialog; the operation completes once the player has closed it.</summary>
    public ReviewLaunchOperation LaunchReviewFlow(ReviewInfo? info)
    {
        var op = new ReviewLaunchOperation();
        if (info is null || info.Used || ReviewService.DialogOpen)
        {
            op.Error = info is null || info.Used ? ReviewErrorCode.InvalidReviewInfo : ReviewErrorCode.DialogAlreadyOpen;
            MainThread.Post(op.Complete);
            return op;
        }
        info.Used = true;
        ReviewService.Open(op);
        return op;
    }
}
