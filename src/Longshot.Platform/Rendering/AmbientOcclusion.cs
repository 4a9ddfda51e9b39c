using System.Numerics;

namespace Longshot.Platform.Rendering;

/// <summary>
/// How much of the sky's light reaches a point of the static city: a few short rays over the hemisphere
/// about the surface's normal against the city's solid boxes; what a ray meets close by takes its share
/// of the light away. Worked out once, at load, into the static blocks' colours: where walls meet the
/// street, under ledges and between close buildings the light falls off.
/// </summary>
public sealed class AmbientOcclusion
{
    /// <summary>How far a ray looks for something in the way, in metres.</summary>
    public const float Reach = 5f;

    /// <summary>The light a point shut in on every side keeps (an open one keeps all of it).</summary>
    public const float Darkest = 0.45f;

    /// <summary>Side of the grid's cells the solids are sorted into, in metres.</summary>
    private const float Cell = 8f;

    /// <summary>Ray directions about +Y, spread over the hemisphere as the light of an even sky falls (more near the normal).</summary>
    private static readonly Vector3[] Rays = MakeRays(12);

    private readonly List<(Vector3 Min, Vector3 Max)> _solids;
    private readonly Dictionary<(int X, int Z), List<int>> _grid = new();

    public AmbientOcclusion(IEnumerable<(Vector3 Min, Vector3 Max)> solids)
    {
        _solids = solids.ToList();
        for (int i = 0; i < _solids.Count; i++)
        {
            (Vector3 min, Vector3 max) = _solids[i];
            // each solid goes into every cell within a ray's reach of it
            for (int x = CellOf(min.X - Reach); x <= CellOf(max.X + Reach); x++)
                for (int z = CellOf(min.Z - Reach); z <= CellOf(max.Z + Reach); z++)
                {
                    if (!_grid.TryGetValue((x, z), out List<int>? list)) _grid[(x, z)] = list = new List<int>();
                    list.Add(i);
                }
        }
    }

    private static int CellOf(float v) => (int)MathF.Floor(v / Cell);

    /// <summary>The share of the sky's light (from <see cref="Darkest"/> to 1) at <paramref name="point"/> on a surface facing <paramref name="normal"/>.</summary>
    public float At(Vector3 point, Vector3 normal)
    {
        if (!_grid.TryGetValue((CellOf(point.X), CellOf(point.Z)), out List<int>? near)) return 1f;
        // a frame about the normal to turn the rays into
        Vector3 t = MathF.Abs(normal.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal)) : Vector3.UnitX;
        Vector3 b = Vector3.Cross(normal, t);
        Vector3 from = point + normal * 0.03f;
        float shut = 0f;
        foreach (Vector3 r in Rays)
        {
            Vector3 d = t * r.X + normal * r.Y + b * r.Z;
            float nearest = Reach;
            foreach (int i in near)
                if (Hit(from, d, _solids[i].Min, _solids[i].Max, nearest) is { } hit) nearest = hit;
            // what is close shuts out more than what is at the edge of reach
            float open = nearest / Reach;
            shut += 1f - open * open;
        }
        return 1f - (1f - Darkest) * shut / Rays.Length;
    }

    /// <summary>Where the ray meets the box within <paramref name="limit"/> (0 when it starts inside), or null.</summary>
    private static float? Hit(Vector3 from, Vector3 d, Vector3 min, Vector3 max, float limit)
    {
        float enter = 0f, leave = limit;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? from.X : axis == 1 ? from.Y : from.Z;
            float dir = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(dir) < 1e-8f)
            {
                if (o < lo || o > hi) return null;
                continue;
            }
            float t0 = (lo - o) / dir, t1 = (hi - o) / dir;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            // a ray along a face, or leaving from it, only touches
            if (enter >= leave) return null;
        }
        return enter;
    }

    private static Vector3[] MakeRays(int count)
    {
        var rays = new Vector3[count];
        // a golden-angle spiral over the disc, lifted onto the hemisphere: cosine-weighted and even
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < count; i++)
        {
            float r = MathF.Sqrt((i + 0.5f) / count), a = i * golden;
            rays[i] = new Vector3(r * MathF.Cos(a), MathF.Sqrt(MathF.Max(0f, 1f - r * r)), r * MathF.Sin(a));
        }
        return rays;
    }
}
