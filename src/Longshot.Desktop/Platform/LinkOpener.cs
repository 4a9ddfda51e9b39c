using System.Diagnostics;
using Longshot.Platform.Services;
using Debug = Longshot.Platform.Core.Debug;

namespace Longshot.Desktop.Platform;

/// <summary>
/// Hands the game's outgoing links to the system browser: only absolute http(s) addresses, passed as a
/// single argument with no shell in between (Raylib's own URL opener builds a shell command line).
/// </summary>
internal static class LinkOpener
{
    /// <summary>Opens <paramref name="url"/>; <paramref name="dryRun"/> (timed and measuring runs) only logs it.</summary>
    public static void Open(string url, bool dryRun)
    {
        if (!PlayerSettings.IsWebAddress(url))
        {
            Debug.LogWarning($"Links: not opening \"{url}\": not an http(s) address");
            return;
        }
        if (dryRun)
        {
            Debug.Log($"Links: would open {url}");
            return;
        }
        try
        {
            ProcessStartInfo psi;
            if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(url) { UseShellExecute = true };
            else
            {
                psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                psi.ArgumentList.Add(url);
            }
            using Process? p = Process.Start(psi);
            Debug.Log($"Links: opened {url}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Debug.LogWarning($"Links: could not open {url} ({e.Message})");
        }
    }
}
