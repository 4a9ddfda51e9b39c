namespace Longshot.Platform.Ui;

/// <summary>
/// A viewport over content taller than itself; scrolled by wheel and drag. Its children are laid out in
/// the content (as tall as <see cref="ContentHeight"/>, moved up by <see cref="ScrollOffset"/>) and clipped
/// to the view. Disabled, it keeps its content and clip but takes no scrolling.
/// </summary>
public class ScrollView : Image
{
    public ScrollView()
    {
        RaycastTarget = true;
    }

    /// <summary>Height of the content in reference pixels.</summary>
    public float ContentHeight;

    /// <summary>Scroll offset in reference pixels from the top, 0..max(0, ContentHeight - view height).</summary>
    public float ScrollOffset;

    /// <summary>Reference pixels one wheel notch scrolls.</summary>
    public float WheelStep = 48f;

    /// <summary>Optional bar kept in step with the offset (1 at the top, 0 at the bottom, as a vertical bar reads).</summary>
    public Scrollbar? VerticalScrollbar;

    public float MaxOffset(float viewHeight) => MathF.Max(0f, ContentHeight - viewHeight);

    /// <summary>Sets the offset, kept within the content, and moves the bar with it.</summary>
    public void ScrollTo(float offset, float viewHeight)
    {
        float max = MaxOffset(viewHeight);
        ScrollOffset = float.IsFinite(offset) ? Math.Clamp(offset, 0f, max) : 0f;
        if (VerticalScrollbar is not null)
        {
            VerticalScrollbar.HandleSize = ContentHeight > 0f ? Math.Clamp(viewHeight / ContentHeight, 0.05f, 1f) : 1f;
            VerticalScrollbar.Value = max > 0f ? 1f - ScrollOffset / max : 1f;
        }
    }
}
