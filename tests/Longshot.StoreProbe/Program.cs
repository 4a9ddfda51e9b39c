using Longshot.Platform.Hosting;
using Longshot.Platform.Storage;

namespace Longshot.StoreProbe;

/// <summary>
/// A separate process for the store's tests: one that saves and quits, one that saves in a loop until it
/// is killed, one that waits for a termination signal with unsaved changes, one whose worker thread
/// throws, one that says whether it could lock the folder, one that fills the log; and readers of the
/// saved values for the window smoke run.
/// </summary>
public static class Program
{
    /// <summary>The keys every loop save sets to the same counter, so a torn save would show.</summary>
    public const int LoopKeys = 20;

    /// <summary>Lines the log mode writes: two copies stay under the size a log rotates at.</summary>
    public const int LogLines = 1500;

    public static int Main(string[] args)
    {
        if (args is ["get", var dir, var name])
        {
            // for the window smoke run: one saved whole number, read without taking part in the saving
            var reader = new FileStoreBackend(dir, lockFolder: false);
            Console.Out.WriteLine(reader.Load().TryGetValue(name, out StoreValue v) ? v.ToString() : "missing");
            reader.Dispose();
            return 0;
        }
        if (args is ["dump", var from])
        {
            // every saved value, one "key=value" a line in key order: two dumps compare as text
            var reader = new FileStoreBackend(from, lockFolder: false);
            foreach ((string key, StoreValue v) in reader.Load().OrderBy(kv => kv.Key, StringComparer.Ordinal)) Console.Out.WriteLine($"{key}={v}");
            reader.Dispose();
            return 0;
        }
        if (args.Length != 2) return Usage();
        string folder = args[1];
        // a runner started in the background hands its children Ctrl+C and SIGQUIT ignored, and one under
        // nohup SIGHUP too; the probe stands for a game started from a terminal, where none of the
        // signals its tests send is ignored
        if (!OperatingSystem.IsWindows())
        {
            foreach (int signal in TestedSignals) _ = Signal(signal, 0);
        }
        // the probe's keys change many at a time: they wait for the batch, so each save holds one round
        for (int i = 0; i < LoopKeys; i++) ProgressStore.SaveInBatches("k" + i);
        foreach (string key in new[] { "f", "s", "n" }) ProgressStore.SaveInBatches(key);
        switch (args[0])
        {
            case "sample":
                var host = new HeadlessHost();
                ProgressStore.Open(folder);
                StoreSample.Write();
                host.Run(3);
                host.Shutdown();
                ProgressStore.Reset();
                return 0;
            case "loop":
                ProgressStore.Open(folder);
                for (int n = ProgressStore.GetInt("n") + 1; ; n++)
                {
                    WriteLoopValues(n);
                    ProgressStore.Flush(wait: true);
                    Console.Out.WriteLine(n);
                    Console.Out.Flush();
                }
            case "log":
                // many lines into the folder's log, as fast as it takes them, beside another copy doing the same
                using (var log = new Longshot.Platform.Core.FileLogSink(Path.Combine(folder, Longshot.Platform.Core.FileLogSink.FileName)))
                    for (int i = 0; i < LogLines; i++) log.Write(Longshot.Platform.Core.LogLevel.Info, $"copy {Environment.ProcessId} line {i} {new string('x', 200)}");
                return 0;
            case "problem":
                // what a copy started now makes of the folder's lock: "saves", or why it does not
                var backend = new FileStoreBackend(folder);
                ProgressStore.Attach(backend);
                Console.Out.WriteLine(backend.SaveProblem ?? "saves");
                ProgressStore.Reset();
                return 0;
            case "term":
                ProgressStore.Open(folder);
                WriteLoopValues(777);
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
                Thread.Sleep(Timeout.Infinite);
                return 0;
            case "thread-crash":
                // an exception that ends a thread of the game's own: reported, progress saved, exit code 70
                ProgressStore.Open(folder);
                CrashReporter.KeepLog();
                CrashReporter.HandleOtherThreads(() => folder);
                ProgressStore.SetInt("cash", 900);
                var worker = new Thread(() => throw new InvalidOperationException("worker fault")) { IsBackground = true };
                worker.Start();
                Thread.Sleep(TimeSpan.FromSeconds(30));
                return 0;
            default:
                return Usage();
        }
    }

    /// <summary>SIGHUP, SIGINT, SIGQUIT and SIGTERM: the termination signals the store's tests send.</summary>
    public static readonly int[] TestedSignals = [1, 2, 3, 15];

    public static void WriteLoopValues(int n)
    {
        for (int i = 0; i < LoopKeys; i++) ProgressStore.SetInt("k" + i, n);
        ProgressStore.SetFloat("f", n * 0.25f);
        ProgressStore.SetString("s", new string('#', 30_000) + n);
        ProgressStore.SetInt("n", n);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "signal")]
    private static extern nint Signal(int signal, nint handler);

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Longshot.StoreProbe sample|loop|term|problem|log|thread-crash FOLDER, get FOLDER KEY or dump FOLDER");
        return 2;
    }
}
