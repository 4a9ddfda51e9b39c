using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using RColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Static geometry merged into a few meshes per city block and material (lit or emissive), so a city
/// costs tens of draw calls instead of thousands. A block is rebuilt when one of its renderers is
/// switched on or off, recoloured, or a new static renderer appears.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Side of a block in metres.</summary>
    public const float BlockSize = 48f;

    private readonly Dictionary<(int X, int Z, bool Emissive), Block> _blocks = new();
    private readonly HashSet<MeshRenderer> _known = new();
    private Scene? _scene;
    private int _structure = -1;

    public sealed class Block
    {
        public readonly List<MeshRenderer> Members = new();
        public readonly List<(bool Visible, Longshot.Platform.Core.Color Color)> State = new();
        public readonly List<GpuMesh> Meshes = new();
        public bool Dirty = true;
        public bool Emissive;
    }

    public IEnumerable<Block> Blocks => _blocks.Values;

    /// <summary>True for renderers the batches draw (the renderer skips them).</summary>
    public bool Owns(MeshRenderer r) => _known.Contains(r);

    public void Update(Scene scene)
    {
        if (scene != _scene)
        {
            Dispose();
            _scene = scene;
            _structure = -1;
        }
        if (scene.StructureVersion != _structure)
        {
            _structure = scene.StructureVersion;
            foreach (MeshRenderer r in scene.ComponentsOf<MeshRenderer>())
            {
                if (!r.IsStatic || r.Color.A < 0.999f || _known.Contains(r) || r.GameObject.IsDestroyed) continue;
                Vector3 p = r.Transform.Position;
                var key = ((int)MathF.Floor(p.X / BlockSize), (int)MathF.Floor(p.Z / BlockSize), r.Emissive);
                if (!_blocks.TryGetValue(key, out Block? b)) _blocks[key] = b = new Block { Emissive = r.Emissive };
                b.Members.Add(r);
                b.State.Add((false, default));
                b.Dirty = true;
                _known.Add(r);
            }
        }
        foreach (Block b in _blocks.Values)
        {
            for (int i = 0; i < b.Members.Count; i++)
            {
                MeshRenderer r = b.Members[i];
                var now = (r.Enabled && !r.GameObject.IsDestroyed && r.GameObject.ActiveInHierarchy, r.Color);
                if (now != b.State[i])
                {
                    b.State[i] = now;
                    b.Dirty = true;
                }
            }
            if (b.Dirty) Rebuild(b);
        }
    }

    private static void Rebuild(Block b)
    {
        foreach (GpuMesh m in b.Meshes) m.Dispose();
        b.Meshes.Clear();
        b.Dirty = false;
        var acc = new MeshAccumulator();
        for (int i = 0; i < b.Members.Count; i++)
        {
            if (!b.State[i].Visible) continue;
            MeshRenderer r = b.Members[i];
            MeshData data = PrimitiveGeometry.Get(r.Mesh);
            if (!acc.Fits(data))
            {
                if (acc.Upload() is { } full) b.Meshes.Add(full);
                acc = new MeshAccumulator();
            }
            acc.Append(data, r.Transform.LocalToWorld, ToBytes(r.Color));
        }
        if (acc.Upload() is { } last) b.Meshes.Add(last);
    }

    public static RColor ToBytes(Longshot.Platform.Core.Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    public void Dispose()
    {
        foreach (Block b in _blocks.Values)
            foreach (GpuMesh m in b.Meshes) m.Dispose();
        _blocks.Clear();
        _known.Clear();
        _scene = null;
    }
}
