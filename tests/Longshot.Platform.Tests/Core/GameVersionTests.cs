/*
 * Opens the data folder twice, logging one warning each time, and checks that each run's part of
 * the shared log file starts with the version line.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Services;
using Longshot.Platform.Storage;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Core;

public class GameVersionTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose()
    {
        ProcessState.Reset();
        _dir.Dispose();
    }

    [Fact]
    public void Log_EachRun_StartsWithTheVersion()
    {
        for (int run = 0; run < 2; run++)
            using (AppServices.OpenDataFolder(_dir.Path))
                Debug.LogWarning("start-up went wrong");

        string[] lines = File.ReadAllLines(_dir.File(FileLogSink.FileName));
        // Two runs of two lines each, the second appended to the first, which puts the version at
        // indexes 0 and 2.
        Assert.Equal(4, lines.Length);
        Assert.EndsWith($"Info    Longshot {GameVersion.Text}", lines[0]);
        Assert.EndsWith($"Info    Longshot {GameVersion.Text}", lines[2]);
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Text);
    }
}
