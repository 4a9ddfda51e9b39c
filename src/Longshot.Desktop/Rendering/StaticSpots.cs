using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using RColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The soft patches on the ground that never move (<see cref="GroundSpot.IsStatic"/>: the shade under the trees,
/// the lamps' pools, a lit aisle), laid once into one mesh cut by city block, each block with a near, a middle
/// and a far form of fewer sides, instead of being laid down again every frame. Laid anew when the scene's
/// objects change or one of them is switched on or off.
/// </summary>
internal sealed class StaticSpots : IDisposable
{
    private GpuMesh? _mesh;
    private MeshAccumulator? _laid;
    private GpuMesh.MeshPart[] _parts = [];
    private bool _uploadDue;
    private float[] _largest = [];
    private readonly List<GroundSpot> _laidSpots = new();
    private Scene? _scene;
    private int _structure = -1;
    private readonly List<GroundSpot> _spots = new();
    private readonly List<bool> _shown = new();

    /// <summary>Height over the ground a patch is drawn at, in metres: enough for the depth test to keep it on top from afar, and over a lawn.</summary>
    public const float Lift = 0.08f;

    /// <summary>The patches of <paramref name="scene"/>, laid.</summary>
    public static StaticSpots Of(Scene scene)
    {
        var laid = new StaticSpots();
        laid.Update(scene);
        return laid;
    }

    /// <summary>Whether <paramref name="spot"/> is laid here, once, and not each frame with what moves.</summary>
    public static bool LaysOnce(GroundSpot spot) => spot.IsStatic;

    /// <summary>The mesh to draw the ranges of <see cref="InView"/> from (handed to GL on first use after a laying), or null when none shows.</summary>
    public GpuMesh? Mesh
    {
        get
        {
            if (!_uploadDue) return _mesh;
            _uploadDue = false;
            _mesh?.Dispose();
            _mesh = _laid?.Upload();
            return _mesh;
        }
    }

    /// <summary>The patches laid, as of the last <see cref="Update"/>: the scene's static ones that show.</summary>
    public IReadOnlyList<GroundSpot> Laid => _laidSpots;

    /// <summary>What was laid, before it is handed to GL.</summary>
    public MeshAccumulator? Layout => _laid;

    /// <summary>Lays the scene's static patches again when one came, went, or was switched on or off.</summary>
    public void Update(Scene scene)
    {
        bool changed = scene != _scene;
        if (changed || scene.StructureVersion != _structure)
        {
            // objects come and go in play (a gunman sent in): the patches are laid again only if theirs did
            _scene = scene;
            _structure = scene.StructureVersion;
            // into a list of our own: the scene's cached one is made anew at each change
            scene.CollectComponentsOf(_found);
            _found.RemoveAll(static g => !LaysOnce(g));
            if (changed || !Same(_found, _spots))
            {
                changed = true;
                _spots.Clear();
                _spots.AddRange(_found);
                _shown.Clear();
                foreach (GroundSpot g in _spots) _shown.Add(Shown(g));
            }
        }
        for (int i = 0; i < _spots.Count; i++)
        {
            bool shown = Shown(_spots[i]);
            if (shown == _shown[i]) continue;
            _shown[i] = shown;
            changed = true;
        }
        if (!changed) return;
        _laidSpots.Clear();
        _laidSpots.AddRange(_spots.Where((_, i) => _shown[i]));
        (_laid, _largest) = Lay(_laidSpots);
        _parts = _laid.Lay(out _);
        _uploadDue = true;
    }

    private readonly List<GroundSpot> _found = new();

    private static bool Same(List<GroundSpot> a, List<GroundSpot> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }

    /// <summary>Whether a patch shows: on, with some opacity, its object live and active.</summary>
    public static bool Shown(GroundSpot g) =>
        g.Enabled && g.Opacity > 0f && !g.GameObject.IsDestroyed && g.GameObject.ActiveInHierarchy && !g.GameObject.IsTemplate;

    /// <summary>
    /// The patches, one part per city block (<see cref="StaticBatches.BlockSize"/>), each patch in each form's
    /// layout (<see cref="SpotShape.ForForm"/>); and each part's largest half size, for leaving out blocks whose
    /// patches are all too small to see.
    /// </summary>
    public static (MeshAccumulator Laid, float[] Largest) Lay(IEnumerable<GroundSpot> spots)
    {
        var acc = new MeshAccumulator();
        var largest = new List<float>();
        MeshAccumulator.Reach[] reaches = [MeshAccumulator.Reach.Near, MeshAccumulator.Reach.Middle, MeshAccumulator.Reach.Far];
        foreach (var block in spots.GroupBy(s => (MathF.Floor(s.Transform.Position.X / StaticBatches.BlockSize), MathF.Floor(s.Transform.Position.Z / StaticBatches.BlockSize))))
        {
            acc.NextPart();
            float most = 0f;
            foreach (GroundSpot spot in block)
            {
                Vector3 centre = Centre(spot);
                (Vector3 halfX, Vector3 halfZ) = LampLights.Halves(spot);
                most = MathF.Max(most, MathF.Max(spot.Size.X, spot.Size.Y) * 0.5f);
                var rgb = new Vector3(spot.Color.R, spot.Color.G, spot.Color.B) * 255f;
                for (int form = 0; form < reaches.Length; form++)
                {
                    SpotShape shape = SpotShape.ForForm(spot.Round, form);
                    if (form > 0 && shape == SpotShape.ForForm(spot.Round, form - 1)) continue;
                    MeshAccumulator.Reach reach = reaches[form];
                    for (int later = form + 1; later < reaches.Length && SpotShape.ForForm(spot.Round, later) == shape; later++) reach |= reaches[later];
                    var points = shape.Points.Select(p => centre + halfX * p.X + halfZ * p.Y).ToArray();
                    var data = new MeshData(points, Enumerable.Repeat(Vector3.UnitY, points.Length).ToArray(), shape.Triangles);
                    acc.Append(data, Matrix4x4.Identity, default, (i, _, _) => new RColor(
                        (byte)MathF.Min(255f, rgb.X + 0.5f), (byte)MathF.Min(255f, rgb.Y + 0.5f), (byte)MathF.Min(255f, rgb.Z + 0.5f),
                        MovingBatch.Alpha(spot.Opacity * shape.Strength[i])), reach);
                }
            }
            largest.Add(most);
        }
        return (acc, largest.ToArray());
    }

    /// <summary>Where a patch is drawn: at its object's feet, <see cref="Lift"/> over the ground.</summary>
    public static Vector3 Centre(GroundSpot spot) => spot.Transform.Position + new Vector3(0f, Lift, 0f);

    /// <summary>
    /// Adds the index ranges to draw this frame: the blocks in view, each in the form for its distance (as the
    /// city's blocks choose theirs: past <paramref name="middleSq"/> the middle, past <paramref name="farSq"/> the
    /// far), leaving out those whose largest patch is under <paramref name="belowPixels"/> on screen.
    /// </summary>
    public void InView(Frustum frustum, Vector3 eye, float pixelsPerUnit, float middleSq, float farSq, float belowPixels,
        List<(int Offset, int Count)> into)
    {
        GpuMesh.MeshPart[] parts = _parts;
        for (int k = 0; k < parts.Length; k++)
        {
            GpuMesh.MeshPart part = parts[k];
            if (!frustum.Intersects(part.Min, part.Max)) continue;
            float distanceSq = Vector3.DistanceSquared(eye, Vector3.Clamp(eye, part.Min, part.Max));
            if (_largest[k] * pixelsPerUnit < belowPixels * MathF.Sqrt(MathF.Max(1e-4f, distanceSq))) continue;
            GpuMesh.Ranges form = part.Forms[distanceSq > farSq ? 2 : distanceSq > middleSq ? 1 : 0];
            into.Add((form.FullOffset, form.FullCount));
        }
    }

    public void Dispose()
    {
        _mesh?.Dispose();
        _mesh = null;
        _laid = null;
        _parts = [];
        _uploadDue = false;
        _scene = null;
        _structure = -1;
    }
}
