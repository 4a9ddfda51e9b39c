using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Storage;

namespace Longshot.Platform.Services;

/// <summary>App-level services: quit, the data folder, keeping the screen awake.</summary>
public static class AppServices
{
    [Core.SetUpByHost] private static string? _dataFolder;

    /// <summary>Where progress, screenshots and the log live; see <see cref="DefaultDataFolder"/>.</summary>
    public static string DataFolder
    {
        get => _dataFolder ??= DefaultDataFolder();
        set => _dataFolder = value;
    }

    public static bool KeepScreenAwake { get; set; }

    /// <summary>Asks the host to close the app after this frame.</summary>
    public static void Quit() => GameHost.Current?.RequestQuit();

    /// <summary>
    /// Host start-up: makes <paramref name="folder"/> (else the default) the data folder, sends the debug
    /// log to longshot.log there and opens progress.dat. The returned sink is attached; dispose it at exit.
    /// Lines kept in <paramref name="early"/> before the file opened are written into it first.
    /// </summary>
    public static FileLogSink OpenDataFolder(string? folder = null, EarlyLogBuffer? early = null)
    {
        if (!string.IsNullOrWhiteSpace(folder)) DataFolder = Path.GetFullPath(folder);
        var log = new FileLogSink(Path.Combine(DataFolder, FileLogSink.FileName));
        // each run's part of the log starts with the version, before anything start-up reports
        log.Write(LogLevel.Info, GameVersion.Banner);
        early?.HandTo(log);
        Debug.AddSink(log);
        ProgressStore.Open(DataFolder);
        return log;
    }

    /// <summary>$XDG_DATA_HOME/longshot (else ~/.local/share/longshot) on Linux, local app data elsewhere.</summary>
    public static string DefaultDataFolder()
    {
        if (OperatingSystem.IsLinux())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
            return Path.Combine(root, "longshot");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "longshot");
    }

    /// <summary>$XDG_CONFIG_HOME/longshot (else ~/.config/longshot) on Linux, app data elsewhere.</summary>
    public static string DefaultConfigFolder()
    {
        if (OperatingSystem.IsLinux())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".config");
            return Path.Combine(root, "longshot");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "longshot");
    }
}
