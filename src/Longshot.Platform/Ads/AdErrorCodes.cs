namespace Longshot.Platform.Ads;

/// <summary>The error codes the ad service reports in its failure events.</summary>
public static class AdErrorCodes
{
    public const int NotInitialized = 508;
    public const int NoAdReady = 509;
    public const int TurnedOff = 510;
    public const int AnotherAdShowing = 520;
    public const int InvalidInstance = 524;
}
