using Longshot.Platform.Settings;
namespace Longshot.Platform.Services;

/// <summary>
/// Outgoing links opened in the system browser. The addresses and the hosts they may lead to are player
/// settings (<see cref="PlayerSettings.Links"/>, <see cref="PlayerSettings.LinkHosts"/>);
/// <see cref="LinkOpener"/> decides what may be opened. A headless host starts no browser.
/// </summary>
public static class Links
{
    // Names of the addresses in the settings.
    public const string Store = "store";
    public const string Developer = "developer";
    public const string Privacy = "privacy";
    public const string Promo1 = "promo1";
    public const string Promo2 = "promo2";
    public const string StoreWeb = "storeWeb";

    /// <summary>What starts the browser; null opens nothing (headless runs).</summary>
    [Core.SetUpByHost] public static IProcessStarter? Starter { get; set; } = new SystemProcessStarter();

    /// <summary>The maker's developer page.</summary>
    public static string DeveloperPage => Address(Developer);

    /// <summary>The game's own store page.</summary>
    public static string StorePage => Address(Store);

    public static string PrivacyPolicyPage => Address(Privacy);

    /// <summary>The first cross-promotion store page (a store deep link by default).</summary>
    public static string CrossPromotion1 => Address(Promo1);

    public static string CrossPromotion2 => Address(Promo2);

    /// <summary>The address of a named link in the settings in force, "" when it has none.</summary>
    public static string Address(string name) =>
        PlayerSettings.Current.Links.TryGetValue(name, out string? a) ? a : "";

    /// <summary>The last address opened (after a store link became its https form), for tests and the log.</summary>
    public static string? LastOpened { get; private set; }

    public static event Action<string>? Opened;

    /// <summary>Opens the address when it is allowed; false (and a log line) when it is refused.</summary>
    public static bool Open(string url)
    {
        if (!LinkOpener.Open(url, PlayerSettings.Current.LinkHosts, Address(StoreWeb), Starter, out string? opened)) return false;
        LastOpened = opened;
        Opened?.Invoke(opened!);
        return true;
    }
}
