/*
 * Names the window edge where LocalServicesSystem reserves the banner's strip.
 */
namespace Longshot.Platform.Services;

public enum AdBannerPosition
{
    Top,
    Bottom,
}
