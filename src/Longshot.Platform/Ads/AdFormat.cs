namespace Longshot.Platform.Ads;

/// <summary>The full-window ad formats.</summary>
public enum AdFormat
{
    Interstitial,
    RewardedVideo,

    /// <summary>The promotion page a banner click opens over the game.</summary>
    BannerScreen,
}
