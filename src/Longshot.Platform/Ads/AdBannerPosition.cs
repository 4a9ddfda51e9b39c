/*
 * Window edge for the banner strip, stored by AdMediation.LoadBanner.
 */
namespace Longshot.Platform.Ads;

public enum AdBannerPosition
{
    Top,
    Bottom,
}
