namespace Longshot.Platform.Core;

/// <summary>Keeps the last lines of the log in memory, for a crash report to quote.</summary>
public sealed class RecentLogSink : ILogSink
{
    private readonly string[] _lines;
    private readonly object _gate = new();
    private int _next;
    private int _count;

    public RecentLogSink(int capacity = 100) => _lines = new string[Math.Max(1, capacity)];

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            _lines[_next] = $"{level,-7} {line}";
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
                for (int i = 0; i < _count; i++) copy[i] = _lines[(start + i) % _lines.Length];
                return copy;
            }
        }
    }
}
