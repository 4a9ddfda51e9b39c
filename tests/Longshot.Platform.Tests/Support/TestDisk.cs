using Longshot.Platform.Storage;

namespace Longshot.Platform.Tests.Support;

/// <summary>
/// The real disk, with saves counted and failures on cue: a full disk fails a write half way through,
/// an I/O error fails the swap.
/// </summary>
public sealed class TestDisk : IStoreFileSystem
{
    private readonly IStoreFileSystem _disk = StoreFileSystem.Instance;
    private int _writes;

    public volatile bool DiskFull;
    public volatile bool ReplaceFails;

    /// <summary>Whole files written so far.</summary>
    public int Writes => Volatile.Read(ref _writes);

    public bool FileExists(string path) => _disk.FileExists(path);

    public byte[] ReadAllBytes(string path) => ReadFails ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : _disk.ReadAllBytes(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> data)
    {
        if (!DiskFull)
        {
            _disk.WriteDurably(path, data);
            Interlocked.Increment(ref _writes);
            return;
        }
        _disk.WriteDurably(path, data[..(data.Length / 2)]);
        throw new IOException("No space left on device");
    }

    public void Replace(string source, string destination, string backup)
    {
        if (ReplaceFails) throw new IOException("Input/output error");
        _disk.Replace(source, destination, backup);
    }

    public void Move(string source, string destination) => _disk.Move(source, destination);

    public void MoveReplacing(string source, string destination) => _disk.MoveReplacing(source, destination);

    public bool FolderExists(string path) => _disk.FolderExists(path);

    public long FileSize(string path) => _disk.FileSize(path);

    /// <summary>Reading any file fails as a disk or permission error would.</summary>
    public volatile bool ReadFails;

    public void Delete(string path) => _disk.Delete(path);

    public void CreateFolder(string folder) => _disk.CreateFolder(folder);

    /// <summary>Thrown by every attempt to open the lock (the disk's answer, as the runtime words it).</summary>
    public volatile Exception? LockError;

    public FileStream OpenLock(string path, bool write) => LockError is { } e ? throw e : _disk.OpenLock(path, write);

    public void SyncFolder(string folder) => _disk.SyncFolder(folder);
}
