using System.Numerics;

namespace Longshot.Platform.Ui;

/// <summary>
/// Lays a label's text out in its box at the player's text size. The text is set at its font size times
/// <see cref="Label.TextScale"/>; only when that does not fit the box (a figure longer than the box was made
/// for) does it come down, a step at a time, never below its built size. The desktop draws with its font's
/// widths; a layout check passes <see cref="TextMetrics.Measure"/> and gets the same lines.
/// </summary>
public static class LabelFit
{
    /// <summary>How much the text size comes down at each try when the grown text does not fit.</summary>
    public const float Step = 0.05f;

    /// <summary>The lines, the pixel size of the text and the growth it was set at.</summary>
    public readonly record struct Result(List<TextLine> Lines, int Px, float Grow, float LineSpacing)
    {
        public float Width => Lines.Count == 0 ? 0f : Lines.Max(l => l.Width);

        /// <summary>From the top of the first line's letters to the foot of the last's: the gap below the last line is no one's.</summary>
        public float Height => Lines.Count == 0 ? 0f : Lines.Sum(l => l.Height) - Lines[^1].Height * (1f - 1f / MathF.Max(1f, LineSpacing));

        /// <summary>Whether the lines lie inside a box of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
        public bool FitsIn(float width, float height) => Width <= width + 0.5f && Height <= height + 0.5f;
    }

    /// <summary>
    /// <paramref name="label"/> in a box of <paramref name="width"/> by <paramref name="height"/> pixels, at
    /// <paramref name="scale"/> pixels per reference pixel.
    /// </summary>
    public static Result Fit(Label label, float width, float height, float scale, TextLayout.Measure measure)
    {
        float grow = label.KeepsSize ? 1f : MathF.Max(1f, Label.TextScale);
        while (true)
        {
            Result r = Layout(label, width, scale, grow, measure);
            if (grow <= 1f || r.FitsIn(width, height)) return r;
            grow = MathF.Max(1f, grow - Step);
        }
    }

    /// <summary>The text set at <paramref name="grow"/> times its size, fitting or not.</summary>
    public static Result Layout(Label label, float width, float scale, float grow, TextLayout.Measure measure)
    {
        int px = Math.Max(1, (int)MathF.Round(label.FontSize * scale * grow));
        List<TextRun> runs = RichText.Parse(label.Text);
        // a size given in the mark-up grows with the rest
        for (int i = 0; i < runs.Count; i++)
            if (runs[i].Size is { } sz) runs[i] = runs[i] with { Size = MathF.Round(sz * scale * grow) };
        bool bold = label.Bold;
        List<TextLine> lines = TextLayout.Wrap(runs, px, width, label.WordWrap, label.LineSpacing, (t, size, b) => measure(t, (int)size, b || bold));
        return new Result(lines, px, grow, label.LineSpacing);
    }

    /// <summary>
    /// Makes <paramref name="label"/>'s box at least as tall as one line at the largest text size, keeping
    /// the text where its alignment puts it (a box that is only as tall as its text at the built size would
    /// hold the text back from growing).
    /// </summary>
    public static void MakeRoom(Label label)
    {
        float need = label.FontSize * (label.KeepsSize ? 1f : Settings.PlayerSettings.MaxTextScale / 100f);
        if (label.AnchorMin.Y != label.AnchorMax.Y || label.SizeDelta.Y >= need) return;
        float more = need - label.SizeDelta.Y, p = label.Pivot.Y;
        int row = (int)label.Alignment / 3;
        // a shift that keeps the top (text at the top), the middle or the foot where it was
        float shift = row switch { 0 => p * more, 1 => (p - 0.5f) * more, _ => (p - 1f) * more };
        label.SizeDelta = label.SizeDelta with { Y = need };
        label.AnchoredPosition = label.AnchoredPosition with { Y = label.AnchoredPosition.Y + shift };
    }

    /// <summary>The smallest share of its asked size <see cref="SizeToFit"/> takes a text down to.</summary>
    public const float SmallestShare = 0.6f;

    /// <summary>
    /// Brings <paramref name="label"/>'s font size down, as far as need be, so that <paramref name="sample"/>
    /// (its own text when null: a figure's longest expected value otherwise) fits its box at the largest
    /// text size; a label in an element that grows with the text needs only fit as built. Only for a label
    /// whose box is known as built: placed with a size, or stretched over a placed parent.
    /// </summary>
    public static void SizeToFit(Label label, string? sample = null)
    {
        Vector2? box = BuiltBox(label);
        if (box is not { } b) return;
        // a label that grows with its box fits at every size once it fits as built
        float grow = UiLayout.GrowsWithText(label) || label.KeepsSize ? 1f : Settings.PlayerSettings.MaxTextScale / 100f;
        string text = label.Text;
        label.Text = sample ?? text;
        float asked = label.FontSize;
        while (label.FontSize > asked * SmallestShare && !Layout(label, b.X, 1f, grow, TextMetrics.Measure).FitsIn(b.X, b.Y))
            label.FontSize -= 0.5f;
        if (!Layout(label, b.X, 1f, grow, TextMetrics.Measure).FitsIn(b.X, b.Y)) label.FontSize = asked;
        label.Text = text;
    }

    private static Vector2? BuiltBox(Label label)
    {
        if (label.AnchorMin == label.AnchorMax) return label.SizeDelta;
        if (label.AnchorMin != Vector2.Zero || label.AnchorMax != Vector2.One) return null;
        UiElement? parent = UiLayout.LayoutParentOf(label.Transform.Parent);
        if (parent is null || parent.AnchorMin != parent.AnchorMax) return null;
        return parent.SizeDelta + label.SizeDelta;
    }

    /// <summary>Where the laid-out text sits in <paramref name="box"/> by the label's alignment.</summary>
    public static UiRect Extent(Label label, UiRect box, Result fit)
    {
        float w = fit.Width, h = fit.Height;
        int row = (int)label.Alignment / 3, col = (int)label.Alignment % 3;
        float x = col switch { 0 => box.X, 1 => box.X + (box.Width - w) / 2f, _ => box.Right - w };
        float y = row switch { 0 => box.Y, 1 => box.Y + (box.Height - h) / 2f, _ => box.Bottom - h };
        return new UiRect(x, y, w, h);
    }
}
