using System.Numerics;
using System.Runtime.CompilerServices;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Rendering;

/// <summary>
/// The sun's shadow of a scene's static shapes, as outlines lying on what receives them: the street
/// level, and the roofs (each clipped to its own roof). Each outline is the outline of a shape's corners
/// carried along the sunlight down to the level the shape stands on or hangs over, so a building's shadow
/// falls across the street, a water tank's across its roof and a tree crown's round its trunk. Made once a
/// scene, behind the loading screen; what moves is lit as standing in the city's shadow or not by them
/// (<see cref="Shades"/>), while the renderer draws the city's own shadow from a shadow map.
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

    /// <summary>Of what does not stand on a top, only pieces at least this deep both ways cast (metres): a crown, a ledge, not a window.</summary>
    private const float HangingFrom = 0.3f;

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

    /// <summary>Side of the cells the outlines are sorted into for <see cref="Shades"/>, in metres.</summary>
    private const float Cell = 8f;

    private Dictionary<(int X, int Z), List<int>>? _cells;

    /// <summary>
    /// Whether <paramref name="point"/> (something that moves: a person's middle) lies in the static city's shadow:
    /// carried along the sunlight down to an outline's level below it, it falls inside that outline.
    /// </summary>
    public bool Shades(Vector3 point)
    {
        _cells ??= Sort();
        // the outlines near where the point's shadow lands on the street, and near the point itself (a roof)
        Vector3 onStreet = float.IsNaN(StreetHeight) ? point : point + SunDirection * (MathF.Max(0f, point.Y - StreetHeight) / -SunDirection.Y);
        return ShadesFrom(point, onStreet) || ShadesFrom(point, point);
    }

    private bool ShadesFrom(Vector3 point, Vector3 near)
    {
        if (!_cells!.TryGetValue(((int)MathF.Floor(near.X / Cell), (int)MathF.Floor(near.Z / Cell)), out List<int>? list)) return false;
        foreach (int i in list)
        {
            Outline o = Outlines[i];
            if (o.Height > point.Y + 0.1f) continue;
            Vector3 p = point + SunDirection * ((point.Y - o.Height) / -SunDirection.Y);
            if (Inside(o.Corners, new Vector2(p.X, p.Z))) return true;
        }
        return false;
    }

    private static bool Inside(Vector2[] convex, Vector2 p)
    {
        // corners run one way round: inside is on the same side of every edge
        float sign = 0f;
        for (int i = 0; i < convex.Length; i++)
        {
            Vector2 a = convex[i], b = convex[(i + 1) % convex.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (cross == 0f) continue;
            if (sign == 0f) sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign) return false;
        }
        return true;
    }

    private Dictionary<(int X, int Z), List<int>> Sort()
    {
        var cells = new Dictionary<(int X, int Z), List<int>>();
        for (int i = 0; i < Outlines.Count; i++)
        {
            Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
            foreach (Vector2 c in Outlines[i].Corners)
            {
                lo = Vector2.Min(lo, c);
                hi = Vector2.Max(hi, c);
            }
            for (int x = (int)MathF.Floor(lo.X / Cell); x <= (int)MathF.Floor(hi.X / Cell); x++)
                for (int z = (int)MathF.Floor(lo.Y / Cell); z <= (int)MathF.Floor(hi.Y / Cell); z++)
                {
                    if (!cells.TryGetValue((x, z), out List<int>? list)) cells[(x, z)] = list = new List<int>();
                    list.Add(i);
                }
        }
        return cells;
    }

    private readonly record struct Top(MeshRenderer R, Vector3 Min, Vector3 Max, bool Street);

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
                tops.Add(new Top(r, min, max, false));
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
            // the highest top under it: what it stands on, or what lies below a tree's crown, a ledge, a sign;
            // a top it covers (the storey below, in a building of stacked blocks) passes its shadow on down
            Top? on = Below(tops, centre, min.Y);
            while (on is { } under && Covers(min, max, under) && Below(tops, centre, under.Min.Y) is { } lower && lower.Max.Y < under.Max.Y) on = lower;
            if (on is not { } top) continue;
            // what hangs on a wall (a window, a ledge, trim) throws its shade on the wall, which the wall's own
            // shadow covers on the street: only what hangs free (a crown, an awning on posts) casts
            if (min.Y > top.Max.Y + StandsWithin &&
                (MathF.Min(max.X - min.X, max.Z - min.Z) < HangingFrom || tops.Exists(t => t.R != r && t.Max.Y > min.Y && Touch(t.Min, t.Max, min, max))))
                continue;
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

    /// <summary>The highest top under <paramref name="centre"/> no higher than <paramref name="foot"/> (and a little), or null.</summary>
    private static Top? Below(List<Top> tops, Vector2 centre, float foot)
    {
        Top? on = null;
        foreach (Top t in tops)
            if (t.Max.Y <= foot + StandsWithin && centre.X >= t.Min.X && centre.X <= t.Max.X && centre.Y >= t.Min.Z && centre.Y <= t.Max.Z &&
                (on is null || t.Max.Y > on.Value.Max.Y))
                on = t;
        return on;
    }

    /// <summary>Whether a shape's footprint covers most of a top's (a storey on the storey below).</summary>
    private static bool Covers(Vector3 min, Vector3 max, Top t)
    {
        float w = MathF.Min(max.X, t.Max.X) - MathF.Max(min.X, t.Min.X), d = MathF.Min(max.Z, t.Max.Z) - MathF.Max(min.Z, t.Min.Z);
        return w > 0f && d > 0f && w * d >= 0.6f * (t.Max.X - t.Min.X) * (t.Max.Z - t.Min.Z);
    }

    private static bool Touch(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax)
    {
        const float within = 0.1f;
        return aMin.X <= bMax.X + within && bMin.X <= aMax.X + within && aMin.Y <= bMax.Y + within && bMin.Y <= aMax.Y + within &&
               aMin.Z <= bMax.Z + within && bMin.Z <= aMax.Z + within;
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
