/*
 * Wraps the real file system and passes calls straight through, except that two switches make
 * writing or replacing fail.
 */
using Longshot.Platform.Storage;

namespace Longshot.Platform.Tests.Support;

/// <summary>The real disk, except that writes can be made to fail the way a full disk fails: half written, then an error.</summary>
public sealed class FaultyFileSystem : IStoreFileSystem
{
    private readonly IStoreFileSystem _disk = StoreFileSystem.Instance;

    /// <summary>
    /// Volatile, so that a save on another thread sees the switch the test has set.
    /// </summary>
    public volatile bool DiskFull;
    public volatile bool ReplaceFails;

    public bool FileExists(string path) => _disk.FileExists(path);

    public byte[] ReadAllBytes(string path) => _disk.ReadAllBytes(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> data)
    {
        if (!DiskFull)
        {
            _disk.WriteDurably(path, data);
            return;
        }
        // Half the data really lands on the disk, 5 bytes of 10, so the caller is left with a
        // broken file as well as the exception.
        _disk.WriteDurably(path, data[..(data.Length / 2)]);
        throw new IOException("No space left on device");
    }

    public void Replace(string source, string destination, string backup)
    {
        // Thrown before the disk is touched, so source and destination stay as they were.
        if (ReplaceFails) throw new IOException("Input/output error");
        _disk.Replace(source, destination, backup);
    }

    public void Move(string source, string destination) => _disk.Move(source, destination);

    public void Delete(string path) => _disk.Delete(path);

    public void CreateFolder(string folder) => _disk.CreateFolder(folder);

    public void SyncFolder(string folder) => _disk.SyncFolder(folder);
}
