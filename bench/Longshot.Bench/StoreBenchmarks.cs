/*
 * Measures ProgressStore under a menu's load, once in memory and once with a folder opened behind
 * it. Setup gives each key a value, MenuFrame reads them all and lowers three timers, and Cleanup
 * resets the store. The store is static, so Setup resets it before filling it.
 */
using BenchmarkDotNet.Attributes;
using Longshot.Platform.Storage;

namespace Longshot.Bench;

/// <summary>
/// One menu frame's use of the progress store: thirty reads and three writes (the cooldowns counting
/// down), then the host's end-of-frame tick.
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private static readonly string[] IntKeys =
    {
        "cash", "selectedgun", "gun1", "gun2", "gun3", "gun4", "FreeScore", "firsttimer", "first", "Active",
        "Level2", "Level3", "Level4", "Level5", "Level6", "Level7", "Level8", "Level9", "Level10", "Level11",
        "Level12", "Level13", "Level14", "Level15",
    };

    private static readonly string[] FloatKeys = { "Timer", "statictimer", "rewardedtimer", "spintimer" };

    private static readonly string[] StringKeys = { "timeHr", "time" };

    private string _folder = "";
    private double _now;

    /// <summary>Without a file behind it (the facade alone), or with the real file and its write-behind.</summary>
    [Params(false, true)]
    public bool WithFile { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        ProgressStore.Reset();
        if (WithFile)
        {
            // The GUID gives each run its own folder, so values saved by another run cannot be
            // read back.
            _folder = Path.Combine(Path.GetTempPath(), "longshot-bench-" + Guid.NewGuid().ToString("N"));
            ProgressStore.Open(_folder);
        }
        foreach (string k in IntKeys) ProgressStore.SetInt(k, 1);
        foreach (string k in FloatKeys) ProgressStore.SetFloat(k, 100f);
        foreach (string k in StringKeys) ProgressStore.SetString(k, "03/04/2025 17:05:09");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        ProgressStore.Reset();
        // An empty path means Setup opened no folder, so there is nothing to delete.
        if (_folder.Length > 0) Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public float MenuFrame()
    {
        float sum = 0;
        foreach (string k in IntKeys) sum += ProgressStore.GetInt(k);
        foreach (string k in FloatKeys) sum += ProgressStore.GetFloat(k);
        foreach (string k in StringKeys) sum += ProgressStore.GetString(k).Length;
        const float dt = 1f / 60f;
        // Each write reads its key again, making 33 reads a call. The timers start at 100 and pass
        // zero after about 6,000 calls; nothing clamps them.
        ProgressStore.SetFloat("statictimer", ProgressStore.GetFloat("statictimer") - dt);
        ProgressStore.SetFloat("rewardedtimer", ProgressStore.GetFloat("rewardedtimer") - dt);
        ProgressStore.SetFloat("spintimer", ProgressStore.GetFloat("spintimer") - dt);
        // The store's clock is simulated: 60 calls advance it one second, however fast they run.
        _now += dt;
        ProgressStore.Tick(_now);
        return sum;
    }
}
