using System.Buffers.Binary;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Storage;

public class FileStoreTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly TempFolder _dir = new();
    private readonly CapturingLogSink _log = new();

    public FileStoreTests() => ProgressStore.Reset();

    public void Dispose()
    {
        ProgressStore.Reset();
        _log.Dispose();
        _dir.Dispose();
    }

    private string MainFile => _dir.File("progress.dat");

    private FileStoreBackend Open(IStoreFileSystem? fs = null)
    {
        var backend = new FileStoreBackend(_dir.Path, fs);
        ProgressStore.Attach(backend);
        return backend;
    }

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
        _log.Clear();

        Open();

        Assert.Equal(withBackup ? 100 : 0, ProgressStore.GetInt("cash"));
        string line = Assert.Single(_log.Lines);
        Assert.Contains("unreadable", line);
        Assert.Contains(withBackup ? "loaded the backup" : "loaded defaults", line);
        Assert.Equal(bad, File.ReadAllBytes(MainFile + ".corrupt-1"));

        // The next save puts a whole main file back.
        ProgressStore.Flush(wait: true);
        ProgressStore.Reset();
        Open();
        Assert.Equal(withBackup ? 100 : 0, ProgressStore.GetInt("cash"));
        Assert.Single(_log.Lines);
    }

    private static byte[] Damage(byte[] good, string damage)
    {
        switch (damage)
        {
            case "empty": return Array.Empty<byte>();
            case "truncated": return good[..(good.Length - 3)];
            case "garbage": return System.Text.Encoding.UTF8.GetBytes("cash=999999\n");
            case "one flipped bit":
                byte[] flipped = (byte[])good.Clone();
                flipped[^2] ^= 0x10;
                return flipped;
            default:
                // Well formed with a correct checksum, but the first entry's type tag means nothing.
                byte[] odd = (byte[])good.Clone();
                odd[StoreFormat.HeaderSize + 4] = 9;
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

        for (int i = 1; i <= 4; i++)
        {
            SaveCash(10 + i);
            ProgressStore.Tick(i); // write-behind retries too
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
        ProgressStore.Reset();
        Open();

        Assert.Equal(0, ProgressStore.GetInt("cash"));
        Assert.Equal(7, ProgressStore.GetInt("cash", 7));
        Assert.Equal(0f, ProgressStore.GetFloat("cash"));
        Assert.Equal("lots", ProgressStore.GetString("cash"));
        Assert.Contains("\"cash\"", Assert.Single(_log.Lines));
    }
}
