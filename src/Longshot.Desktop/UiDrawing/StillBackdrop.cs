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
/// size or the text size does. It is used only when its first item is an opaque rectangle over the whole
/// window, so copying it in place of drawing the items gives the same pixels.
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
        int k = 0;
        // a frame that paints nothing (a panel's holder) does not end the still run: the picture keeps it as it is
        while (k < items.Count && (IsStill(items[k].Element) || PaintsNothing(items[k].Element))) k++;
        if (k < 2 || !CoversOpaque(items[0], scale, w, h)) return 0;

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
        Raylib.DrawTexturePro(_picture.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Color.White);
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

    private static bool CoversOpaque(in UiDrawItem item, float s, int w, int h) =>
        item.Element is Image { Shape: ImageShape.Rectangle, FillAmount: >= 1f } img && img.GetType() == typeof(Image) &&
        img.DrawColor.A >= 1f && item.Rect.X * s <= 0f && item.Rect.Y * s <= 0f && item.Rect.Right * s >= w && item.Rect.Bottom * s >= h &&
        item.Clip.X * s <= 0f && item.Clip.Y * s <= 0f && item.Clip.Right * s >= w && item.Clip.Bottom * s >= h;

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
