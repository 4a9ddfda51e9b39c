using System.Numerics;

namespace Longshot.Platform.Ui;

/// <summary>The visible part of a filled image, as the renderer draws it.</summary>
public static class ImageFill
{
    /// <summary>The part of <paramref name="r"/> a horizontal or vertical fill shows.</summary>
    public static UiRect LinearPart(UiRect r, FillMethod method, float amount, int origin)
    {
        float a = Math.Clamp(float.IsFinite(amount) ? amount : 0f, 0f, 1f);
        if (method == FillMethod.Vertical)
        {
            float h = r.Height * a;
            return origin == 1 ? r with { Height = h } : new UiRect(r.X, r.Bottom - h, r.Width, h);
        }
        float w = r.Width * a;
        return origin == 1 ? new UiRect(r.Right - w, r.Y, w, r.Height) : r with { Width = w };
    }

    /// <summary>Start angle of a radial fill in degrees, clockwise from the top, for an origin 0..3.</summary>
    public static float RadialStartDegrees(int origin) => ((origin % 4) + 4) % 4 * 90f;

    /// <summary>
    /// A triangle fan (centre first) covering the share <paramref name="amount"/> of <paramref name="r"/>
    /// swept from the origin; angles are clockwise from the top, on screen (+Y down).
    /// </summary>
    public static List<Vector2> RadialFan(UiRect r, float amount, int origin, bool clockwise, int stepsPerTurn = 96)
    {
        float a = Math.Clamp(float.IsFinite(amount) ? amount : 0f, 0f, 1f);
        var pts = new List<Vector2>();
        if (a <= 0f || r.Width <= 0f || r.Height <= 0f) return pts;
        Vector2 c = r.Center;
        pts.Add(c);
        float start = RadialStartDegrees(origin);
        float sweep = 360f * a * (clockwise ? 1f : -1f);
        int steps = Math.Max(1, (int)MathF.Ceiling(stepsPerTurn * a));
        var angles = new List<float>();
        for (int i = 0; i <= steps; i++) angles.Add(start + sweep * i / steps);
        // the rectangle's corners lie on the edge of the fan exactly
        for (int k = 0; k < 4; k++)
        {
            float corner = CornerAngle(r, k);
            for (int turn = -1; turn <= 1; turn++)
            {
                float ang = corner + 360f * turn;
                if (clockwise ? ang > start && ang < start + sweep : ang < start && ang > start + sweep) angles.Add(ang);
            }
        }
        angles.Sort();
        if (!clockwise) angles.Reverse();
        foreach (float ang in angles) pts.Add(EdgePoint(r, ang));
        return pts;
    }

    private static float CornerAngle(UiRect r, int k)
    {
        float hw = r.Width / 2f, hh = r.Height / 2f;
        float deg = MathF.Atan2(hw, hh) * 180f / MathF.PI;
        return k switch { 0 => deg, 1 => 180f - deg, 2 => 180f + deg, _ => 360f - deg };
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> (clockwise from the top) leaves the rectangle.</summary>
    private static Vector2 EdgePoint(UiRect r, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Sin(rad), -MathF.Cos(rad));
        float hw = r.Width / 2f, hh = r.Height / 2f;
        float tx = MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.MaxValue;
        return r.Center + dir * MathF.Min(tx, ty);
    }
}
