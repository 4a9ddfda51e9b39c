namespace Longshot.Platform.Ads;

/// <summary>The error codes the ad service reports in its failure events.</summary>
public static class AdErrorCodes
{
    public const int NotInitialized = 508;
    public const int NoAdReady = 509;
    public const int TurnedOff = 510;

    /// <summary>An interstitial asked for too soon after the last one (or after the first launch).</summary>
    public const int Paced = 511;
    public const int AnotherAdShowing = 520;
    public const int InvalidInstance = 524;
}
