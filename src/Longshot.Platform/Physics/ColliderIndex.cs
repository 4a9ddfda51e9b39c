using System.Numerics;
using System.Runtime.CompilerServices;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Physics;

/// <summary>What a broad-phase walk hands each collider near the query to.</summary>
internal interface IColliderVisitor
{
    /// <summary>How far along a ray the walk still has to go (the nearest hit so far, or the ray's length).</summary>
    float Limit { get; }

    void Visit(Collider c);
}

/// <summary>
/// The broad phase of one scene. Colliders that have not moved since the index was built sit in a uniform
/// grid over the ground plane (columns: a city is flat and wide); everything that moves (bullets,
/// characters, vehicles, animated hit zones) and the few very large volumes are kept in plain lists and
/// visited by every query. A still collider whose transform chain changes is moved to the moving list
/// before the next query sees it, so answers never depend on a stale cell.
/// </summary>
internal sealed class ColliderIndex
{
    private static readonly ConditionalWeakTable<Scene, ColliderIndex> Indexes = new();

    // Above this many cells a still collider goes to the always-visited list instead of the grid.
    private const int LargeCells = 64;
    private const int MaxCellsPerAxis = 256;
    // Cells are filled a little beyond each collider's box so rounding never drops one at a cell edge.
    private const float Pad = 0.01f;

    private readonly Scene _scene;
    private int _structure;
    private bool _built;
    private int _watched;
    private int _frame;

    private Collider[] _statics = [];
    private Bounds[] _placed = [];
    private Transform[][] _chains = [];
    private bool[] _still = [];
    private int[] _visited = [];
    private int[] _seen = [];
    private int _visit;
    private int _mark;

    private readonly List<int> _large = new();
    private readonly List<Collider> _moving = new();

    private float _minX, _minZ, _cell = 1f;
    private int _nx, _nz;
    private int[] _cellStart = [];
    private int[] _cellItems = [];

    private ColliderIndex(Scene scene)
    {
        _scene = scene;
    }

    /// <summary>The scene's index, brought up to date with what was added, destroyed or moved since the last query.</summary>
    public static ColliderIndex For(Scene scene)
    {
        ColliderIndex index = Indexes.GetValue(scene, s => new ColliderIndex(s));
        index.Refresh();
        return index;
    }

    internal bool IsStill(Collider c) => c.IndexOwner == this && _still[c.IndexSlot];

    private void Refresh()
    {
        if (!_built || _scene.StructureVersion != _structure) SyncStructure();
        // Sizes are plain fields with no change hook: they are looked at again once a frame, and whenever a
        // watched transform changes.
        if (Transform.WatchedChanges != _watched || Timing.Time.FrameCount != _frame) Revalidate();
    }

    private static bool MayStayStill(Collider c) =>
        c is not CharacterController && !c.Moves && !c.IndexMoved && c.AttachedRigidbody is null;

    private void SyncStructure()
    {
        IReadOnlyList<Collider> all = _scene.ComponentsOf<Collider>();
        _structure = _scene.StructureVersion;
        if (!_built)
        {
            Build(all);
            return;
        }
        _mark++;
        _moving.Clear();
        int fresh = 0;
        for (int i = 0; i < all.Count; i++)
        {
            Collider c = all[i];
            c.Order = i;
            if (IsStill(c)) _seen[c.IndexSlot] = _mark;
            else
            {
                _moving.Add(c);
                if (MayStayStill(c)) fresh++;
            }
        }
        for (int s = 0; s < _statics.Length; s++)
            if (_still[s] && _seen[s] != _mark) Release(s); // destroyed

        // A burst of new scenery (a district streamed in, a scene still being built) goes into the grid.
        if (fresh > 32 + _statics.Length / 4) Build(all);
    }

    private void Build(IReadOnlyList<Collider> all)
    {
        for (int s = 0; s < _statics.Length; s++)
            if (_still[s]) Release(s);
        _built = true;
        _moving.Clear();
        _large.Clear();
        var statics = new List<Collider>();
        for (int i = 0; i < all.Count; i++)
        {
            Collider c = all[i];
            c.Order = i;
            if (MayStayStill(c)) statics.Add(c);
            else _moving.Add(c);
        }

        int n = statics.Count;
        _statics = statics.ToArray();
        _placed = new Bounds[n];
        _chains = new Transform[n][];
        _still = new bool[n];
        _visited = new int[n];
        _seen = new int[n];
        _visit = 0;
        _mark = 0;
        bool any = false;
        float minX = 0f, minZ = 0f, maxX = 0f, maxZ = 0f;
        for (int s = 0; s < n; s++)
        {
            Collider c = _statics[s];
            Bounds b = c.QueryShape().Bounds;
            _placed[s] = b;
            _still[s] = true;
            c.IndexOwner = this;
            c.IndexSlot = s;
            _chains[s] = Watch(c.Transform);
            if (!Finite(b)) continue;
            if (!any)
            {
                (minX, minZ, maxX, maxZ) = (b.Min.X, b.Min.Z, b.Max.X, b.Max.Z);
                any = true;
            }
            minX = MathF.Min(minX, b.Min.X);
            minZ = MathF.Min(minZ, b.Min.Z);
            maxX = MathF.Max(maxX, b.Max.X);
            maxZ = MathF.Max(maxZ, b.Max.Z);
        }

        _minX = minX - Pad;
        _minZ = minZ - Pad;
        float spanX = maxX - minX + 2f * Pad, spanZ = maxZ - minZ + 2f * Pad;
        _cell = MathF.Max(1f, MathF.Sqrt(spanX * spanZ / MathF.Max(1, n)));
        _cell = MathF.Max(_cell, MathF.Max(spanX, spanZ) / MaxCellsPerAxis);
        _nx = any ? Math.Max(1, (int)MathF.Ceiling(spanX / _cell)) : 0;
        _nz = any ? Math.Max(1, (int)MathF.Ceiling(spanZ / _cell)) : 0;

        // Two passes: count per cell, then fill (one flat array, no list per cell).
        _cellStart = new int[_nx * _nz + 1];
        for (int s = 0; s < n; s++)
        {
            if (!Span(_placed[s], out int x0, out int z0, out int x1, out int z1) || (x1 - x0 + 1) * (z1 - z0 + 1) > LargeCells)
            {
                _large.Add(s);
                continue;
            }
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    _cellStart[z * _nx + x + 1]++;
        }
        for (int i = 1; i < _cellStart.Length; i++) _cellStart[i] += _cellStart[i - 1];
        _cellItems = new int[_cellStart[^1]];
        int[] fill = _cellStart[..^1];
        int li = 0;
        for (int s = 0; s < n; s++)
        {
            if (li < _large.Count && _large[li] == s)
            {
                li++;
                continue;
            }
            Span(_placed[s], out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    _cellItems[fill[z * _nx + x]++] = s;
        }
        _watched = Transform.WatchedChanges;
        _frame = Timing.Time.FrameCount;
    }

    // Moves still colliders whose placed box changed (moved, turned, resized) to the moving list.
    private void Revalidate()
    {
        for (int s = 0; s < _statics.Length; s++)
        {
            if (!_still[s]) continue;
            Collider c = _statics[s];
            if (c.QueryShape().Bounds == _placed[s]) continue;
            Release(s);
            c.IndexMoved = true;
            _moving.Add(c);
        }
        _watched = Transform.WatchedChanges;
        _frame = Timing.Time.FrameCount;
    }

    private void Release(int s)
    {
        _still[s] = false;
        Collider c = _statics[s];
        if (c.IndexOwner == this) c.IndexOwner = null;
        foreach (Transform t in _chains[s]) t.Watchers--;
        _chains[s] = [];
    }

    private static Transform[] Watch(Transform t)
    {
        var chain = new List<Transform>();
        for (Transform? p = t; p is not null; p = p.Parent)
        {
            p.Watchers++;
            chain.Add(p);
        }
        return chain.ToArray();
    }

    private static bool Finite(Bounds b) =>
        float.IsFinite(b.Min.X) && float.IsFinite(b.Min.Z) && float.IsFinite(b.Max.X) && float.IsFinite(b.Max.Z) &&
        float.IsFinite(b.Min.Y) && float.IsFinite(b.Max.Y);

    // The cells a box covers, clamped to the grid; false when it lies wholly outside or is not finite.
    private bool Span(Bounds b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = z0 = x1 = z1 = 0;
        if (_nx == 0 || !Finite(b)) return false;
        float ax = (b.Min.X - Pad - _minX) / _cell, bx = (b.Max.X + Pad - _minX) / _cell;
        float az = (b.Min.Z - Pad - _minZ) / _cell, bz = (b.Max.Z + Pad - _minZ) / _cell;
        if (bx < 0f || bz < 0f || ax >= _nx || az >= _nz) return false;
        x0 = Math.Clamp((int)MathF.Floor(ax), 0, _nx - 1);
        z0 = Math.Clamp((int)MathF.Floor(az), 0, _nz - 1);
        x1 = Math.Clamp((int)MathF.Floor(bx), 0, _nx - 1);
        z1 = Math.Clamp((int)MathF.Floor(bz), 0, _nz - 1);
        return true;
    }

    private void VisitLists<TV>(ref TV v) where TV : struct, IColliderVisitor
    {
        _visit++;
        foreach (Collider c in _moving) v.Visit(c);
        foreach (int s in _large)
        {
            _visited[s] = _visit;
            if (_still[s]) v.Visit(_statics[s]);
        }
    }

    private void VisitCell<TV>(int cell, ref TV v) where TV : struct, IColliderVisitor
    {
        for (int i = _cellStart[cell], end = _cellStart[cell + 1]; i < end; i++)
        {
            int s = _cellItems[i];
            if (_visited[s] == _visit || !_still[s]) continue;
            _visited[s] = _visit;
            v.Visit(_statics[s]);
        }
    }

    /// <summary>Every collider whose box may touch <paramref name="box"/>.</summary>
    public void Overlapping<TV>(Bounds box, ref TV v) where TV : struct, IColliderVisitor
    {
        VisitLists(ref v);
        if (!Span(box, out int x0, out int z0, out int x1, out int z1)) return;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                VisitCell(z * _nx + x, ref v);
    }

    /// <summary>
    /// Every collider whose box the ray (unit <paramref name="d"/>) may cross before the visitor's limit,
    /// cells walked nearest first so a hit close by ends the walk.
    /// </summary>
    public void AlongRay<TV>(Vector3 o, Vector3 d, float maxDistance, ref TV v) where TV : struct, IColliderVisitor
    {
        VisitLists(ref v);
        if (_nx == 0) return;
        float gx0 = _minX, gz0 = _minZ, gx1 = _minX + _nx * _cell, gz1 = _minZ + _nz * _cell;
        float t0 = 0f, t1 = maxDistance;
        if (!Clip(o.X, d.X, gx0, gx1, ref t0, ref t1) || !Clip(o.Z, d.Z, gz0, gz1, ref t0, ref t1)) return;
        if (!float.IsFinite(t1))
        {
            // Straight down or up inside the grid: one column.
            t1 = t0;
        }

        float px = o.X + d.X * t0, pz = o.Z + d.Z * t0;
        int ix = Math.Clamp((int)MathF.Floor((px - gx0) / _cell), 0, _nx - 1);
        int iz = Math.Clamp((int)MathF.Floor((pz - gz0) / _cell), 0, _nz - 1);
        int sx = d.X > 0f ? 1 : -1, sz = d.Z > 0f ? 1 : -1;
        float nextX = Next(o.X, d.X, gx0, ix), nextZ = Next(o.Z, d.Z, gz0, iz);
        float stepX = MathF.Abs(d.X) > 1e-12f ? _cell / MathF.Abs(d.X) : float.PositiveInfinity;
        float stepZ = MathF.Abs(d.Z) > 1e-12f ? _cell / MathF.Abs(d.Z) : float.PositiveInfinity;
        float t = t0;
        while (true)
        {
            if (t > v.Limit + Slack(v.Limit)) return;
            VisitCell(iz * _nx + ix, ref v);
            if (nextX < nextZ)
            {
                t = nextX;
                nextX += stepX;
                ix += sx;
                if (ix < 0 || ix >= _nx) return;
            }
            else
            {
                t = nextZ;
                nextZ += stepZ;
                iz += sz;
                if (iz < 0 || iz >= _nz) return;
            }
            if (t > t1) return;
        }
    }

    /// <summary>How far past a hit the walk and the nearest-hit check still look, for rounding between shapes.</summary>
    internal static float Slack(float distance) => 1e-3f + (float.IsFinite(distance) ? distance * 1e-5f : 0f);

    private float Next(float o, float d, float g0, int i)
    {
        if (d > 1e-12f) return (g0 + (i + 1) * _cell - o) / d;
        if (d < -1e-12f) return (g0 + i * _cell - o) / d;
        return float.PositiveInfinity;
    }

    private static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        float ta = (lo - o) / d, tb = (hi - o) / d;
        if (ta > tb) (ta, tb) = (tb, ta);
        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 <= t1;
    }
}
