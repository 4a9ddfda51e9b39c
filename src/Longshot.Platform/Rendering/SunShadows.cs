using System.Numerics;
using System.Runtime.CompilerServices;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Rendering;

/// <summary>
/// The sun's shadow of a scene's static shapes, as dark outlines lying on what receives them: the street
/// level, and the roofs (each clipped to its own roof). Each outline is the outline of a shape's corners
/// carried along the sunlight down to the level the shape stands on, so a building's shadow falls across
/// the street and a water tank's across its roof. Made once a scene, behind the loading screen.
/// </summary>
public sealed class SunShadows
{
    private static readonly ConditionalWeakTable<Scene, SunShadows> Made = new();

    /// <summary>An outline on the level plane at <see cref="Height"/>: corners round a convex polygon, in X and Z.</summary>
    public readonly record struct Outline(float Height, Vector2[] Corners);

    /// <summary>Shapes smaller than this (metres, their largest size) cast no shadow worth drawing.</summary>
    private const float CastFrom = 0.5f;

    /// <summary>Shapes lower than this (metres) cast none either.</summary>
    private const float CastFromHeight = 0.3f;

    /// <summary>A shape stands on a top within this height of its foot (metres).</summary>
    private const float StandsWithin = 0.3f;

    /// <summary>Tops within this of the ground's are all the street level (metres): pavements, lawns, kerbs.</summary>
    private const float StreetWithin = 0.5f;

    /// <summary>How far above what receives it an outline lies (metres), so the depth test keeps it on top.</summary>
    public const float Lift = 0.04f;

    /// <summary>Sunlight nearer the horizon than this (its downward share) is taken at this height: no endless shadows.</summary>
    private const float LowestSun = 0.2f;

    private SunShadows(Vector3 sunDirection, List<Outline> outlines)
    {
        SunDirection = sunDirection;
        Outlines = outlines;
    }

    public Vector3 SunDirection { get; }

    public IReadOnlyList<Outline> Outlines { get; }

    /// <summary>The height every street-level outline lies at (the highest street-level top, lifted), or NaN without a street.</summary>
    public float StreetHeight { get; private init; } = float.NaN;

    /// <summary>The shadows of <paramref name="scene"/>, made now if they were not yet.</summary>
    public static SunShadows For(Scene scene)
    {
        if (Made.TryGetValue(scene, out SunShadows? s)) return s;
        s = Make(scene);
        Made.AddOrUpdate(scene, s);
        return s;
    }

    public static bool IsMade(Scene scene) => Made.TryGetValue(scene, out _);

    private readonly record struct Top(Vector3 Min, Vector3 Max, bool Street);

    private static SunShadows Make(Scene scene)
    {
        Vector3 sun = Light.DirectionIn(scene);
        if (sun.Y > -LowestSun)
        {
            Vector2 across = new Vector2(sun.X, sun.Z);
            across = (across.LengthSquared() > 1e-8f ? Vector2.Normalize(across) : Vector2.UnitX) * MathF.Sqrt(1f - LowestSun * LowestSun);
            sun = new Vector3(across.X, -LowestSun, across.Y);
        }
        var casters = new List<(MeshRenderer R, Matrix4x4 World, Vector3 Min, Vector3 Max)>();
        var tops = new List<Top>();
        float ground = float.PositiveInfinity;
        foreach (MeshRenderer r in scene.ComponentsOf<MeshRenderer>())
        {
            if (!r.IsStatic || !r.Enabled || r.Emissive || r.Color.A < 0.999f || r.GameObject.IsTemplate || !r.GameObject.ActiveInHierarchy) continue;
            Matrix4x4 world = r.Transform.LocalToWorld;
            (Vector3 min, Vector3 max) = Bounds(PrimitiveGeometry.Get(r.Mesh), world);
            Vector3 size = max - min;
            if (r.Mesh is PrimitiveMesh.Box or PrimitiveMesh.Plane && Level(world) && MathF.Min(size.X, size.Z) >= 1f)
            {
                tops.Add(new Top(min, max, false));
                // the ground: the lowest top of the widest pieces
                if (MathF.Max(size.X, size.Z) > 96f) ground = MathF.Min(ground, max.Y);
            }
            // kerbs, paint and slabs throw nothing worth drawing
            if (MathF.Max(size.X, MathF.Max(size.Y, size.Z)) >= CastFrom && size.Y >= CastFromHeight) casters.Add((r, world, min, max));
        }
        if (float.IsPositiveInfinity(ground)) ground = tops.Count > 0 ? tops.Min(t => t.Max.Y) : 0f;
        float street = ground;
        for (int i = 0; i < tops.Count; i++)
            if (tops[i].Max.Y <= ground + StreetWithin)
            {
                tops[i] = tops[i] with { Street = true };
                street = MathF.Max(street, tops[i].Max.Y);
            }

        var outlines = new List<Outline>();
        var points = new List<Vector2>();
        foreach ((MeshRenderer r, Matrix4x4 world, Vector3 min, Vector3 max) in casters)
        {
            Vector2 centre = new((min.X + max.X) * 0.5f, (min.Z + max.Z) * 0.5f);
            Top? on = null;
            foreach (Top t in tops)
                if (MathF.Abs(t.Max.Y - min.Y) <= StandsWithin && centre.X >= t.Min.X && centre.X <= t.Max.X && centre.Y >= t.Min.Z && centre.Y <= t.Max.Z &&
                    (on is null || t.Max.Y > on.Value.Max.Y))
                    on = t;
            // what stands on nothing that receives a shadow (a ledge, a sign on a wall) is left out
            if (on is not { } top) continue;
            float plane = top.Street ? street : top.Max.Y;
            points.Clear();
            MeshData shape = PrimitiveGeometry.Get(r.Mesh, PrimitiveGeometry.CoarseSegments);
            foreach (Vector3 local in shape.Positions)
            {
                Vector3 p = Vector3.Transform(local, world);
                // carried along the light down to the plane (what lies below it stays where it is)
                float down = MathF.Max(0f, p.Y - plane) / -sun.Y;
                Vector3 q = p + sun * down;
                points.Add(new Vector2(q.X, q.Z));
            }
            Vector2[] hull = Hull(points);
            if (!top.Street) hull = Clip(hull, new Vector2(top.Min.X, top.Min.Z), new Vector2(top.Max.X, top.Max.Z));
            if (hull.Length >= 3) outlines.Add(new Outline(plane + Lift, hull));
        }
        return new SunShadows(sun, outlines) { StreetHeight = street + Lift };
    }

    private static bool Level(Matrix4x4 m)
    {
        const float skew = 1e-4f;
        return MathF.Abs(m.M12) <= skew && MathF.Abs(m.M32) <= skew && MathF.Abs(m.M21) <= skew && MathF.Abs(m.M23) <= skew;
    }

    private static (Vector3 Min, Vector3 Max) Bounds(MeshData data, Matrix4x4 world)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 corner in Corners(data.BoundsMin, data.BoundsMax))
        {
            Vector3 p = Vector3.Transform(corner, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    private static IEnumerable<Vector3> Corners(Vector3 a, Vector3 b)
    {
        for (int i = 0; i < 8; i++) yield return new Vector3((i & 1) == 0 ? a.X : b.X, (i & 2) == 0 ? a.Y : b.Y, (i & 4) == 0 ? a.Z : b.Z);
    }

    /// <summary>The convex hull of <paramref name="points"/>, corners in turn.</summary>
    public static Vector2[] Hull(List<Vector2> points)
    {
        Span<Vector2> work = points.Count <= 256 ? stackalloc Vector2[points.Count] : new Vector2[points.Count];
        Span<Vector2> hull = points.Count <= 128 ? stackalloc Vector2[points.Count * 2] : new Vector2[points.Count * 2];
        for (int i = 0; i < points.Count; i++) work[i] = points[i];
        return hull[..Hull(work, hull)].ToArray();
    }

    /// <summary>
    /// The convex hull of <paramref name="points"/> (sorted in place) written into <paramref name="hull"/> (room for
    /// twice as many), corners in turn; returns how many (0 when the points lie on a line). Makes nothing on the heap.
    /// </summary>
    public static int Hull(Span<Vector2> points, Span<Vector2> hull)
    {
        if (points.Length < 3) return 0;
        // insertion sort by X, then Y: the point sets are small
        for (int i = 1; i < points.Length; i++)
        {
            Vector2 p = points[i];
            int j = i - 1;
            while (j >= 0 && (points[j].X > p.X || (points[j].X == p.X && points[j].Y > p.Y)))
            {
                points[j + 1] = points[j];
                j--;
            }
            points[j + 1] = p;
        }
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        int k = 0;
        // the monotone chain: the lower side left to right, then the upper side back
        for (int i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f) k--;
            hull[k++] = points[i];
        }
        for (int i = points.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f) k--;
            hull[k++] = points[i];
        }
        return k - 1 >= 3 ? k - 1 : 0;
    }

    /// <summary>A convex polygon cut to the rectangle from <paramref name="lo"/> to <paramref name="hi"/>.</summary>
    private static Vector2[] Clip(Vector2[] polygon, Vector2 lo, Vector2 hi)
    {
        var current = polygon.ToList();
        foreach ((int axis, float edge, bool keepAbove) in new[] { (0, lo.X, true), (0, hi.X, false), (1, lo.Y, true), (1, hi.Y, false) })
        {
            if (current.Count == 0) break;
            var next = new List<Vector2>();
            for (int i = 0; i < current.Count; i++)
            {
                Vector2 a = current[i], b = current[(i + 1) % current.Count];
                float va = axis == 0 ? a.X : a.Y, vb = axis == 0 ? b.X : b.Y;
                bool ina = keepAbove ? va >= edge : va <= edge, inb = keepAbove ? vb >= edge : vb <= edge;
                if (ina) next.Add(a);
                if (ina != inb) next.Add(Vector2.Lerp(a, b, (edge - va) / (vb - va)));
            }
            current = next;
        }
        return current.ToArray();
    }
}
