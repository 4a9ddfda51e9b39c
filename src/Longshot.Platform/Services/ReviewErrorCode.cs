namespace Longshot.Platform.Services;

public enum ReviewErrorCode
{
    NoError = 0,

    /// <summary>A rating dialog is already open.</summary>
    DialogAlreadyOpen = 1,

    /// <summary>The review info is missing or was used for a launch already.</summary>
    InvalidReviewInfo = 2,
}
