using Debug = Longshot.Platform.Core.Debug;
using Longshot.Platform.Services;

namespace Longshot.Platform.Sharing;

/// <summary>
/// Sharing on the desktop: the file is revealed to the player, with a message on screen giving its path and
/// the system file manager opened on its folder (the message says so only when the file manager started). The file manager is started directly, never through a
/// shell, so a path is only ever an argument.
/// </summary>
public static class ShareSheet
{
    /// <summary>How long the message stays up, in real seconds.</summary>
    public const float NoticeSeconds = 8f;

    /// <summary>What starts the file manager; null starts nothing (the message still shows).</summary>
    [Core.SetUpByHost] public static IProcessStarter? Starter { get; set; } = new SystemProcessStarter();

    /// <summary>The message on screen, if any.</summary>
    public static ShareNotice? Notice { get; private set; }

    /// <summary>
    /// Shares the file at <paramref name="filePath"/> with <paramref name="message"/>: the message with the
    /// path goes on screen and the file manager is asked to show the folder. Throws when there is no such file.
    /// </summary>
    public static void ShareFile(string filePath, string? message)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        string full = Path.GetFullPath(filePath);
        if (!File.Exists(full)) throw new FileNotFoundException("There is no file to share.", full);
        Debug.Log("share: " + full);
        (string program, string[] arguments) = RevealCommand(full);
        bool opened;
        try
        {
            opened = Starter?.Start(program, arguments) ?? false;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogWarning($"share: the file manager could not be started ({e.Message})");
            opened = false;
        }
        if (!opened) Debug.Log("share: its folder was not opened; the notice on screen says where the file is");
        Notice = new ShareNotice(full, message ?? "", opened);
    }

    /// <summary>The program and arguments that show <paramref name="fullPath"/> in the system file manager.</summary>
    public static (string Program, string[] Arguments) RevealCommand(string fullPath)
    {
        if (OperatingSystem.IsWindows()) return ("explorer.exe", ["/select," + fullPath]);
        if (OperatingSystem.IsMacOS()) return ("open", ["-R", fullPath]);
        return ("xdg-open", [Path.GetDirectoryName(fullPath) ?? fullPath]);
    }

    public static void DismissNotice() => Notice = null;

    internal static void Tick(float realSeconds)
    {
        if (Notice is null || !(realSeconds > 0f)) return;
        Notice.Elapsed += realSeconds;
        if (Notice.Elapsed >= NoticeSeconds) Notice = null;
    }
}
