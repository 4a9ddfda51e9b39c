/*
 * Holds colliders placed in world space as plain values for the geometry tests. Each factory sets
 * Bounds and the fields its kind needs, so check Kind before reading Radius, Half or the axes.
 * SweptFrom turns a shape into a capsule along its path, and ClosestPoint handles that result like
 * any other capsule.
 */
using System.Numerics;

namespace Longshot.Platform.Physics;

internal enum ShapeKind
{
    Sphere,
    Capsule,
    Box,
}

/// <summary>
/// A collider placed in the world. Spheres and capsules are a core segment (A..B, a point for spheres)
/// grown by a radius; boxes are oriented boxes.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 A, B;
    public float Radius;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public Bounds Bounds;

    public static WorldShape Sphere(Vector3 c, float r) => new()
    {
        Kind = ShapeKind.Sphere, Center = c, A = c, B = c, Radius = r, Bounds = new Bounds(c, new Vector3(r)),
    };

    public static WorldShape Capsule(Vector3 a, Vector3 b, float r) => new()
    {
        Kind = ShapeKind.Capsule, Center = (a + b) / 2f, A = a, B = b, Radius = r,
        Bounds = Bounds.FromMinMax(Vector3.Min(a, b) - new Vector3(r), Vector3.Max(a, b) + new Vector3(r)),
    };

    public static WorldShape Box(Vector3 c, Quaternion rot, Vector3 half)
    {
        // A negative half size would make Math.Clamp in ClosestPoint throw, as its minimum would
        // exceed its maximum.
        half = Vector3.Abs(half);
        Vector3 ax = Vector3.Transform(Vector3.UnitX, rot), ay = Vector3.Transform(Vector3.UnitY, rot), az = Vector3.Transform(Vector3.UnitZ, rot);
        // Sums the half edges projected on each world axis: half (1, 1, 1) turned 45 degrees about
        // Y gives about (1.41, 1, 1.41).
        Vector3 ext = Vector3.Abs(ax) * half.X + Vector3.Abs(ay) * half.Y + Vector3.Abs(az) * half.Z;
        return new WorldShape
        {
            Kind = ShapeKind.Box, Center = c, A = c, B = c, AxisX = ax, AxisY = ay, AxisZ = az, Half = half,
            Bounds = new Bounds(c, ext),
        };
    }

    /// <summary>The same shape moved from <paramref name="from"/> to its place, as a conservative capsule.</summary>
    public WorldShape SweptFrom(Vector3 from)
    {
        // Covers the shape however it is turned: a capsule of radius 0.5 with a core 1 long grows
        // to 1.
        float grow = Kind switch
        {
            ShapeKind.Sphere => Radius,
            ShapeKind.Capsule => Radius + Vector3.Distance(A, B) / 2f,
            _ => Half.Length(),
        };
        return Capsule(from, Center, grow);
    }

    public Vector3 ClosestPoint(Vector3 p)
    {
        if (Kind != ShapeKind.Box)
        {
            Vector3 q = Geometry.ClosestOnSegment(p, A, B);
            Vector3 d = p - q;
            float len = d.Length();
            // A point inside is returned as it is, so a zero len is not divided by while Radius is
            // non-negative.
            return len <= Radius ? p : q + d * (Radius / len);
        }
        Vector3 rel = p - Center;
        float x = Math.Clamp(Vector3.Dot(rel, AxisX), -Half.X, Half.X);
        float y = Math.Clamp(Vector3.Dot(rel, AxisY), -Half.Y, Half.Y);
        float z = Math.Clamp(Vector3.Dot(rel, AxisZ), -Half.Z, Half.Z);
        return Center + AxisX * x + AxisY * y + AxisZ * z;
    }
}
