using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Paths;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Navigation;

/// <summary>
/// The walkable grid of a scene: for every square cell the height of the highest still, solid surface over
/// it, its area and whether it can be walked. Neighbouring cells connect when their heights differ by no
/// more than a step. Paths are found with A* and pulled tight along lines of sight.
/// </summary>
public sealed class NavGrid
{
    public const float StepHeight = 0.45f;

    /// <summary>The grid never has more cells than this along a side; larger scenes get larger cells.</summary>
    public const int MaxCellsPerSide = 640;

    private readonly float[] _height;
    private readonly byte[] _area;
    private readonly bool[] _walkable;
    private readonly int[] _carved;
    private readonly PriorityQueue<int, float> _open = new();
    private float[] _cost;
    private int[] _cameFrom;
    private int[] _seen;
    private int _search;

    private NavGrid(Vector2 origin, float cell, int w, int h)
    {
        Origin = origin;
        CellSize = cell;
        Width = w;
        Depth = h;
        _height = new float[w * h];
        _area = new byte[w * h];
        _walkable = new bool[w * h];
        _carved = new int[w * h];
        // the search state too: made with the grid (behind the loading screen), not at the first search in play
        _cost = new float[w * h];
        _cameFrom = new int[w * h];
        _seen = new int[w * h];
    }

    public Vector2 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>Changes whenever a cell's walkability changes (obstacles); agents check their paths then.</summary>
    public int Version { get; private set; }

    public int WalkableCount => _walkable.Count(w => w);

    /// <summary>Bakes the grid from the colliders of <paramref name="scene"/>.</summary>
    public static NavGrid Bake(Scene scene, float cellSize = 1f)
    {
        var sources = new List<(Collider C, WorldShape S, NavArea? A)>();
        Bounds? all = null;
        foreach (Collider c in scene.ComponentsOf<Collider>())
        {
            if (!c.IsLive || c.IsTrigger || c.GameObject.Layer == Physics.Physics.IgnoreRaycastLayer) continue;
            NavArea? a = c.GetComponentInParent<NavArea>();
            if (a is { Ignored: true } || Moves(c)) continue;
            WorldShape s = c.Shape();
            sources.Add((c, s, a));
            all = all is Bounds b ? b.Encapsulate(s.Bounds) : s.Bounds;
        }
        if (all is not Bounds area) return new NavGrid(Vector2.Zero, cellSize, 0, 0);
        float span = MathF.Max(area.Size.X, area.Size.Z);
        float cell = MathF.Max(cellSize, span / MaxCellsPerSide);
        int w = Math.Max(1, (int)MathF.Ceiling(area.Size.X / cell)), d = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / cell));
        var grid = new NavGrid(new Vector2(area.Min.X, area.Min.Z), cell, w, d);
        Array.Fill(grid._height, float.NegativeInfinity);
        var blocked = new bool[w * d];
        float top = area.Max.Y + 1f;
        foreach ((Collider _, WorldShape s, NavArea? a) in sources)
        {
            (int x0, int z0) = grid.CellOf(s.Bounds.Min);
            (int x1, int z1) = grid.CellOf(s.Bounds.Max);
            bool thin = MathF.Min(s.Bounds.Size.X, s.Bounds.Size.Z) < cell * 2f;
            for (int z = Math.Max(0, z0); z <= Math.Min(d - 1, z1); z++)
                for (int x = Math.Max(0, x0); x <= Math.Min(w - 1, x1); x++)
                {
                    if (!grid.TopOf(s, x, z, top, thin, out float y)) continue;
                    int i = x + z * w;
                    if (a is { Walkable: false }) blocked[i] = true;
                    if (y <= grid._height[i]) continue;
                    grid._height[i] = y;
                    grid._area[i] = (byte)Math.Clamp(a?.Area ?? 0, 0, 31);
                }
        }
        for (int i = 0; i < w * d; i++) grid._walkable[i] = !blocked[i] && float.IsFinite(grid._height[i]);
        return grid;
    }

    // The top of a shape over a cell: from its centre, and for shapes thinner than two cells also from
    // points near its corners, so a thin wall is not missed between cell centres.
    private bool TopOf(in WorldShape s, int x, int z, float top, bool thin, out float y)
    {
        y = float.NegativeInfinity;
        Vector3 c = CenterXZ(x, z);
        float q = CellSize * 0.45f;
        ReadOnlySpan<Vector2> probes = thin
            ? [Vector2.Zero, new(-q, -q), new(q, -q), new(-q, q), new(q, q)]
            : [Vector2.Zero];
        foreach (Vector2 o in probes)
        {
            var from = new Vector3(c.X + o.X, top, c.Z + o.Y);
            if (Geometry.Raycast(s, from, -Vector3.UnitY, top - s.Bounds.Min.Y + 1f, out float dist, out _))
                y = MathF.Max(y, top - dist);
        }
        return float.IsFinite(y);
    }

    // Things that move are not ground.
    private static bool Moves(Collider c)
    {
        for (Transform? t = c.Transform; t is not null; t = t.Parent)
        {
            GameObject g = t.GameObject;
            if (g.GetComponent<Rigidbody>() is not null || g.GetComponent<NavMeshAgent>() is not null ||
                g.GetComponent<PathMover>() is not null || g.GetComponent<AnimationComponent>() is not null ||
                g.GetComponent<CharacterController>() is not null)
                return true;
        }
        return false;
    }

    public (int X, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Z - Origin.Y) / CellSize));

    public bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    private Vector3 CenterXZ(int x, int z) => new(Origin.X + (x + 0.5f) * CellSize, 0f, Origin.Y + (z + 0.5f) * CellSize);

    /// <summary>The centre of a cell at its ground height.</summary>
    public Vector3 Center(int x, int z) => CenterXZ(x, z) with { Y = _height[x + z * Width] };

    public bool IsWalkable(int x, int z, int areaMask = NavMesh.AllAreas) =>
        InGrid(x, z) && _walkable[x + z * Width] && _carved[x + z * Width] == 0 && (areaMask & (1 << _area[x + z * Width])) != 0;

    public float HeightAt(int x, int z) => _height[x + z * Width];

    public int AreaAt(int x, int z) => _area[x + z * Width];

    /// <summary>Ground height under <paramref name="p"/>, when it is over the grid.</summary>
    public float? GroundHeight(Vector3 p)
    {
        (int x, int z) = CellOf(p);
        return InGrid(x, z) && float.IsFinite(_height[x + z * Width]) ? _height[x + z * Width] : null;
    }

    private bool Step(int ax, int az, int bx, int bz, int mask) =>
        IsWalkable(bx, bz, mask) && MathF.Abs(_height[ax + az * Width] - _height[bx + bz * Width]) <= StepHeight;

    /// <summary>Blocks or frees the cells under a footprint (moving obstacles); counts overlapping carvers.</summary>
    internal void Carve(Bounds footprint, bool on)
    {
        (int x0, int z0) = CellOf(footprint.Min);
        (int x1, int z1) = CellOf(footprint.Max);
        for (int z = Math.Max(0, z0); z <= Math.Min(Depth - 1, z1); z++)
            for (int x = Math.Max(0, x0); x <= Math.Min(Width - 1, x1); x++)
                _carved[x + z * Width] = Math.Max(0, _carved[x + z * Width] + (on ? 1 : -1));
        Version++;
    }

    /// <summary>The walkable point nearest to <paramref name="p"/> within <paramref name="maxDistance"/>, in the areas of the mask.</summary>
    public NavMeshHit Sample(Vector3 p, float maxDistance, int areaMask)
    {
        if (Width == 0 || !(maxDistance >= 0f)) return default;
        int reach = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        (int cx, int cz) = CellOf(p);
        NavMeshHit best = default;
        float bestD = float.PositiveInfinity;
        for (int z = Math.Max(0, cz - reach); z <= Math.Min(Depth - 1, cz + reach); z++)
            for (int x = Math.Max(0, cx - reach); x <= Math.Min(Width - 1, cx + reach); x++)
            {
                if (!IsWalkable(x, z, areaMask)) continue;
                Vector3 c = Center(x, z);
                float half = CellSize / 2f;
                var q = new Vector3(Math.Clamp(p.X, c.X - half, c.X + half), c.Y, Math.Clamp(p.Z, c.Z - half, c.Z + half));
                float dist = Vector3.Distance(p, q);
                if (dist > maxDistance || dist >= bestD) continue;
                bestD = dist;
                best = new NavMeshHit(q, dist, _area[x + z * Width], true);
            }
        return best;
    }

    /// <summary>
    /// Corners of a path from <paramref name="from"/> to <paramref name="to"/> (both put on the grid first); when
    /// the goal cannot be reached, the path ends at the reachable cell closest to it. Null when no start cell exists.
    /// </summary>
    public List<Vector3>? FindPath(Vector3 from, Vector3 to, int areaMask)
    {
        if (!NearestCell(from, areaMask, out int sx, out int sz) || !NearestCell(to, areaMask, out int gx, out int gz)) return null;
        int start = sx + sz * Width, goal = gx + gz * Width;
        // Search state lives in arrays kept with the grid and marked by a search number, so a search
        // allocates nothing per cell (all on the main thread).
        int n = Width * Depth;
        if (_cost.Length != n)
        {
            _cost = new float[n];
            _cameFrom = new int[n];
            _seen = new int[n];
        }
        int mark = ++_search, closedMark = ++_search;
        _open.Clear();
        _cost[start] = 0f;
        _cameFrom[start] = -1;
        _seen[start] = mark;
        _open.Enqueue(start, Heuristic(sx, sz, gx, gz));
        int closest = start;
        float closestH = Heuristic(sx, sz, gx, gz);
        while (_open.TryDequeue(out int cur, out _))
        {
            if (cur == goal)
            {
                closest = goal;
                break;
            }
            if (_seen[cur] == closedMark) continue;
            _seen[cur] = closedMark;
            int x = cur % Width, z = cur / Width;
            float h = Heuristic(x, z, gx, gz);
            if (h < closestH)
            {
                closestH = h;
                closest = cur;
            }
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = x + dx, nz = z + dz;
                    if (!Step(x, z, nx, nz, areaMask)) continue;
                    if (dx != 0 && dz != 0 && (!Step(x, z, nx, z, areaMask) || !Step(x, z, x, nz, areaMask))) continue;
                    int nb = nx + nz * Width;
                    if (_seen[nb] == closedMark) continue;
                    float c = _cost[cur] + (dx != 0 && dz != 0 ? 1.41421356f : 1f);
                    if (_seen[nb] == mark && _cost[nb] <= c) continue;
                    _seen[nb] = mark;
                    _cost[nb] = c;
                    _cameFrom[nb] = cur;
                    _open.Enqueue(nb, c + Heuristic(nx, nz, gx, gz));
                }
        }
        var cells = new List<int> { closest };
        while (_cameFrom[cells[^1]] is int prev && prev >= 0) cells.Add(prev);
        cells.Reverse();
        Vector3 begin = Center(sx, sz) with { X = from.X, Z = from.Z };
        Vector3 end = closest == goal ? Center(gx, gz) with { X = to.X, Z = to.Z } : Center(closest % Width, closest / Width);
        if (closest == goal && !SameCell(end, gx, gz)) end = Center(gx, gz);
        if (!SameCell(begin, sx, sz)) begin = Center(sx, sz);
        return Smooth(begin, cells, end, areaMask);
    }

    private bool SameCell(Vector3 p, int x, int z) => CellOf(p) == (x, z);

    private bool NearestCell(Vector3 p, int mask, out int x, out int z)
    {
        (x, z) = CellOf(p);
        if (IsWalkable(x, z, mask)) return true;
        NavMeshHit hit = Sample(p, CellSize * 12f, mask);
        if (!hit.Hit) return false;
        (x, z) = CellOf(hit.Position);
        x = Math.Clamp(x, 0, Width - 1);
        z = Math.Clamp(z, 0, Depth - 1);
        return IsWalkable(x, z, mask);
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
    }

    // String pulling: from each corner, jump to the furthest cell of the path still in clear sight.
    private List<Vector3> Smooth(Vector3 begin, List<int> cells, Vector3 end, int mask)
    {
        var corners = new List<Vector3> { begin };
        var points = new List<Vector3>(cells.Count + 1);
        for (int i = 1; i < cells.Count; i++) points.Add(Center(cells[i] % Width, cells[i] / Width));
        points.Add(end);
        Vector3 anchor = begin;
        int k = 0;
        while (k < points.Count)
        {
            int far = k;
            while (far + 1 < points.Count && ClearLine(anchor, points[far + 1], mask)) far++;
            anchor = points[far];
            corners.Add(anchor);
            k = far + 1;
        }
        return corners;
    }

    /// <summary>True when the straight walk from a to b crosses only walkable cells, each a step from the last.</summary>
    public bool ClearLine(Vector3 a, Vector3 b, int mask = NavMesh.AllAreas)
    {
        float len = new Vector2(b.X - a.X, b.Z - a.Z).Length();
        int n = Math.Max(1, (int)MathF.Ceiling(len / (CellSize * 0.25f)));
        (int px, int pz) = CellOf(a);
        // a margin either side keeps the line off the corners of blocked cells
        float margin = CellSize * 0.35f;
        var side = Vector3.Normalize(new Vector3(-(b.Z - a.Z), 0f, b.X - a.X) + new Vector3(1e-6f, 0f, 0f));
        for (int i = 1; i <= n; i++)
        {
            Vector3 p = Vector3.Lerp(a, b, i / (float)n);
            (int x, int z) = CellOf(p);
            if ((x, z) != (px, pz))
            {
                if (!Step(px, pz, x, z, mask)) return false;
                px = x;
                pz = z;
            }
            for (int k = -1; k <= 1; k += 2)
            {
                (int qx, int qz) = CellOf(p + side * (margin * k));
                if (!IsWalkable(qx, qz, mask) || MathF.Abs(_height[qx + qz * Width] - _height[x + z * Width]) > StepHeight) return false;
            }
        }
        return true;
    }
}
