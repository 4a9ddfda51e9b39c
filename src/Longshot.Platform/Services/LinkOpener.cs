using System.Text.RegularExpressions;
using Longshot.Platform.Core;

namespace Longshot.Platform.Services;

/// <summary>
/// Checks an outgoing link and hands it to the system browser. Only an absolute https address whose host
/// is on the allow-list is opened, or a store deep link, which becomes its https form (the store's web page
/// followed by the app id) first. Anything
/// else is refused with a log line and nothing is started.
/// </summary>
public static partial class LinkOpener
{
    private const int MaxLength = 2000;
    private const string StoreDeepLink = "market://details?id=";

    /// <summary>The address to open, or null with the reason it is refused.</summary>
    public static string? Resolve(string? address, IReadOnlyList<string> allowedHosts, string storeWebPage, out string? refusal)
    {
        refusal = null;
        if (string.IsNullOrEmpty(address)) return Refuse("no address", out refusal);
        if (address.Length > MaxLength) return Refuse("address too long", out refusal);
        if (address[0] == '-') return Refuse("address starts with '-'", out refusal);
        foreach (char c in address)
            if (c <= ' ' || c >= 0x7F || c is '"' or '\'' or '`' or '\\' or '<' or '>')
                return Refuse("address holds a character a link may not carry", out refusal);

        if (address.StartsWith(StoreDeepLink, StringComparison.OrdinalIgnoreCase))
        {
            string id = address[StoreDeepLink.Length..];
            if (!AppId().IsMatch(id)) return Refuse("store link without a valid app id", out refusal);
            address = storeWebPage + id;
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)) return Refuse("not an absolute address", out refusal);
        if (uri.Scheme != Uri.UriSchemeHttps) return Refuse("not an https address", out refusal);
        if (uri.UserInfo.Length > 0) return Refuse("address carries user information", out refusal);
        if (!uri.IsDefaultPort) return Refuse("address names a port", out refusal);
        if (!allowedHosts.Any(h => string.Equals(h, uri.IdnHost, StringComparison.OrdinalIgnoreCase)))
            return Refuse($"host {uri.IdnHost} is not on the allow-list", out refusal);
        return address;
    }

    /// <summary>Opens <paramref name="address"/> when it passes <see cref="Resolve"/>; false when refused.</summary>
    public static bool Open(string? address, IReadOnlyList<string> allowedHosts, string storeWebPage, IProcessStarter? starter,
        out string? opened)
    {
        opened = Resolve(address, allowedHosts, storeWebPage, out string? refusal);
        if (opened is null)
        {
            Debug.LogWarning($"Link refused ({refusal}): {Printable(address)}");
            return false;
        }
        Debug.Log($"Opening link {opened}");
        starter?.Start(BrowserCommand(), [opened]);
        return true;
    }

    /// <summary>A store deep link with a well-formed app id ("market://details?id=example.app").</summary>
    public static bool IsStoreDeepLink(string? address) =>
        address is not null && address.StartsWith(StoreDeepLink, StringComparison.OrdinalIgnoreCase) &&
        AppId().IsMatch(address[StoreDeepLink.Length..]);

    /// <summary>The program that hands an address to the user's browser on this system.</summary>
    public static string BrowserCommand() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static string? Refuse(string reason, out string? refusal)
    {
        refusal = reason;
        return null;
    }

    // The log shows what was asked for, without letting it break the line or flood the file.
    private static string Printable(string? address)
    {
        if (address is null) return "(none)";
        string s = new(address.Take(200).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return address.Length > 200 ? s + "…" : s;
    }

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*(\\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex AppId();
}
