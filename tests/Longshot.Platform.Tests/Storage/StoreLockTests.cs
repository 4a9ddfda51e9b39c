using System.Diagnostics;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Storage;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Storage;

/// <summary>The data folder's lock: every way it can fail to be taken, and a second copy taking over.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class StoreLockTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly CapturingLogSink _log;

    public StoreLockTests()
    {
        ProcessState.Reset();
        _log = new CapturingLogSink();
    }

    public void Dispose()
    {
        ProgressStore.Reset(); // the file is let go before its folder is removed
        _log.Dispose();
        _dir.Dispose();
    }

    private static bool IsRoot => Environment.UserName == "root";

    public static TheoryData<string, string?> Failures => new()
    {
        // what is in the lock's way, and the notice it gives (null: the lock is taken and the copy saves)
        { "held by another copy", FileStoreBackend.AnotherCopy },
        { "a folder", null },
        { "a folder holding a folder", FileStoreBackend.LockIsFolder },
        { "read-only disk", FileStoreBackend.ReadOnlyDisk },
        { "a file this user may not open", FileStoreBackend.LockNoPermission },
        { "a link to nowhere", null },
        { "stale, left by a copy that ended", null },
        { "a name too long", FileStoreBackend.NameTooLong },
        { "data folder's path a file", FileStoreBackend.DataPathIsFile },
        { "a file on the data folder's path", FileStoreBackend.DataPathIsFile },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Lock_ThatCannotBeTaken_MeansNoSave_WithTheRealReason(string way, string? reason)
    {
        string folder = Path.Combine(_dir.Path, "data");
        string lockPath = Path.Combine(folder, FileStoreBackend.LockFileName);
        Directory.CreateDirectory(folder);
        var disk = new TestDisk();
        FileStream? other = null;
        switch (way)
        {
            case "held by another copy":
                other = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                break;
            case "a folder":
                Directory.CreateDirectory(lockPath);
                break;
            case "a folder holding a folder":
                Directory.CreateDirectory(Path.Combine(lockPath, FileStoreBackend.LockFileName));
                break;
            case "read-only disk":
                // as the runtime reports EROFS; a real read-only mount needs root (see the note below)
                disk.LockError = new IOException($"Read-only file system : '{lockPath}'", 30);
                break;
            case "a file this user may not open":
                File.WriteAllText(lockPath, "");
                if (IsRoot) disk.LockError = new UnauthorizedAccessException($"Access to the path '{lockPath}' is denied.");
                else File.SetUnixFileMode(lockPath, UnixFileMode.None);
                break;
            case "a link to nowhere":
                File.CreateSymbolicLink(lockPath, Path.Combine(_dir.Path, "gone", "longshot.lock"));
                break;
            case "stale, left by a copy that ended":
                File.WriteAllText(lockPath, "4242");
                break;
            case "a name too long":
                folder = Path.Combine(folder, new string('n', 300));
                break;
            case "data folder's path a file":
                Directory.Delete(folder);
                File.WriteAllText(folder, "");
                break;
            default:
                Directory.Delete(folder);
                File.WriteAllText(folder, "");
                folder = Path.Combine(folder, "inner");
                break;
        }
        try
        {
            var backend = new FileStoreBackend(folder, disk);
            ProgressStore.Attach(backend);
            ProgressStore.SetInt("cash", 3000);
            ProgressStore.Flush(wait: true);

            Assert.Equal(reason, backend.SaveProblem);
            Assert.Equal(reason is not null, backend.ReadOnly);
            Assert.Equal(reason is null ? 1 : 0, disk.Writes);
            if (reason is not null) Assert.Contains(_log.Lines, l => l.Contains(reason) || (reason == FileStoreBackend.AnotherCopy && l.Contains("held by another copy")));
            if (reason is null)
            {
                // it holds: the next copy is kept out, as a second copy
                var next = new FileStoreBackend(folder, lockFolder: true);
                next.Load();
                Assert.Equal(FileStoreBackend.AnotherCopy, next.SaveProblem);
                next.Dispose();
            }
            if (way == "a link to nowhere") Assert.Null(new FileInfo(lockPath).LinkTarget);
        }
        finally
        {
            ProgressStore.Reset();
            other?.Dispose();
        }
    }

    [Fact]
    public void ReadOnlyDisk_ForReal_SaysSo_WithOrWithoutALockFileOnIt()
    {
        // A disk of its own, made read-only under a saved folder, needs root to mount; the table's row
        // stands in for it elsewhere.
        if (!IsRoot) return;
        string disk = Directory.CreateDirectory(_dir.File("disk")).FullName;
        if (Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", disk) != 0) return;
        try
        {
            string saved = Path.Combine(disk, "saved"), empty = Path.Combine(disk, "empty");
            Directory.CreateDirectory(empty);
            ProgressStore.Attach(new FileStoreBackend(saved));
            ProgressStore.SetInt("cash", 100);
            ProgressStore.Flush(wait: true);
            ProgressStore.Reset();
            Assert.Equal(0, Run("mount", "-o", "remount,ro", disk));

            // no lock file to hold: the lock cannot be made
            var bare = new FileStoreBackend(empty);
            ProgressStore.Attach(bare);
            Assert.Equal(FileStoreBackend.ReadOnlyDisk, bare.SaveProblem);
            ProgressStore.Reset();

            // the lock file of the last run is held as read; the saves then fail, and say why
            var held = new FileStoreBackend(saved);
            ProgressStore.Attach(held);
            Assert.Equal(100, ProgressStore.GetInt("cash"));
            ProgressStore.SetInt("cash", 200);
            ProgressStore.Flush(wait: true);
            Assert.Equal(FileStoreBackend.ReadOnlyDisk, held.SaveProblem);
        }
        finally
        {
            ProgressStore.Reset();
            Run("umount", disk);
        }
    }

    private static int Run(string program, params string[] args)
    {
        using var p = Process.Start(program, args);
        p.WaitForExit();
        return p.ExitCode;
    }

    [Fact]
    public void Lock_FileOfAnotherUser_IsHeldWhenReadable_AndNoSaveWhenNot()
    {
        // Run as root, the copy of "another user" is the probe run as nobody against root's lock file;
        // run as anyone else, this user cannot make a file someone else's, so it is skipped (the table's row
        // for a lock file this user may not open covers the failure in-process).
        if (!IsRoot) return;
        string folder = Path.Combine(_dir.Path, "shared");
        Directory.CreateDirectory(folder);
        File.SetUnixFileMode(_dir.Path, (UnixFileMode)0b111_111_111);
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_111_111);
        string lockPath = Path.Combine(folder, FileStoreBackend.LockFileName);
        File.WriteAllText(lockPath, "");

        Assert.Equal("saves", ProblemSeenBy(65534, folder, lockMode: 0b100_100_100));
        Assert.Equal(FileStoreBackend.LockNoPermission, ProblemSeenBy(65534, folder, lockMode: 0b100_000_000));

        // and read-only as the lock is for that user, it still keeps out a copy of the owner's
        File.SetUnixFileMode(lockPath, (UnixFileMode)0b100_100_100);
        using Process holder = StoreProbeProcess.Start("term", folder, asUser: 65534);
        try
        {
            Assert.Equal("ready", holder.StandardOutput.ReadLine());
            var mine = new FileStoreBackend(folder);
            mine.Load();
            Assert.Equal(FileStoreBackend.AnotherCopy, mine.SaveProblem);
            mine.Dispose();
        }
        finally
        {
            StoreProbeProcess.EndIfRunning(holder);
        }
    }

    private static string ProblemSeenBy(int uid, string folder, int lockMode)
    {
        File.SetUnixFileMode(Path.Combine(folder, FileStoreBackend.LockFileName), (UnixFileMode)lockMode);
        using Process probe = StoreProbeProcess.Start("problem", folder, asUser: uid);
        string? line = probe.StandardOutput.ReadLine();
        bool ended = probe.WaitForExit(20_000);
        StoreProbeProcess.EndIfRunning(probe);
        Assert.True(ended && probe.ExitCode == 0, probe.StandardError.ReadToEnd());
        return line ?? "";
    }

    [Fact]
    public void SecondCopy_WhenTheFirstQuits_TakesTheLock_ReloadsItsSaves_AndSavesFromThenOn()
    {
        using Process first = StoreProbeProcess.Start("term", _dir.Path);
        try
        {
            Assert.Equal("ready", first.StandardOutput.ReadLine());
            var second = new FileStoreBackend(_dir.Path);
            ProgressStore.Attach(second);
            Assert.Equal(FileStoreBackend.AnotherCopy, second.SaveProblem);
            ProgressStore.SetInt("cash", 5); // played while read-only: not saved, as the notice said
            ProgressStore.Tick(100);
            Assert.True(second.ReadOnly);

            StoreProbeProcess.Signal(first, 15); // the first copy quits, saving its own values
            Assert.True(first.WaitForExit(20_000));
            ProgressStore.Tick(100.5); // sooner than the next try
            Assert.True(second.ReadOnly);
            ProgressStore.Tick(100 + FileStoreBackend.LockRetryInterval);

            Assert.Null(second.SaveProblem);
            Assert.Equal(777, ProgressStore.GetInt("n"));
            Assert.Equal(0, ProgressStore.GetInt("cash"));
            ProgressStore.SetInt("cash", 40);
            ProgressStore.Flush(wait: true);
        }
        finally
        {
            StoreProbeProcess.EndIfRunning(first);
        }
        ProgressStore.Reset();
        ProgressStore.Attach(new FileStoreBackend(_dir.Path));
        Assert.Equal((40, 777), (ProgressStore.GetInt("cash"), ProgressStore.GetInt("n")));
        Assert.Contains(_log.Lines, l => l.Contains("let go of") && l.Contains("saves from now on"));
    }
}
