namespace Longshot.Platform.Services;

/// <summary>
/// The ad mediation service the game calls: banners, interstitials and rewarded videos, all the game's own
/// cross-promotion art drawn locally. Events are raised on the main thread.
/// </summary>
public static class AdMediation
{
    /// <summary>True while the banner strip is shown.</summary>
    public static bool BannerVisible { get; private set; }

    public static int BannerShowRequests { get; private set; }

    public static int InterstitialShowRequests { get; private set; }

    public static int RewardedShowRequests { get; private set; }

    public static void ShowBanner()
    {
        BannerShowRequests++;
        BannerVisible = true;
    }

    public static void HideBanner() => BannerVisible = false;

    public static void ShowInterstitial() => InterstitialShowRequests++;

    public static void ShowRewardedVideo() => RewardedShowRequests++;

    internal static void Reset()
    {
        BannerVisible = false;
        BannerShowRequests = 0;
        InterstitialShowRequests = 0;
        RewardedShowRequests = 0;
    }
}
