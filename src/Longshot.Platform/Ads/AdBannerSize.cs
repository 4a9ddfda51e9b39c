namespace Longshot.Platform.Ads;

/// <summary>Banner sizes the service knows; <see cref="Banner"/> is the standard strip.</summary>
public enum AdBannerSize
{
    Banner,
    Large,
    Rectangle,
}
