namespace Longshot.Platform.Core;

/// <summary>Keeps the last lines of the log in memory, for a crash report to quote.</summary>
public sealed class RecentLogSink : ILogSink
{
    // level and text kept apart and joined only when read: scripts log every frame, a crash is rare
    private readonly (LogLevel Level, string Line)[] _lines;
    private readonly object _gate = new();
    private int _next;
    private int _count;

    public RecentLogSink(int capacity = 100) => _lines = new (LogLevel, string)[Math.Max(1, capacity)];

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            _lines[_next] = (level, line);
            _next = (_next + 1) % _lines.Length;
            if (_count < _lines.Length) _count++;
        }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                var copy = new string[_count];
                int start = (_next - _count + _lines.Length) % _lines.Length;
                for (int i = 0; i < _count; i++)
                {
                    (LogLevel level, string line) = _lines[(start + i) % _lines.Length];
                    copy[i] = $"{level,-7} {line}";
                }
                return copy;
            }
        }
    }
}
