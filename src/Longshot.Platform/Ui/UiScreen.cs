using System.Numerics;

namespace Longshot.Platform.Ui;

/// <summary>
/// The window the canvases are laid out for. The UI is designed at 1280 x 720 and scaled by the smaller of
/// the two factors (window / reference), so nothing is stretched and nothing leaves the window; the canvas
/// then spans the whole window in canvas units (1280 wide at 16:9, wider on wider windows), and anchors
/// pin elements to its edges. Headless runs keep the reference size.
/// </summary>
public static class UiScreen
{
    public static int WindowWidth { get; private set; } = (int)Canvas.ReferenceWidth;

    public static int WindowHeight { get; private set; } = (int)Canvas.ReferenceHeight;

    /// <summary>Window pixels per canvas unit.</summary>
    public static float Scale => MathF.Max(1e-3f, MathF.Min(WindowWidth / Canvas.ReferenceWidth, WindowHeight / Canvas.ReferenceHeight));

    /// <summary>The canvas size in canvas units.</summary>
    public static Vector2 CanvasSize => new(WindowWidth / Scale, WindowHeight / Scale);

    public static UiRect CanvasRect => new(0f, 0f, CanvasSize.X, CanvasSize.Y);

    public static void SetWindowSize(int width, int height)
    {
        WindowWidth = Math.Max(1, width);
        WindowHeight = Math.Max(1, height);
    }

    /// <summary>Window pixels to canvas units (pointer positions).</summary>
    public static Vector2 ToCanvas(Vector2 windowPixels) => windowPixels / Scale;

    public static void Reset() => SetWindowSize((int)Canvas.ReferenceWidth, (int)Canvas.ReferenceHeight);
}
