using System.Reflection;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Storage;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Scenes;

/// <summary>
/// Every screen of every scene at each text size the player can choose: each text is set at that size and
/// stays inside its box and the window, and no two texts, buttons or icons meet. A screen is what shows
/// once one of the scene's hidden UI objects (a panel, a page, a mark) is shown, besides the scene as it
/// starts; what a full-window backing covers is not looked at.
/// </summary>
public class TextSizeLayoutTests
{
    public static readonly int[] TextSizes = [100, 125, 150];

    public static TheoryData<int> Scenes()
    {
        SceneManager.ClearRoster();
        SceneRoster.RegisterAll();
        var data = new TheoryData<int>();
        for (int i = 0; i < 64; i++)
            if (SceneManager.IsRegistered(i)) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryScreen_AtEveryTextSize_KeepsEachTextInItsBox_AndNoTwoBoxesMeet(int scene)
    {
        int savedSize = PlayerSettings.Current.TextScale;
        try
        {
            // long figures where cash and scores show
            using var play = ScenePlaythrough.Start(scene, beforeLoad: () => ProgressStore.SetInt(ProgressKeys.Cash, 1234567));
            play.RunSeconds(5f);
            var faults = new SortedSet<string>(StringComparer.Ordinal);
            UiSystem ui = play.Host.GetSystem<UiSystem>()!;
            Check(play, ui, "as it starts", faults);
            foreach (GameObject hidden in HiddenUi(play.Scene))
            {
                if (hidden.IsDestroyed) continue;
                List<GameObject> shown = Show(hidden);
                play.RunFrames(1);
                if (hidden.ActiveInHierarchy) Check(play, ui, hidden.Name, faults);
                foreach (GameObject g in shown)
                    if (!g.IsDestroyed) g.SetActive(false);
                play.RunFrames(1);
            }
            Assert.True(faults.Count == 0, $"scene {scene}:\n" + string.Join("\n", faults.Take(400)) + (faults.Count > 400 ? $"\n... {faults.Count - 400} more" : ""));
        }
        finally
        {
            PlayerSettings.Current.TextScale = savedSize;
        }
    }

    /// <summary>
    /// Objects under a canvas that start hidden, hold something of the UI and that a script can show: one a
    /// behaviour's field holds (a panel, a mark, a note) or one with a script of its own (a page).
    /// </summary>
    private static List<GameObject> HiddenUi(Scene scene)
    {
        var showable = new HashSet<GameObject>();
        foreach (GameObject o in scene.Objects)
            foreach (Component c in o.Components)
            {
                if (c is not Behaviour || c is UiElement) continue;
                showable.Add(o);
                for (Type? t = c.GetType(); t is not null && t != typeof(Behaviour); t = t.BaseType)
                    foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        switch (f.GetValue(c))
                        {
                            case GameObject g: showable.Add(g); break;
                            case IEnumerable<GameObject> list: showable.UnionWith(list.Where(g => g is not null)); break;
                        }
            }
        return scene.Objects.Where(o => !o.ActiveSelf && showable.Contains(o) && o.GetComponentInParent<Canvas>() is not null &&
            o.GetComponentsInChildren<UiElement>(includeInactive: true).Any()).ToList();
    }

    /// <summary>Shows <paramref name="g"/> and every hidden object above it; returns what it showed.</summary>
    private static List<GameObject> Show(GameObject g)
    {
        var shown = new List<GameObject>();
        for (Transform? t = g.Transform; t is not null; t = t.Parent)
            if (!t.GameObject.ActiveSelf)
            {
                t.GameObject.SetActive(true);
                shown.Add(t.GameObject);
            }
        return shown;
    }

    private static void Check(ScenePlaythrough play, UiSystem ui, string screen, SortedSet<string> faults)
    {
        foreach (int size in TextSizes)
        {
            // a frame at the new size, as after a change on the settings page: scripts that fit to it run
            PlayerSettings.Current.TextScale = size;
            play.RunFrames(1);
            ui.Refresh();
            CheckDrawList(ui.DrawList, $"{screen} at {size} %", size / 100f, faults);
        }
    }

    private static void CheckDrawList(IReadOnlyList<UiDrawItem> items, string where, float textScale, SortedSet<string> faults)
    {
        UiRect window = UiScreen.WindowRect;
        // mostly opaque backings (a page, a panel's shade): what lies wholly under one drawn later is not seen
        var covers = new List<(int At, UiRect Rect)>();
        for (int i = 0; i < items.Count; i++)
            if (items[i].Element is Image { FillAmount: >= 1f } img && img is not Button && img.Color.A >= 0.5f && img.Shape != ImageShape.Icon)
                covers.Add((i, items[i].Rect.Intersect(items[i].Clip)));
        var boxes = new List<(UiElement Element, UiRect Box)>();
        for (int i = 0; i < items.Count; i++)
        {
            (UiElement e, UiRect rect, UiRect clip) = items[i];
            UiRect seen = rect.Intersect(clip);
            if (seen.Width < 1f || seen.Height < 1f) continue;
            if (covers.Any(c => c.At > i && Within(seen, c.Rect))) continue;
            switch (e)
            {
                case Label l when l.Text.Length > 0 && l.Color.A > 0.05f:
                    LabelFit.Result fit = LabelFit.Fit(l, rect.Width, rect.Height, 1f, TextMetrics.Measure);
                    string name = $"{Path(e)} \"{Plain(l.Text)}\" ({where})";
                    if (fit.Grow < (l.KeepsSize ? 1f : textScale) - 1e-3f || !fit.FitsIn(rect.Width, rect.Height))
                    {
                        LabelFit.Result full = LabelFit.Layout(l, rect.Width, 1f, textScale, TextMetrics.Measure);
                        faults.Add($"{name}: needs {full.Width:F0} x {full.Height:F0}, its box is {rect.Width:F0} x {rect.Height:F0}");
                    }
                    UiRect ink = LabelFit.Extent(l, rect, fit);
                    if (ink.X < window.X - 0.5f || ink.Y < window.Y - 0.5f || ink.Right > window.Right + 0.5f || ink.Bottom > window.Bottom + 0.5f)
                        faults.Add($"{name}: leaves the window");
                    boxes.Add((e, ink.Intersect(clip)));
                    break;
                case Button b when b.Color.A > 0.05f || b.GameObject.GetComponentsInChildren<Label>().Any():
                    boxes.Add((e, seen));
                    break;
                case Image { Shape: ImageShape.Icon } icon when icon.Color.A > 0.05f:
                    boxes.Add((e, seen));
                    break;
            }
        }
        for (int a = 0; a < boxes.Count; a++)
            for (int b = a + 1; b < boxes.Count; b++)
            {
                (UiElement ea, UiRect ra) = boxes[a];
                (UiElement eb, UiRect rb) = boxes[b];
                if (Related(ea.Transform, eb.Transform)) continue;
                UiRect meet = ra.Intersect(rb);
                if (meet.Width > 0.5f && meet.Height > 0.5f)
                    faults.Add($"{Path(ea)} meets {Path(eb)} ({where})");
            }
    }

    private static bool Within(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    private static bool Related(Transform a, Transform b)
    {
        for (Transform? t = a; t is not null; t = t.Parent)
            if (t == b) return true;
        for (Transform? t = b; t is not null; t = t.Parent)
            if (t == a) return true;
        return false;
    }

    private static string Path(UiElement e)
    {
        var names = new List<string>();
        for (Transform? t = e.Transform; t is not null && names.Count < 3; t = t.Parent) names.Insert(0, t.GameObject.Name);
        return string.Join("/", names);
    }

    private static string Plain(string text)
    {
        string s = string.Concat(RichText.Parse(text).Select(r => r.Text)).Replace("\n", " ");
        return s.Length > 40 ? s[..40] + "..." : s;
    }
}
