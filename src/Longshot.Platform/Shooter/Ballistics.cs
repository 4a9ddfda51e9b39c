using System.Numerics;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Shooter;

/// <summary>The flight of a bullet under gravity, and where it will strike.</summary>
public static class Ballistics
{
    /// <summary>Seconds per step when tracing a flight ahead of time.</summary>
    public const float TraceStep = 1f / 120f;

    public static Vector3 GravityFor(RifleStats stats) => Physics.Physics.Gravity * stats.DropScale;

    /// <summary>
    /// The launch direction for a shot along <paramref name="sight"/>: raised just enough that the bullet
    /// crosses the line of sight again at the rifle's zero range.
    /// </summary>
    public static Vector3 LaunchDirection(Vector3 sight, RifleStats stats)
    {
        Vector3 s = Vector3.Normalize(sight);
        float g = GravityFor(stats).Length(), v = stats.MuzzleVelocity;
        float k = g * stats.ZeroRange / (v * v);
        if (g <= 0f || k >= 1f) return s;
        float theta = 0.5f * MathF.Asin(k);
        Vector3 up = Vector3.UnitY - s * Vector3.Dot(Vector3.UnitY, s);
        if (up.LengthSquared() < 1e-8f) return s;
        return Vector3.Normalize(s + Vector3.Normalize(up) * MathF.Tan(theta));
    }

    public static Vector3 PointAt(Vector3 origin, Vector3 velocity, Vector3 gravity, float t) =>
        origin + velocity * t + gravity * (0.5f * t * t);

    /// <summary>
    /// Follows a flight from <paramref name="origin"/> until it strikes a solid collider or has flown
    /// <paramref name="maxRange"/>; the same steps a bullet takes.
    /// </summary>
    public static bool Trace(Vector3 origin, Vector3 velocity, Vector3 gravity, float maxRange, int layerMask, Transform? ignore,
        out RaycastHit hit, out float time)
    {
        hit = default;
        time = 0f;
        Vector3 p = origin, v = velocity;
        for (int i = 0; i < 20000; i++)
        {
            Vector3 next = p + v * TraceStep + gravity * (0.5f * TraceStep * TraceStep);
            if (Physics.Physics.Raycast(p, next - p, out hit, Vector3.Distance(p, next), layerMask, false, ignore))
            {
                time += hit.Distance / MathF.Max(v.Length(), 1e-3f);
                return true;
            }
            v += gravity * TraceStep;
            p = next;
            time += TraceStep;
            if (Vector3.Distance(origin, p) > maxRange) return false;
        }
        return false;
    }
}
