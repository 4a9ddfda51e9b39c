using System.Numerics;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Ui;

/// <summary>
/// Base of every UI element: a rectangle anchored in its parent's rectangle (the canvas at the
/// 1280 x 720 reference resolution at the top). Anchors and pivot run 0..1 from the top-left.
/// </summary>
public abstract class UiElement : Behaviour
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, in reference pixels (+Y down).</summary>
    public Vector2 AnchoredPosition;

    /// <summary>Size beyond the anchors' span, in reference pixels.</summary>
    public Vector2 SizeDelta = new(100f, 30f);

    /// <summary>
    /// True: drawn larger with the player's text size, with everything laid out in it, about its anchor (a
    /// HUD grows as one piece, its cards, texts, icons and gaps together); false: keeps its size inside
    /// one that grows; unset: as the element it is laid out in.
    /// </summary>
    public bool? GrowsWithText;

    /// <summary>Whether the element takes pointer hits (buttons, scroll views); decoration does not.</summary>
    public bool RaycastTarget;
}
