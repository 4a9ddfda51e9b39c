/*
 * Checks how the file-backed progress store copes when its files are damaged, missing, locked,
 * unreadable or replaced by folders, using real files in a temporary folder. A typical test saves
 * through the static ProgressStore, calls its Reset to let go of the folder, changes progress.dat
 * or its neighbours, then opens a new backend and compares the loaded cash and the captured log
 * lines. TestDisk takes the file system's place where a failure has to be switched on.
 * ProgressStore is shared static state, so one backend must be let go before the next can save to
 * the same folder.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Storage;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Storage;

public class FileStoreTests : IDisposable
{
    /// <summary>
    /// Upper limit for WaitUntilSaved, so a write that hangs fails the test instead of stalling the
    /// run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly TempFolder _dir = new();
    private readonly CapturingLogSink _log;

    public FileStoreTests()
    {
        // xUnit builds a new instance for each test case but static state outlives it, so what an
        // earlier case left is cleared first.
        ProcessState.Reset();
        _log = new CapturingLogSink();
    }

    public void Dispose()
    {
        ProgressStore.Reset(); // the file is let go before its folder is removed
        _log.Dispose();
        _dir.Dispose();
    }

    private string MainFile => _dir.File("progress.dat");

    /// <summary>
    /// Attaching also loads the folder, so callers can read values straight after this returns.
    /// Call ProgressStore.Reset before opening again: a second backend on a folder that is still
    /// held comes up read-only.
    /// </summary>
    private FileStoreBackend Open(IStoreFileSystem? fs = null)
    {
        var backend = new FileStoreBackend(_dir.Path, fs);
        ProgressStore.Attach(backend);
        return backend;
    }

    /// <summary>
    /// Waits for the flush, so the files can be inspected as soon as this returns. A later save
    /// keeps the previous one as the backup: after SaveCash(100) and SaveCash(250), progress.dat
    /// holds 250 and progress.dat.bak holds 100.
    /// </summary>
    private void SaveCash(int cash)
    {
        ProgressStore.SetInt("cash", cash);
        ProgressStore.Flush(wait: true);
    }

    [Theory]
    [InlineData("empty", true)]
    [InlineData("truncated", true)]
    [InlineData("garbage", true)]
    [InlineData("one flipped bit", true)]
    [InlineData("unknown value type", true)]
    [InlineData("truncated", false)]
    [InlineData("garbage", false)]
    public void Load_DamagedFile_MovesItAsideAndLoadsBackupOrDefaults(string damage, bool withBackup)
    {
        Open();
        if (withBackup) SaveCash(100); // becomes the backup
        SaveCash(250);
        ProgressStore.Reset();
        if (!withBackup) File.Delete(MainFile + ".bak");
        byte[] good = File.ReadAllBytes(MainFile);
        byte[] bad = Damage(good, damage);
        File.WriteAllBytes(MainFile, bad);
        // Cleared so that the single line expected below can only come from the load that follows.
        _log.Clear();

        Open();

        Assert.Equal(withBackup ? 100 : 0, ProgressStore.GetInt("cash"));
        string line = Assert.Single(_log.Lines);
        Assert.Contains("unreadable", line);
        Assert.Contains(withBackup ? "loaded the backup" : "loaded defaults", line);
        // The damaged bytes are kept unchanged under a new name, so nothing of the player's file
        // is lost by falling back.
        Assert.Equal(bad, File.ReadAllBytes(MainFile + ".corrupt-1"));

        // The next save puts a whole main file back.
        ProgressStore.Flush(wait: true);
        ProgressStore.Reset();
        Open();
        Assert.Equal(withBackup ? 100 : 0, ProgressStore.GetInt("cash"));
        // Still the one line from before: loading the rewritten file added no complaint.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void Load_FileLargerThanAnyProgressFile_IsMovedAside_AndTheBackupLoaded()
    {
        Open();
        SaveCash(100);
        SaveCash(250);
        ProgressStore.Reset();
        // sparse: past 2 GB on paper, next to nothing on the disk
        using (var huge = new FileStream(MainFile, FileMode.Open, FileAccess.Write)) huge.SetLength(StoreFormat.MaxFileSize + 1);
        _log.Clear();

        FileStoreBackend backend = Open();

        Assert.False(backend.ReadOnly);
        Assert.Equal(100, ProgressStore.GetInt("cash"));
        Assert.Contains("loaded the backup", Assert.Single(_log.Lines));
        // The length alone identifies the moved file, which spares reading it all into memory.
        Assert.Equal(StoreFormat.MaxFileSize + 1, new FileInfo(MainFile + ".corrupt-1").Length);
        SaveCash(300);
        ProgressStore.Reset();
        Open();
        Assert.Equal(300, ProgressStore.GetInt("cash"));
    }

    /// <summary>
    /// Returns a damaged version of a valid file and leaves the array passed in untouched, since
    /// the caller's copy comes from a real save. A name without a case of its own falls to the
    /// unknown type tag.
    /// </summary>
    private static byte[] Damage(byte[] good, string damage)
    {
        switch (damage)
        {
            case "empty": return Array.Empty<byte>();
            case "truncated": return good[..(good.Length - 3)];
            case "garbage": return System.Text.Encoding.UTF8.GetBytes("cash=999999\n");
            case "one flipped bit":
                byte[] flipped = (byte[])good.Clone();
                // Flips one bit in the second byte from the end. The length stays the same, so
                // only a check of the content can notice it.
                flipped[^2] ^= 0x10;
                return flipped;
            default:
                // Well formed with a correct checksum, but the first entry's type tag means nothing.
                byte[] odd = (byte[])good.Clone();
                odd[StoreFormat.HeaderSize + 4] = 9;
                // The checksum sits at offset 12 and covers all bytes after the header. It is
                // computed again after the tag is changed; otherwise the file would carry two
                // faults and the case would not show that a bad tag alone is refused.
                BinaryPrimitives.WriteUInt32LittleEndian(odd.AsSpan(12), Crc32.Compute(odd.AsSpan(StoreFormat.HeaderSize)));
                return odd;
        }
    }

    [Fact]
    public void Load_MainMissingAndWholeTempLeft_RecoversTheTemp()
    {
        Open();
        SaveCash(4321);
        ProgressStore.Reset();
        File.Move(MainFile, MainFile + ".tmp"); // died after writing the first save, before renaming it
        // With no backup either, 4321 can only come from the temp file.
        File.Delete(MainFile + ".bak");

        Open();

        Assert.Equal(4321, ProgressStore.GetInt("cash"));
        Assert.True(File.Exists(MainFile));
        Assert.False(File.Exists(MainFile + ".tmp"));
        Assert.Contains("recovered", Assert.Single(_log.Lines));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Save_DiskFullOrIoError_LeavesSavedFileByteForByteAndLogsOnce(bool replaceFails)
    {
        var fs = new TestDisk();
        FileStoreBackend backend = Open(fs);
        SaveCash(10);
        byte[] before = File.ReadAllBytes(MainFile);
        if (replaceFails) fs.ReplaceFails = true;
        else fs.DiskFull = true;

        // Each round gives the store a new value, 11 up to 14, and two chances to write it: the
        // flush and the tick. All these failures together may log only one line.
        for (int i = 1; i <= 4; i++)
        {
            SaveCash(10 + i);
            ProgressStore.Tick(i); // write-behind retries too
            // True here means that no write is still pending, not that one succeeded:
            // LastSaveFailed is checked separately below.
            Assert.True(backend.WaitUntilSaved(Patience));
        }

        Assert.Equal(before, File.ReadAllBytes(MainFile));
        Assert.False(File.Exists(MainFile + ".tmp"));
        Assert.True(backend.LastSaveFailed);
        Assert.Contains("unchanged", Assert.Single(_log.Lines));
        Assert.Equal(14, ProgressStore.GetInt("cash")); // play goes on from memory

        // Once the disk works again the dirty store is written on the next tick, without a new change.
        fs.DiskFull = fs.ReplaceFails = false;
        ProgressStore.Tick(10);
        Assert.True(backend.WaitUntilSaved(Patience));
        ProgressStore.Reset();
        Open();
        Assert.Equal(14, ProgressStore.GetInt("cash"));
    }

    [Fact]
    public void GetInt_KeySavedAsString_ReturnsDefaultAndLogsOnce()
    {
        Open();
        ProgressStore.SetString("cash", "lots");
        ProgressStore.Flush(wait: true);
        // Reopened so that the value's type comes from the file and not from memory.
        ProgressStore.Reset();
        Open();

        Assert.Equal(0, ProgressStore.GetInt("cash"));
        Assert.Equal(7, ProgressStore.GetInt("cash", 7));
        Assert.Equal(0f, ProgressStore.GetFloat("cash"));
        Assert.Equal("lots", ProgressStore.GetString("cash"));
        // Three reads asked for the wrong type, two as int and one as float, yet the key is
        // reported once. Reading it as a string still works and logs nothing.
        Assert.Contains("\"cash\"", Assert.Single(_log.Lines));
    }

    [Fact]
    public void Lock_SecondCopyOnTheFolder_PlaysWithoutSaving_AndALockOfAKilledProcessNeverBlocks()
    {
        FileStoreBackend first = Open();
        SaveCash(3000); // the first copy's payout
        // Loaded directly and not through Open, because attaching it would take the first
        // backend's place in the static ProgressStore.
        var second = new FileStoreBackend(_dir.Path);
        second.Load();
        Assert.True(second.ReadOnly);
        Assert.Equal(FileStoreBackend.AnotherCopy, second.SaveProblem);
        Assert.Null(first.SaveProblem);

        // the second copy's own changes and its quit write nothing over the first's
        second.Persist(version: 99, wait: true);
        second.Dispose();
        ProgressStore.Reset();
        Open();
        Assert.Equal(3000, ProgressStore.GetInt("cash"));
        // Lets go of the folder so that the probe process can take the lock.
        ProgressStore.Reset();

        using Process probe = StoreProbeProcess.Start("term", _dir.Path);
        try
        {
            // Waits until the probe has the folder; starting the next backend sooner could let it
            // win the lock.
            Assert.Equal("ready", probe.StandardOutput.ReadLine());
            var beside = new FileStoreBackend(_dir.Path);
            beside.Load();
            Assert.True(beside.ReadOnly);
            beside.Dispose();
            probe.Kill(); // SIGKILL: no chance to let go of anything
            // The system frees a killed process's lock as it ends, so the folder is opened again
            // only after the exit.
            Assert.True(probe.WaitForExit(10_000));
        }
        finally
        {
            StoreProbeProcess.EndIfRunning(probe);
        }
        FileStoreBackend after = Open();
        Assert.False(after.ReadOnly);
    }

    [Fact]
    public void Load_IntactFileThatCannotBeRead_IsLeftAlone_NothingIsWritten_AndTheRunSaysSo()
    {
        Open();
        SaveCash(100);
        SaveCash(250);
        ProgressStore.Reset();
        byte[] main = File.ReadAllBytes(MainFile), backup = File.ReadAllBytes(MainFile + ".bak");
        // The bytes on disk stay good and only reading fails, which must not be treated as damage:
        // moving the file aside here would discard sound progress.
        var fs = new TestDisk { ReadFails = true };
        _log.Clear();

        FileStoreBackend backend = Open(fs);
        // This value must reach neither file. The byte comparisons below prove it, and the last
        // load still finds 250.
        SaveCash(999);
        ProgressStore.Reset();

        Assert.Equal(FileStoreBackend.FileUnreadable, backend.SaveProblem);
        Assert.Equal(main, File.ReadAllBytes(MainFile));
        Assert.Equal(backup, File.ReadAllBytes(MainFile + ".bak"));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt-*"));
        Assert.Contains("cannot be read", Assert.Single(_log.Lines));
        Open();
        Assert.Equal(250, ProgressStore.GetInt("cash"));
    }

    [Fact]
    public void Save_ProgressFileIsALink_ReplacesTheLinksTarget()
    {
        string elsewhere = Directory.CreateDirectory(Path.Combine(_dir.Path, "synced")).FullName;
        string target = Path.Combine(elsewhere, "real.dat");
        // The target does not exist yet, so the link dangles until the first save creates the file
        // behind it.
        File.CreateSymbolicLink(MainFile, target);
        Open();
        SaveCash(10);
        SaveCash(20);
        ProgressStore.Reset();

        // Renaming a new file over the link itself would turn it into a plain file, and LinkTarget
        // would then be null.
        Assert.NotNull(new FileInfo(MainFile).LinkTarget);
        Assert.True(File.Exists(target + ".bak"));
        Open();
        Assert.Equal(20, ProgressStore.GetInt("cash"));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("progress.dat.bak")]
    [InlineData("progress.dat")]
    public void OddFiles_AFolderWhereAFileBelongs_GetsOneLogLine_AndAWayThrough(string folderName)
    {
        Open();
        SaveCash(10);
        ProgressStore.Reset();
        // The folder needs its place free. For progress.dat the saved file becomes the backup, so
        // the run still has 10 to load; for the backup's name only the old backup has to go.
        if (folderName == "progress.dat") File.Move(MainFile, MainFile + ".bak", overwrite: true);
        else File.Delete(MainFile + ".bak");
        Directory.CreateDirectory(_dir.File(folderName));
        _log.Clear();

        FileStoreBackend backend = Open();
        // Three saves, so that a message repeated on each one would break the single-line check
        // below.
        for (int cash = 11; cash <= 13; cash++) SaveCash(cash);
        ProgressStore.Reset();

        Assert.Contains("is a folder", Assert.Single(_log.Lines));
        Assert.True(Directory.Exists(_dir.File(folderName)));
        if (folderName == "progress.dat.bak")
        {
            // the backup step is skipped; the saves go on
            Assert.Null(backend.SaveProblem);
            Open();
            Assert.Equal(13, ProgressStore.GetInt("cash"));
        }
        else
        {
            // a save is never tried over the folder; the run plays from the backup
            Assert.Equal(FileStoreBackend.FileIsFolder, backend.SaveProblem);
            // Still 10, not 11 to 13: none of the three saves touched the backup.
            Assert.Equal(10, StoreFormatCash(MainFile + ".bak"));
        }
    }

    /// <summary>
    /// Decodes the file directly, without a backend that would take the lock or might move files.
    /// Fails the test if the content is not valid, and throws if there is no cash key.
    /// </summary>
    private static int StoreFormatCash(string path)
    {
        Assert.True(StoreFormat.TryDecode(File.ReadAllBytes(path), out Dictionary<string, StoreValue> values, out _));
        return values["cash"].IntValue;
    }

    [Theory]
    [InlineData("No space left on device", FileStoreBackend.DiskFull)]
    [InlineData("Read-only file system", FileStoreBackend.ReadOnlyDisk)]
    [InlineData("Input/output error", FileStoreBackend.DiskError)]
    public void SaveProblem_NamesTheCause(string message, string expected)
    {
        // The three exceptions differ only in their text, so the message is what selects the
        // cause.
        Assert.Equal(expected, FileStoreBackend.Describe(new IOException(message)));
        Assert.Equal(FileStoreBackend.NoPermission, FileStoreBackend.Describe(new UnauthorizedAccessException("denied")));
    }
}
