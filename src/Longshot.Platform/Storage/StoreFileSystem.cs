/*
 * Carries out the store's file operations through System.IO and keeps no state, so one shared
 * instance serves and framework exceptions reach the caller.
 */
namespace Longshot.Platform.Storage;

/// <summary>The real disk.</summary>
public sealed class StoreFileSystem : IStoreFileSystem
{
    public static readonly StoreFileSystem Instance = new();

    public bool FileExists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public long FileSize(string path) => new FileInfo(path).Length;

    public void WriteDurably(string path, ReadOnlySpan<byte> data)
    {
        // Create empties an existing file at once, so a failed write can leave it partial;
        // bufferSize 1 turns off the stream's own buffer.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        stream.Write(data);
        // Without flushToDisk the bytes may still sit in the system's cache when this returns.
        stream.Flush(flushToDisk: true);
    }

    // On Unix this links the old file to the backup name, then renames over it: the main name never goes missing.
    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: false);

    public void MoveReplacing(string source, string destination) => File.Move(source, destination, overwrite: true);

    public bool FolderExists(string path) => Directory.Exists(path);

    /// <summary>
    /// A missing file is no error here, but a missing folder throws.
    /// </summary>
    public void Delete(string path) => File.Delete(path);

    public void CreateFolder(string folder) => Directory.CreateDirectory(folder);

    /// <summary>
    /// The lock lasts until the caller disposes the stream; without write, a missing file throws.
    /// </summary>
    public FileStream OpenLock(string path, bool write) => write
        ? new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)
        : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);

    public void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsWindows()) UnixFolderSync.Sync(folder);
    }
}
