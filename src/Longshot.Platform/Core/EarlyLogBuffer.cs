namespace Longshot.Platform.Core;

/// <summary>
/// Keeps what is logged before the log file opens (the settings are read first), so those lines still
/// reach the file once it does. Attached at start, handed over and detached when the file opens.
/// </summary>
public sealed class EarlyLogBuffer : ILogSink
{
    /// <summary>More than start-up ever writes; past it the rest is counted, not kept.</summary>
    public const int Capacity = 500;

    private readonly List<(LogLevel Level, string Line)> _lines = new();
    private readonly object _gate = new();
    private int _dropped;
    private bool _handedOver;

    public EarlyLogBuffer(bool attach = true)
    {
        if (attach) Debug.AddSink(this);
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            if (_handedOver) return;
            if (_lines.Count < Capacity) _lines.Add((level, line));
            else _dropped++;
        }
    }

    /// <summary>Detaches, then writes every kept line into <paramref name="sink"/> in order.</summary>
    public void HandTo(ILogSink sink)
    {
        Debug.RemoveSink(this);
        (LogLevel, string)[] lines;
        int dropped;
        lock (_gate)
        {
            _handedOver = true;
            lines = _lines.ToArray();
            dropped = _dropped;
            _lines.Clear();
        }
        foreach ((LogLevel level, string line) in lines) sink.Write(level, line);
        if (dropped > 0) sink.Write(LogLevel.Warning, $"({dropped} more start-up lines were not kept)");
    }
}
