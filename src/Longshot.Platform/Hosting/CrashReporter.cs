using System.Diagnostics;
using Debug = Longshot.Platform.Core.Debug;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Hosting;

/// <summary>
/// What happens when an exception escapes the game outside the scripts (a script's own exception is logged
/// and skipped): a crash-&lt;stamp&gt;.txt in the data folder with the version, OS, GPU, the last log lines and
/// the stack; progress saved unless the fault lies in the store itself; the player told where the report
/// is. Nothing is sent anywhere.
/// </summary>
// wired by the host before anything runs (the log it keeps, the message window, the GPU)
[SetUpByHost]
public static class CrashReporter
{
    /// <summary>The process's exit code after a crash report.</summary>
    public const int ExitCode = 70;

    public const string FilePrefix = "crash-";

    /// <summary>The graphics driver, as the window reported it; unknown before a window opens.</summary>
    public static string? Gpu { get; set; }

    /// <summary>The log's last lines, quoted by the report (see <see cref="KeepLog"/>).</summary>
    public static RecentLogSink? RecentLog { get; private set; }

    /// <summary>From now on keeps the log's last lines for a report.</summary>
    public static void KeepLog(int lines = 100)
    {
        if (RecentLog is not null) return;
        RecentLog = new RecentLogSink(lines);
        Debug.AddSink(RecentLog);
    }

    /// <summary>Shows the player the message too (a message window on systems without a terminal).</summary>
    public static Action<string>? ShowMessage { get; set; }

    private static readonly object Gate = new();
    private static string? _message;

    /// <summary>
    /// Runs <paramref name="body"/>; an exception escaping it is reported and becomes <see cref="ExitCode"/>.
    /// The report is written from the exception filter, before the body's own clean-up runs, so the window,
    /// the store and the log are described and saved as the fault left them.
    /// </summary>
    public static int Run(Func<int> body, Func<string> dataFolder, TextWriter? error = null)
    {
        try
        {
            return body();
        }
        catch (Exception e) when (Reported(e, dataFolder))
        {
            Tell(error ?? Console.Error);
            return ExitCode;
        }
    }

    /// <summary>
    /// Reports exceptions that end other threads too; the process then exits with <see cref="ExitCode"/>
    /// instead of the runtime's abort.
    /// </summary>
    public static void HandleOtherThreads(Func<string> dataFolder)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, args) =>
        {
            if (args.ExceptionObject is Exception e && Reported(e, dataFolder)) Tell(Console.Error);
            Environment.Exit(ExitCode);
        };
    }

    /// <summary>Writes the report and saves progress; never throws. Only the first crash of a run is reported.</summary>
    internal static bool Reported(Exception e, Func<string> dataFolder)
    {
        lock (Gate)
        {
            if (_message is not null) return true;
            string saved = SaveProgress(e);
            string? path = null, problem = null;
            try
            {
                path = Write(e, dataFolder(), saved);
            }
            catch (Exception ex)
            {
                problem = ex.Message;
            }
            Debug.LogError($"Crash: {e.GetType().Name}: {e.Message}" + (path is null ? "" : $" (report: {path})"));
            _message = path is not null
                ? $"Longshot stopped after an unexpected error ({e.GetType().Name}: {e.Message}).\nA crash report is in {path}\nIt stays on this computer; nothing was sent anywhere. Progress: {saved}."
                : $"Longshot stopped after an unexpected error ({e.GetType().Name}: {e.Message}).\nThe crash report could not be written ({problem}). Progress: {saved}.\n{e}";
            return true;
        }
    }

    private static void Tell(TextWriter error)
    {
        string message;
        lock (Gate) message = _message ?? "Longshot stopped after an unexpected error.";
        try
        {
            error.WriteLine(message);
        }
        catch (Exception) { } // no terminal left: the report is on disk
        try
        {
            ShowMessage?.Invoke(message);
        }
        catch (Exception) { }
    }

    private static string SaveProgress(Exception e)
    {
        try
        {
            if (ProgressStore.Backend is null) return "no progress was open yet";
            if (FromStore(e))
            {
                // its values may be half changed: the last whole save on disk stands
                ProgressStore.Abandon();
                return "not saved, as the fault lies in the progress store; the last save on disk stands";
            }
            ProgressStore.Flush(wait: true);
            return ProgressStore.Backend is FileStoreBackend { LastSaveFailed: true } ? "the save failed (see the log lines)" : "saved";
        }
        catch (Exception ex)
        {
            return $"not saved ({ex.GetType().Name}: {ex.Message})";
        }
    }

    /// <summary>True when the stack of <paramref name="e"/> or of an inner exception passes through the store.</summary>
    internal static bool FromStore(Exception e)
    {
        for (Exception? x = e; x is not null; x = x.InnerException)
            foreach (StackFrame f in new StackTrace(x, false).GetFrames())
                if (f.GetMethod()?.DeclaringType?.Namespace == typeof(ProgressStore).Namespace) return true;
        return false;
    }

    private static string Write(Exception e, string folder, string saved)
    {
        Directory.CreateDirectory(folder);
        DateTimeOffset now = Clock.Now;
        string stamp = now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"{FilePrefix}{stamp}.txt");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{FilePrefix}{stamp}-{n}.txt");

        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"{GameVersion.Banner} crash report");
        text.AppendLine(CultureInfo.InvariantCulture, $"Time: {now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Version: {GameVersion.Text}");
        text.AppendLine(CultureInfo.InvariantCulture, $"OS: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}");
        text.AppendLine(CultureInfo.InvariantCulture, $"GPU: {Gpu ?? "unknown (no window was open)"}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Progress: {saved}");
        text.AppendLine();
        text.AppendLine("Exception:");
        text.AppendLine(e.ToString());
        text.AppendLine();
        IReadOnlyList<string> lines = RecentLog?.Lines ?? [];
        text.AppendLine(CultureInfo.InvariantCulture, $"Last log lines ({lines.Count}):");
        foreach (string line in lines) text.AppendLine(line);
        // whole or not at all: a full disk leaves no report rather than an empty or cut one
        Files.WriteWhole(path, new UTF8Encoding(false).GetBytes(text.ToString()), replace: false, CreateFile);
        return path;
    }

    /// <summary>Makes the report's file; tests swap in a disk that fills up half way.</summary>
    internal static Func<string, Stream>? CreateFile { get; set; }
}
