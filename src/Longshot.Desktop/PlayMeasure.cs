using System.Diagnostics;
using System.Globalization;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Camera = Longshot.Platform.Rendering.Camera;

namespace Longshot.Desktop;

/// <summary>
/// Plays scenes as a player reaches them (a level through the loading screen) and times every frame from the
/// first one of the scene: its first frame, the intro flown in real time, then a stretch of play. Prints one
/// line a scene: the frame times, the bytes the main thread allocated per frame after the scene's first
/// second, the collections on the way, and the render scale the frames ended at.
/// </summary>
internal static class PlayMeasure
{
    /// <summary>The longest an intro is waited for before the play is timed regardless.</summary>
    private const double IntroLimitSeconds = 60.0, LoadingLimitSeconds = 60.0;

    /// <summary>Allocations in a scene's first second are not counted (the level settling in).</summary>
    private const double SettleSeconds = 1.0;

    /// <summary>The most frames a second the frame lists are made ready for.</summary>
    private const int MostFramesASecond = 1500;

    /// <summary>The render scales INDEX:ab plays in turn, a second each (the first is the item's start).</summary>
    private static readonly int[] AlternateScales = [100, 75, 50];

    public static void Run(DesktopHost desktop, GameHost host, IReadOnlyList<PlayMeasureItem> items, float seconds, TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        int exit = 0;
        foreach (PlayMeasureItem item in items)
        {
            if (!SceneManager.IsRegistered(item.Scene))
            {
                output.WriteLine($"scene {item.Label,-8} no scene with that index");
                continue;
            }
            desktop.ScaleControl = new RenderScaleController(item.Scale ?? 100, item.Scale is null);
            desktop.CapOverride = item.Cap;
            (double loading, double first) = Reach(desktop, host, item.Scene, ref exit);
            // room for every frame up front: the lists' own growth would count in the bytes a frame
            int room = (int)(seconds * MostFramesASecond) + 4096;
            var all = new List<double>(room) { first };
            var play = new List<double>(room);
            var sceneClock = Stopwatch.StartNew();
            int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            long bytesFrom = -1;
            int framesCounted = 0;
            double introSeconds = 0;
            bool inIntro = InIntro();
            double scaleSum = 0;
            // INDEX:ab: a second at each of the alternated scales in turn; each one's frames kept apart
            var halves = new List<double>[AlternateScales.Length];
            for (int k = 0; k < halves.Length; k++) halves[k] = new List<double>(room);
            double switchedAt = 0;
            int half = 0;
            while (true)
            {
                if (bytesFrom < 0 && sceneClock.Elapsed.TotalSeconds >= SettleSeconds) bytesFrom = GC.GetAllocatedBytesForCurrentThread();
                double ms = Timed(desktop, host, ref exit);
                if (bytesFrom >= 0) framesCounted++;
                all.Add(ms);
                if (inIntro)
                {
                    inIntro = InIntro() && sceneClock.Elapsed.TotalSeconds < IntroLimitSeconds;
                    if (!inIntro) introSeconds = sceneClock.Elapsed.TotalSeconds;
                    continue;
                }
                play.Add(ms);
                scaleSum += desktop.ScaleControl.Scale;
                if (item.Alternate)
                {
                    halves[half].Add(ms);
                    if (sceneClock.Elapsed.TotalSeconds - switchedAt >= 1.0)
                    {
                        switchedAt = sceneClock.Elapsed.TotalSeconds;
                        half = (half + 1) % AlternateScales.Length;
                        desktop.ScaleControl = new RenderScaleController(AlternateScales[half], automatic: false);
                    }
                }
                if (sceneClock.Elapsed.TotalSeconds - introSeconds >= seconds) break;
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesFrom;
            double[] sorted = play.Order().ToArray();
            double p50 = Percentile(sorted, 0.5), p99 = Percentile(sorted, 0.99), max = sorted[^1], worst = all.Max();
            double fps = play.Count / (play.Sum() / 1000.0);
            output.WriteLine(string.Create(inv,
                $"scene {item.Label,-8} {SceneManager.NameOf(item.Scene),-24} loading {loading,5:F2} s  first {first,6:F1} ms  " +
                $"intro {introSeconds,4:F1} s  play p50 {p50,5:F2} p99 {p99,6:F2} max {max,6:F1} ms  worst {worst,6:F1} ms = {worst / p50,4:F1}x p50  " +
                $"{fps,6:F1} fps  {(double)bytes / Math.Max(1, framesCounted),7:F0} B/frame  " +
                $"gc {GC.CollectionCount(0) - gen0}/{GC.CollectionCount(1) - gen1}/{GC.CollectionCount(2) - gen2}  " +
                $"scale {scaleSum / Math.Max(1, play.Count) * 100:F0}%"));
            if (item.Alternate)
                for (int k = 0; k < halves.Length; k++)
                {
                    int pct = AlternateScales[k];
                    List<double> frames = halves[k];
                    double[] s = frames.Order().ToArray();
                    output.WriteLine(string.Create(inv,
                        $"scene {item.Label,-8} at {pct,3}%: {frames.Count / (frames.Sum() / 1000.0),6:F1} fps  p50 {Percentile(s, 0.5),5:F2} ms  ({frames.Count} frames)"));
                }
            output.Flush();
        }
        desktop.CapOverride = null;
    }

    /// <summary>
    /// Goes to <paramref name="scene"/> as a player does (a level through the loading screen) and runs frames
    /// until it is live: the seconds that took, and its first frame's milliseconds.
    /// </summary>
    internal static (double Loading, double First) Reach(DesktopHost desktop, GameHost host, int scene, ref int exit)
    {
        Scene? before = SceneManager.ActiveScene;
        bool viaLoading = scene != MissionScenes.Menu && scene != MissionScenes.Loading;
        if (viaLoading)
        {
            MainMenuScript.leveltoload = scene;
            MainMenuScript.isShowLoadingAd = false;
            SceneManager.LoadScene(MissionScenes.Loading);
        }
        else SceneManager.LoadScene(scene);

        // the loading screen, until the scene goes live
        var clock = Stopwatch.StartNew();
        double frameMs = 0;
        while (clock.Elapsed.TotalSeconds < LoadingLimitSeconds)
        {
            frameMs = Timed(desktop, host, ref exit);
            if (SceneManager.ActiveScene is { } s && s != before && s.Index == scene) break;
        }
        return (clock.Elapsed.TotalSeconds - frameMs / 1000.0, frameMs);
    }

    /// <summary>Runs frames until a level's intro has handed over (at most a minute).</summary>
    internal static void PastIntro(DesktopHost desktop, GameHost host, ref int exit)
    {
        var clock = Stopwatch.StartNew();
        while (InIntro() && clock.Elapsed.TotalSeconds < IntroLimitSeconds) Timed(desktop, host, ref exit);
    }

    /// <summary>A level's intro camera is on screen (the player's own view is not yet the main camera).</summary>
    internal static bool InIntro()
    {
        if (SceneManager.ActiveScene is not { } scene || scene.ComponentsOf<ShooterRig>().Count == 0) return false;
        return ShooterRig.Current is not { View: { } view } || view != Camera.Main;
    }

    internal static double Timed(DesktopHost desktop, GameHost host, ref int exit)
    {
        long t = Stopwatch.GetTimestamp();
        // --aim and --shoot play their part: the first scoped shot, its bullet camera and the kill are timed too
        desktop.StepScriptedAim();
        desktop.Frame(host, null, ref exit);
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    private static double Percentile(double[] sorted, double q) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}
