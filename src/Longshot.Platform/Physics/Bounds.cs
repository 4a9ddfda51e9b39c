/*
 * Stores a box as centre and half size, and derives its corners from them whenever a test or a
 * merge needs them.
 */
using System.Numerics;

namespace Longshot.Platform.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, (max - min) / 2f);

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public bool Intersects(Bounds o)
    {
        // Boxes overlap when their centres are no further apart on each axis than the summed half
        // sizes; touching counts.
        Vector3 d = Vector3.Abs(Center - o.Center), e = Extents + o.Extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    public Bounds Encapsulate(Bounds o) => FromMinMax(Vector3.Min(Min, o.Min), Vector3.Max(Max, o.Max));

    public Bounds Encapsulate(Vector3 p) => FromMinMax(Vector3.Min(Min, p), Vector3.Max(Max, p));

    /// <summary>
    /// The amount is added to the full size, so 2 moves each face out by 1.
    /// </summary>
    public Bounds Expand(float amount) => new(Center, Extents + new Vector3(amount / 2f));

    public Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);
}
