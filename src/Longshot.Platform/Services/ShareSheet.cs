using System.Diagnostics;
using Debug = Longshot.Platform.Core.Debug;

namespace Longshot.Platform.Services;

/// <summary>
/// Sharing on the desktop: the file is revealed to the player, with a message on screen giving its path and
/// the system file manager opened on its folder. The file manager is started directly, never through a
/// shell, so a path is only ever an argument.
/// </summary>
public static class ShareSheet
{
    /// <summary>How long the message stays up, in real seconds.</summary>
    public const float NoticeSeconds = 8f;

    private static readonly Action<ProcessStartInfo> SystemStart = psi =>
    {
        using Process? _ = Process.Start(psi);
    };

    /// <summary>Starts a process; tests replace it to see what would be started.</summary>
    public static Action<ProcessStartInfo> StartProcess { get; set; } = SystemStart;

    /// <summary>The message on screen, if any.</summary>
    public static ShareNotice? Notice { get; private set; }

    /// <summary>
    /// Shares the file at <paramref name="filePath"/> with <paramref name="message"/>. Throws when there is no
    /// such file; a file manager that cannot start is only logged, the file and its message stay.
    /// </summary>
    /// <returns>Whether the file manager was started.</returns>
    public static bool ShareFile(string filePath, string? message)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        string full = Path.GetFullPath(filePath);
        if (!File.Exists(full)) throw new FileNotFoundException("There is no file to share.", full);

        bool opened = false;
        try
        {
            StartProcess(RevealCommand(full));
            opened = true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            Debug.LogWarning($"share: could not open the folder of {full}: {ex.Message}");
        }
        Notice = new ShareNotice(full, message ?? "", opened);
        Debug.Log("share: " + full);
        return opened;
    }

    /// <summary>The command that shows <paramref name="fullPath"/> in the system file manager.</summary>
    public static ProcessStartInfo RevealCommand(string fullPath)
    {
        ProcessStartInfo psi;
        if (OperatingSystem.IsWindows())
        {
            psi = new ProcessStartInfo("explorer.exe");
            psi.ArgumentList.Add("/select," + fullPath);
        }
        else if (OperatingSystem.IsMacOS())
        {
            psi = new ProcessStartInfo("open");
            psi.ArgumentList.Add("-R");
            psi.ArgumentList.Add(fullPath);
        }
        else
        {
            psi = new ProcessStartInfo("xdg-open");
            psi.ArgumentList.Add(Path.GetDirectoryName(fullPath) ?? fullPath);
        }
        psi.UseShellExecute = false;
        psi.RedirectStandardOutput = false;
        psi.CreateNoWindow = true;
        return psi;
    }

    public static void DismissNotice() => Notice = null;

    internal static void Tick(float realSeconds)
    {
        if (Notice is null || !(realSeconds > 0f)) return;
        Notice.Elapsed += realSeconds;
        if (Notice.Elapsed >= NoticeSeconds) Notice = null;
    }

    internal static void Reset()
    {
        Notice = null;
        StartProcess = SystemStart;
    }
}
