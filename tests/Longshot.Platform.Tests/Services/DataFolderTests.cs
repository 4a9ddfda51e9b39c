/*
 * Tests the data folder: the log file written by FileLogSink and the progress kept beside it. The
 * first tests go through AppServices.OpenDataFolder and the static Debug and ProgressStore, the
 * later ones mostly drive a sink directly, and one starts two separate processes on the same log.
 * Files are generally read back after the sink is disposed, since closing it also settles what is
 * still pending. Each test gets its own temporary folder.
 */
using System.Globalization;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Services;
using Longshot.Platform.Storage;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Services;

public class DataFolderTests : IDisposable
{
    private readonly TempFolder _dir = new();

    /// <summary>
    /// Debug, ProgressStore and AppServices are static and outlive a test instance, so the reset
    /// runs both before and after each test.
    /// </summary>
    public DataFolderTests() => ProcessState.Reset();

    public void Dispose()
    {
        ProcessState.Reset();
        _dir.Dispose();
    }

    [Fact]
    public void OpenDataFolder_GivenFolder_KeepsLogAndProgressThere()
    {
        // The test does not create these two levels itself, so opening has to make them.
        string folder = Path.Combine(_dir.Path, "nested", "data");
        using (FileLogSink log = AppServices.OpenDataFolder(folder))
        {
            Debug.Log("menu opened");
            ProgressStore.SetInt("cash", 12);
            ProgressStore.Flush(wait: true);
        }

        Assert.Equal(folder, AppServices.DataFolder);
        Assert.EndsWith("Info    menu opened", File.ReadAllLines(Path.Combine(folder, "longshot.log")).Last());
        // Attaching a new backend on the same folder makes the 12 come from disk rather than from
        // values held in memory.
        ProgressStore.Attach(new FileStoreBackend(folder));
        Assert.Equal(12, ProgressStore.GetInt("cash"));
    }

    [Fact]
    public void OpenDataFolder_LinesLoggedBeforeTheFileOpened_AreWrittenFirst()
    {
        // The buffer has to exist before the warning is logged, as there is no file yet to take
        // the line.
        var early = new EarlyLogBuffer();
        Debug.LogWarning("Settings: something ignored");
        using (FileLogSink log = AppServices.OpenDataFolder(_dir.Path, early))
            Debug.Log("menu opened");
        Debug.Log("after the log closed");

        string[] lines = File.ReadAllLines(_dir.File("longshot.log"));
        // the version stays the first line of the run; what came before the file follows it
        Assert.EndsWith($"Info    {GameVersion.Banner}", lines[0]);
        Assert.EndsWith("Warning Settings: something ignored", lines[1]);
        Assert.EndsWith("menu opened", lines[^1]);
        Assert.DoesNotContain(lines, l => l.Contains("after"));
    }

    [Fact]
    public void FileLogSink_TwoCopiesWritingOneLog_KeepEveryLineWhole()
    {
        var copies = new[] { StoreProbeProcess.Start("log", _dir.Path), StoreProbeProcess.Start("log", _dir.Path) };
        try
        {
            foreach (var p in copies) Assert.True(p.WaitForExit(60_000) && p.ExitCode == 0, p.StandardError.ReadToEnd());
        }
        finally
        {
            foreach (var p in copies) StoreProbeProcess.EndIfRunning(p);
        }

        var pattern = new System.Text.RegularExpressions.Regex(@"^\S+Z Info    copy (\d+) line (\d+) x{200}$");
        // Maps a process id to the line number expected next from that copy. The two copies may
        // interleave freely, but a copy that goes from 0 to 2 fails.
        var next = copies.ToDictionary(p => p.Id, _ => 0);
        foreach (string line in File.ReadAllLines(_dir.File("longshot.log")))
        {
            var m = pattern.Match(line);
            Assert.True(m.Success, $"a torn line: {line}");
            int copy = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            // each copy's lines in its own order, none lost
            Assert.Equal(next[copy]++, int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        }
        // Catches lines missing from the end, which the running count alone would not notice.
        Assert.All(next.Values, n => Assert.Equal(StoreProbe.Program.LogLines, n));
    }

    [Fact]
    public void FileLogSink_PastItsLimit_RotatesToDotOne_AndKeepsTheRunsFirstLinesOnTop()
    {
        string path = _dir.File("longshot.log");
        using (var sink = new FileLogSink(path, maxBytes: 4000))
        {
            sink.Write(LogLevel.Warning, "progress.dat moved aside as damaged");
            // A line takes about 80 bytes, so 300 of them come to some 24,000, far past the 4,000
            // limit. The warning written first would be long gone if rotation did not carry it
            // over.
            for (int i = 0; i < 300; i++) sink.Write(LogLevel.Info, $"line {i} " + new string('-', 40));
        }

        string[] now = File.ReadAllLines(path);
        Assert.True(File.Exists(path + ".1"));
        Assert.DoesNotContain(File.ReadAllLines(path + ".1"), l => l.Contains("line 299"));
        Assert.Equal(FileLogSink.StartHeader, now[0]);
        Assert.EndsWith("progress.dat moved aside as damaged", now[1]);
        Assert.Contains(now, l => l == FileLogSink.StartFooter);
        Assert.EndsWith("line 299 " + new string('-', 40), now[^1]);
    }

    [Fact]
    public void FileLogSink_RunOfOneLine_IsItsFirstCopyAndOneRepeatLine()
    {
        string path = _dir.File("longshot.log");
        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Info, "0");
            for (int i = 0; i < 1000; i++) sink.Write(LogLevel.Info, "completeTrue");
            sink.Write(LogLevel.Warning, "completeTrue"); // another level is another line
            sink.Write(LogLevel.Info, "next");
            sink.Write(LogLevel.Info, "last");
            // Nothing different follows this repeat, so its count is still owed when the sink is
            // disposed and has to be written by then.
            sink.Write(LogLevel.Info, "last");
        }

        // Cuts off the stamp, which varies: 24 characters such as 2026-12-26T04:05:09.042Z, and a
        // space.
        string[] text = File.ReadAllLines(path).Select(l => l[25..]).ToArray();
        Assert.Equal(["Info    0", "Info    completeTrue", "Info    (repeated 999 times)", "Warning completeTrue",
            "Info    next", "Info    last", "Info    (repeated 1 times)"], text);
    }

    [Theory]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    public void FileLogSink_Stamp_IsGregorianUtcInAnyCulture(string culture)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // These cultures have default calendars other than the Gregorian; under th-TH a
        // culture-aware format would print the year 2026 as 2569.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            // 07:05:09 at three hours ahead of UTC is 04:05:09 in UTC.
            var at = new DateTimeOffset(2026, 12, 26, 7, 5, 9, 42, TimeSpan.FromHours(3));
            Assert.Equal("2026-12-26T04:05:09.042Z Info    x", FileLogSink.Format(at, LogLevel.Info, "x"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void FileLogSink_OnAFullDisk_NeverThrows_AndSaysSoOnce()
    {
        // Linux offers this device, where writes fail for lack of space. Elsewhere the test
        // returns early and passes without checking anything.
        if (!File.Exists("/dev/full")) return; // the only full disk a test can count on
        var problems = new StringWriter();
        var sink = new FileLogSink("/dev/full", problems: problems);
        for (int i = 0; i < 3; i++) sink.Write(LogLevel.Info, "line " + i);
        // Repeats the previous line, so a repeat count may still be pending when Dispose runs, and
        // that must not throw or report a second problem either.
        sink.Write(LogLevel.Info, "line 2");
        sink.Dispose();

        Assert.False(sink.Writing);
        Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("/dev/full", problems.ToString());
    }
}
