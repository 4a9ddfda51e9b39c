using System.Diagnostics;
using Longshot.Desktop.Rendering;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;

namespace Longshot.Desktop;

/// <summary>The measuring run's renderer items: frames a second of each scene, uncapped, from where a player aims.</summary>
internal static class FrameRateMeasure
{
    /// <summary>Game time a measured level gets to fly its intro in, and the frame step it flies at.</summary>
    private const float IntroSeconds = 40f, IntroStep = 0.1f;

    /// <summary>
    /// Plays a level's intro through in large steps until the player's own view is on screen, so the frames
    /// timed are the ones a player aims from (the intro's path runs over the whole scene).
    /// </summary>
    private static void SkipIntro(DesktopHost desktop, GameHost host, ref int exit)
    {
        desktop.StepOverride = IntroStep;
        try
        {
            desktop.Frame(host, null, ref exit);
            for (float t = 0f; t < IntroSeconds && PlayMeasure.InIntro(); t += IntroStep) desktop.Frame(host, null, ref exit);
        }
        finally
        {
            desktop.StepOverride = null;
        }
    }

    /// <summary>The scene an item times: a measuring scene by its name, or a scene by its index.</summary>
    private static int SceneOf(MeasureItem item) => item.BuiltIn is { } b ? TestScenes.BenchScenes.IndexOf(b) : item.Scene!.Value;

    /// <summary>
    /// Frames per second of each item, timed with the frame rate uncapped. The items are timed in turn,
    /// three rounds over all of them, and each keeps its best round, so a burst of other work on the
    /// machine does not decide the figures.
    /// </summary>
    public static void Run(DesktopHost desktop, IReadOnlyList<MeasureItem> items, int frames, TextWriter output, IReadOnlyList<GraphicsPreset>? presets = null)
    {
        SceneRenderer renderer = desktop.Renderer;
        Presenter presenter = desktop.Presenter;
        const int rounds = 3;
        // each item with each preset, the presets alternating item by item
        var runs = presets is null ? items.Select(i => (Item: i, Preset: (GraphicsPreset?)null)).ToList()
            : items.SelectMany(i => presets.Select(p => (Item: i, Preset: (GraphicsPreset?)p))).ToList();
        var best = new double[runs.Count];
        var calls = new int[runs.Count];
        var triangles = new int[runs.Count];
        var split = new (double Draw, double Present)[runs.Count];
        // the whole process's processor time a frame (every rasteriser thread's too), least of the rounds: on a
        // busy machine the frame rate swings with what else runs, the work a frame takes much less
        var cpu = Enumerable.Repeat(double.PositiveInfinity, runs.Count).ToArray();
        using var self = Process.GetCurrentProcess();
        int exit = 0;
        GameHost host = desktop.Host();
        for (int round = 0; round < rounds; round++)
            for (int k = 0; k < runs.Count; k++)
            {
                MeasureItem item = runs[k].Item;
                int index = SceneOf(item);
                if (!SceneManager.IsRegistered(index)) continue;
                renderer.FieldOfViewOverride = item.FieldOfView;
                desktop.PresetOverride = runs[k].Preset;
                SceneManager.LoadScene(index);
                SkipIntro(desktop, host, ref exit);
                for (int i = 0; i < 30; i++) desktop.Frame(host, null, ref exit);
                renderer.RenderSeconds = 0;
                presenter.PresentSeconds = 0;
                self.Refresh();
                TimeSpan busy = self.TotalProcessorTime;
                var sw = Stopwatch.StartNew();
                for (int i = 0; i < frames; i++) desktop.Frame(host, null, ref exit);
                sw.Stop();
                self.Refresh();
                cpu[k] = Math.Min(cpu[k], (self.TotalProcessorTime - busy).TotalMilliseconds / frames);
                double rate = frames / sw.Elapsed.TotalSeconds;
                if (rate > best[k]) split[k] = (renderer.RenderSeconds * 1000.0 / frames, presenter.PresentSeconds * 1000.0 / frames);
                best[k] = Math.Max(best[k], rate);
                calls[k] = renderer.DrawCalls;
                triangles[k] = renderer.Triangles;
            }
        desktop.PresetOverride = null;
        var byName = new Dictionary<string, double>();
        for (int k = 0; k < runs.Count; k++)
        {
            (MeasureItem item, GraphicsPreset? preset) = runs[k];
            int index = SceneOf(item);
            string label = preset is { } p ? $"{item.Label}/{GraphicsPresets.Name(p)}" : item.Label;
            if (!SceneManager.IsRegistered(index))
            {
                output.WriteLine($"{label,-14} no scene with index {index}");
                continue;
            }
            byName[item.BuiltIn is { } bi ? (preset is { } bp ? $"{bi}/{GraphicsPresets.Name(bp)}" : bi) : label] = best[k];
            int groundAt = runs.FindIndex(r => r.Item.BuiltIn == "ground" && r.Preset == preset);
            int lowAt = preset is null ? -1 : runs.FindIndex(r => r.Item.Equals(item) && r.Preset == GraphicsPreset.Low);
            double ms = 1000.0 / best[k];
            output.WriteLine($"{label,-14} {best[k],9:F1} fps  {ms,7:F2} ms/frame (draw {split[k].Draw:F2}, present {split[k].Present:F2}, " +
                             $"rest {ms - split[k].Draw - split[k].Present:F2})  {calls[k],4} draw calls {triangles[k] / 1000.0,6:F1}k triangles  cpu {cpu[k],6:F2} ms/frame" +
                             (groundAt >= 0 && best[groundAt] > 0 ? $"  {best[k] / best[groundAt]:F2} of ground" : "") +
                             (lowAt >= 0 && lowAt != k && best[lowAt] > 0 ? $"  {best[k] / best[lowAt]:F2} of low" : "") + $"  ({SceneManager.NameOf(index)})");
        }
        if (byName.TryGetValue("ground", out double ground))
            foreach (string city in new[] { "city", "cityedge" })
                if (byName.TryGetValue(city, out double c)) output.WriteLine($"{city + " / ground",-14} {c / ground,9:F2}");
    }
}
