namespace Longshot.Platform.Services;

/// <summary>
/// Outgoing links opened in the platform's browser or store. The addresses are settings; the desktop host
/// listens to <see cref="Opened"/> to hand them to the system browser.
/// </summary>
public static class Links
{
    public static string DeveloperPage { get; set; } = "https://longshot.example/developer";

    /// <summary>The last address asked for, for tests and the log.</summary>
    public static string? LastOpened { get; private set; }

    public static event Action<string>? Opened;

    public static void Open(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) return;
        LastOpened = url;
        Opened?.Invoke(url);
    }

    internal static void Reset() => LastOpened = null;
}
