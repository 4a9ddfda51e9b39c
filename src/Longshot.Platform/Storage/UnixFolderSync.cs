/*
 * Opens the folder through libc, calls fsync on the descriptor and closes it, throwing an
 * IOException if the open or the sync fails. It needs a system with libc, so
 * StoreFileSystem.SyncFolder skips it on Windows.
 */
using System.Runtime.InteropServices;

namespace Longshot.Platform.Storage;

/// <summary>fsync on a folder, so a rename inside it survives a power cut (.NET has no call for it).</summary>
internal static class UnixFolderSync
{
    private const int ReadOnly = 0;

    public static void Sync(string folder)
    {
        int fd = Open(folder, ReadOnly);
        // SetLastError on the import saves errno right after the call, so it can still be read
        // here.
        if (fd < 0) throw new IOException($"Cannot open folder \"{folder}\" to sync it (errno {Marshal.GetLastPInvokeError()}).");
        try
        {
            if (Fsync(fd) != 0) throw new IOException($"Cannot sync folder \"{folder}\" (errno {Marshal.GetLastPInvokeError()}).");
        }
        finally
        {
            // Runs even when fsync fails, so the descriptor is not leaked; the ignored result
            // cannot hide the sync error.
            _ = Close(fd);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
