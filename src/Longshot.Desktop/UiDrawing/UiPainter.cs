using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using Raylib_cs;
using Image = Longshot.Platform.Ui.Image;
using PColor = Longshot.Platform.Core.Color;
using RColor = Raylib_cs.Color;

namespace Longshot.Desktop.UiDrawing;

/// <summary>Draws the UI draw list in window pixels: shapes with their fill, labels with mark-up, bars.</summary>
internal sealed class UiPainter : IDisposable
{
    private static readonly RColor FocusRing = new(255, 196, 40, 255);

    private readonly FontCache _fonts = new();

    private readonly Dictionary<Label, (string Text, int Px, int Width, bool Wrap, float Spacing, List<TextLine> Lines, int FitPx)> _layouts = new();
    private Scene? _scene;
    private Rectangle? _scissor;

    public FontCache Fonts => _fonts;

    public void Draw(IReadOnlyList<UiDrawItem> items, Scene scene)
    {
        if (scene != _scene)
        {
            _layouts.Clear();
            _scene = scene;
        }
        float s = UiScreen.Scale;
        var screen = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _paintItems = items;
        int from = _still.Prepare(items, scene, s, _paintStill);
        _paintItems = null;
        DrawRange(items, from, items.Count, screen, s);
    }

    /// <summary>The still bottom of the screen, painted into its picture only when it changed.</summary>
    public StillBackdrop Still => _still;

    private readonly StillBackdrop _still = new();
    private IReadOnlyList<UiDrawItem>? _paintItems;
    private readonly Action<int> _paintStill;

    public UiPainter()
    {
        _paintStill = PaintStill;
        _measure = Measure;
    }

    private void PaintStill(int count)
    {
        var screen = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        DrawRange(_paintItems!, 0, count, screen, UiScreen.Scale);
    }

    private void DrawRange(IReadOnlyList<UiDrawItem> items, int from, int to, Rectangle screen, float s)
    {
        // indexed loops here and below: a foreach over an interface-typed list allocates every frame
        for (int n = from; n < to; n++)
        {
            UiDrawItem item = items[n];
            Rectangle rect = Px(item.Rect, s);
            Rectangle clip = Px(item.Clip, s);
            if (clip.Width <= 0 || clip.Height <= 0) continue;
            bool clipped = clip.X > screen.X || clip.Y > screen.Y || clip.X + clip.Width < screen.Width || clip.Y + clip.Height < screen.Height;
            SetScissor(clipped ? clip : null);
            switch (item.Element)
            {
                case Label l:
                    DrawLabel(l, rect, s);
                    break;
                case Scrollbar bar:
                    DrawShape(bar, rect, clipped ? clip : null, bar.DrawColor);
                    Rectangle handle = Px(bar.HandleRect(item.Rect), s);
                    Raylib.DrawRectangleRounded(Inset(handle, 2f), 0.5f, 6, ToBytes(bar.HandleColor));
                    break;
                case Image img:
                    DrawShape(img, rect, clipped ? clip : null, img.DrawColor);
                    // the keys' and the controller's focus: a ring just outside the button
                    if (img is Button { ShowsFocus: true })
                        Raylib.DrawRectangleRoundedLinesEx(Inset(rect, -4f * s), 0.35f, 8, MathF.Max(2f, 3f * s), FocusRing);
                    break;
            }
        }
        SetScissor(null);
    }

    private void SetScissor(Rectangle? r)
    {
        // Neighbouring items often share a clip, and an equal one, or null after null, returns
        // here without touching raylib. Otherwise the old scissor is ended before the new one
        // begins, since raylib keeps one scissor and doesn't nest them.
        if (r.Equals(_scissor)) return;
        if (_scissor is not null) Raylib.EndScissorMode();
        _scissor = r;
        if (r is { } c) Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)c.Width, (int)c.Height);
    }

    /// <summary>
    /// The clip must be the one already in force for this item: a partial fill may narrow the
    /// scissor and uses this value to put it back.
    /// </summary>
    private void DrawShape(Image img, Rectangle rect, Rectangle? clip, PColor color)
    {
        if (color.A <= 0f || rect.Width <= 0 || rect.Height <= 0) return;
        // A fill amount that is NaN or infinite counts as 0 and draws nothing; others are held
        // between 0 and 1.
        float amount = Math.Clamp(float.IsFinite(img.FillAmount) ? img.FillAmount : 0f, 0f, 1f);
        if (amount <= 0f) return;
        RColor c = ToBytes(color);
        if (img.FillMethod == FillMethod.Radial && amount < 1f)
        {
            DrawRadial(img, rect, amount, c);
            return;
        }
        if (amount < 1f)
        {
            // linear fill: the shape drawn whole, cut to the filled part
            var part = ImageFill.LinearPart(new UiRect(rect.X, rect.Y, rect.Width, rect.Height), img.FillMethod, amount, img.FillOrigin);
            Rectangle cut = new(part.X, part.Y, part.Width, part.Height);
            // A part of a plain rectangle is itself a rectangle, so it can be drawn directly, with
            // no scissor change.
            if (img.Shape == ImageShape.Rectangle)
            {
                Rectangle shown = clip is { } cl ? Intersect(cut, cl) : cut;
                if (shown.Width > 0 && shown.Height > 0) Raylib.DrawRectangleRec(shown, c);
                return;
            }
            // Other shapes must be drawn at full size and cut, or a half-filled circle would
            // become a smaller circle. The new scissor replaces the item's clip, so the two are
            // intersected first; otherwise the fill could show outside its clip.
            Rectangle sc = clip is { } cl2 ? Intersect(cut, cl2) : cut;
            if (sc.Width <= 0 || sc.Height <= 0) return;
            SetScissor(sc);
            DrawWhole(img, rect, c);
            SetScissor(clip);
            return;
        }
        DrawWhole(img, rect, c);
    }

    private static void DrawWhole(Image img, Rectangle r, RColor c)
    {
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        float radius = MathF.Min(r.Width, r.Height) / 2f;
        switch (img.Shape)
        {
            case ImageShape.RoundedRectangle:
                Raylib.DrawRectangleRounded(r, Math.Clamp(img.Roundness, 0f, 1f), 8, c);
                break;
            case ImageShape.Circle:
                Raylib.DrawCircleV(centre, radius, c);
                break;
            case ImageShape.Ring:
                // Thickness is a share of the radius: 0.25 on a radius of 40 leaves an inner
                // radius of 30. The lower limit of 0.02 keeps a thin line, and 1 closes the hole.
                Raylib.DrawRing(centre, radius * (1f - Math.Clamp(img.RingThickness, 0.02f, 1f)), radius, 0f, 360f, 64, c);
                break;
            case ImageShape.Icon:
                IconPainter.Draw(img.Icon, r, c);
                break;
            default:
                Raylib.DrawRectangleRec(r, c);
                break;
        }
    }

    private static void DrawRadial(Image img, Rectangle r, float amount, RColor c)
    {
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        float radius = MathF.Min(r.Width, r.Height) / 2f;
        // Raylib's angles run clockwise on screen from +X; ours run clockwise from the top
        float start = ImageFill.RadialStartDegrees(img.FillOrigin) - 90f;
        float sweep = 360f * amount * (img.FillClockwise ? 1f : -1f);
        // A counter-clockwise fill has a negative sweep, so the two ends are put in rising order.
        // With a start of -90 and an amount of 0.25, clockwise covers -90 to 0, the upper right
        // quarter, and counter-clockwise covers -180 to -90, the upper left.
        float a0 = MathF.Min(start, start + sweep), a1 = MathF.Max(start, start + sweep);
        switch (img.Shape)
        {
            case ImageShape.Circle:
                Raylib.DrawCircleSector(centre, radius, a0, a1, 64, c);
                return;
            case ImageShape.Ring:
                Raylib.DrawRing(centre, radius * (1f - Math.Clamp(img.RingThickness, 0.02f, 1f)), radius, a0, a1, 64, c);
                return;
        }
        // Shapes other than circle and ring are filled as a wedge of their full rectangle.
        List<Vector2> fan = ImageFill.RadialFan(new UiRect(r.X, r.Y, r.Width, r.Height), amount, img.FillOrigin, img.FillClockwise);
        // Raylib wants a fan counter-clockwise on screen
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            Vector2 a = fan[0], b = fan[i], d = fan[i + 1];
            float cross = (b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X);
            if (cross > 0f) Raylib.DrawTriangle(a, d, b, c);
            else Raylib.DrawTriangle(a, b, d, c);
        }
    }

    /// <summary>
    /// Lays out, ahead of the scene's first frame, the labels of <paramref name="scene"/> (shown or not), which
    /// rasterises every font size they need and keeps their layouts for the frames to come. Works until
    /// <paramref name="outOfTime"/> says stop; true once every label is done.
    /// </summary>
    public bool Warm(Scene scene, Func<bool> outOfTime)
    {
        // A new scene restarts the count along with the cache; for the same scene, each call
        // carries on where the last one stopped.
        if (scene != _scene)
        {
            _layouts.Clear();
            _scene = scene;
            _warmed = 0;
            _warmRects.Clear();
        }
        float s = UiScreen.Scale;
        ListView<Label> labels = scene.ComponentsOf<Label>();
        while (_warmed < labels.Count)
        {
            Label l = labels[_warmed++];
            if (!string.IsNullOrEmpty(l.Text)) LayoutOf(l, Px(UiLayout.RectOf(l, _warmRects), s), s);
            // Time is checked after a label, not before, so each call gets at least one label done
            // and repeated calls reach the end even with no time left.
            if (outOfTime()) break;
        }
        return _warmed >= labels.Count;
    }

    /// <summary>
    /// Starts rasterising, on other threads, the font sizes the labels of <paramref name="scene"/> ask for at
    /// their built size (one that has to shrink to fit is rasterised when it is laid out).
    /// </summary>
    public void RasteriseAhead(Scene scene)
    {
        float s = UiScreen.Scale * Label.TextScale;
        var sizes = new HashSet<(int Px, bool Bold)>();
        foreach (Label l in scene.ComponentsOf<Label>())
        {
            if (string.IsNullOrEmpty(l.Text)) continue;
            // Rounds as LayoutOf does, so that the sizes prepared here are the ones asked for
            // later: 24 at a combined scale of 1.8 is 43.2, so 43.
            int px = Math.Max(1, (int)MathF.Round(l.FontSize * s));
            foreach (TextRun run in RichText.Parse(l.Text))
                sizes.Add((run.Size is { } sz ? Math.Max(1, (int)MathF.Round(sz * s)) : px, run.Bold || l.Bold));
        }
        _fonts.RasteriseAhead(sizes);
    }

    /// <summary>
    /// Index of the next label to lay out in the current scene.
    /// </summary>
    private int _warmed;
    private readonly Dictionary<UiElement, UiRect> _warmRects = new();

    /// <summary>A label's lines for its rectangle, laid out again only when its text, size or width changed.</summary>
    private (string Text, int Px, int Width, bool Wrap, float Spacing, List<TextLine> Lines, int FitPx) LayoutOf(Label l, Rectangle r, float scale)
    {
        float grow = Label.TextScale;
        int px = Math.Max(1, (int)MathF.Round(l.FontSize * scale * grow));
        int width = (int)r.Width;
        if (!_layouts.TryGetValue(l, out var cached) || cached.Text != l.Text || cached.Px != px || cached.Width != width ||
            cached.Wrap != l.WordWrap || cached.Spacing != l.LineSpacing)
        {
            // larger text takes the room its label has: it grows as far as it still fits, never below its built size
            LabelFit.Result fit = LabelFit.Fit(l, width, r.Height, scale, _measure);
            cached = (l.Text, px, width, l.WordWrap, l.LineSpacing, fit.Lines, fit.Px);
            _layouts[l] = cached;
        }
        return cached;
    }

    private void DrawLabel(Label l, Rectangle r, float scale)
    {
        if (string.IsNullOrEmpty(l.Text) || l.Color.A <= 0f) return;
        var cached = LayoutOf(l, r, scale);
        int px = cached.FitPx;
        // from the first line's letters to the foot of the last line's (the gap after it belongs to no line)
        float spacing0 = MathF.Max(1f, l.LineSpacing);
        float total = 0f;
        foreach (TextLine line in cached.Lines) total += line.Height;
        if (cached.Lines.Count > 0) total -= cached.Lines[^1].Height * (1f - 1f / spacing0);
        int row = (int)l.Alignment / 3, col = (int)l.Alignment % 3;
        float y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - total) / 2f, _ => r.Y + r.Height - total };
        foreach (TextLine line in cached.Lines)
        {
            float x = col switch { 0 => r.X, 1 => r.X + (r.Width - line.Width) / 2f, _ => r.X + r.Width - line.Width };
            for (int k = 0; k < line.Runs.Count; k++)
            {
                TextRun run = line.Runs[k];
                int size = run.Size is { } sz ? Math.Max(1, (int)sz) : px;
                bool bold = run.Bold || l.Bold;
                Font font = _fonts.Get(size, bold);
                PColor pc = run.Color is { } rc ? rc.WithAlpha(rc.A * l.Color.A) : l.Color;
                float spacing = _fonts.Spacing(size);
                // runs of one line stand on one foot at the top of the line's room; the spare room is below it
                float top = y + line.Height / spacing0 - size;
                Raylib.DrawTextEx(font, run.Text, new Vector2(MathF.Round(x), MathF.Round(top)), size, spacing, ToBytes(pc));
                x += Raylib.MeasureTextEx(font, run.Text, size, spacing).X;
            }
            y += line.Height;
        }
    }

    // made once: a closure made per label per frame would allocate
    private readonly TextLayout.Measure _measure;

    private float Measure(string text, float size, bool bold)
    {
        int px = (int)size;
        Font f = _fonts.Get(px, bold);
        return Raylib.MeasureTextEx(f, text, px, _fonts.Spacing(px)).X;
    }

    private static Rectangle Px(UiRect r, float s)
    {
        // Edges are rounded, not the width, so elements that touch still touch in pixels. At scale
        // 1.25, 5 to 11 becomes 6 to 14 and 11 to 17 becomes 14 to 21: widths of 8 and 7, with no
        // gap.
        float x0 = MathF.Round(r.X * s), y0 = MathF.Round(r.Y * s);
        float x1 = MathF.Round(r.Right * s), y1 = MathF.Round(r.Bottom * s);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// A negative amount grows the rectangle, as the focus ring needs; a large positive one stops
    /// at size 0 instead of going negative.
    /// </summary>
    private static Rectangle Inset(Rectangle r, float by) =>
        new(r.X + by, r.Y + by, MathF.Max(0, r.Width - 2 * by), MathF.Max(0, r.Height - 2 * by));

    /// <summary>
    /// Rectangles that don't overlap give a width or height of 0, which DrawShape takes as nothing
    /// to draw.
    /// </summary>
    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float r = MathF.Min(a.X + a.Width, b.X + b.Width), bt = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, MathF.Max(0, r - x), MathF.Max(0, bt - y));
    }

    private static RColor ToBytes(PColor c) => StaticBatches.ToBytes(c);

    public void Dispose()
    {
        _still.Dispose();
        _fonts.Dispose();
    }
}
