/*
 * Gathers the lines Debug passes to its sinks into two lists, both guarded by one lock because
 * logging can come from several threads.
 */
namespace Longshot.Platform.Core;

/// <summary>Keeps every line in memory; tests read it to check the game's diagnostics.</summary>
public sealed class CapturingLogSink : ILogSink, IDisposable
{
    private readonly List<string> _lines = new();
    private readonly List<string> _warnings = new();
    private readonly object _gate = new();

    public CapturingLogSink(bool attach = true)
    {
        if (attach) Debug.AddSink(this);
    }

    public IReadOnlyList<string> Lines
    {
        // A copy taken under the lock, so a caller can enumerate it while other threads log.
        get { lock (_gate) return _lines.ToArray(); }
    }

    /// <summary>The lines logged as a warning or an error.</summary>
    public IReadOnlyList<string> Warnings
    {
        get { lock (_gate) return _warnings.ToArray(); }
    }

    public int Count(string line)
    {
        // Whole-line, case-sensitive match: after "ab", "ab", "abc", asking for "ab" gives 2.
        lock (_gate) return _lines.Count(l => l == line);
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            _lines.Add(line);
            // Relies on LogLevel rising with severity; such a line lands in both lists.
            if (level >= LogLevel.Warning) _warnings.Add(line);
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _lines.Clear();
            _warnings.Clear();
        }
    }

    /// <summary>
    /// Until this runs, the static Debug keeps an attached sink alive and fed; the lines stay
    /// readable afterwards.
    /// </summary>
    public void Dispose() => Debug.RemoveSink(this);
}
