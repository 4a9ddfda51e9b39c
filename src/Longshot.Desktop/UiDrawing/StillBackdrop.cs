using System.Numerics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using Raylib_cs;
using Image = Longshot.Platform.Ui.Image;
using Transform = Longshot.Platform.Scenes.Transform;

namespace Longshot.Desktop.UiDrawing;

/// <summary>
/// The still bottom of a screen's draw list (items under a <see cref="StillLayer"/>) kept as one picture: a
/// menu's sky, skyline and lit windows are a few hundred items that look the same every frame. The picture
/// is painted again only when what it shows changes (an item's place, colour, fill or text), the window's
/// size or the text size does. Its first item must be an opaque rectangle, and the rest must paint within
/// it, so copying that rectangle of the picture in place of drawing the items gives the same pixels.
/// </summary>
internal sealed class StillBackdrop : IDisposable
{
    private readonly Dictionary<UiElement, bool> _still = new();
    private Scene? _scene;
    private int _structure = -1;
    private RenderTexture2D _picture;
    private bool _made;
    private int _signature;
    private int _count;

    /// <summary>How many times the picture has been painted (for the measuring run's log).</summary>
    public int Paints { get; private set; }

    /// <summary>
    /// How many items at the bottom of <paramref name="items"/> the picture stands for (0: none, draw them
    /// all), painting it first when it is out of date with <paramref name="paint"/>.
    /// </summary>
    public int Prepare(IReadOnlyList<UiDrawItem> items, Scene scene, float scale, Action<int> paint)
    {
        if (scene != _scene || scene.StructureVersion != _structure)
        {
            _still.Clear();
            _scene = scene;
            _structure = scene.StructureVersion;
        }
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (items.Count < 2 || !IsStill(items[0].Element) || !IsOpaqueBlock(items[0].Element)) return 0;
        // the picture stands for what the first item covers (the sky under a banner need not reach the top);
        // a still item that would paint outside it ends the run there
        Rectangle area = Shown(items[0], scale, w, h);
        if (area.Width <= 0 || area.Height <= 0) return 0;
        int k = 1;
        // a frame that paints nothing (a panel's holder) does not end the still run: the picture keeps it as it is
        while (k < items.Count && (PaintsNothing(items[k].Element) || IsStill(items[k].Element) && Within(Shown(items[k], scale, w, h), area))) k++;
        if (k < 2) return 0;

        var sig = new HashCode();
        sig.Add(w);
        sig.Add(h);
        sig.Add(scale);
        sig.Add(Label.TextScale);
        for (int i = 0; i < k; i++) Add(ref sig, items[i]);
        int signature = sig.ToHashCode();
        if (!_made || _picture.Texture.Width != w || _picture.Texture.Height != h)
        {
            if (_made) Raylib.UnloadRenderTexture(_picture);
            _picture = Raylib.LoadRenderTexture(w, h);
            _made = true;
            _count = -1;
        }
        if (signature != _signature || k != _count)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginTextureMode(_picture);
            Raylib.ClearBackground(Color.Black);
            paint(k);
            Raylib.EndTextureMode();
            _signature = signature;
            _count = k;
            Paints++;
        }
        // the picture is opaque: copied without blending, as the 3D view's picture is
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // a render texture is stored bottom up
        var source = new Rectangle(area.X, h - area.Y - area.Height, area.Width, -area.Height);
        Raylib.DrawTexturePro(_picture.Texture, source, area, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        return k;
    }

    private bool IsStill(UiElement e)
    {
        if (_still.TryGetValue(e, out bool still)) return still;
        still = false;
        for (Transform? t = e.Transform; t is not null && !still; t = t.Parent)
            still = t.GameObject.GetComponent<StillLayer>() is not null;
        _still[e] = still;
        return still;
    }

    private static bool PaintsNothing(UiElement e) =>
        e is Image img && img.GetType() == typeof(Image) && img.DrawColor.A <= 0f;

    private static bool IsOpaqueBlock(UiElement e) =>
        e is Image { Shape: ImageShape.Rectangle, FillAmount: >= 1f } img && img.GetType() == typeof(Image) && img.DrawColor.A >= 1f;

    // where an item can paint, in window pixels, rounded as the painter rounds
    private static Rectangle Shown(in UiDrawItem item, float s, int w, int h)
    {
        float x0 = Math.Max(Math.Max(MathF.Round(item.Rect.X * s), MathF.Round(item.Clip.X * s)), 0f);
        float y0 = Math.Max(Math.Max(MathF.Round(item.Rect.Y * s), MathF.Round(item.Clip.Y * s)), 0f);
        float x1 = Math.Min(Math.Min(MathF.Round(item.Rect.Right * s), MathF.Round(item.Clip.Right * s)), w);
        float y1 = Math.Min(Math.Min(MathF.Round(item.Rect.Bottom * s), MathF.Round(item.Clip.Bottom * s)), h);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private static bool Within(Rectangle r, Rectangle area) =>
        r.Width <= 0 || r.Height <= 0 ||
        r.X >= area.X && r.Y >= area.Y && r.X + r.Width <= area.X + area.Width && r.Y + r.Height <= area.Y + area.Height;

    // everything the painter reads of an item
    private static void Add(ref HashCode sig, in UiDrawItem item)
    {
        sig.Add(item.Element);
        sig.Add(item.Rect);
        sig.Add(item.Clip);
        switch (item.Element)
        {
            case Label l:
                sig.Add(l.Text);
                sig.Add(l.Color);
                sig.Add(l.FontSize);
                sig.Add(l.Bold);
                sig.Add(l.Alignment);
                sig.Add(l.WordWrap);
                sig.Add(l.LineSpacing);
                break;
            case Image img:
                sig.Add(img.DrawColor);
                sig.Add(img.Shape);
                sig.Add(img.FillAmount);
                sig.Add(img.FillMethod);
                sig.Add(img.FillOrigin);
                sig.Add(img.FillClockwise);
                sig.Add(img.Roundness);
                sig.Add(img.RingThickness);
                sig.Add(img.Icon);
                if (img is Scrollbar bar)
                {
                    sig.Add(bar.HandleColor);
                    sig.Add(bar.HandleRect(item.Rect));
                }
                if (img is Button b) sig.Add(b.ShowsFocus);
                break;
        }
    }

    public void Dispose()
    {
        if (_made) Raylib.UnloadRenderTexture(_picture);
        _made = false;
    }
}
