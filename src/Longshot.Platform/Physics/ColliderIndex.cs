using System.Numerics;
using System.Runtime.CompilerServices;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Physics;

/// <summary>What a broad-phase walk hands each collider near the query to.</summary>
internal interface IColliderVisitor
{
    /// <summary>How far along a ray the walk still has to go (the nearest hit so far, or the ray's length).</summary>
    float Limit { get; }

    /// <summary>
    /// Whether a collider inside <paramref name="box"/> may answer the query at all: a quick test on the box
    /// the index keeps for it, so a crowd's far bones are passed over without placing them.
    /// </summary>
    bool MayTouch(in Bounds box);

    void Visit(Collider c);
}

/// <summary>
/// The broad phase of one scene: a uniform grid of columns over the ground plane (a city is flat and wide).
/// Colliders that have not moved since the index was built are packed into the grid once; moving ones
/// (bullets, characters, vehicles, animated hit zones) are filed by a loose box in a finer grid over the same
/// ground and filed again only when they leave it. The still grid's cells are sized by how much scenery
/// there is (tens of metres in a city); the moving one's are a few metres, so a query in a crowd visits the
/// people round it, not everyone in the block. Every indexed collider watches the transforms it hangs on, so a
/// change is seen before the next query; very large boxes, and moving ones outside the grid, are visited
/// by every query.
/// </summary>
internal sealed class ColliderIndex
{
    private static readonly ConditionalWeakTable<Scene, ColliderIndex> Indexes = new();

    // Above this many cells a collider is visited by every query instead of being filed in cells.
    private const int LargeCells = 64;
    private const int MaxCellsPerAxis = 256;
    // Cells are filled a little beyond each collider's box so rounding never drops one at a cell edge.
    private const float Pad = 0.01f;
    // A moving collider is filed by its box grown by this much, so small steps do not file it again.
    private const float Loose = 1f;
    // The moving grid's cells: a few people across.
    private const float MovingCell = 4f;
    private const int MaxMovingCellsPerAxis = 1024;

    private readonly Scene _scene;
    private int _structure;
    private bool _built;
    private int _frame;
    private int _mark;
    private int _visit;
    private static int _drain;

    // Still colliders: packed cells (one flat array), placed boxes, and whether each is still still.
    private Collider[] _statics = [];
    private Bounds[] _placed = [];
    private bool[] _still = [];
    private readonly List<int> _large = new();
    private int[] _cellStart = [];
    private int[] _cellItems = [];

    private readonly List<Collider> _moving = new();
    private readonly List<Collider> _all = new();
    private readonly List<Collider> _wide = new(); // moving, outside the grid or too large for cells
    private List<Collider>?[] _movingCells = [];

    private readonly Dictionary<Transform, List<Collider>> _dependents = new();

    private float _minX, _minZ, _cell = 1f;
    private int _nx, _nz;
    private Grid _fine;

    private Grid Coarse => new(_minX, _minZ, _cell, _nx, _nz);

    /// <summary>A grid of square columns over the ground from (MinX, MinZ).</summary>
    private readonly struct Grid(float minX, float minZ, float cell, int nx, int nz)
    {
        public readonly float MinX = minX, MinZ = minZ, Cell = cell;
        public readonly int Nx = nx, Nz = nz;

        // The cells a box covers, clamped to the grid; false when it lies wholly outside or is not finite.
        public bool Span(in Bounds b, out int x0, out int z0, out int x1, out int z1)
        {
            x0 = z0 = x1 = z1 = 0;
            if (Nx == 0 || !Finite(b)) return false;
            float ax = (b.Min.X - Pad - MinX) / Cell, bx = (b.Max.X + Pad - MinX) / Cell;
            float az = (b.Min.Z - Pad - MinZ) / Cell, bz = (b.Max.Z + Pad - MinZ) / Cell;
            if (bx < 0f || bz < 0f || ax >= Nx || az >= Nz) return false;
            x0 = Math.Clamp((int)MathF.Floor(ax), 0, Nx - 1);
            z0 = Math.Clamp((int)MathF.Floor(az), 0, Nz - 1);
            x1 = Math.Clamp((int)MathF.Floor(bx), 0, Nx - 1);
            z1 = Math.Clamp((int)MathF.Floor(bz), 0, Nz - 1);
            return true;
        }
    }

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

    /// <summary>Whether <paramref name="scene"/>'s index has been built (it is built at its first query).</summary>
    public static bool IsBuilt(Scene scene) => Indexes.TryGetValue(scene, out ColliderIndex? index) && index._built;

    private void Refresh()
    {
        if (!_built || _scene.StructureVersion != _structure) SyncStructure();
        Drain();
        // Sizes are plain fields with no change hook: they are looked at again once a frame.
        if (Timing.Time.FrameCount != _frame) Revalidate();
    }

    private static bool MayStayStill(Collider c) =>
        c is not CharacterController && !c.Moves && !c.IndexMoved && c.AttachedRigidbody is null;

    private bool IsStill(Collider c) => c.IndexSlot >= 0 && _still[c.IndexSlot];

    // ---- keeping up with the scene ----

    private void SyncStructure()
    {
        // our own list, refilled: a list made anew at every spawn or shot adds up
        _scene.CollectComponentsOf(_all);
        List<Collider> all = _all;
        _structure = _scene.StructureVersion;
        if (!_built)
        {
            Build(all);
            return;
        }
        _mark++;
        int fresh = 0;
        for (int i = 0; i < all.Count; i++)
        {
            Collider c = all[i];
            c.Order = i;
            if (c.IndexOwner != this)
            {
                AddMoving(c);
                if (MayStayStill(c)) fresh++;
            }
            c.IndexSeen = _mark;
        }
        // Gone from the scene (destroyed): dropped.
        for (int s = 0; s < _statics.Length; s++)
        {
            if (!_still[s] || _statics[s].IndexSeen == _mark) continue;
            _still[s] = false;
            Forget(_statics[s]);
        }
        for (int i = _moving.Count - 1; i >= 0; i--)
            if (_moving[i].IndexSeen != _mark) RemoveMoving(_moving[i], forget: true);

        // A burst of new scenery (a scene still being built, a district laid later) is packed into the grid.
        if (fresh > 32 + _statics.Length / 4) Build(all);
    }

    private void Build(IReadOnlyList<Collider> all)
    {
        foreach (List<Collider> list in _dependents.Values)
            foreach (Collider c in list)
                if (c.IndexOwner == this) c.IndexOwner = null;
        foreach (Transform t in _dependents.Keys) t.Watchers = 0;
        _dependents.Clear();
        _moving.Clear();
        _wide.Clear();
        _large.Clear();
        _built = true;
        _structure = _scene.StructureVersion;

        var statics = new List<Collider>();
        var moving = new List<Collider>();
        for (int i = 0; i < all.Count; i++)
        {
            Collider c = all[i];
            c.Order = i;
            (MayStayStill(c) ? statics : moving).Add(c);
        }

        int n = statics.Count;
        _statics = statics.ToArray();
        _placed = new Bounds[n];
        _still = new bool[n];
        bool any = false;
        float minX = 0f, minZ = 0f, maxX = 0f, maxZ = 0f;
        for (int s = 0; s < n; s++)
        {
            Collider c = _statics[s];
            Bounds b = c.QueryShape().Bounds;
            c.IndexSize = c.SizeStamp;
            _placed[s] = b;
            _still[s] = true;
            c.IndexOwner = this;
            c.IndexSlot = s;
            Watch(c);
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

        // Two passes: count per cell, then fill.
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

        // the moving grid covers the same ground in finer cells
        float fine = any ? MathF.Max(MovingCell, MathF.Max(_nx, _nz) * _cell / MaxMovingCellsPerAxis) : 1f;
        _fine = any ? new Grid(_minX, _minZ, fine, (int)MathF.Ceiling(_nx * _cell / fine), (int)MathF.Ceiling(_nz * _cell / fine)) : default;
        _movingCells = new List<Collider>?[_fine.Nx * _fine.Nz];
        foreach (Collider c in moving) AddMoving(c);
        _frame = Timing.Time.FrameCount;
    }

    // Looks at the colliders hanging on transforms that changed since the last query.
    private void Drain()
    {
        List<Transform> changed = Transform.WatchedChanged;
        if (changed.Count == 0) return;
        _drain++;
        for (int i = 0; i < changed.Count; i++)
        {
            Transform t = changed[i];
            t.ChangeQueued = false;
            ColliderIndex? owner = t.GameObject.Scene == _scene ? this : Indexes.TryGetValue(t.GameObject.Scene, out var o) ? o : null;
            if (owner is null || !owner._dependents.TryGetValue(t, out List<Collider>? list)) continue;
            for (int k = list.Count - 1; k >= 0 && k < list.Count; k--)
            {
                Collider c = list[k];
                if (c.IndexTouched == _drain) continue; // a hand hangs on every bone up to the root
                c.IndexTouched = _drain;
                owner.Touch(c);
            }
        }
        changed.Clear();
    }

    // Once a frame: colliders whose sizes changed are looked at again (a move is seen through the transforms).
    private void Revalidate()
    {
        for (int s = 0; s < _statics.Length; s++)
        {
            Collider c = _statics[s];
            if (_still[s] && c.SizeStamp != c.IndexSize) Touch(c);
        }
        for (int i = _moving.Count - 1; i >= 0; i--)
        {
            Collider c = _moving[i];
            if (c.SizeStamp != c.IndexSize) Touch(c);
        }
        _frame = Timing.Time.FrameCount;
    }

    private void Touch(Collider c)
    {
        if (c.IndexOwner != this) return;
        c.IndexSize = c.SizeStamp;
        if (!SameChain(c))
        {
            Unwatch(c);
            Watch(c);
        }
        if (IsStill(c))
        {
            if (c.QueryShape().Bounds == _placed[c.IndexSlot]) return;
            _still[c.IndexSlot] = false;
            c.IndexSlot = -1;
            c.IndexMoved = true;
            _moving.Add(c);
            c.MovingSlot = _moving.Count - 1;
            c.MovingInCells = false;
            File(c, fresh: true);
        }
        else File(c, fresh: false);
    }

    private void AddMoving(Collider c)
    {
        c.IndexOwner = this;
        c.IndexSize = c.SizeStamp;
        c.IndexSlot = -1;
        _moving.Add(c);
        c.MovingSlot = _moving.Count - 1;
        c.MovingInCells = false;
        Watch(c);
        File(c, fresh: true);
    }

    private void RemoveMoving(Collider c, bool forget)
    {
        Unfile(c);
        int slot = c.MovingSlot;
        Collider last = _moving[^1];
        _moving[slot] = last;
        last.MovingSlot = slot;
        _moving.RemoveAt(_moving.Count - 1);
        if (forget) Forget(c);
    }

    private void Forget(Collider c)
    {
        Unwatch(c);
        if (c.IndexOwner == this) c.IndexOwner = null;
    }

    // Files a moving collider by its loose box, in cells, or with the ones every query visits.
    private void File(Collider c, bool fresh)
    {
        Bounds b = c.QueryShape().Bounds;
        if (!fresh && Inside(b, c.MovingBounds)) return;
        Unfile(c);
        Bounds loose = new(b.Center, b.Extents + new Vector3(Loose));
        c.MovingBounds = loose;
        bool inGrid = _nx > 0 && Finite(loose) && loose.Min.X >= _minX && loose.Min.Z >= _minZ &&
            loose.Max.X <= _minX + _nx * _cell && loose.Max.Z <= _minZ + _nz * _cell;
        if (inGrid && _fine.Span(loose, out int x0, out int z0, out int x1, out int z1) && (x1 - x0 + 1) * (z1 - z0 + 1) <= LargeCells)
        {
            (c.MovingX0, c.MovingZ0, c.MovingX1, c.MovingZ1) = (x0, z0, x1, z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    (_movingCells[z * _fine.Nx + x] ??= new List<Collider>()).Add(c);
            c.MovingInCells = true;
        }
        else
        {
            _wide.Add(c);
            c.MovingInCells = false;
            c.MovingBounds = new Bounds(b.Center, b.Extents); // refiled at every change while out here
        }
    }

    private void Unfile(Collider c)
    {
        if (c.MovingInCells)
        {
            for (int z = c.MovingZ0; z <= c.MovingZ1; z++)
                for (int x = c.MovingX0; x <= c.MovingX1; x++)
                    _movingCells[z * _fine.Nx + x]!.Remove(c);
            c.MovingInCells = false;
        }
        else _wide.Remove(c);
    }

    private void Watch(Collider c)
    {
        var chain = new List<Transform>();
        for (Transform? p = c.Transform; p is not null; p = p.Parent)
        {
            p.Watchers++;
            chain.Add(p);
            if (!_dependents.TryGetValue(p, out List<Collider>? list)) _dependents[p] = list = new List<Collider>(2);
            list.Add(c);
        }
        c.IndexChain = chain.ToArray();
    }

    private void Unwatch(Collider c)
    {
        foreach (Transform t in c.IndexChain)
        {
            t.Watchers--;
            if (!_dependents.TryGetValue(t, out List<Collider>? list)) continue;
            list.Remove(c);
            if (list.Count == 0) _dependents.Remove(t);
        }
        c.IndexChain = [];
    }

    private static bool SameChain(Collider c)
    {
        Transform[] chain = c.IndexChain;
        int i = 0;
        for (Transform? p = c.Transform; p is not null; p = p.Parent, i++)
            if (i >= chain.Length || chain[i] != p) return false;
        return i == chain.Length;
    }

    private static bool Inside(Bounds b, Bounds outer)
    {
        Vector3 min = b.Min, max = b.Max, omin = outer.Min, omax = outer.Max;
        return min.X >= omin.X && min.Y >= omin.Y && min.Z >= omin.Z && max.X <= omax.X && max.Y <= omax.Y && max.Z <= omax.Z;
    }

    private static bool Finite(Bounds b) =>
        float.IsFinite(b.Min.X) && float.IsFinite(b.Min.Z) && float.IsFinite(b.Max.X) && float.IsFinite(b.Max.Z) &&
        float.IsFinite(b.Min.Y) && float.IsFinite(b.Max.Y);

    private bool Span(Bounds b, out int x0, out int z0, out int x1, out int z1) => Coarse.Span(b, out x0, out z0, out x1, out z1);

    // ---- walking ----

    private void VisitLists<TV>(ref TV v) where TV : struct, IColliderVisitor
    {
        _visit++;
        foreach (Collider c in _wide)
            if (v.MayTouch(c.MovingBounds)) v.Visit(c);
        foreach (int s in _large)
            if (_still[s] && v.MayTouch(_placed[s])) v.Visit(_statics[s]);
    }

    private void VisitCell<TV>(int cell, ref TV v) where TV : struct, IColliderVisitor
    {
        for (int i = _cellStart[cell], end = _cellStart[cell + 1]; i < end; i++)
        {
            int s = _cellItems[i];
            if (!_still[s]) continue;
            Collider c = _statics[s];
            if (c.IndexVisited == _visit) continue;
            c.IndexVisited = _visit;
            if (v.MayTouch(_placed[s])) v.Visit(c);
        }
    }

    private void VisitMovingCell<TV>(int cell, ref TV v) where TV : struct, IColliderVisitor
    {
        List<Collider>? moving = _movingCells[cell];
        if (moving is null) return;
        foreach (Collider c in moving)
        {
            if (c.IndexVisited == _visit) continue;
            c.IndexVisited = _visit;
            // a moving collider is inside the loose box it is filed by
            if (v.MayTouch(c.MovingBounds)) v.Visit(c);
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
        if (!_fine.Span(box, out x0, out z0, out x1, out z1)) return;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                VisitMovingCell(z * _fine.Nx + x, ref v);
    }

    /// <summary>
    /// Every collider whose box the ray (unit <paramref name="d"/>) may cross before the visitor's limit,
    /// cells walked nearest first so a hit close by ends the walk.
    /// </summary>
    public void AlongRay<TV>(Vector3 o, Vector3 d, float maxDistance, ref TV v) where TV : struct, IColliderVisitor
    {
        VisitLists(ref v);
        if (_nx == 0) return;
        // the scenery first: a hit there shortens the walk through the moving grid's cells
        Walk(Coarse, moving: false, o, d, maxDistance, ref v);
        Walk(_fine, moving: true, o, d, maxDistance, ref v);
    }

    private void Walk<TV>(in Grid g, bool moving, Vector3 o, Vector3 d, float maxDistance, ref TV v) where TV : struct, IColliderVisitor
    {
        float gx0 = g.MinX, gz0 = g.MinZ, gx1 = g.MinX + g.Nx * g.Cell, gz1 = g.MinZ + g.Nz * g.Cell;
        float t0 = 0f, t1 = maxDistance;
        if (!Clip(o.X, d.X, gx0, gx1, ref t0, ref t1) || !Clip(o.Z, d.Z, gz0, gz1, ref t0, ref t1)) return;
        if (!float.IsFinite(t1)) t1 = t0; // straight down or up: one column

        float px = o.X + d.X * t0, pz = o.Z + d.Z * t0;
        int ix = Math.Clamp((int)MathF.Floor((px - gx0) / g.Cell), 0, g.Nx - 1);
        int iz = Math.Clamp((int)MathF.Floor((pz - gz0) / g.Cell), 0, g.Nz - 1);
        int sx = d.X > 0f ? 1 : -1, sz = d.Z > 0f ? 1 : -1;
        float nextX = Next(o.X, d.X, gx0, ix, g.Cell), nextZ = Next(o.Z, d.Z, gz0, iz, g.Cell);
        float stepX = MathF.Abs(d.X) > 1e-12f ? g.Cell / MathF.Abs(d.X) : float.PositiveInfinity;
        float stepZ = MathF.Abs(d.Z) > 1e-12f ? g.Cell / MathF.Abs(d.Z) : float.PositiveInfinity;
        float t = t0;
        while (true)
        {
            if (t > v.Limit + Slack(v.Limit)) return;
            if (moving) VisitMovingCell(iz * g.Nx + ix, ref v);
            else VisitCell(iz * g.Nx + ix, ref v);
            if (nextX < nextZ)
            {
                t = nextX;
                nextX += stepX;
                ix += sx;
                if (ix < 0 || ix >= g.Nx) return;
            }
            else
            {
                t = nextZ;
                nextZ += stepZ;
                iz += sz;
                if (iz < 0 || iz >= g.Nz) return;
            }
            if (t > t1) return;
        }
    }

    /// <summary>How far past a hit the walk and the nearest-hit check still look, for rounding between shapes.</summary>
    internal static float Slack(float distance) => 1e-3f + (float.IsFinite(distance) ? distance * 1e-5f : 0f);

    private static float Next(float o, float d, float g0, int i, float cell)
    {
        if (d > 1e-12f) return (g0 + (i + 1) * cell - o) / d;
        if (d < -1e-12f) return (g0 + i * cell - o) / d;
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
