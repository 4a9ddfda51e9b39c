using System.Numerics;

namespace Longshot.Platform.Ui;

/// <summary>
/// The window the canvases are laid out for. The UI is designed at 1280 x 720 and scaled by the smaller of
/// the two factors (window / reference), so nothing is stretched and nothing leaves the window; the canvas
/// then spans the whole window in canvas units (1280 wide at 16:9, wider on wider windows), and anchors
/// pin elements to its edges. Headless runs keep the reference size.
/// A strip can be reserved along the top or bottom edge (the ad banner's): the game's canvases then lay out
/// in the rest of the window, scaled down to fit it, and only canvases marked <see cref="Canvas.FullWindow"/>
/// (the banner's own) use the whole window, so nothing of the game sits under the strip.
/// </summary>
public static class UiScreen
{
    public static int WindowWidth { get; private set; } = (int)Canvas.ReferenceWidth;

    public static int WindowHeight { get; private set; } = (int)Canvas.ReferenceHeight;

    /// <summary>Canvas units reserved along the top edge (nothing of the game is laid out there).</summary>
    public static float ReservedTop { get; private set; }

    /// <summary>Canvas units reserved along the bottom edge.</summary>
    public static float ReservedBottom { get; private set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public static float Scale => MathF.Max(1e-3f, MathF.Min(WindowWidth / Canvas.ReferenceWidth,
        WindowHeight / (Canvas.ReferenceHeight + ReservedTop + ReservedBottom)));

    /// <summary>The whole window in canvas units.</summary>
    public static UiRect WindowRect => new(0f, 0f, WindowWidth / Scale, WindowHeight / Scale);

    /// <summary>The canvas size in canvas units (the window less the reserved strips).</summary>
    public static Vector2 CanvasSize => new(WindowRect.Width, WindowRect.Height - ReservedTop - ReservedBottom);

    /// <summary>Where the game's canvases are laid out, in canvas units.</summary>
    public static UiRect CanvasRect => new(0f, ReservedTop, CanvasSize.X, CanvasSize.Y);

    /// <summary>Reserves strips of <paramref name="top"/> and <paramref name="bottom"/> canvas units (0: none).</summary>
    public static void Reserve(float top, float bottom)
    {
        ReservedTop = float.IsFinite(top) ? Math.Clamp(top, 0f, Canvas.ReferenceHeight / 2f) : 0f;
        ReservedBottom = float.IsFinite(bottom) ? Math.Clamp(bottom, 0f, Canvas.ReferenceHeight / 2f) : 0f;
    }

    public static void SetWindowSize(int width, int height)
    {
        WindowWidth = Math.Max(1, width);
        WindowHeight = Math.Max(1, height);
    }

    /// <summary>Window pixels to canvas units (pointer positions).</summary>
    public static Vector2 ToCanvas(Vector2 windowPixels) => windowPixels / Scale;
}
