namespace Longshot.Platform.Core;

/// <summary>The game's debug log. Lines go to every attached sink; tests attach a capturing one.</summary>
public static class Debug
{
    private static readonly List<ILogSink> Sinks = new();
    private static readonly object Gate = new();

    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");

    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    private static void Write(LogLevel level, string line)
    {
        // The store logs from its writer thread, so the sink list is guarded.
        ILogSink[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        foreach (ILogSink s in sinks) s.Write(level, line);
    }
}
