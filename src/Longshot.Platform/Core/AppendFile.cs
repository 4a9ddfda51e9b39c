using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Longshot.Platform.Core;

/// <summary>
/// A file every write goes to the end of, in one piece: opened for appending by the system (the runtime's
/// own append mode keeps a position of its own, so two processes writing one file write over each other's
/// lines). On Linux and macOS each line is one write at the end, whole even with another copy of the game
/// writing the same file; elsewhere it is written at the end as the process last saw it.
/// </summary>
internal sealed class AppendFile : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(false);
    private readonly SafeFileHandle _handle;
    private readonly int _fd = -1;
    private byte[] _buffer = new byte[256];

    public AppendFile(string path)
    {
        Path = path;
        // made by the runtime (with the usual permissions), then opened again by the system for appending
        _handle = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        if (AppendFlags() is not { } flags) return;
        int fd = Open(path, flags);
        if (fd < 0) throw new IOException($"Could not open \"{path}\" for appending (errno {Marshal.GetLastPInvokeError()}).");
        _handle.Dispose();
        _fd = fd;
        _handle = new SafeFileHandle(fd, ownsHandle: true);
    }

    public string Path { get; }

    /// <summary>The length of the file this was opened on (which may no longer be the one at <see cref="Path"/>).</summary>
    public long Length => RandomAccess.GetLength(_handle);

    /// <summary>Writes <paramref name="text"/> and a line end at the end of the file.</summary>
    public void WriteLine(string text)
    {
        int n = Utf8.GetMaxByteCount(text.Length) + 1;
        if (_buffer.Length < n) _buffer = new byte[Math.Max(n, _buffer.Length * 2)];
        n = Utf8.GetBytes(text, 0, text.Length, _buffer, 0);
        _buffer[n++] = (byte)'\n';
        if (_fd < 0)
        {
            RandomAccess.Write(_handle, _buffer.AsSpan(0, n), RandomAccess.GetLength(_handle));
            return;
        }
        while (n > 0)
        {
            nint wrote = Write(_fd, _buffer, n);
            if (wrote <= 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                const int enospc = 28, eintr = 4;
                if (wrote < 0 && errno == eintr) continue;
                throw new IOException(errno == enospc ? $"No space left on device : '{Path}'" : $"Could not write \"{Path}\" (errno {errno}).", errno);
            }
            // a regular file takes the whole line at once; should it not, the rest follows
            n -= (int)wrote;
            Buffer.BlockCopy(_buffer, (int)wrote, _buffer, 0, n);
        }
    }

    public void Dispose() => _handle.Dispose();

    private static int? AppendFlags()
    {
        const int writeOnly = 1;
        if (OperatingSystem.IsLinux()) return writeOnly | 0x400 | 0x80000; // O_APPEND, O_CLOEXEC
        if (OperatingSystem.IsMacOS()) return writeOnly | 0x8 | 0x1000000;
        return null;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint Write(int fd, byte[] data, nint count);
}
