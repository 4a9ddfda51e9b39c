using Longshot.Platform.Core;

namespace Longshot.Platform.Storage;

/// <summary>
/// Keeps the progress store in progress.dat in the data folder. A save writes progress.dat.tmp beside it,
/// flushes it to the disk, swaps it in atomically (the old file stays as progress.dat.bak) and syncs the
/// folder, so the main file is always one whole save. Saves run on a writer thread from a copy of the
/// values; the frame loop only copies. Nothing here throws into the game: failures are logged.
/// <para>
/// One copy of the game at a time writes the folder: loading takes an exclusive lock on longshot.lock
/// there (the system drops it when the process ends, however it ends). A lock that cannot be taken, for
/// whatever reason, a progress file that cannot be read (as opposed to a damaged one) or a folder where
/// the file should be make the run read-only: it plays from what it loaded, never writes, and
/// <see cref="SaveProblem"/> says why. A copy that found the lock held tries again every few seconds;
/// once the other copy lets go it takes the lock, reloads what that copy saved, and saves from then on.
/// A progress.dat that is a symbolic link is followed: the save replaces the link's target.
/// </para>
/// </summary>
public sealed class FileStoreBackend : IStoreBackend
{
    /// <summary>Write-behind: a dirty store is saved at most this often (real seconds).</summary>
    public const double MinSaveInterval = 0.5;

    /// <summary>How long a waiting flush (quit, termination signal) waits for the disk at most.</summary>
    public static readonly TimeSpan FlushWaitLimit = TimeSpan.FromSeconds(5);

    private readonly IStoreFileSystem _fs;
    private readonly object _gate = new();
    private readonly Thread _writer;
    private readonly StoreSignals? _signals;
    private readonly bool _lockFolder;
    private FileStream? _lock;
    private volatile bool _waitingForLock;
    private double _nextLockTry;
    private bool _folderLockNoted;
    private string? _readOnlyReason;
    private string? _failReason;
    private bool _backupFolderWarned;

    // Filled by the game side under _gate, swapped with _working by the writer: both lists are reused.
    private List<KeyValuePair<string, StoreValue>> _pending = new();
    private List<KeyValuePair<string, StoreValue>> _working = new();
    private byte[] _buffer = new byte[4096];
    private bool _hasPending;
    private long _handedVersion;
    // Hand-overs are numbered so a waiting flush knows when the writer has dealt with its copy.
    private long _handSeq;
    private long _pendingSeq;
    private long _doneSeq;
    private bool _failing;
    private bool _retry;
    private bool _stopping;
    private bool _syncWarned;
    private double _lastHandAt = double.NegativeInfinity;

    // A save asked for outside the frame clock (scene load, pause) restarts the write-behind interval at
    // the next tick, so the two never race for the same changes.
    private bool _handedSinceTick;

    /// <summary>The lock file in the data folder, held for as long as this copy of the game may write there.</summary>
    public const string LockFileName = "longshot.lock";

    /// <summary>How often a copy that found the lock held tries to take it again (real seconds).</summary>
    public const double LockRetryInterval = 2;

    public const string AnotherCopy = "another copy of Longshot is using its data folder";
    public const string ReadOnlyDisk = "the data folder is on a read-only disk";
    public const string DataPathIsFile = "the data folder's path is a file";
    public const string NameTooLong = "the data folder's path is too long";
    public const string LockNoPermission = "longshot.lock cannot be opened (no permission)";
    public const string LockIsFolder = "longshot.lock is a folder that cannot hold the lock";
    public const string LockFailed = "longshot.lock cannot be taken";
    public const string DiskFull = "disk full";
    public const string NoPermission = "the data folder cannot be written";
    public const string DiskError = "a disk error";
    public const string FileUnreadable = "progress.dat cannot be read";
    public const string FileIsFolder = "progress.dat is a folder";

    public FileStoreBackend(string folder, IStoreFileSystem? fileSystem = null, bool handleSignals = false, bool lockFolder = true)
    {
        Folder = Path.GetFullPath(folder);
        MainPath = Files.FinalTarget(Path.Combine(Folder, ProgressStore.FileName));
        TempPath = MainPath + ".tmp";
        BackupPath = MainPath + ".bak";
        SaveFolder = Path.GetDirectoryName(MainPath)!;
        _fs = fileSystem ?? StoreFileSystem.Instance;
        _lockFolder = lockFolder;
        _writer = new Thread(WriterLoop) { IsBackground = true, Name = "Progress writer" };
        _writer.Start();
        if (handleSignals) _signals = new StoreSignals(this);
    }

    public string Folder { get; }

    public string MainPath { get; }

    public string TempPath { get; }

    public string BackupPath { get; }

    /// <summary>The folder the progress file really lives in (the link target's, when it is a link).</summary>
    public string SaveFolder { get; }

    /// <summary>True when this run never writes (see <see cref="SaveProblem"/>).</summary>
    public bool ReadOnly
    {
        get { lock (_gate) return _readOnlyReason is not null; }
    }

    /// <summary>Why progress is not being saved: read-only, or the last save failed. Null while saves work.</summary>
    public string? SaveProblem
    {
        get { lock (_gate) return _readOnlyReason ?? (_failing ? _failReason : null); }
    }

    /// <summary>True while the last save failed (full disk, I/O error); it is retried.</summary>
    public bool LastSaveFailed
    {
        get { lock (_gate) return _failing; }
    }

    public IReadOnlyDictionary<string, StoreValue> Load()
    {
        if (_lockFolder) TakeLock();
        return LoadValues();
    }

    private Dictionary<string, StoreValue> LoadValues()
    {
        Dictionary<string, StoreValue> values;
        try
        {
            values = LoadFiles();
        }
        catch (Exception e)
        {
            Debug.LogError($"Could not load progress from \"{MainPath}\" ({e.Message}); starting from defaults.");
            values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        }
        DropNonFinite(values);
        lock (_gate)
            if (_readOnlyReason is not null) _retry = false;
        return values;
    }

    // Non-finite numbers in the file (a NaN cooldown never runs out): each reads as its key's default.
    private static void DropNonFinite(Dictionary<string, StoreValue> values)
    {
        foreach (var kv in values.ToList())
        {
            if (kv.Value.Type != StoreType.Float || float.IsFinite(kv.Value.FloatValue)) continue;
            values.Remove(kv.Key);
            Debug.LogWarning($"Progress key \"{kv.Key}\" held {kv.Value}, not a number the game can use: it reads as its default.");
        }
    }

    private string LockPath => Path.Combine(Folder, LockFileName);

    private void TakeLock()
    {
        string path = LockPath;
        string? reason = TryLock(out string detail);
        if (reason is null) return;
        MakeReadOnly(reason);
        if (reason == AnotherCopy)
        {
            _waitingForLock = true;
            Debug.LogWarning($"\"{path}\" is held by another copy of the game ({detail}); this copy plays without saving, so it cannot overwrite the other's progress, and takes over once that copy quits.");
        }
        else Debug.LogWarning($"Could not take the lock \"{path}\" ({detail}): {reason}. This copy plays without saving, so it cannot overwrite the progress of another copy that cannot lock either.");
    }

    /// <summary>Takes the lock; null when it is held now, else why not (and the system's words in <paramref name="detail"/>).</summary>
    private string? TryLock(out string detail)
    {
        string path = LockPath;
        detail = "";
        try
        {
            if (FileOnPath(Folder) is { } file)
            {
                detail = $"\"{file}\" is a file";
                return DataPathIsFile;
            }
            _fs.CreateFolder(Folder);
            if (_fs.FolderExists(path))
            {
                // every copy takes the same lock inside the folder that has the lock's name, so they
                // still keep out of each other's way
                string inside = Path.Combine(path, LockFileName);
                if (_fs.FolderExists(inside))
                {
                    detail = "a folder has its name";
                    return LockIsFolder;
                }
                _lock = OpenLock(inside);
                if (!_folderLockNoted) Debug.LogWarning($"\"{path}\" is a folder; the lock is taken inside it, as \"{inside}\".");
                _folderLockNoted = true;
                return null;
            }
            if (Files.IsDanglingLink(path))
            {
                // a link to nowhere holds no lock of any copy: it is only in the way
                string? target = new FileInfo(path).LinkTarget;
                _fs.Delete(path);
                Debug.LogWarning($"\"{path}\" was a link to \"{target}\", which does not exist; it is replaced by a lock file.");
            }
            _lock = OpenLock(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            detail = e.Message;
            return e switch
            {
                PathTooLongException => NameTooLong,
                _ when IsHeldElsewhere(e) => AnotherCopy,
                _ when IsReadOnlyDisk(e) => ReadOnlyDisk,
                UnauthorizedAccessException => LockNoPermission,
                _ => LockFailed,
            };
        }
    }

    private FileStream OpenLock(string path)
    {
        try
        {
            return _fs.OpenLock(path, write: true);
        }
        catch (Exception e) when ((e is UnauthorizedAccessException || IsReadOnlyDisk(e)) && _fs.FileExists(path))
        {
            // a lock file this user may not write (another user's, or on a read-only disk) is held as well
            // opened for reading: the lock is on the file, not on its contents
            return _fs.OpenLock(path, write: false);
        }
    }

    // The system's "in use" answer: the lock's own file held by another process.
    private static bool IsHeldElsewhere(Exception e)
    {
        const int eagain = 11, ewouldblockBsd = 35, sharingViolation = 32, lockViolation = 33;
        return e is IOException && e.GetType() == typeof(IOException) &&
            (e.HResult is eagain or ewouldblockBsd || (e.HResult & 0xFFFF) is sharingViolation or lockViolation);
    }

    private static bool IsReadOnlyDisk(Exception e)
    {
        const int erofs = 30;
        return e.HResult == erofs || e.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase);
    }

    // The first part of the data folder's path that is a file, where a folder should be; null when none is.
    private string? FileOnPath(string folder)
    {
        for (string? at = folder; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (_fs.FileExists(at)) return at;
            if (_fs.FolderExists(at)) return null;
        }
        return null;
    }

    /// <summary>
    /// While another copy holds the lock: takes it once that copy has let go, replaces what this copy
    /// plays from with what is on disk then (the other copy's saves), and saves from then on.
    /// </summary>
    private bool TookOver(double realNowSeconds)
    {
        if (realNowSeconds < _nextLockTry) return false;
        _nextLockTry = realNowSeconds + LockRetryInterval;
        lock (_gate)
        {
            if (_stopping || _readOnlyReason != AnotherCopy || ProgressStore.Backend != this) return false;
            if (TryLock(out _) is not null) return false;
            _waitingForLock = false;
            // the writer saves nothing while the reason stands; it is cleared only with the disk's values in memory
            _readOnlyReason = null;
            Dictionary<string, StoreValue> values = LoadValues();
            _handedVersion = ProgressStore.Reload(values);
            Monitor.PulseAll(_gate);
        }
        Debug.LogWarning($"The other copy of the game let go of \"{LockPath}\": this copy reloaded the progress on disk and saves from now on.");
        return true;
    }

    private void MakeReadOnly(string reason)
    {
        lock (_gate) _readOnlyReason ??= reason;
    }

    public void Persist(long version, bool wait)
    {
        long handed;
        lock (_gate)
        {
            if (!IsDirty(version) && _doneSeq >= _handSeq) return;
            if (IsDirty(version))
            {
                handed = Hand();
                _handedSinceTick = true;
            }
            else handed = _handSeq;
        }
        if (wait) WaitFor(handed);
    }

    public void Tick(long version, double realNowSeconds)
    {
        if (_waitingForLock && TookOver(realNowSeconds)) return;
        lock (_gate)
        {
            if (_handedSinceTick)
            {
                _handedSinceTick = false;
                _lastHandAt = realNowSeconds;
                return;
            }
            if (!IsDirty(version) || realNowSeconds - _lastHandAt < MinSaveInterval) return;
            _lastHandAt = realNowSeconds;
            Hand();
        }
    }

    /// <summary>Waits until every save handed to the writer so far is on the disk (or failed); false on time-out.</summary>
    public bool WaitUntilSaved(TimeSpan timeout)
    {
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            while (_doneSeq < _handSeq && !_stopping)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_gate, (int)Math.Min(left, 100));
            }
            return true;
        }
    }

    /// <summary>Finishes the saves already handed over (it takes no new copy), then stops the writer.</summary>
    public void Dispose()
    {
        _signals?.Dispose();
        lock (_gate)
        {
            if (_stopping) return;
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        if (!_writer.Join(FlushWaitLimit))
            Debug.LogError($"Progress writer did not finish within {FlushWaitLimit.TotalSeconds:0} s; the last changes may be lost.");
        _lock?.Dispose();
        _lock = null;
    }

    private bool IsDirty(long version) => version != _handedVersion || _retry;

    // Under _gate: copy the store for the writer and wake it; returns the hand-over's number.
    private long Hand()
    {
        _handedVersion = ProgressStore.CopyTo(_pending);
        _pendingSeq = ++_handSeq;
        _hasPending = true;
        _retry = false;
        Monitor.PulseAll(_gate);
        return _handSeq;
    }

    private void WaitFor(long seq)
    {
        long deadline = Environment.TickCount64 + (long)FlushWaitLimit.TotalMilliseconds;
        lock (_gate)
        {
            while (_doneSeq < seq && !_stopping)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    Debug.LogError($"Saving progress to \"{MainPath}\" is taking longer than {FlushWaitLimit.TotalSeconds:0} s; it goes on in the background.");
                    return;
                }
                Monitor.Wait(_gate, (int)Math.Min(left, 100));
            }
        }
    }

    private void WriterLoop()
    {
        while (true)
        {
            long seq;
            lock (_gate)
            {
                while (!_hasPending && !_stopping) Monitor.Wait(_gate);
                if (!_hasPending) return;
                (_pending, _working) = (_working, _pending);
                seq = _pendingSeq;
                _hasPending = false;
            }
            bool ok = Save(_working);
            lock (_gate)
            {
                _doneSeq = seq;
                if (!ok && seq == _handSeq) _retry = true;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private bool Save(List<KeyValuePair<string, StoreValue>> entries)
    {
        if (ReadOnly) return true; // nothing is written this run, by design: not a failure to retry
        bool tempWritten = false;
        try
        {
            int size = StoreFormat.Measure(entries);
            if (_buffer.Length < size) _buffer = new byte[Math.Max(size, _buffer.Length * 2)];
            StoreFormat.Encode(entries, _buffer.AsSpan(0, size));

            _fs.CreateFolder(Folder);
            tempWritten = true;
            _fs.WriteDurably(TempPath, _buffer.AsSpan(0, size));
            if (!_fs.FileExists(MainPath)) _fs.Move(TempPath, MainPath);
            else if (_fs.FolderExists(BackupPath))
            {
                // the backup's name is taken by a folder: keep saving, without the backup step
                if (!_backupFolderWarned) Debug.LogWarning($"\"{BackupPath}\" is a folder, not a file; saving without keeping the previous save.");
                _backupFolderWarned = true;
                _fs.MoveReplacing(TempPath, MainPath);
            }
            else _fs.Replace(TempPath, MainPath, BackupPath);
            tempWritten = false;
            lock (_gate) _failing = false;
        }
        catch (Exception e)
        {
            if (tempWritten) TryDelete(TempPath);
            bool first;
            lock (_gate)
            {
                first = !_failing;
                _failing = true;
                _failReason = Describe(e);
            }
            // One line per run of failures: a full disk would otherwise log twice a second.
            if (first) Debug.LogError($"Could not save progress to \"{MainPath}\" ({e.Message}); the saved file is unchanged.");
            return false;
        }
        try
        {
            _fs.SyncFolder(SaveFolder);
        }
        catch (Exception e)
        {
            // The save is in place; only its survival of a power cut is in doubt.
            if (!_syncWarned) Debug.LogWarning($"Saved progress, but could not sync the folder \"{SaveFolder}\" ({e.Message}).");
            _syncWarned = true;
        }
        return true;
    }

    /// <summary>The words for the player for a failed save.</summary>
    internal static string Describe(Exception e)
    {
        const int enospc = 28, edquot = 122;
        string m = e.Message;
        if (e is IOException && (e.HResult is enospc or edquot || (e.HResult & 0xFFFF) == 0x70 ||
            m.Contains("No space left", StringComparison.OrdinalIgnoreCase) || m.Contains("quota", StringComparison.OrdinalIgnoreCase)))
            return DiskFull;
        if (IsReadOnlyDisk(e)) return ReadOnlyDisk;
        if (e is UnauthorizedAccessException) return NoPermission;
        return DiskError;
    }

    private Dictionary<string, StoreValue> LoadFiles()
    {
        if (_fs.FolderExists(MainPath))
        {
            // nothing of ours to read, and a save must not try to replace a folder
            MakeReadOnly(FileIsFolder);
            Debug.LogError($"\"{MainPath}\" is a folder, not a progress file; progress is not saved this run (move the folder away to save again).");
            return LoadSpare();
        }
        if (TryRead(MainPath, out Dictionary<string, StoreValue>? main, out string mainProblem, out bool unreadable))
        {
            if (_fs.FileExists(TempPath)) TryDelete(TempPath); // an unfinished save: the main file is the last whole one
            return main!;
        }
        if (unreadable)
        {
            // An intact file may sit behind a permission or disk error: it is not damaged, so it is left
            // exactly as it is, and nothing is written over it or its backup.
            MakeReadOnly(FileUnreadable);
            Debug.LogError($"Progress file \"{MainPath}\" cannot be read ({mainProblem}); it is left as it is and progress is not saved this run.");
            return LoadSpare();
        }

        bool mainExists = mainProblem != "missing";
        string aside = mainExists ? MoveAside() : "";

        // The next save writes the main file again from what is loaded now.
        _retry = true;
        if (TryRead(TempPath, out Dictionary<string, StoreValue>? temp, out _))
        {
            if (!mainExists && TryRecoverTemp())
            {
                Debug.LogWarning($"Progress file \"{MainPath}\" was missing; recovered the last whole save from \"{TempPath}\".");
                _retry = false;
            }
            else Report(mainProblem, aside, $"the last whole save \"{TempPath}\"");
            return temp!;
        }
        if (TryRead(BackupPath, out Dictionary<string, StoreValue>? backup, out string backupProblem))
        {
            Report(mainProblem, aside, $"the backup \"{BackupPath}\"");
            return backup!;
        }
        if (mainExists || backupProblem != "missing")
            Report(mainProblem, aside, backupProblem == "missing" ? "defaults" : $"defaults (the backup is {backupProblem} too)");
        else _retry = false; // a fresh install: nothing to write yet
        return new Dictionary<string, StoreValue>(StringComparer.Ordinal);
    }

    private void Report(string mainProblem, string aside, string loaded)
    {
        string what = mainProblem == "missing"
            ? $"Progress file \"{MainPath}\" is missing"
            : $"Progress file \"{MainPath}\" is unreadable ({mainProblem}); " +
              (aside.Length > 0 ? $"moved it to \"{aside}\"" : "could not move it aside");
        Debug.LogWarning($"{what}; loaded {loaded}.");
    }

    // A read-only run still plays from the newest whole copy it can read.
    private Dictionary<string, StoreValue> LoadSpare()
    {
        if (TryRead(TempPath, out Dictionary<string, StoreValue>? temp, out _, out _)) return temp!;
        if (TryRead(BackupPath, out Dictionary<string, StoreValue>? backup, out _, out _)) return backup!;
        return new Dictionary<string, StoreValue>(StringComparer.Ordinal);
    }

    private bool TryRead(string path, out Dictionary<string, StoreValue>? values, out string problem) =>
        TryRead(path, out values, out problem, out _);

    /// <summary><paramref name="unreadable"/>: the file is there but could not be read (not: its contents are bad).</summary>
    private bool TryRead(string path, out Dictionary<string, StoreValue>? values, out string problem, out bool unreadable)
    {
        values = null;
        unreadable = false;
        byte[] bytes;
        try
        {
            if (!_fs.FileExists(path))
            {
                problem = "missing";
                return false;
            }
            if (_fs.FileSize(path) > StoreFormat.MaxFileSize)
            {
                // larger than any file the format can describe: damaged, not unreadable
                problem = "larger than any progress file";
                return false;
            }
            bytes = _fs.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            unreadable = true;
            return false;
        }
        bool ok = StoreFormat.TryDecode(bytes, out Dictionary<string, StoreValue> decoded, out problem);
        if (ok) values = decoded;
        return ok;
    }

    /// <summary>Renames the bad main file to progress.dat.corrupt-N (the first free N); "" when that fails.</summary>
    private string MoveAside()
    {
        try
        {
            for (int n = 1; n < 1000; n++)
            {
                string aside = $"{MainPath}.corrupt-{n}";
                if (_fs.FileExists(aside)) continue;
                _fs.Move(MainPath, aside);
                return aside;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return "";
    }

    private bool TryRecoverTemp()
    {
        try
        {
            _fs.Move(TempPath, MainPath);
            _fs.SyncFolder(SaveFolder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            _fs.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
