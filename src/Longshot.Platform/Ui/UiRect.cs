/*
 * Axis-aligned rectangle arithmetic for layout, clipping and hit tests, with results returned as
 * new values.
 */
using System.Numerics;

namespace Longshot.Platform.Ui;

/// <summary>A rectangle in canvas units (reference pixels), origin top-left, +Y down.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>
    /// Half-open: with X 0 and Width 10, 0 is inside and 10 is not, so abutting rectangles never
    /// share a point.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public UiRect Intersect(UiRect o)
    {
        float x = MathF.Max(X, o.X), y = MathF.Max(Y, o.Y);
        float r = MathF.Min(Right, o.Right), b = MathF.Min(Bottom, o.Bottom);
        // Disjoint inputs give a negative span; clamping it to 0 leaves a rectangle that contains
        // no point.
        return new UiRect(x, y, MathF.Max(0f, r - x), MathF.Max(0f, b - y));
    }

    public UiRect Scaled(float s) => new(X * s, Y * s, Width * s, Height * s);
}
