/*
 * Draws the banner strip from the promo passed as its model, taking height and edge from
 * AdMediation when built and sending clicks to ClickBanner, which can open the promotion page.
 */
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;

namespace Longshot.Platform.Ads;

/// <summary>The banner strip at the top (or bottom) of the window.</summary>
internal sealed class AdBannerOverlay : ServiceOverlay
{
    public const string StripName = "AdBanner";

    protected override string Name => "AdBannerCanvas";

    protected override int SortOrder => 900;

    protected override bool FullWindow => true;

    protected override void Build(GameObject canvas, object model)
    {
        var promo = (AdArt.Promo)model;
        AdArt.Strip(canvas, promo, AdMediation.BannerHeight, AdMediation.BannerPosition == AdBannerPosition.Top, AdMediation.ClickBanner);
    }
}
