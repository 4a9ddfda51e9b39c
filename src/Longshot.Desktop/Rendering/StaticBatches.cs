using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using PColor = Longshot.Platform.Core.Color;
using RColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Static geometry merged by city block into a few large vertex arrays (pages), with their light baked
/// into the colours, so a city costs one draw call per visible block and no state changes between them.
/// A page is rebuilt when one of its renderers is switched on or off or recoloured; a new static renderer
/// or a change of light rebuilds them all. Each block also has a middle form without the narrowest faces
/// and a far form without the small pieces (lamps, poles, benches, road paint, slab edges) and with fewer
/// faces on round shapes.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Side of a block in metres.</summary>
    public const float BlockSize = 48f;

    /// <summary>
    /// Blocks are also split by the height of what is in them (metres), so an eye on a tall roof draws its
    /// own roof in full and the street far below in the forms for its distance.
    /// </summary>
    private const float StoreyHeight = 24f;

    private readonly Dictionary<(int X, int Y, int Z, bool Large), Block> _blocks = new();
    private readonly HashSet<MeshRenderer> _known = new();
    private readonly List<Page> _pages = new();
    private readonly List<Drawable> _drawables = new();
    private readonly List<MeshRenderer> _moving = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<bool> _movingActive = new();
    private Scene? _scene;
    private int _structure = -1;
    private int _activity = -1;
    private SceneLight _light;
    private bool _repack;

    /// <summary>The city's solids for the light baked into corners, gathered at the scene's first packing.</summary>
    private AmbientOcclusion? _occlusion;

    /// <summary>Each static shape's share of the sky light per vertex, worked out once: a page refilled in play reuses it.</summary>
    private readonly Dictionary<(MeshRenderer, MeshData), float[]> _open = new();

    private sealed class Block
    {
        public readonly List<MeshRenderer> Members = new();
        public readonly List<(bool Visible, PColor Color)> State = new();
        /// <summary>Each member's object active in the hierarchy, as of the scene's last activity change.</summary>
        public readonly List<bool> Active = new();
        public Page? Page;
        public bool Large;
    }

    private sealed class Page
    {
        public readonly List<Block> Blocks = new();
        public GpuMesh? Mesh;
        public bool Dirty;
        public bool Large;
    }

    /// <summary>One block (or a piece of one) to draw: a part of a page's mesh.</summary>
    public readonly record struct Drawable(GpuMesh Mesh, GpuMesh.MeshPart Part, bool Large);

    public Longshot.Platform.Core.ListView<Drawable> Drawables => new(_drawables);

    /// <summary>The scene these batches hold, or null.</summary>
    public Scene? Scene => _scene;

    /// <summary>The scene's renderers the batches do not draw, as of the last <see cref="Update"/>.</summary>
    public IReadOnlyList<MeshRenderer> Moving => _moving;

    /// <summary>For each of <see cref="Moving"/>: its object active in the hierarchy, as of the last <see cref="Update"/>.</summary>
    public IReadOnlyList<bool> MovingActive => _movingActive;

    public void Update(Scene scene, SceneLight light)
    {
        if (scene != _scene)
        {
            Dispose();
            _scene = scene;
            _structure = -1;
        }
        if (light != _light)
        {
            _light = light;
            _repack = true;
        }
        bool structure = scene.StructureVersion != _structure;
        if (structure)
        {
            _structure = scene.StructureVersion;
            // a list of our own, refilled: the scene's changes (spawns, shots) would otherwise make a new one each time
            scene.CollectComponentsOf(_renderers);
            foreach (MeshRenderer r in _renderers)
            {
                if (!r.IsStatic || r.Color.A < 0.999f || _known.Contains(r) || r.GameObject.IsDestroyed) continue;
                Vector3 p = r.Transform.Position;
                Vector3 size = SceneRenderer.WorldBounds(PrimitiveGeometry.Get(r.Mesh), r.Transform.LocalToWorld).Size;
                bool large = MathF.Max(size.X, size.Z) > BlockSize * 2f;
                var key = large ? (0, 0, 0, true)
                    : ((int)MathF.Floor(p.X / BlockSize), (int)MathF.Floor(p.Y / StoreyHeight), (int)MathF.Floor(p.Z / BlockSize), false);
                if (!_blocks.TryGetValue(key, out Block? b)) _blocks[key] = b = new Block { Large = large };
                b.Members.Add(r);
                b.State.Add((false, default));
                b.Active.Add(false);
                _known.Add(r);
                _repack = true;
            }
            _moving.Clear();
            foreach (MeshRenderer r in _renderers)
                if (!_known.Contains(r)) _moving.Add(r);
        }
        // walking up every member's parents is the costly part: only after something was switched on or off
        bool activity = structure || scene.ActivityVersion != _activity;
        _activity = scene.ActivityVersion;
        if (activity)
        {
            _movingActive.Clear();
            foreach (MeshRenderer r in _moving) _movingActive.Add(r.GameObject.ActiveInHierarchy);
        }
        foreach (Block b in _blocks.Values)
            for (int i = 0; i < b.Members.Count; i++)
            {
                MeshRenderer r = b.Members[i];
                if (activity) b.Active[i] = !r.GameObject.IsDestroyed && r.GameObject.ActiveInHierarchy;
                var now = (r.Enabled && b.Active[i], r.Color);
                if (now == b.State[i]) continue;
                b.State[i] = now;
                if (b.Page is null) _repack = true;
                else b.Page.Dirty = true;
            }
        if (!_repack)
            foreach (Page p in _pages)
                if (p.Dirty && !Fill(p, p.Blocks, 0).Complete) _repack = true;
        if (_repack) Repack();
        else if (_pages.Exists(p => p.Dirty)) RefreshDrawables();
    }

    private void Repack()
    {
        _repack = false;
        DisposePages();
        var order = _blocks.OrderBy(kv => kv.Key.Large).ThenBy(kv => kv.Key.X).ThenBy(kv => kv.Key.Z).ThenBy(kv => kv.Key.Y).Select(kv => kv.Value).ToList();
        int next = 0;
        while (next < order.Count)
        {
            var page = new Page { Large = order[next].Large };
            var run = order.Skip(next).TakeWhile(b => b.Large == page.Large).ToList();
            (bool _, int used) = Fill(page, run, 0);
            foreach (Block b in run.Take(used)) b.Page = page;
            page.Blocks.AddRange(run.Take(used));
            _pages.Add(page);
            next += Math.Max(1, used);
        }
        RefreshDrawables();
    }

    /// <summary>Builds a page's mesh from <paramref name="blocks"/>; stops before a block that no longer fits.</summary>
    private (bool Complete, int Used) Fill(Page page, List<Block> blocks, int first)
    {
        page.Mesh?.Dispose();
        page.Mesh = null;
        page.Dirty = false;
        var acc = new MeshAccumulator();
        int used = 0;
        // the ground hides the undersides of what lies on it in every block
        Block? large = _blocks.GetValueOrDefault((0, 0, 0, true));
        var largeSolids = large is null ? new List<(MeshRenderer R, Vector3 Min, Vector3 Max)>() : SolidsOf(large);
        for (int k = first; k < blocks.Count; k++)
        {
            Block b = blocks[k];
            Form[] forms = b.Members.Select(FormOf).ToArray();
            int verts = 0;
            for (int i = 0; i < b.Members.Count; i++)
                if (b.State[i].Visible)
                    foreach ((MeshData data, _) in forms[i].Meshes()) verts += data.VertexCount;
            if (acc.VertexCount + verts > GpuMesh.MaxVertices && used > 0) break;
            acc.NextPart();
            List<(MeshRenderer R, Vector3 Min, Vector3 Max)> solids = SolidsOf(b);
            if (b != large) solids.AddRange(largeSolids);
            // thin pieces first (glass, ledges, paint: what lies on a surface hides it from the depth test),
            // then the highest first: seen from a roof, tops hide what lies below them
            int[] order = Enumerable.Range(0, b.Members.Count)
                .Select(i => (Index: i, Bounds: SceneRenderer.WorldBounds(PrimitiveGeometry.Get(b.Members[i].Mesh), b.Members[i].Transform.LocalToWorld)))
                .OrderByDescending(m => MathF.Min(m.Bounds.Size.X, MathF.Min(m.Bounds.Size.Y, m.Bounds.Size.Z)) < OnSurfaceBelow)
                .ThenByDescending(m => m.Bounds.Max.Y)
                .Select(m => m.Index)
                .ToArray();
            // what shows from afar first, so the far form's vertices lie together at the front of the block
            for (int pass = 0; pass < 2; pass++)
                foreach (int i in order)
                {
                    if (!b.State[i].Visible) continue;
                    MeshRenderer r = b.Members[i];
                    foreach ((MeshData data, MeshAccumulator.Reach reach) in forms[i].Meshes())
                    {
                        if (((reach & MeshAccumulator.Reach.Far) != 0) != (pass == 0)) continue;
                        if (!acc.Fits(data)) break; // one block larger than a page: the rest of it is dropped
                        RColor baseColor = ToBytes(r.Color);
                        SceneLight light = _light;
                        // only flat-faced shapes lose their narrow faces: a round one's narrow facets are all of it
                        bool slab = r.Mesh is PrimitiveMesh.Box or PrimitiveMesh.Plane;
                        float[]? open = r.Emissive ? null : OpenOf(r, data);
                        acc.Append(data, r.Transform.LocalToWorld, baseColor, open is null ? null : (k, p, n) => light.Shade(baseColor, n, Open(open, k, p, n)),
                            reach, slab ? MiddleThinBelow : 0f, slab ? FarThinBelow : 0f, (p, q, s) => Inside(solids, r, p, q, s), r.Emissive);
                    }
                }
            used++;
        }
        page.Mesh = acc.Upload();
        return (used == blocks.Count - first, used);
    }

    /// <summary>The shape's per-vertex share of the sky light, made on first use (NaN: not worked out yet).</summary>
    private float[] OpenOf(MeshRenderer r, MeshData data)
    {
        _occlusion ??= new AmbientOcclusion(_blocks.Values.SelectMany(b => SolidsOf(b)).Select(s => (s.Min, s.Max)));
        if (!_open.TryGetValue((r, data), out float[]? open))
        {
            _open[(r, data)] = open = new float[data.VertexCount];
            Array.Fill(open, float.NaN);
        }
        return open;
    }

    private float Open(float[] open, int k, Vector3 p, Vector3 n)
    {
        if (float.IsNaN(open[k])) open[k] = _occlusion!.At(p, n);
        return open[k];
    }

    /// <summary>Boxes at least this tall (metres) are cut across a little above the foot, for the light there to fall off.</summary>
    private const float FootedFrom = 3f;

    /// <summary>Height of that cut above the foot, in metres.</summary>
    private const float FootHeight = 1.5f;

    /// <summary>Shapes thinner than this (metres) lie on a surface: glass, ledges, paint.</summary>
    private const float OnSurfaceBelow = 0.4f;

    /// <summary>Triangles narrower than this (metres) are left out of a block's far form: slab edges, window reveals.</summary>
    private const float FarThinBelow = 0.3f;

    /// <summary>The same for the middle form, which keeps every piece: window reveals, the sides of road paint.</summary>
    private const float MiddleThinBelow = 0.12f;

    /// <summary>
    /// Widths (metres) of round static shapes, by which their faces are chosen: a bulb or a post, a lamp
    /// or a trunk, a tree crown or a water tank. The width is across a cylinder, the largest size of a sphere.
    /// </summary>
    private const float TinyRoundAcross = 0.5f, SmallRoundAcross = 1f, MiddleRoundAcross = 6f;

    /// <summary>A static shape's mesh near, in the middle and far (null: not drawn from there).</summary>
    private readonly record struct Form(MeshData Near, MeshData Middle, MeshData? Far)
    {
        /// <summary>Each different mesh once, with the forms it is drawn in.</summary>
        public IEnumerable<(MeshData Data, MeshAccumulator.Reach Reach)> Meshes()
        {
            MeshData?[] byForm = [Near, Middle, Far];
            for (int k = 0; k < byForm.Length; k++)
            {
                if (byForm[k] is not { } data || Array.IndexOf(byForm, data) < k) continue;
                int reach = 0;
                for (int j = k; j < byForm.Length; j++)
                    if (byForm[j] == data) reach |= 1 << j;
                yield return (data, (MeshAccumulator.Reach)reach);
            }
        }
    }

    private static Form FormOf(MeshRenderer r)
    {
        MeshData full = PrimitiveGeometry.Get(r.Mesh);
        Vector3 size = SceneRenderer.WorldBounds(full, r.Transform.LocalToWorld).Size;
        float largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z)), across = MathF.Max(size.X, size.Z);
        bool paint = size.Y < 0.05f && (MathF.Min(size.X, size.Z) < 1f || across < 4f);
        bool pole = across < 0.25f;
        // too small to see from afar, except a lit lamp, which still shows as a dot
        bool farGone = !(largest < 1.5f && r.Emissive) && (largest < 1.5f || paint || pole);
        if (r.Mesh == PrimitiveMesh.Box && Upright(r.Transform.LocalToWorld) is { } height && height >= FootedFrom && MathF.Min(size.X, size.Z) >= 0.3f)
        {
            MeshData footed = FootedBox.For(FootHeight / height);
            return new Form(footed, footed, farGone ? null : footed);
        }
        if (r.Mesh is not (PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule))
            return new Form(full, full, farGone ? null : full);

        // round shapes: fewer faces the smaller they are and the further off; the smallest pass for boxes
        MeshData Round(int segments) => PrimitiveGeometry.Get(r.Mesh, segments);
        MeshData box = BoxStandIn.For(r.Mesh);
        float width = r.Mesh == PrimitiveMesh.Sphere ? largest : across;
        Form form = width switch
        {
            < TinyRoundAcross => new Form(Round(PrimitiveGeometry.FewSegments), box, box),
            // a lamp globe from the middle distance is under twenty pixels: eight faces will do
            < SmallRoundAcross => new Form(Round(PrimitiveGeometry.CoarseSegments),
                Round(r.Mesh == PrimitiveMesh.Sphere ? PrimitiveGeometry.FewestSegments : PrimitiveGeometry.FewSegments), box),
            < MiddleRoundAcross => new Form(Round(PrimitiveGeometry.MediumSegments), Round(PrimitiveGeometry.CoarseSegments),
                Round(PrimitiveGeometry.FewSegments)),
            _ => new Form(full, Round(PrimitiveGeometry.MediumSegments), Round(PrimitiveGeometry.CoarseSegments)),
        };
        return farGone ? form with { Far = null } : form;
    }

    /// <summary>The height of a shape whose own up is the world's (null for a tilted one).</summary>
    private static float? Upright(Matrix4x4 world)
    {
        Vector3 up = Vector3.TransformNormal(Vector3.UnitY, world);
        float height = up.Length();
        return height > 1e-6f && up.Y / height > 0.999f ? height : null;
    }

    /// <summary>Faces this close to a solid's surface or inside it are out of sight (a window's back on its facade).</summary>
    private const float HiddenWithin = 0.02f;

    /// <summary>The block's visible level boxes thick enough to hide what lies inside them, as world bounds.</summary>
    private static List<(MeshRenderer R, Vector3 Min, Vector3 Max)> SolidsOf(Block b)
    {
        var solids = new List<(MeshRenderer, Vector3, Vector3)>();
        for (int i = 0; i < b.Members.Count; i++)
        {
            MeshRenderer r = b.Members[i];
            if (!b.State[i].Visible || r.Mesh != PrimitiveMesh.Box) continue;
            Matrix4x4 m = r.Transform.LocalToWorld;
            const float skew = 1e-4f;
            // turned boxes would need more than their bounds: only those lined up with the axes
            if (MathF.Abs(m.M12) > skew || MathF.Abs(m.M13) > skew || MathF.Abs(m.M21) > skew ||
                MathF.Abs(m.M23) > skew || MathF.Abs(m.M31) > skew || MathF.Abs(m.M32) > skew) continue;
            (Vector3 min, Vector3 max) = SceneRenderer.WorldBounds(PrimitiveGeometry.Get(PrimitiveMesh.Box), m);
            Vector3 size = max - min;
            if (MathF.Min(size.X, MathF.Min(size.Y, size.Z)) < 0.3f) continue;
            solids.Add((r, min - new Vector3(HiddenWithin), max + new Vector3(HiddenWithin)));
        }
        return solids;
    }

    private static bool Inside(List<(MeshRenderer R, Vector3 Min, Vector3 Max)> solids, MeshRenderer self, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 lo = Vector3.Min(a, Vector3.Min(b, c)), hi = Vector3.Max(a, Vector3.Max(b, c));
        foreach ((MeshRenderer r, Vector3 min, Vector3 max) in solids)
            if (r != self && lo.X >= min.X && lo.Y >= min.Y && lo.Z >= min.Z && hi.X <= max.X && hi.Y <= max.Y && hi.Z <= max.Z)
                return true;
        return false;
    }

    private void RefreshDrawables()
    {
        _drawables.Clear();
        foreach (Page p in _pages)
            if (p.Mesh is { } m)
                foreach (GpuMesh.MeshPart part in m.Parts)
                    _drawables.Add(new Drawable(m, part, p.Large));
    }

    public static RColor ToBytes(PColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    private void DisposePages()
    {
        foreach (Page p in _pages) p.Mesh?.Dispose();
        _pages.Clear();
        _drawables.Clear();
        foreach (Block b in _blocks.Values) b.Page = null;
    }

    public void Dispose()
    {
        DisposePages();
        _blocks.Clear();
        _known.Clear();
        _moving.Clear();
        _movingActive.Clear();
        _renderers.Clear();
        _open.Clear();
        _occlusion = null;
        _scene = null;
    }
}
