namespace Longshot.Platform.Storage;

/// <summary>The few file operations the store's file backend needs; tests swap in one that fails on cue.</summary>
public interface IStoreFileSystem
{
    bool FileExists(string path);

    byte[] ReadAllBytes(string path);

    long FileSize(string path);

    /// <summary>Creates or truncates <paramref name="path"/>, writes <paramref name="data"/> and flushes it to the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> data);

    /// <summary>Atomically puts <paramref name="source"/> in place of <paramref name="destination"/>, keeping the old one as <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);

    /// <summary>Renames a file to a name that does not exist yet.</summary>
    void Move(string source, string destination);

    /// <summary>Renames a file over another in one step (no backup kept).</summary>
    void MoveReplacing(string source, string destination);

    bool FolderExists(string path);

    void Delete(string path);

    void CreateFolder(string folder);

    /// <summary>Opens (creating when <paramref name="write"/>) and exclusively locks a lock file; throws when another process holds it.</summary>
    FileStream OpenLock(string path, bool write);

    /// <summary>Makes the folder's entries (renames) durable; nothing to do where the platform has no such call.</summary>
    void SyncFolder(string folder);
}
