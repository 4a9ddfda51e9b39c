/*
 * Runs a simulated game under CrashReporter.Run with a fault placed at a chosen point, then checks
 * the exit code, the report file, the error text and what the progress store kept on disk. Play
 * stands for the desktop's start-up, while Faulty, FaultyRenderer and ThrowingScript supply faults
 * from a system, the renderer and a script. The store, log and scenes are process-wide, so
 * ProcessState is reset before and after each test. The crash on another thread runs in a process
 * of its own.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Storage;
using Longshot.Platform.Tests.Support;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Tests.Hosting;

public class CrashReporterTests : IDisposable
{
    private readonly TempFolder _dir = new();
    /// <summary>
    /// Passed to Run as its error output, so the tests can read what a player would see there.
    /// </summary>
    private readonly StringWriter _stderr = new();

    public CrashReporterTests()
    {
        ProcessState.Reset();
        // Has to come before anything is logged, because the report is expected to quote lines
        // written earlier in the run.
        CrashReporter.KeepLog();
    }

    public void Dispose()
    {
        ProcessState.Reset();
        _dir.Dispose();
    }

    /// <summary>
    /// InsideTheStore stands apart: there the store itself fails, so the crash's own save is not
    /// expected to succeed.
    /// </summary>
    public enum Fault { HostAtStartUp, SystemAtSceneLoad, SystemInFrame, RendererInFrame, InsideTheStore }

    /// <summary>What the desktop's start-up does, with the fault placed where <paramref name="fault"/> says.</summary>
    private int Play(Fault fault)
    {
        using FileLogSink log = AppServices.OpenDataFolder(_dir.Path);
        try
        {
            ProgressStore.SetInt("cash", 1200);
            // Waits until cash is on disk before any fault can strike, so 1200 must survive in
            // every case.
            ProgressStore.Flush(wait: true);
            Debug.Log("menu opened");
            // Strikes before a host is made, which is why the clean-up below allows for there
            // being none.
            if (fault == Fault.HostAtStartUp) Unsaved(() => throw new InvalidOperationException("no font could be loaded"));
            var host = new HeadlessHost();
            if (fault == Fault.SystemAtSceneLoad) host.AddSystem(new Faulty(sceneLoaded: true));
            if (fault == Fault.SystemInFrame) host.AddSystem(new Faulty(sceneLoaded: false));
            if (fault == Fault.RendererInFrame) host.Renderer = new FaultyRenderer();
            SceneManager.Register(100, "test", _ => { });
            SceneManager.LoadScene(100);
            // LoadScene only asks for the scene; SceneLoaded is called, and throws, once Run
            // starts. That leaves room to make the unsaved change here, between the two.
            if (fault == Fault.SystemAtSceneLoad) Unsaved(() => { });
            // The callback runs ahead of its frame's systems and renderer. The change to level2 in
            // frame 30 is therefore in place when Faulty or FaultyRenderer throws later in that
            // same frame.
            host.Run(60, frame =>
            {
                if (frame != FaultFrame) return;
                Unsaved(() => { });
                // The null key makes SetInt itself throw, after level2 was changed but before it
                // was saved.
                if (fault == Fault.InsideTheStore) ProgressStore.SetInt(null!, 5);
            });
            return 0;
        }
        finally
        {
            // as the desktop's clean-up does: the last save on the way out
            GameHost.Current?.Shutdown();
        }
    }

    /// <summary>The frame (from 0) in which a frame's fault strikes.</summary>
    private const int FaultFrame = 30;

    /// <summary>A change made just before the fault, after the last save: only the crash's own save can keep it.</summary>
    private static void Unsaved(Action then)
    {
        ProgressStore.SaveInBatches("level2"); // waits for the write-behind, as a cooldown does (other keys save at once)
        ProgressStore.SetInt("level2", 1);
        then();
    }

    [Theory]
    [InlineData(Fault.HostAtStartUp, "no font could be loaded", true)]
    [InlineData(Fault.SystemAtSceneLoad, nameof(Faulty.SceneLoaded), true)]
    [InlineData(Fault.SystemInFrame, nameof(Faulty.EarlyUpdate), true)]
    [InlineData(Fault.RendererInFrame, nameof(FaultyRenderer.Render), true)]
    [InlineData(Fault.InsideTheStore, nameof(ProgressStore.SetInt), false)]
    public void UnhandledException_OutsideTheScripts_WritesAReportSavesProgressAndExitsWithTheCrashCode(Fault fault, string inStack, bool intact)
    {
        // Run turns the exception into a return value, so the test carries on and can inspect the
        // folder.
        int code = CrashReporter.Run(() => Play(fault), () => _dir.Path, _stderr);

        Assert.Equal(70, code);
        string report = Assert.Single(Directory.GetFiles(_dir.Path, CrashReporter.FilePrefix + "*.txt"));
        string text = File.ReadAllText(report);
        Assert.Contains($"Version: {GameVersion.Text}", text);
        Assert.Contains("OS: ", text);
        Assert.Contains("GPU: ", text);
        Assert.Contains(inStack, text);
        Assert.Contains("   at ", text); // the stack
        Assert.Contains("Info    menu opened", text); // the last log lines
        Assert.Contains(report, _stderr.ToString());

        // what was saved before the crash is intact; the crash's own save adds the rest unless the store was the fault
        ProgressStore.Reset();
        // A new backend on the same folder, attached after the reset, shows what reached the disk
        // rather than what was in memory.
        ProgressStore.Attach(new FileStoreBackend(_dir.Path));
        Assert.Equal(1200, ProgressStore.GetInt("cash"));
        // When the store was at fault, level2 was never written and reads as the default 0.
        Assert.Equal(intact ? 1 : 0, ProgressStore.GetInt("level2"));
        Assert.Contains(intact ? "Progress: saved" : "Progress: not saved", text);
    }

    [Fact]
    public void Crash_OnADiskThatFillsUp_LeavesNoCutReport_AndSaysSo()
    {
        // the disk takes the first part of the report, then is full
        CrashReporter.CreateFile = path => new FillingStream(new FileStream(path, FileMode.Create), room: 300);
        // These lines lengthen the report, which must pass 300 bytes for the stream to fail.
        for (int i = 0; i < 100; i++) Debug.Log($"play goes on, line {i}");

        int code = CrashReporter.Run(() => throw new InvalidOperationException("fault on a full disk"), () => _dir.Path, _stderr);

        Assert.Equal(70, code);
        // Looks for the prefix with any ending, so a half-written file under a temporary name
        // would fail the test too.
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path, CrashReporter.FilePrefix + "*"));
        Assert.Contains("The crash report could not be written (No space left on device)", _stderr.ToString());
    }

    /// <summary>A file on a disk with <c>room</c> bytes left: the write that passes it is cut there and fails.</summary>
    private sealed class FillingStream(FileStream inner, int room) : Stream
    {
        /// <summary>
        /// Writes what still fits before failing, as a real disk does. With 300 bytes of room, a
        /// write of 200 leaves 100; a second write of 200 stores 100 and throws, and any later
        /// write that isn't empty throws at once.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            int fits = Math.Min(count, room);
            inner.Write(buffer, offset, fits);
            inner.Flush();
            room -= fits;
            if (fits < count) throw new IOException("No space left on device");
        }

        protected override void Dispose(bool disposing)
        {
            // Closes the real file, since on Windows the cut report could not be deleted while
            // this handle is open.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    [Fact]
    public void ScriptException_IsLoggedAndSkipped_NoCrashReport()
    {
        // With rethrowing off, a script's exception is logged and the frame goes on, so it never
        // reaches Run.
        ScriptErrors.Rethrow = false;
        int code = CrashReporter.Run(() =>
        {
            var host = new HeadlessHost();
            SceneManager.Register(100, "test", s => s.CreateObject("Broken").AddComponent<ThrowingScript>());
            SceneManager.LoadScene(100);
            host.Run(10);
            return 0;
        }, () => _dir.Path, _stderr);

        // Zero is the callback's own return value, so all ten frames ran although the script
        // threw.
        Assert.Equal(0, code);
        Assert.Empty(Directory.GetFiles(_dir.Path, CrashReporter.FilePrefix + "*"));
    }

    [Fact]
    public void UnhandledException_OnAnotherThread_WritesAReportSavesProgressAndExitsWithTheCrashCode()
    {
        // An unhandled exception on a worker thread ends the whole .NET process, so it can't be
        // raised inside the test run.
        using var probe = StoreProbeProcess.Start("thread-crash", _dir.Path);
        try
        {
            // ExitCode can be read only after the process has ended, so the wait is checked first.
            Assert.True(probe.WaitForExit(20_000), "the probe did not end");
            Assert.Equal(70, probe.ExitCode);
            string report = Assert.Single(Directory.GetFiles(_dir.Path, CrashReporter.FilePrefix + "*.txt"));
            Assert.Contains("worker fault", File.ReadAllText(report));
            Assert.Contains(report, probe.StandardError.ReadToEnd());
            ProgressStore.Attach(new FileStoreBackend(_dir.Path));
            Assert.Equal(900, ProgressStore.GetInt("cash"));
        }
        finally
        {
            // Keeps a hung probe from outliving a failed test.
            StoreProbeProcess.EndIfRunning(probe);
        }
    }

    /// <summary>
    /// Throws from SceneLoaded when the flag is set, otherwise from EarlyUpdate in the fault frame.
    /// </summary>
    private sealed class Faulty(bool sceneLoaded) : IEngineSystem
    {
        private int _frames;

        public void SceneLoaded(Scene scene)
        {
            if (sceneLoaded) throw new InvalidOperationException("the navigation grid could not be baked");
        }

        public void EarlyUpdate(Scene scene)
        {
            // The count is compared before it is raised, so the 31st call throws, matching frame
            // 30 counted from 0.
            if (_frames++ == FaultFrame) throw new IndexOutOfRangeException("frame fault");
        }
    }

    private sealed class FaultyRenderer : IRenderer
    {
        private int _frames;

        public void Render(in FrameContext frame)
        {
            // Counts Render calls from 0, one to a frame, to strike in the same frame as the
            // callback's change.
            if (_frames++ == FaultFrame) throw new InvalidOperationException("the vertex buffer is gone");
        }
    }

    private sealed class ThrowingScript : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("script fault");
    }
}
