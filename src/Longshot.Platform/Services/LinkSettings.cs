namespace Longshot.Platform.Services;

/// <summary>
/// Where the outgoing links lead, and the only hosts a link may open. Store deep links
/// ("market://details?id=…") are opened as <see cref="StoreWebPage"/> followed by the app id.
/// </summary>
public sealed record LinkSettings
{
    public string StorePage { get; init; } = "https://longshot.example/store/longshot";

    public string DeveloperPage { get; init; } = "https://longshot.example/developer";

    public string PrivacyPolicy { get; init; } = "https://longshot.example/privacy";

    public string CrossPromotion1 { get; init; } = "market://details?id=example.longshot.rooftops";

    public string CrossPromotion2 { get; init; } = "market://details?id=example.longshot.harbour";

    /// <summary>The web form of a store deep link: this address followed by the app id.</summary>
    public string StoreWebPage { get; init; } = "https://longshot.example/store/apps?id=";

    /// <summary>Hosts a link may open, compared whole and without regard to case; no wildcards.</summary>
    public IReadOnlyList<string> AllowedHosts { get; init; } = ["longshot.example", "www.longshot.example"];
}
