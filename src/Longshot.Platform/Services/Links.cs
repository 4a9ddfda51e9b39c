namespace Longshot.Platform.Services;

/// <summary>
/// Outgoing links opened in the system browser. The addresses and the hosts they may lead to are
/// settings; <see cref="LinkOpener"/> decides what may be opened. A headless host starts no browser.
/// </summary>
public static class Links
{
    public static LinkSettings Settings { get; set; } = new();

    /// <summary>What starts the browser; null opens nothing (headless runs).</summary>
    public static IProcessStarter? Starter { get; set; } = new SystemProcessStarter();

    public static string DeveloperPage
    {
        get => Settings.DeveloperPage;
        set => Settings = Settings with { DeveloperPage = value };
    }

    public static string StorePage => Settings.StorePage;

    public static string PrivacyPolicyPage => Settings.PrivacyPolicy;

    public static string CrossPromotion1 => Settings.CrossPromotion1;

    public static string CrossPromotion2 => Settings.CrossPromotion2;

    /// <summary>The last address opened (after a store link became its https form), for tests and the log.</summary>
    public static string? LastOpened { get; private set; }

    public static event Action<string>? Opened;

    /// <summary>Opens the address when it is allowed; false (and a log line) when it is refused.</summary>
    public static bool Open(string url)
    {
        if (!LinkOpener.Open(url, Settings, Starter, out string? opened)) return false;
        LastOpened = opened;
        Opened?.Invoke(opened!);
        return true;
    }

    internal static void Reset() => LastOpened = null;
}
