using Longshot.Platform.Scenes;
using Longshot.Platform.Services;

namespace Longshot.Platform.Ads;

/// <summary>The banner strip at the top (or bottom) of the window.</summary>
internal sealed class AdBannerOverlay : ServiceOverlay
{
    public const string StripName = "AdBanner";

    protected override string Name => "AdBannerCanvas";

    protected override int SortOrder => 900;

    protected override void Build(GameObject canvas, object model)
    {
        var promo = (AdArt.Promo)model;
        float height = AdMediation.BannerSize switch
        {
            AdBannerSize.Large => 90f,
            AdBannerSize.Rectangle => 120f,
            _ => 56f,
        };
        AdArt.Strip(canvas, promo, height, AdMediation.BannerPosition == AdBannerPosition.Top, AdMediation.ClickBanner);
    }
}
