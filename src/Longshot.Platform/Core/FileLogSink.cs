using System.Text;

namespace Longshot.Platform.Core;

/// <summary>Appends log lines to a file in the data folder, rotating it once it grows past a limit.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The log's name in the data folder.</summary>
    public const string FileName = "longshot.log";

    private readonly string _path;
    private readonly long _maxBytes;
    private readonly object _gate = new();
    private StreamWriter? _writer;

    public FileLogSink(string path, long maxBytes = 1 << 20)
    {
        _path = path;
        _maxBytes = maxBytes;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            Rotate();
            Open();
        }
        catch (IOException) { _writer = null; }
        catch (UnauthorizedAccessException) { _writer = null; }
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                // Log lines carry the machine's time even while a test has fixed the game's clock.
#pragma warning disable RS0030
                _writer.WriteLine($"{DateTimeOffset.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level,-7} {line}");
#pragma warning restore RS0030
                _writer.Flush();
                if (_writer.BaseStream.Length > _maxBytes)
                {
                    _writer.Dispose();
                    Rotate();
                    Open();
                }
            }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        Debug.RemoveSink(this);
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private void Open() => _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));

    private void Rotate()
    {
        if (File.Exists(_path) && new FileInfo(_path).Length > _maxBytes)
            File.Move(_path, _path + ".1", overwrite: true);
    }
}
