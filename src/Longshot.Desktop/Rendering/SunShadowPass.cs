using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Sun shadows and lamp light on the static city, on medium and high. The static city casts into a map made
/// once a scene, behind its loading screen (<see cref="Prepare"/>); on high what moves (people, cars) casts
/// into a second map each frame, fitted to the part of the view near enough to show it. The static blocks and
/// the ground are drawn with <see cref="Receiver"/>, which reads both maps, spreads their edges as the hour
/// wants (<see cref="ShadowFit.Softness"/>) and adds the few lamps nearest each block.
/// </summary>
internal sealed unsafe class SunShadowPass : IDisposable
{
    /// <summary>Texels along a side of the static map and of the moving one.</summary>
    private const int StaticResolution = 4096, MovingResolution = 2048;

    /// <summary>The static map holds what stands within this of the scene's camera (metres, across the ground).</summary>
    public const float StaticReach = 900f;

    /// <summary>The moving map holds the view out to this far (metres): beyond, a person's shadow is under a texel.</summary>
    public const float MovingReach = 350f;

    /// <summary>How far up the sunlight the moving map reaches past its slice of the view (metres): a person on a roof above it, a bus.</summary>
    private const float MovingAbove = 60f;

    /// <summary>What moves casts only while its shade on the ground is at least this many pixels across.</summary>
    private const float CastBelowPixels = 3f;

    /// <summary>Sunlight flatter than this (its downward share) casts no shadow map: the sun or moon is down.</summary>
    private const float LowestSun = 0.05f;

    /// <summary>How far past the casters along the sunlight the static map reaches (metres): the ground their shadows land on.</summary>
    private const float StaticBelow = 80f;

    private readonly ShadowReceiver _receiver = new();
    private readonly MeshShader _depth = new(ShadowShaders.DepthVertex, ShadowShaders.DepthFragment);
    private readonly StaticShadowBook<ShadowMap> _static;
    private ShadowMap? _still;
    private ShadowMap? _moving;
    private readonly MovingBatch _cast = new();
    private readonly MovingCasterParts _casterParts = new();
    private readonly List<LampLight> _lamps = new();
    private readonly int[] _chosen = new int[LampLights.PerSurface];
    private int _chosenCount = -1;
    private float _softness;
    private bool _castThisFrame;
    private Matrix4x4 _movingBox;
    private readonly List<(uint Vao, int Count)> _uploads = new();

    /// <summary><paramref name="keep"/> says which scenes' maps are still wanted when another is made.</summary>
    public SunShadowPass(Func<Scene, bool> keep) => _static = new StaticShadowBook<ShadowMap>(MakeStatic, keep);

    public MeshShader Receiver => _receiver.Shader;

    /// <summary>The lamps lighting the city this frame.</summary>
    public List<LampLight> Lamps => _lamps;

    /// <summary>Makes <paramref name="scene"/>'s static map now (behind its loading screen) unless it is made.</summary>
    public void Prepare(Scene scene) => _static.Prepare(scene);

    /// <summary>
    /// This frame's maps: the static one of <paramref name="scene"/> (made now if it is not: a scene started
    /// without a loading screen), and on high the moving casters about the view gathered for theirs.
    /// </summary>
    public void Frame(Scene scene, SceneLight light, Vector3[] viewSlice, bool moving, IReadOnlyList<GroundSpot> spots,
        IReadOnlyList<bool> active, Vector3 eye, float pixelsPerUnit)
    {
        _still = _static.For(scene);
        _softness = ShadowFit.Softness(light);
        _castThisFrame = false;
        _cast.Clear();
        _chosenCount = -1;
        if (!moving || -light.SunDirection.Y < LowestSun) return;
        _moving ??= new ShadowMap(MovingResolution);
        if (!_moving.Usable) return;
        Matrix4x4 box = ShadowFit.Fit(light.SunDirection, viewSlice, MovingAbove, 5f, MovingResolution);
        _casterParts.Sync(scene);
        Vector3 fromSun = -light.SunDirection * 1000f;
        for (int i = 0; i < spots.Count; i++)
        {
            if (spots[i] is not ContactShadow caster || !caster.Enabled || !active[i]) continue;
            Vector3 foot = caster.Transform.Position;
            if (!ShadowFit.Covers(box, foot, 0.02f)) continue;
            if (caster.Size.X * pixelsPerUnit < CastBelowPixels * MathF.Max(0.01f, Vector3.Distance(eye, foot))) continue;
            foreach (MeshRenderer r in _casterParts.Of(caster))
            {
                if (!ShadowCasters.CastsNow(r)) continue;
                Matrix4x4 world = r.Transform.LocalToWorld;
                // seen from the sun: the faces turned to it are the ones that throw the shadow
                Vector3 sunEye = world.Translation + fromSun;
                if (r.Mesh == PrimitiveMesh.Box) _cast.AddBox(world, Vector4.One, false, default, sunEye);
                else _cast.Add(PrimitiveGeometry.Get(r.Mesh, true), world, Vector4.One, false, default, sunEye);
            }
        }
        _castThisFrame = _cast.Count > 0;
        if (_castThisFrame) _movingBox = box;
    }

    /// <summary>Draws this frame's moving map; call outside any other target (before the view is drawn).</summary>
    public void DrawMaps()
    {
        if (_moving is null) return;
        if (!_castThisFrame)
        {
            _moving.Forget();
            return;
        }
        _uploads.Clear();
        for (int i = 0; i < _cast.Count; i++) _uploads.Add(_cast.Upload(i));
        _moving.Begin(_movingBox);
        Draw(_uploads, _movingBox);
        _moving.End();
    }

    private void Draw(List<(uint Vao, int Count)> meshes, Matrix4x4 box)
    {
        Rlgl.EnableShader(_depth.Id);
        _depth.SetObject(Matrix4x4.Identity, box, Vector4.One, false);
        foreach ((uint vao, int count) in meshes)
        {
            Rlgl.EnableVertexArray(vao);
            Rlgl.DrawVertexArrayElements(0, count, null);
        }
    }

    /// <summary>Sets the receiver's maps for the frame; call with it enabled.</summary>
    public void Begin() => _receiver.SetMaps(_still, _castThisFrame ? _moving : null, _softness);

    /// <summary>
    /// Chooses the lamps of a block from <paramref name="min"/> to <paramref name="max"/> (none unless <paramref name="lit"/>);
    /// true when they differ from the last block's, and the draws queued so far must go before <see cref="ApplyLamps"/>.
    /// </summary>
    public bool LampsChange(Vector3 min, Vector3 max, bool lit)
    {
        Span<int> now = stackalloc int[LampLights.PerSurface];
        int n = _lamps.Count == 0 || !lit ? 0 : LampLights.Nearest(min, max, _lamps, now);
        if (n == _chosenCount && now[..n].SequenceEqual(_chosen.AsSpan(0, n))) return false;
        now[..n].CopyTo(_chosen);
        _chosenCount = n;
        return true;
    }

    /// <summary>Hands the lamps <see cref="LampsChange"/> chose to the receiver (enabled).</summary>
    public void ApplyLamps() => _receiver.SetLamps(_lamps, _chosen.AsSpan(0, Math.Max(0, _chosenCount)));

    private ShadowMap? MakeStatic(Scene scene, bool inFrame)
    {
        SceneLight light = SceneRenderer.LightOf(scene);
        if (-light.SunDirection.Y < LowestSun) return null;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        List<StaticCaster> casters = ShadowCasters.Static(scene, Longshot.Platform.Rendering.Camera.MainOf(scene)?.Transform.Position, StaticReach);
        if (casters.Count == 0) return null;
        Matrix4x4 box = ShadowCasters.Box(casters, light.SunDirection, StaticResolution, StaticBelow);
        var meshes = new List<GpuMesh>();
        var acc = new MeshAccumulator();
        foreach ((_, MeshData data, Matrix4x4 world, _, _) in casters)
        {
            if (!acc.Fits(data))
            {
                if (acc.Upload() is { } full) meshes.Add(full);
                acc = new MeshAccumulator();
            }
            acc.Append(data, world, new Raylib_cs.Color(255, 255, 255, 255));
        }
        if (acc.Upload() is { } last) meshes.Add(last);
        var map = new ShadowMap(StaticResolution);
        if (map.Usable)
        {
            map.Begin(box);
            Draw(meshes.Select(m => (m.VaoId, m.FullCount)).ToList(), box);
            map.End();
        }
        foreach (GpuMesh m in meshes) m.Dispose();
        if (map.Usable)
        {
            Debug.Log($"Sun shadow map of {scene.Name}: {casters.Count} static casters in {ShadowFit.TexelSize(box, StaticResolution) * 100f:0} cm texels, " +
                $"made in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms " +
                (inFrame ? "in its first frame (it had no loading screen)" : "behind its loading screen"));
            return map;
        }
        Debug.LogWarning("Sun shadow map: the driver would not take a depth-only target; the city is drawn without its shadows");
        map.Dispose();
        return null;
    }

    public void Dispose()
    {
        _static.Dispose();
        _moving?.Dispose();
        _cast.Dispose();
        _receiver.Dispose();
        _depth.Dispose();
    }
}
