namespace Longshot.Platform.Ui;

/// <summary>Root of a UI tree, laid out at the reference resolution and scaled to the window.</summary>
public class Canvas : UiElement
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Higher draws on top.</summary>
    public int SortOrder;

    /// <summary>Lays out over the whole window, reserved strips included (the banner that reserves them).</summary>
    public bool FullWindow;

    public Canvas()
    {
        AnchorMin = new(0f, 0f);
        AnchorMax = new(1f, 1f);
        SizeDelta = new(0f, 0f);
    }
}
