namespace Longshot.Platform.Ads;

/// <summary>Why an ad could not load or show: a code (see <see cref="AdErrorCodes"/>) and a description.</summary>
public sealed record AdError(int Code, string Description);
