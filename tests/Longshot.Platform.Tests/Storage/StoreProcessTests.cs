/*
 * Runs a separate probe program on a temporary folder and then loads what it left through a
 * FileStoreBackend in the test process. The probe's first argument picks its job: write sample
 * values and exit, save in a loop until killed, or hold unsaved changes until a signal ends it.
 * Its standard output tells the test how far it has got. The probe must have ended before the test
 * attaches its own backend, since the folder lock lets only one copy save.
 */
using System.Diagnostics;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Storage;
using Longshot.Platform.Tests.Support;
using Longshot.StoreProbe;
using Xunit.Abstractions;

namespace Longshot.Platform.Tests.Storage;

/// <summary>The store across real processes: saved by one, read by the next, killed in the middle of saving.</summary>
public class StoreProcessTests : IDisposable
{
    /// <summary>
    /// Upper limit for each wait on the probe, not a fixed delay.
    /// </summary>
    private static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(20);
    private readonly TempFolder _dir = new();
    private readonly CapturingLogSink _log;
    private readonly ITestOutputHelper _output;

    public StoreProcessTests(ITestOutputHelper output)
    {
        _output = output;
        ProcessState.Reset();
        _log = new CapturingLogSink();
    }

    public void Dispose()
    {
        ProgressStore.Reset(); // the file is let go before its folder is removed
        _log.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void Store_WrittenByOneProcess_ReadByANewProcessHoldsEveryValue()
    {
        using Process probe = StoreProbeProcess.Start("sample", _dir.Path);
        bool exited = probe.WaitForExit(ExitWait);
        // Must come before the assertion: its message reads standard error to the end even when
        // the check passes, and that would block on a live process. The earlier result is kept in
        // exited, so a timeout still fails.
        StoreProbeProcess.EndIfRunning(probe);
        Assert.True(exited && probe.ExitCode == 0, probe.StandardError.ReadToEnd());

        ProgressStore.Attach(new FileStoreBackend(_dir.Path));

        // a number that is not finite is no use to the game: it reads as the key's default, with a warning
        bool Usable(StoreValue v) => v.Type != StoreType.Float || float.IsFinite(v.FloatValue);
        int unusable = StoreSample.Values.Count(v => !Usable(v.Value));
        Assert.Equal(StoreSample.Values.Length - unusable, ProgressStore.Snapshot().Count);
        foreach ((string key, StoreValue expected) in StoreSample.Values)
        {
            if (!Usable(expected))
            {
                Assert.Equal(1234.5f, ProgressStore.GetFloat(key, 1234.5f));
                continue;
            }
            // Each default differs from the expected value, so a missing key cannot pass by
            // chance. For an int the complement is used: 0 gives -1.
            StoreValue read = expected.Type switch
            {
                StoreType.Int => StoreValue.Of(ProgressStore.GetInt(key, ~expected.IntValue)),
                StoreType.Float => StoreValue.Of(ProgressStore.GetFloat(key, 1234.5f)),
                _ => StoreValue.Of(ProgressStore.GetString(key, "missing")),
            };
            Assert.True(expected.Equals(read), $"\"{key}\": wrote {expected}, read {read}");
        }
        Assert.False(ProgressStore.HasKey("CASH"));
        Assert.Equal(unusable, _log.Lines.Count(l => l.Contains("reads as its default")));
        // Together with the count above, this shows one warning for each unusable number and no
        // other line.
        Assert.Equal(unusable, _log.Lines.Count);
    }

    [Fact]
    public void Store_KilledAtRandomMomentsWhileSaving_AlwaysLoadsOneWholeSave()
    {
        // The fixed seed repeats the delays, but the point a save has reached at the kill still
        // varies between runs.
        var rng = new Random(20250301);
        int previous = 0, tempLeft = 0;
        // The folder is kept between rounds, so each probe starts from what the last kill left
        // behind.
        for (int round = 0; round < 24; round++)
        {
            int acknowledged = -1;
            using Process probe = StoreProbeProcess.Start("loop", _dir.Path);
            using var firstSave = new ManualResetEventSlim();
            try
            {
                probe.OutputDataReceived += (_, e) =>
                {
                    // The closing null and lines that are not numbers are skipped. The handler
                    // runs on another thread, hence the volatile access to the counter.
                    if (!int.TryParse(e.Data, out int n)) return;
                    Volatile.Write(ref acknowledged, n);
                    firstSave.Set();
                };
                probe.BeginOutputReadLine();
                Assert.True(firstSave.Wait(ExitWait), "the probe never saved");
                Thread.Sleep(rng.Next(0, 40));
            }
            finally
            {
                StoreProbeProcess.EndIfRunning(probe); // SIGKILL
            }
            Assert.True(probe.WaitForExit(ExitWait));
            int acked = Volatile.Read(ref acknowledged);
            if (File.Exists(_dir.File("progress.dat.tmp"))) tempLeft++;

            ProgressStore.Attach(new FileStoreBackend(_dir.Path));

            int n = ProgressStore.GetInt("n");
            // A save can be complete before its number is read here, so n may be ahead but never
            // behind: with 12 confirmed, 13 passes and 11 fails.
            Assert.True(n >= acked && n >= previous, $"round {round}: loaded save {n}, but save {acked} was confirmed");
            // The keys, the float and the long string all derive from the same n, so a mix of two
            // saves would show up as a mismatch.
            for (int i = 0; i < StoreProbe.Program.LoopKeys; i++) Assert.Equal(n, ProgressStore.GetInt("k" + i));
            Assert.Equal(n * 0.25f, ProgressStore.GetFloat("f"));
            Assert.Equal(new string('#', 30_000) + n, ProgressStore.GetString("s"));
            Assert.Empty(_log.Lines);
            previous = n;
            // Lets go of the lock, or the next round's probe could not save.
            ProgressStore.Reset();
        }
        _output.WriteLine($"24 kills, last save {previous}; {tempLeft} left an unfinished temp file");
    }

    [Theory]
    [InlineData(15)] // SIGTERM
    [InlineData(1)] // SIGHUP
    [InlineData(2)] // SIGINT (Ctrl+C)
    [InlineData(3)] // SIGQUIT
    public void Store_TerminationSignal_SavesUnsavedChangesBeforeExit(int signal)
    {
        // started with the signal ignored, as under nohup or in the background: the probe, standing for a
        // game started from a terminal, must take it back
        using Process probe = StoreProbeProcess.StartWithSignalIgnored("term", _dir.Path, signal);
        try
        {
            Assert.Equal("ready", probe.StandardOutput.ReadLine());
            // Nothing is saved yet, so the 777 loaded at the end must have been written after this
            // point.
            Assert.False(File.Exists(_dir.File("progress.dat")));

            StoreProbeProcess.Signal(probe, signal);
            Assert.True(probe.WaitForExit(ExitWait), "the probe ignored the signal");
        }
        finally
        {
            StoreProbeProcess.EndIfRunning(probe);
        }

        ProgressStore.Attach(new FileStoreBackend(_dir.Path));
        Assert.Equal(777, ProgressStore.GetInt("n"));
        Assert.Equal(777, ProgressStore.GetInt("k19"));
    }
}
