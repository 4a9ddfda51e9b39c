namespace Longshot.Platform.Ui;

/// <summary>A viewport over content taller than itself; scrolled by wheel and drag.</summary>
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
}
