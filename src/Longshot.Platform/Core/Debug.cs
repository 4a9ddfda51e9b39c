namespace Longshot.Platform.Core;

/// <summary>The game's debug log. Lines go to every attached sink; tests attach a capturing one.</summary>
// the sinks are the host's: the console, the log file, a test's capturing sink
[SetUpByHost]
public static class Debug
{
    private static readonly List<ILogSink> Sinks = new();
    private static readonly object Gate = new();

    // a copy made when the sinks change, so writing a line (scripts log every frame) copies nothing
    private static volatile ILogSink[] _current = [];

    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");

    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
            _current = Sinks.ToArray();
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
            _current = Sinks.ToArray();
        }
    }

    private static void Write(LogLevel level, string line)
    {
        // The store logs from its writer thread: the list is changed under the lock, read as a whole copy.
        foreach (ILogSink s in _current) s.Write(level, line);
    }
}
