using Longshot.Platform.Core;
using Longshot.Platform.Services;
using Longshot.Platform.Storage;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Services;

public class DataFolderTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public DataFolderTests() => ProgressStore.Reset();

    public void Dispose()
    {
        ProgressStore.Reset();
        AppServices.Reset();
        _dir.Dispose();
    }

    [Fact]
    public void OpenDataFolder_GivenFolder_KeepsLogAndProgressThere()
    {
        string folder = Path.Combine(_dir.Path, "nested", "data");
        using (FileLogSink log = AppServices.OpenDataFolder(folder))
        {
            Debug.Log("menu opened");
            ProgressStore.SetInt("cash", 12);
            ProgressStore.Flush(wait: true);
        }

        Assert.Equal(folder, AppServices.DataFolder);
        Assert.EndsWith("Info    menu opened", File.ReadAllLines(Path.Combine(folder, "longshot.log")).Last());
        ProgressStore.Attach(new FileStoreBackend(folder));
        Assert.Equal(12, ProgressStore.GetInt("cash"));
    }

    [Fact]
    public void OpenDataFolder_LinesLoggedBeforeTheFileOpened_AreWrittenFirst()
    {
        var early = new EarlyLogBuffer();
        Debug.LogWarning("Settings: something ignored");
        using (FileLogSink log = AppServices.OpenDataFolder(_dir.Path, early))
            Debug.Log("menu opened");
        Debug.Log("after the log closed");

        string[] lines = File.ReadAllLines(_dir.File("longshot.log"));
        Assert.EndsWith("Warning Settings: something ignored", lines[0]);
        Assert.EndsWith("menu opened", lines[^1]);
        Assert.DoesNotContain(lines, l => l.Contains("after"));
    }

    [Fact]
    public void FileLogSink_PastItsLimit_RotatesToDotOne()
    {
        string path = _dir.File("longshot.log");
        using (var sink = new FileLogSink(path, maxBytes: 200))
            for (int i = 0; i < 4; i++) sink.Write(LogLevel.Info, $"line {i} " + new string('-', 40)); // about 75 bytes each

        string[] old = File.ReadAllLines(path + ".1");
        Assert.Equal(3, old.Length);
        Assert.Contains("line 0", old[0]);
        Assert.Contains("line 3", Assert.Single(File.ReadAllLines(path)));
    }
}
