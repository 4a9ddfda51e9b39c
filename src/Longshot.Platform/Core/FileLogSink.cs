using System.Globalization;

namespace Longshot.Platform.Core;

/// <summary>
/// Appends log lines to a file in the data folder, rotating it once it grows past a limit. A run of one
/// line written over and over (a script logging every frame) is kept as its first copy plus one
/// "(repeated N times)" line when the run ends. The first lines of this run are written again at the top
/// of every new file, so what start-up reported survives any amount of play. Writing never throws: a log
/// that cannot be written is dropped, with one line on the terminal. Each line is appended in one piece, so
/// two copies of the game on one data folder share the log without writing over each other's lines.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The log's name in the data folder.</summary>
    public const string FileName = "longshot.log";

    /// <summary>How many of a run's first lines are carried into each new file after a rotation.</summary>
    public const int KeptStartLines = 40;

    public const string StartHeader = "(the first lines of this run, kept through rotation)";
    public const string StartFooter = "(end of the first lines; the run goes on)";

    private readonly string _path;
    private readonly long _maxBytes;
    private readonly TextWriter _problems;
    private readonly object _gate = new();
    private readonly List<string> _start = new();
    private AppendFile? _writer;
    private bool _failed;

    // the run of identical lines in progress
    private string? _last;
    private LogLevel _lastLevel;
    private int _repeats;

    public FileLogSink(string path, long maxBytes = 1 << 20, TextWriter? problems = null)
    {
        _path = path;
        _maxBytes = maxBytes;
        _problems = problems ?? Console.Error;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            Rotate();
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            GiveUp(e);
        }
    }

    /// <summary>False once the file could not be written; nothing more goes to it.</summary>
    public bool Writing
    {
        get { lock (_gate) return _writer is not null; }
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            if (_writer is null) return;
            if (_last is not null && level == _lastLevel && string.Equals(line, _last, StringComparison.Ordinal))
            {
                _repeats++;
                return;
            }
            EndRun();
            _last = line;
            _lastLevel = level;
            WriteLine(level, line, keep: _start.Count < KeptStartLines);
        }
    }

    public void Dispose()
    {
        Debug.RemoveSink(this);
        lock (_gate)
        {
            EndRun();
            Close();
        }
    }

    /// <summary>One line as it stands in the file; the stamp is UTC in the invariant calendar whatever the culture.</summary>
    public static string Format(DateTimeOffset utc, LogLevel level, string line) =>
        string.Create(CultureInfo.InvariantCulture, $"{utc.UtcDateTime:yyyy-MM-ddTHH:mm:ss.fffZ} {level,-7} {line}");

    // Under _gate.
    private void EndRun()
    {
        if (_repeats == 0) return;
        int n = _repeats;
        _repeats = 0;
        WriteLine(_lastLevel, $"(repeated {n} times)", keep: false);
    }

    // Under _gate.
    private void WriteLine(LogLevel level, string line, bool keep)
    {
        if (_writer is null) return;
        try
        {
            // Log lines carry the machine's time even while a test has fixed the game's clock.
#pragma warning disable RS0030
            string text = Format(DateTimeOffset.UtcNow, level, line);
#pragma warning restore RS0030
            _writer.WriteLine(text);
            if (keep) _start.Add(text);
            long length = _writer.Length;
            // another copy of the game writing the same log may have rotated it away from under this one
            if (length != FileLength(_path))
            {
                Close();
                Open();
                length = _writer!.Length;
            }
            if (length > _maxBytes)
            {
                Close();
                Rotate();
                Open();
                if (_start.Count > 0)
                {
                    _writer!.WriteLine(StartHeader);
                    foreach (string s in _start) _writer.WriteLine(s);
                    _writer.WriteLine(StartFooter);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            GiveUp(e);
        }
    }

    private static long FileLength(string path)
    {
        var info = new FileInfo(path);
        return info.Exists ? info.Length : -1;
    }

    private void GiveUp(Exception e)
    {
        Close();
        if (_failed) return;
        _failed = true;
        try
        {
            _problems.WriteLine($"Longshot: the log \"{_path}\" cannot be written ({e.Message}); its lines are dropped from now on.");
        }
        catch (Exception) { } // the terminal is gone too: nowhere left to say it
    }

    private void Close()
    {
        AppendFile? w = _writer;
        _writer = null;
        if (w is null) return;
        try
        {
            w.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException) { }
    }

    private void Open() => _writer = new AppendFile(_path);

    private void Rotate()
    {
        if (File.Exists(_path) && new FileInfo(_path).Length > _maxBytes)
            File.Move(_path, _path + ".1", overwrite: true);
    }
}
