/*
 * Stateless helpers for clamping, interpolation, angles and bounded steps on floats and vectors.
 */
using System.Numerics;

namespace Longshot.Platform.Core;

/// <summary>Small float helpers shared by platform and game code.</summary>
public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    public static float Clamp01(float v) => Clamp(v, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>
    /// Lands exactly on the target once it is within maxDelta: 9 towards 10 by 3 gives 10, not 12.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Wraps an angle in degrees into [0, 360).</summary>
    public static float Repeat360(float degrees)
    {
        float r = degrees % 360f;
        // The remainder keeps the sign of its input, so -90 becomes 270. A tiny negative can round
        // up to exactly 360, which the next line turns into 0.
        if (r < 0f) r += 360f;
        return r >= 360f ? 0f : r;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 d = target - current;
        float len = d.Length();
        // The zero test avoids dividing by zero when maxDistance is negative.
        return len <= maxDistance || len == 0f ? target : current + d / len * maxDistance;
    }

    public static Vector3 Normalized(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-6f ? v / len : Vector3.Zero;
    }
}
