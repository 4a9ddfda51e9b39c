using System.Runtime.InteropServices;

namespace Longshot.Platform.Core;

/// <summary>
/// The checks a file the player may have linked or replaced needs before it is read or written over:
/// where a link really leads, what kind of thing is there, and a read that never takes more than asked.
/// </summary>
public static class Files
{
    /// <summary>Where <paramref name="path"/> leads after every link (itself when it is no link, or the links loop).</summary>
    public static string FinalTarget(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true) is { } target ? Path.GetFullPath(target.FullName) : path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return path; // a loop of links: reading or writing it then fails, and says so
        }
    }

    /// <summary>What <paramref name="path"/> names once links are followed; a dangling link is <see cref="FileKind.Missing"/>.</summary>
    public static FileKind KindOf(string path)
    {
        if (Directory.Exists(path)) return FileKind.Folder;
        if (!File.Exists(path) || IsDanglingLink(path)) return FileKind.Missing;
        // .NET reports a device or a pipe as a file of length 0: only the system's own call tells them apart
        if (!OperatingSystem.IsLinux()) return FileKind.Plain;
        try
        {
            return StatMode(path) is { } mode ? ((mode & TypeMask) == RegularType ? FileKind.Plain : FileKind.Special) : FileKind.Plain;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return FileKind.Plain;
        }
    }

    /// <summary>True for a symbolic link that leads nowhere (which the runtime counts as an existing file).</summary>
    public static bool IsDanglingLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null && File.ResolveLinkTarget(path, returnFinalTarget: true) is not { Exists: true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true; // a loop of links leads nowhere either
        }
    }

    /// <summary>
    /// The bytes of <paramref name="path"/>, or null when it holds more than <paramref name="maxBytes"/>: read
    /// in pieces so a file that grows, or a device that never ends, costs no more than the limit.
    /// </summary>
    public static byte[]? ReadAtMost(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        var into = new MemoryStream();
        var piece = new byte[64 * 1024];
        int n;
        while ((n = stream.Read(piece, 0, piece.Length)) > 0)
        {
            if (into.Length + n > maxBytes) return null;
            into.Write(piece, 0, n);
        }
        return into.ToArray();
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to a file of its own beside <paramref name="path"/>, flushes it to the
    /// disk, then gives it the name (over the old file when <paramref name="replace"/>, keeping its
    /// permissions): the name holds the old file or the whole new one, never a part. Throws when it could not,
    /// leaving nothing behind.
    /// </summary>
    public static void WriteWhole(string path, ReadOnlySpan<byte> bytes, bool replace, Func<string, Stream>? create = null)
    {
        string tmp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            using (Stream stream = create?.Invoke(tmp) ?? new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
            }
            if (replace && !OperatingSystem.IsWindows() && File.Exists(path)) File.SetUnixFileMode(tmp, File.GetUnixFileMode(path));
            File.Move(tmp, path, overwrite: replace);
        }
        catch
        {
            try
            {
                File.Delete(tmp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    private const uint TypeMask = 0xF000, RegularType = 0x8000;
    private const int CurrentFolder = -100, TypeOnly = 1;

    // statx's buffer has one layout on every Linux architecture (stat's does not); the mode is at byte 28
    private static uint? StatMode(string path)
    {
        var buffer = new byte[256];
        if (Statx(CurrentFolder, path, 0, TypeOnly, buffer) != 0) return null;
        return BitConverter.ToUInt16(buffer, 28);
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
