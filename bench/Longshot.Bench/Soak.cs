using System.Diagnostics;
using System.Globalization;
using Longshot.Game.Scripts.Level;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;

namespace Longshot.Bench;

/// <summary>
/// A level's logic played headless for many game minutes, the player kept alive, with and without a kill
/// every few seconds; one line a game minute: logic ms a frame, bytes a frame, collections, live
/// characters, objects and the managed memory still held. What grows with time shows here without a window.
/// <code>dotnet run -c Release --project bench/Longshot.Bench -- soak [scenes=1,2] [minutes=10] [kills=0,4] [fps=30]</code>
/// </summary>
public static class Soak
{
    public static void Run(string[] args)
    {
        var inv = CultureInfo.InvariantCulture;
        Dictionary<string, string> opts = args.Select(a => a.Split('=', 2)).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
        int[] scenes = opts.GetValueOrDefault("scenes", "1,2").Split(',').Select(int.Parse).ToArray();
        float minutes = float.Parse(opts.GetValueOrDefault("minutes", "10"), inv);
        float[] kills = opts.GetValueOrDefault("kills", "0,4").Split(',').Select(s => float.Parse(s, inv)).ToArray();
        int fps = int.Parse(opts.GetValueOrDefault("fps", "30"), inv);
        foreach (int index in scenes)
            foreach (float killEvery in kills)
                Play(index, minutes, killEvery, fps, Console.Out);
    }

    private static void Play(int index, float minutes, float killEvery, int fps, TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        HeadlessHost host = GameRun.Fresh(1f / fps);
        SceneManager.LoadScene(index);
        host.Frame();
        Scene scene = SceneManager.ActiveScene!;
        var play = new LongPlay(killEvery);
        output.WriteLine(string.Create(inv, $"soak {scene.Name}, {(killEvery > 0 ? $"a kill every {killEvery:0.#} s" : "no kills")}, {minutes:0.#} game minutes at {fps} frames a second:"));
        int perMinute = 60 * fps, total = (int)(minutes * perMinute);
        for (int minute = 0; minute * perMinute < total; minute++)
        {
            int frames = Math.Min(perMinute, total - minute * perMinute);
            int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            double worst = 0;
            var clock = Stopwatch.StartNew();
            for (int f = 0; f < frames; f++)
            {
                long t = Stopwatch.GetTimestamp();
                play.Step(scene, host.FrameSeconds);
                host.Frame();
                worst = Math.Max(worst, Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }
            double ms = clock.Elapsed.TotalMilliseconds / frames;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            int c0 = GC.CollectionCount(0) - g0, c1 = GC.CollectionCount(1) - g1, c2 = GC.CollectionCount(2) - g2;
            // what is still held, not the garbage waiting for the next collection (this one is not counted)
            long held = GC.GetTotalMemory(forceFullCollection: true);
            output.WriteLine(string.Create(inv,
                $"  minute {minute + 1,2}: {ms,6:F2} ms/frame (worst {worst,6:F1})  {bytes / frames,8:F0} B/frame  " +
                $"gc {c0}/{c1}/{c2}  " +
                $"characters {LongPlay.LiveCharacters(scene),4}  objects {scene.Objects.Count,6}  kills {play.Kills,4}  " +
                $"held {held / 1048576.0,6:F1} MB"));
            output.Flush();
        }
    }
}
