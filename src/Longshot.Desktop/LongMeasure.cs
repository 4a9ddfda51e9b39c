/*
 * Plays listed scenes for a set stretch of wall-clock time and writes text lines of what the
 * frames cost. RunLong and RunCpu share one path: cap the frame rate, skip scenes that are not
 * registered, let PlayMeasure bring the scene past its intro, then repeat PlayMeasure.Timed until
 * the span is over. Costs are mostly differences between a counter read before the loop and again
 * after it, divided by frames or wall seconds. Both must run on the thread that draws the frames,
 * because CPU time and allocated bytes are counted for the calling thread.
 */
using System.Diagnostics;
using System.Globalization;
using Longshot.Game.Scripts.Level;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Desktop;

/// <summary>
/// The measuring run's long items. A long play: a level for many minutes at 60 frames a second with the
/// player kept alive (and a kill every few seconds when asked), one line a minute, so what grows with time
/// shows. A CPU stretch: a scene at 60 frames a second, the CPU time the whole process took per second.
/// </summary>
internal static class LongMeasure
{
    /// <summary>
    /// Real seconds RunCpu plays unmeasured once past the intro, so the work of arriving stays out
    /// of its figures.
    /// </summary>
    private const double SettleSeconds = 2.0;

    public static void RunLong(DesktopHost desktop, GameHost host, IReadOnlyList<(int Scene, float KillEvery)> items, float minutes, TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        int exit = 0;
        desktop.CapOverride = PlayMeasureItem.DisplayRate;
        foreach ((int index, float killEvery) in items)
        {
            if (!SceneManager.IsRegistered(index))
            {
                output.WriteLine($"long {index}: no scene with that index");
                continue;
            }
            PlayMeasure.Reach(desktop, host, index, ref exit);
            PlayMeasure.PastIntro(desktop, host, ref exit);
            Scene scene = SceneManager.ActiveScene!;
            var play = new LongPlay(killEvery);
            string what = killEvery > 0f ? string.Create(inv, $"a kill every {killEvery:0.#} s") : "no kills";
            output.WriteLine(string.Create(inv, $"long {SceneManager.NameOf(index)}, {what}, {minutes:0.#} minutes at 60 frames a second, the player kept alive:"));
            var total = Stopwatch.StartNew();
            for (int minute = 1; total.Elapsed.TotalMinutes < minutes; minute++)
            {
                // A collection of an older generation also counts for the younger ones, so a
                // printed 5/2/1 means five collections in all, one of them full.
                int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                double cpu = MainThreadCpuSeconds();
                double busy = 0, worst = 0;
                int frames = 0;
                var clock = Stopwatch.StartNew();
                // The last window is cut to the time left: with minutes at 2.5 the spans are 60,
                // 60 and about 30 seconds.
                double span = Math.Min(60.0, minutes * 60.0 - total.Elapsed.TotalSeconds);
                while (clock.Elapsed.TotalSeconds < span)
                {
                    // This step lies outside Timed, so its cost is missing from busy and worst but
                    // does enter the CPU and allocation figures.
                    play.Step(scene, Time.DeltaTime);
                    double ms = PlayMeasure.Timed(desktop, host, ref exit);
                    // The frame cap's idle wait is taken out: a 16.7 ms frame that waited 0.012 s
                    // counts as 4.7 ms of work.
                    double work = ms - desktop.LastWaitSeconds * 1000.0;
                    busy += work;
                    worst = Math.Max(worst, work);
                    frames++;
                }
                // Read again rather than taken from span, since the last frame runs past the end
                // and would inflate the rate.
                double wall = clock.Elapsed.TotalSeconds;
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                cpu = MainThreadCpuSeconds() - cpu;
                using Process self = Process.GetCurrentProcess();
                output.WriteLine(string.Create(inv,
                    $"  minute {minute,2}: main thread {busy / frames,6:F2} ms/frame busy, {cpu * 1000.0 / frames,6:F2} ms/frame CPU (worst {worst,6:F1})  " +
                    $"{frames / wall,5:F1} fps  {(double)bytes / frames,8:F0} B/frame  gc {GC.CollectionCount(0) - g0}/{GC.CollectionCount(1) - g1}/{GC.CollectionCount(2) - g2}  " +
                    $"characters {LongPlay.LiveCharacters(scene),4}  objects {scene.Objects.Count,6}  kills {play.Kills,4}  " +
                    $"memory {self.WorkingSet64 / 1048576.0,6:F1} MB (managed {GC.GetTotalMemory(false) / 1048576.0,5:F1} MB)"));
                // Flushed each minute, so a run stopped early still leaves its finished lines.
                output.Flush();
            }
        }
        desktop.CapOverride = null;
    }

    public static void RunCpu(DesktopHost desktop, GameHost host, IReadOnlyList<int> scenes, float seconds, TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        int exit = 0;
        desktop.CapOverride = PlayMeasureItem.DisplayRate;
        foreach (int index in scenes)
        {
            if (!SceneManager.IsRegistered(index))
            {
                output.WriteLine($"cpu {index}: no scene with that index");
                continue;
            }
            PlayMeasure.Reach(desktop, host, index, ref exit);
            PlayMeasure.PastIntro(desktop, host, ref exit);
            var settle = Stopwatch.StartNew();
            while (settle.Elapsed.TotalSeconds < SettleSeconds) PlayMeasure.Timed(desktop, host, ref exit);
            double process = ProcessCpuSeconds(), main = MainThreadCpuSeconds();
            int frames = 0;
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                PlayMeasure.Timed(desktop, host, ref exit);
                frames++;
            }
            double wall = clock.Elapsed.TotalSeconds;
            // Summed over all threads, so the printed ratio can pass 1: 3 CPU seconds in 2 wall
            // seconds give 1.50.
            process = ProcessCpuSeconds() - process;
            main = MainThreadCpuSeconds() - main;
            output.WriteLine(string.Create(inv,
                $"cpu {index,-3} {SceneManager.NameOf(index),-24} {process / wall,5:F2} CPU-s/s (main thread {main / wall,5:F2})  {frames / wall,5:F1} fps"));
            output.Flush();
        }
        desktop.CapOverride = null;
    }

    private static double ProcessCpuSeconds()
    {
        using Process self = Process.GetCurrentProcess();
        // A Process object caches what it has read; a new one for each call gives the current
        // total.
        return self.TotalProcessorTime.TotalSeconds;
    }

    /// <summary>The CPU time of the calling thread (the main thread here), from the kernel's count; NaN where it cannot be read.</summary>
    private static double MainThreadCpuSeconds()
    {
        try
        {
            string stat = File.ReadAllText("/proc/thread-self/stat");
            // the fields after the command name, which is in brackets and may hold spaces
            string[] f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // Counted from the state letter at index 0, 11 and 12 are user and system time in
            // ticks of 1/100 s: 250 and 50 give 3.0 seconds.
            long ticks = long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture);
            return ticks / 100.0;
        }
        catch (IOException)
        {
            // A missing /proc lands here too, its exceptions being IOExceptions; NaN then carries
            // through the arithmetic and is printed, while the other figures stay valid.
            return double.NaN;
        }
        catch (UnauthorizedAccessException)
        {
            return double.NaN;
        }
    }
}
