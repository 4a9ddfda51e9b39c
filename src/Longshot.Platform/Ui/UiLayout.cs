using Longshot.Platform.Scenes;

namespace Longshot.Platform.Ui;

/// <summary>
/// Places anchored rectangles. An element's rectangle lies in the rectangle of the nearest ancestor that
/// has a UI element (the canvas at the top, the whole window when there is none); the children of a scroll
/// view lie in its content, which is <see cref="ScrollView.ContentHeight"/> tall and moved up by the offset.
/// </summary>
public static class UiLayout
{
    /// <summary>The rectangle of <paramref name="element"/> in canvas units, as laid out now.</summary>
    public static UiRect RectOf(UiElement element) => RectOf(element, null);

    internal static UiRect RectOf(UiElement element, Dictionary<UiElement, UiRect>? cache)
    {
        if (cache is not null && cache.TryGetValue(element, out UiRect known)) return known;
        UiRect parent = ParentRect(element, cache);
        UiRect r = Place(element, parent);
        if (cache is not null) cache[element] = r;
        return r;
    }

    /// <summary>The rectangle the children of <paramref name="element"/> are laid out in.</summary>
    internal static UiRect ChildArea(UiElement element, UiRect rect)
    {
        if (element is ScrollView sv)
            return new UiRect(rect.X, rect.Y - sv.ScrollOffset, rect.Width, MathF.Max(sv.ContentHeight, rect.Height));
        return rect;
    }

    public static UiRect Place(UiElement e, UiRect parent)
    {
        float f = GrowOf(e);
        float minX = parent.X + e.AnchorMin.X * parent.Width, minY = parent.Y + e.AnchorMin.Y * parent.Height;
        float maxX = parent.X + e.AnchorMax.X * parent.Width, maxY = parent.Y + e.AnchorMax.Y * parent.Height;
        float w = maxX - minX + e.SizeDelta.X * f, h = maxY - minY + e.SizeDelta.Y * f;
        float refX = minX + (maxX - minX) * e.Pivot.X, refY = minY + (maxY - minY) * e.Pivot.Y;
        float x = refX + e.AnchoredPosition.X * f - e.Pivot.X * w;
        float y = refY + e.AnchoredPosition.Y * f - e.Pivot.Y * h;
        return new UiRect(x, y, MathF.Max(0f, w), MathF.Max(0f, h));
    }

    /// <summary>The text size's growth when <paramref name="e"/> or an element it is laid out in grows with the text, else 1.</summary>
    internal static float GrowOf(UiElement e) => GrowsWithText(e) ? Label.TextScale : 1f;

    /// <summary>Whether <paramref name="e"/> is laid out larger with the text size (it or what it is laid out in grows).</summary>
    internal static bool GrowsWithText(UiElement e)
    {
        for (Transform? t = e.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UiElement>() is { GrowsWithText: { } grows }) return grows;
        return false;
    }

    /// <summary>The UI element a child of <paramref name="g"/> is laid out in: the first one on <paramref name="g"/> or above.</summary>
    internal static UiElement? LayoutParentOf(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            UiElement? pe = t.GameObject.GetComponent<UiElement>();
            if (pe is not null) return pe;
        }
        return null;
    }

    private static UiRect ParentRect(UiElement element, Dictionary<UiElement, UiRect>? cache)
    {
        UiElement? pe = LayoutParentOf(element.Transform.Parent);
        if (pe is null) return element is Canvas { FullWindow: true } ? UiScreen.WindowRect : UiScreen.CanvasRect;
        return ChildArea(pe, RectOf(pe, cache));
    }
}
