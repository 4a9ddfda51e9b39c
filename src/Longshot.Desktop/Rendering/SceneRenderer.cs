using System.Numerics;
using Longshot.Desktop.UiDrawing;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Ui;
using Raylib_cs;
using Camera = Longshot.Platform.Rendering.Camera;
using PColor = Longshot.Platform.Core.Color;
using RColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws the main camera's view, then the UI canvases on top. What needs no drawing (the blocks in view, the
/// moving meshes gathered into one batch) is worked out first, before the host shows the last frame. Then
/// the static blocks go, near first so the depth test throws away what they hide, handed to the rasteriser
/// in one piece; then the moving meshes (people, cars, the rifle); ground-sized pieces and the sky dome after
/// them, so only the pixels still uncovered are shaded; see-through shapes last. One sun with ambient
/// light, distance fog. The engine is left-handed with +Z forward; the view matrix mirrors Z into GL's
/// right-handed space, and meshes wind their front faces for it.
/// </summary>
internal sealed unsafe class SceneRenderer : IRenderer, IDisposable
{
    private readonly Dictionary<(PrimitiveMesh, bool Coarse), GpuMesh> _primitives = new();
    private StaticBatches _static = new();

    /// <summary>The batches of a scene made ready behind a loading screen, taken over when it is first drawn.</summary>
    private StaticBatches _next = new();
    private readonly MovingBatch _moving = new();

    /// <summary>The soft patches on the ground in view this frame (lamp pools, the shade under people and cars), drawn blended.</summary>
    private readonly MovingBatch _spots = new();
    private readonly List<GroundSpot> _spotList = new();
    private readonly List<bool> _spotActive = new();
    private Scene? _spotScene;
    private int _spotStructure = -1, _spotActivity = -1;

    /// <summary>The sun's shadow maps and the lamps' light on the static city (medium and high).</summary>
    /// <remarks>Made the first time medium or high is drawn: low never compiles its shaders.</remarks>
    private SunShadowPass? _sunShadowPass;

    private SunShadowPass ShadowPass => _sunShadowPass ??= new SunShadowPass(Kept);

    /// <summary>Which scenes' made-once pieces are still wanted: the live one and the one being made ready.</summary>
    private bool Kept(Scene scene) => scene.IsLive || scene == _next.Scene;

    /// <summary>Whether this frame draws the static city through <see cref="ShadowPass"/>.</summary>
    private bool _shadowed;

    /// <summary>Patches smaller than this on screen (half their size, in pixels) are left out.</summary>
    private const float SpotBelowPixels = 1.5f;

    /// <summary>The patches that never move, laid once: behind the loading screen, for a level.</summary>
    private StaticShadowBook<StaticSpots> StaticSpotBook => _staticSpotBook ??= new StaticShadowBook<StaticSpots>((s, _) => StaticSpots.Of(s), Kept);
    private StaticShadowBook<StaticSpots>? _staticSpotBook;
    private StaticSpots? _staticNow;
    private readonly List<(int Offset, int Count)> _staticRanges = new();

    /// <summary>Each primitive's meshes, by its number: looked up for every moving shape every frame.</summary>
    private readonly (MeshData Full, MeshData Coarse)[] _shapes =
        Enum.GetValues<PrimitiveMesh>().Select(m => (PrimitiveGeometry.Get(m), PrimitiveGeometry.Get(m, true))).ToArray();
    private readonly List<(uint Vao, int Count)> _movingUploads = new();
    private readonly UiPainter _ui;
    private readonly List<(float Distance, MeshRenderer Renderer, Matrix4x4 World, bool Coarse)> _transparent = new();

    /// <summary>Round shapes smaller than this on screen (radius in pixels) are drawn with fewer faces.</summary>
    private const float CoarseBelowPixels = 24f;

    /// <summary>
    /// Moving shapes smaller than this on screen (radius in pixels) are left out, and round ones under the
    /// second figure drawn as boxes: a far walker's eyes and hands, a head of two pixels.
    /// </summary>
    private const float SkipBelowPixels = 0.5f, BoxBelowPixels = 4f;

    /// <summary>
    /// Moving boxes and round shapes smaller than this on screen (radius in pixels) are drawn as one quad
    /// turned to the eye (<see cref="MovingBatch.AddSpeck"/>): a far walker's limbs, under four pixels across.
    /// </summary>
    private const float SpeckBelowPixels = 2f;

    /// <summary>Limbs (cylinders, capsules) pass for boxes larger on screen than heads do.</summary>
    private const float LimbBoxBelowPixels = 8f;

    private readonly List<(float Distance, StaticBatches.Drawable Block)> _blocks = new();

    /// <summary>Blocks seen at fewer pixels per metre than these draw their middle and their far form.</summary>
    private const float MiddleBelowPixelsPerMetre = 24f, FarBelowPixelsPerMetre = 7f;

    private readonly List<StaticBatches.Drawable> _large = new();

    private uint _boundVao;
    private readonly MultiDraw _multi = new();
    private readonly MeshShader _lit;
    private readonly MeshShader _prelit;
    private readonly MeshShader _blocksShader;
    private readonly MeshShader[] _shaders;
    private MeshShader? _current;
    private GpuMesh? _sky;
    private (PColor Horizon, PColor Top, SceneLight Light) _skyColors;
    private readonly List<(int Offset, int Count)> _skyRanges = new();
    private Matrix4x4 _viewProj;
    private Vector3 _eye;
    private float _fogDensitySq;
    private SceneLight _light;
    private Vector3 _fogColor;

    public SceneRenderer(UiPainter ui)
    {
        _ui = ui;
        _lit = new MeshShader(Shaders.Vertex, Shaders.Fragment);
        _prelit = new MeshShader(Shaders.PrelitVertex, Shaders.Fragment);
        _blocksShader = new MeshShader(Shaders.PrelitFoggedVertex, Shaders.FlatFragment);
        _shaders = [_lit, _prelit, _blocksShader];
        foreach (PrimitiveMesh m in Enum.GetValues<PrimitiveMesh>())
            foreach (bool coarse in new[] { false, true })
                _primitives[(m, coarse)] = GpuMesh.FromData(PrimitiveGeometry.Get(m, coarse));
    }

    /// <summary>How much of the look is drawn (never <see cref="GraphicsPreset.Auto"/>: the host resolves that); takes effect at the next frame.</summary>
    public GraphicsPreset Preset { get; set; } = GraphicsPreset.Low;

    /// <summary>Forces the main camera's field of view (measuring a scoped view); null leaves it alone.</summary>
    public float? FieldOfViewOverride { get; set; }

    /// <summary>Draw calls of the last frame (3D only).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles handed to GL in the last frame (3D only, before back faces are culled).</summary>
    public int Triangles { get; private set; }

    /// <summary>Seconds spent in <see cref="Render"/> so far (the measuring mode's split of a frame).</summary>
    public double RenderSeconds { get; set; }

    /// <summary>A scene made ready behind a loading screen that this frame draws unseen first (see <see cref="Rehearse"/>).</summary>
    private Scene? _unseen;

    /// <summary>
    /// The view is worked out before the host shows the last frame: from then on the rasteriser waits for this
    /// frame's shapes, so they follow at once. (Sizes on screen, which choose the detail drawn, are the
    /// window's: a smaller view is the same picture, softer.)
    /// </summary>
    public void Gather(in FrameContext frame)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawCalls = 0;
        Triangles = 0;
        // a scene made ready behind a loading screen is drawn unseen first, after the last frame is shown: the
        // live view is gathered after it then, as the drawing of it overwrites what was gathered
        _unseen = _rehearse;
        _rehearse = null;
        if (frame.Camera is { } cam && _unseen is null) Prepare3D(frame.Scene, cam, frame.Width, frame.Height);
        RenderSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    public void Render(in FrameContext frame)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            RenderFrame(frame);
        }
        finally
        {
            RenderSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        }
    }

    private void RenderFrame(in FrameContext frame)
    {
        Scene scene = frame.Scene;
        int w = frame.Width, h = frame.Height;
        Camera? cam = frame.Camera;
        // the 3D view may be drawn smaller and stretched over the window: fewer pixels to fill
        (int vw, int vh) = frame.RenderScale.ViewSize(w, h);
        bool scaled = vw < w || vh < h;
        if (_unseen is { } unseen)
        {
            _unseen = null;
            Rehearse(unseen, w, h, vw, vh, scaled);
            if (cam is not null) Prepare3D(scene, cam, w, h);
        }
        if (cam is null)
        {
            Raylib.ClearBackground(new RColor(0, 0, 0, 255));
        }
        else
        {
            // on medium and high the view is drawn off screen and copied through the edge filter
            bool filtered = Preset >= GraphicsPreset.Medium;
            if (_shadowed) ShadowPass.DrawMaps();
            if (scaled || filtered)
            {
                Raylib.BeginTextureMode(ViewTarget(vw, vh));
                Raylib.ClearBackground(StaticBatches.ToBytes(cam.Background));
                Draw3D(cam);
                Raylib.EndTextureMode();
                // a render texture is stored bottom up; the view is opaque, so it is copied without blending
                // (blending reads every pixel of the window back, which costs a software rasteriser more than the
                // smaller view saves). Drawing from the texture waits until the rasteriser has filled it, so on a
                // software rasteriser the smaller view's fill does not overlap the next frame's simulation as the
                // full-size view's does: there 50 % is about as fast as 100 %, not faster.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
                if (filtered) BeginEdgeFilter(vw, vh);
                Raylib.DrawTexturePro(_view.Texture, new Rectangle(0, 0, vw, -vh), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, RColor.White);
                Rlgl.DrawRenderBatchActive();
                if (filtered) Raylib.EndShaderMode();
                Rlgl.EnableColorBlend();
            }
            else
            {
                Raylib.ClearBackground(StaticBatches.ToBytes(cam.Background));
                Draw3D(cam);
            }
            if (frame.Scope is { } scope) ScopePainter.Draw(scope, w, h);
        }
        if (frame.Ui is { } ui) _ui.Draw(ui, scene);
    }

    private Shader _edgeFilter;
    private int _edgeTexel = -1, _edgeGlow = -1;

    /// <summary>Copies through the edge filter from here to <see cref="Raylib.EndShaderMode"/> (made on first use).</summary>
    private void BeginEdgeFilter(int w, int h)
    {
        if (_edgeFilter.Id == 0)
        {
            _edgeFilter = Raylib.LoadShaderFromMemory(null, Shaders.EdgeFilterFragment);
            _edgeTexel = Raylib.GetShaderLocation(_edgeFilter, "uTexel");
            _edgeGlow = Raylib.GetShaderLocation(_edgeFilter, "uGlow");
        }
        var texel = new Vector2(1f / w, 1f / h);
        Raylib.SetShaderValue(_edgeFilter, _edgeTexel, texel, ShaderUniformDataType.Vec2);
        // on high the lit windows and lamps glow, the more the darker the hour (by day the sky would bleed over the roofs)
        float sun = MathF.Max(_light.Sun.X, MathF.Max(_light.Sun.Y, _light.Sun.Z));
        float glow = Preset >= GraphicsPreset.High ? Math.Clamp(1f - sun, 0f, 1f) : 0f;
        Raylib.SetShaderValue(_edgeFilter, _edgeGlow, glow, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_edgeFilter);
    }

    private float _far, _farSq, _middleSq;
    private RenderTexture2D _view;

    /// <summary>The texture a scaled view is drawn into, made anew when the size changes.</summary>
    private RenderTexture2D ViewTarget(int w, int h)
    {
        if (_view.Id != 0 && _view.Texture.Width == w && _view.Texture.Height == h) return _view;
        if (_view.Id != 0) Raylib.UnloadRenderTexture(_view);
        _view = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_view.Texture, TextureFilter.Bilinear);
        return _view;
    }

    // the near stretch of the view the moving shadows cover, worked out into the same corners every frame
    private readonly Vector3[] _slice = new Vector3[8];

    /// <summary>
    /// The camera, the blocks in view in their order and the moving shapes gathered into their batch: all but
    /// the drawing (blocks a scene change made anew are uploaded here). <paramref name="unseen"/> gathers from
    /// a scene's batches made ready behind a loading screen instead of the live ones.
    /// </summary>
    private void Prepare3D(Scene scene, Camera cam, int w, int h, StaticBatches? unseen = null)
    {
        float aspect = h > 0 ? (float)w / h : 1f;
        float fov = FieldOfViewOverride ?? cam.FieldOfView;
        float near = MathF.Max(0.01f, cam.NearClip), far = MathF.Max(near + 0.1f, cam.FarClip);
        _far = far;
        _eye = cam.Transform.Position;
        _viewProj = ViewProjection(_eye, cam.Transform.Rotation, fov, aspect, near, far);
        var frustum = new Frustum(_viewProj);

        _light = LightOf(scene);
        _fogColor = new Vector3(cam.Background.R, cam.Background.G, cam.Background.B);
        float density = MathF.Max(0f, cam.FogDensity);
        _fogDensitySq = density * density;
        if (unseen is null && _next.Scene == scene && _static.Scene != scene)
        {
            (_static, _next) = (_next, _static);
            _next.Dispose();
        }
        StaticBatches batches = unseen ?? _static;
        if (unseen is null) _static.Update(scene, _light);

        _blocks.Clear();
        _large.Clear();
        foreach (StaticBatches.Drawable d in batches.Drawables)
        {
            if (!frustum.Intersects(d.Part.Min, d.Part.Max)) continue;
            if (d.Large) _large.Add(d);
            else _blocks.Add((DistanceSq(_eye, d.Part.Min, d.Part.Max), d));
        }
        _blocks.Sort((a, b) => a.Distance.CompareTo(b.Distance));

        float pixelsPerUnit = h * 0.5f / MathF.Tan(Math.Clamp(fov, 1f, 179f) * MathF.PI / 360f);
        _farSq = pixelsPerUnit / FarBelowPixelsPerMetre;
        _middleSq = pixelsPerUnit / MiddleBelowPixelsPerMetre;
        _farSq *= _farSq;
        _middleSq *= _middleSq;
        // the shadows and the pools first: the people and cars in them are drawn in their light
        _shadowed = Preset >= GraphicsPreset.Medium;
        _shading = _shadowed ? SunShadows.For(scene) : null;
        GatherSpots(scene, frustum, pixelsPerUnit);
        if (_shadowed)
        {
            ShadowFit.ViewSlice(_eye, cam.Transform.Forward, cam.Transform.Up, fov, aspect, near, MathF.Min(far, SunShadowPass.MovingReach), _slice);
            ShadowPass.Frame(scene, _light, _slice, Preset >= GraphicsPreset.High, _spotList, _spotActive, _eye, pixelsPerUnit);
        }
        GatherSky(cam, frustum);
        _transparent.Clear();
        _moving.Clear();
        IReadOnlyList<MeshRenderer> moving = batches.Moving;
        IReadOnlyList<bool> active = batches.MovingActive;
        for (int i = 0; i < moving.Count; i++)
        {
            MeshRenderer r = moving[i];
            if (!r.Enabled || !active[i]) continue;
            Matrix4x4 world = r.Transform.LocalToWorld;
            (Vector3 min, Vector3 max) = WorldBounds(_shapes[(int)r.Mesh].Full, world);
            if (!frustum.Intersects(min, max)) continue;
            float pixels = (max - min).Length() * 0.5f * pixelsPerUnit / MathF.Max(0.01f, Vector3.Distance(_eye, (min + max) * 0.5f));
            bool coarse = pixels < CoarseBelowPixels;
            if (r.Color.A < 0.999f) _transparent.Add((DistanceSq(_eye, min, max), r, world, coarse));
            else if (pixels < SkipBelowPixels && !r.Emissive) continue;
            else
            {
                SceneLight light = r.Emissive || (_glowing.Count == 0 && _shading is null) ? _light : LightAt((min + max) * 0.5f);
                if (pixels < SpeckBelowPixels && r.Mesh is PrimitiveMesh.Box or PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule)
                    _moving.AddSpeck(BoxStandIn.Scale(r.Mesh) * world, Tint(r), r.Emissive, light, _eye);
                else if ((pixels < BoxBelowPixels && r.Mesh is PrimitiveMesh.Sphere) ||
                         (pixels < LimbBoxBelowPixels && r.Mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule))
                    _moving.AddBox(BoxStandIn.Scale(r.Mesh) * world, Tint(r), r.Emissive, light, _eye);
                else if (r.Mesh == PrimitiveMesh.Box) _moving.AddBox(world, Tint(r), r.Emissive, light, _eye);
                else _moving.Add(coarse ? _shapes[(int)r.Mesh].Coarse : _shapes[(int)r.Mesh].Full, world, Tint(r), r.Emissive, light, _eye);
            }
        }
        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
    }

    /// <summary>
    /// The light a moving shape at <paramref name="at"/> is drawn in: without most of the sun's in the city's shadow
    /// (medium and high), with that of the lamps' pools about it (see <see cref="GroundSpot.Glow"/>).
    /// </summary>
    private SceneLight LightAt(Vector3 at)
    {
        SceneLight lit = _shading is { } shadows && shadows.Shades(at) ? _light with { Sun = _light.Sun * SunInShadow } : _light;
        Vector3 added = Vector3.Zero;
        foreach ((Vector3 centre, float reach, Vector3 light) in _glowing)
        {
            Vector3 d = at - centre;
            if (d.Y < -0.5f || d.Y > PoolLightsUpTo) continue;
            float share = 1f - (d.X * d.X + d.Z * d.Z) / (reach * reach);
            if (share > 0f) added += light * share;
        }
        return added == Vector3.Zero ? lit : lit with { Ambient = lit.Ambient + added };
    }

    /// <summary>The static shadows that shade what moves this frame (medium and high), or null.</summary>
    private SunShadows? _shading;

    /// <summary>The share of the sun's light a moving shape in the city's shadow still gets (what the sky and the streets throw back).</summary>
    private const float SunInShadow = 0.15f;

    /// <summary>The lit pools in view: centre, reach and the light they lend what stands in them.</summary>
    private readonly List<(Vector3 Centre, float Reach, Vector3 Light)> _glowing = new();

    /// <summary>A pool lights what stands in it up to this height over it (metres): a person, a car, a van.</summary>
    private const float PoolLightsUpTo = 3f;

    /// <summary>How much of a pool's colour lights what stands in its middle.</summary>
    private const float PoolLight = 0.45f;

    private void GatherSpots(Scene scene, Frustum frustum, float pixelsPerUnit)
    {
        _spots.Clear();
        _glowing.Clear();
        if (_shadowed) ShadowPass.Lamps.Clear();
        if (scene != _spotScene || scene.StructureVersion != _spotStructure)
        {
            _spotScene = scene;
            _spotStructure = scene.StructureVersion;
            _spotActivity = -1;
            scene.CollectComponentsOf(_spotList);
        }
        if (scene.ActivityVersion != _spotActivity)
        {
            _spotActivity = scene.ActivityVersion;
            _spotActive.Clear();
            foreach (GroundSpot g in _spotList) _spotActive.Add(!g.GameObject.IsDestroyed && g.GameObject.ActiveInHierarchy && !g.GameObject.IsTemplate);
        }
        for (int i = 0; i < _spotList.Count; i++)
        {
            GroundSpot spot = _spotList[i];
            if (!spot.Enabled || !_spotActive[i] || spot.Opacity <= 0f) continue;
            // one that never moves is drawn from the patches laid once (StaticSpots); a lamp's still lights what is about it
            bool laid = StaticSpots.LaysOnce(spot);
            if (laid && spot.Glow <= 0f) continue;
            Vector3 centre = StaticSpots.Centre(spot);
            (Vector3 halfX, Vector3 halfZ) = LampLights.Halves(spot);
            // a lamp lights the facades about it even when its pool is out of view
            if (_shadowed) LampLights.Add(spot, centre, halfX, halfZ, ShadowPass.Lamps);
            Vector3 reach = Vector3.Abs(halfX) + Vector3.Abs(halfZ);
            if (!frustum.Intersects(centre - reach, centre + reach + new Vector3(0f, PoolLightsUpTo, 0f))) continue;
            float half = MathF.Max(spot.Size.X, spot.Size.Y) * 0.5f;
            var colour = new Vector3(spot.Color.R, spot.Color.G, spot.Color.B);
            if (spot.Glow > 0f) _glowing.Add((centre, half, colour * (spot.Glow * PoolLight)));
            if (laid) continue;
            float pixels = half * pixelsPerUnit / MathF.Max(0.01f, Vector3.Distance(_eye, centre));
            if (pixels < SpotBelowPixels) continue;
            _spots.AddSpot(centre, halfX, halfZ, SpotShape.For(spot.Round, pixels), colour * 255f, spot.Opacity);
        }
        _staticRanges.Clear();
        _staticNow = StaticSpotBook.For(scene)!;
        _staticNow.Update(scene);
        // handed to GL here, before the drawing binds its arrays
        if (_staticNow.Mesh is null) return;
        _staticNow.InView(frustum, _eye, pixelsPerUnit, _middleSq, _farSq, SpotBelowPixels, _staticRanges);
    }


    /// <summary>Hands what <see cref="Prepare3D"/> found to GL.</summary>
    private void Draw3D(Camera cam)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        foreach (MeshShader sh in _shaders) SetFrame(sh);
        _current = _blocksShader;
        if (_shadowed)
        {
            SetFrame(ShadowPass.Receiver);
            ShadowPass.Begin();
            _current = ShadowPass.Receiver;
        }
        _boundVao = 0;
        // the blocks first, near first
        foreach ((float distance, StaticBatches.Drawable block) in _blocks)
            DrawStatic(block, distance > _farSq ? 2 : distance > _middleSq ? 1 : 0);
        // the blocks go over in one piece before the moving shapes' arrays are uploaded: each hand-over is a
        // pass of every rasteriser thread that all must finish, so handing over every few thousand triangles
        // cost more (a fifth of the frame rate on a busy machine) than the overlap won
        HandOver();
        UploadAll(_moving);
        DrawUploads();
        foreach (StaticBatches.Drawable big in _large) DrawStatic(big, 0);
        DrawSpots();
        DrawSky();
        if (_transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var t in _transparent) DrawMoving(t.Renderer, t.World, t.Coarse);
            Rlgl.EnableDepthMask();
        }
        FlushStatic();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Enables <paramref name="sh"/> and hands it the frame's light, fog, eye and view (static geometry is in world space already; the sky sets its own placement last).</summary>
    private void SetFrame(MeshShader sh)
    {
        Rlgl.EnableShader(sh.Id);
        sh.SetFrame(_light, _fogColor, _fogDensitySq, _eye);
        sh.SetObject(Matrix4x4.Identity, _viewProj, Vector4.One, true);
    }

    /// <summary>The soft patches over the ground drawn so far: blended, on top of it, leaving the depth as it was.</summary>
    private void DrawSpots()
    {
        if (_spots.Count == 0 && _staticRanges.Count == 0) return;
        FlushStatic();
        UploadAll(_spots);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (_staticRanges.Count > 0 && _staticNow?.Mesh is { } laid)
        {
            Use(_blocksShader);
            Bind(laid.VaoId);
            foreach ((int offset, int count) in _staticRanges)
            {
                _multi.Add(offset, count);
                Triangles += count / 3;
            }
            FlushStatic();
        }
        DrawUploads();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Uploads all of <paramref name="batch"/> before any of it is drawn: uploading binds vertex arrays of its own.</summary>
    private void UploadAll(MovingBatch batch)
    {
        for (int i = 0; i < batch.Count; i++) _movingUploads.Add(batch.Upload(i));
        Rlgl.DisableVertexArray();
        _boundVao = 0;
    }

    /// <summary>Draws what <see cref="UploadAll"/> uploaded, with the blocks' shader.</summary>
    private void DrawUploads()
    {
        Use(_blocksShader);
        foreach ((uint vao, int count) in _movingUploads)
        {
            Bind(vao);
            Issue(0, count);
        }
        _movingUploads.Clear();
    }

    /// <summary>Hands the drawing queued so far to the rasteriser, which fills it while the rest is prepared.</summary>
    private void HandOver()
    {
        FlushStatic();
        GlQueue.Flush();
    }

    /// <summary>A static part: blocks fog per vertex, ground-sized parts per pixel; its colours already hold their light.</summary>
    private void DrawStatic(StaticBatches.Drawable d, int form)
    {
        if (_shadowed)
        {
            Use(ShadowPass.Receiver);
            // the ground's pools light it already: lamps only on the blocks
            if (ShadowPass.LampsChange(d.Part.Min, d.Part.Max, lit: !d.Large))
            {
                FlushStatic();
                ShadowPass.ApplyLamps();
            }
        }
        else Use(d.Large ? _prelit : _blocksShader);
        Bind(d.Mesh.VaoId);
        (int offset, int count) = d.Part.RangeFor(_eye, form);
        Triangles += count / 3;
        _multi.Add(offset, count);
    }

    private void FlushStatic() => DrawCalls += _multi.Flush();

    private void Bind(uint vao)
    {
        if (vao == _boundVao) return;
        FlushStatic();
        _boundVao = vao;
        Rlgl.EnableVertexArray(vao);
    }

    private MeshShader Use(MeshShader shader)
    {
        if (_current != shader)
        {
            FlushStatic();
            _current = shader;
            Rlgl.EnableShader(shader.Id);
        }
        return shader;
    }

    private void DrawMoving(MeshRenderer r, Matrix4x4 world, bool coarse)
    {
        GpuMesh mesh = _primitives[(r.Mesh, coarse)];
        Use(_lit).SetObject(world, world * _viewProj, Tint(r), r.Emissive);
        Bind(mesh.VaoId);
        Issue(0, mesh.FullCount);
    }


    private static Vector4 Tint(MeshRenderer r) => new(r.Color.R, r.Color.G, r.Color.B, r.Color.A);

    private void Issue(int offset, int count)
    {
        Rlgl.DrawVertexArrayElements(offset, count, null);
        DrawCalls++;
        Triangles += count / 3;
    }

    public void Prepare(Scene scene)
    {
        _next.Update(scene, LightOf(scene));
        StaticSpotBook.Prepare(scene);
        if (Preset >= GraphicsPreset.Medium) ShadowPass.Prepare(scene);
        _rehearse = scene;
    }

    /// <summary>A scene made ready behind a loading screen, to be drawn once unseen in the next frame.</summary>
    private Scene? _rehearse;

    /// <summary>
    /// Draws a scene that is not live yet from its camera, into the frame about to be cleared for the screen in
    /// front of it: a software rasteriser compiles each shader for each state it meets on first use (tens of
    /// milliseconds in all), which would otherwise fall on the level's first frame.
    /// </summary>
    private void Rehearse(Scene next, int w, int h, int vw, int vh, bool scaled)
    {
        if (Camera.MainOf(next) is not { } cam) return;
        Prepare3D(next, cam, w, h, _next);
        if (_shadowed) ShadowPass.DrawMaps();
        if (scaled) Raylib.BeginTextureMode(ViewTarget(vw, vh));
        Raylib.ClearBackground(StaticBatches.ToBytes(cam.Background));
        Draw3D(cam);
        if (scaled) Raylib.EndTextureMode();
        Rlgl.DrawRenderBatchActive();
        DrawCalls = 0;
        Triangles = 0;
    }

    public static SceneLight LightOf(Scene scene)
    {
        Light? light = Light.Of(scene);
        Vector3 sunDir = light is null ? Light.DefaultDirection : Vector3.Normalize(light.Transform.Forward);
        PColor sun = light is null ? new PColor(1f, 0.96f, 0.88f) : light.Color.Scaled(light.Intensity);
        PColor ambient = light?.Ambient ?? new PColor(0.42f, 0.45f, 0.52f);
        return new SceneLight(sunDir, new Vector3(sun.R, sun.G, sun.B), new Vector3(ambient.R, ambient.G, ambient.B));
    }

    /// <summary>The sky's pieces in view (<see cref="SkyDome.InView"/>), made anew when the colours or the light change.</summary>
    private void GatherSky(Camera cam, Frustum frustum)
    {
        if (_sky is null || _skyColors != (cam.Background, cam.SkyTop, _light))
        {
            _sky?.Dispose();
            _skyColors = (cam.Background, cam.SkyTop, _light);
            _sky = SkyDome.Build(StaticBatches.ToBytes(cam.Background), StaticBatches.ToBytes(cam.SkyTop), _light);
        }
        _skyRanges.Clear();
        SkyDome.InView(_sky.Parts, _eye, _far * SkyDome.Scale, frustum, _skyRanges);
    }

    /// <summary>The sky (<see cref="SkyDome"/>) round the eye, drawn where nothing else is.</summary>
    private void DrawSky()
    {
        if (_sky is null || _skyRanges.Count == 0) return;
        Matrix4x4 model = Matrix4x4.CreateScale(_far * SkyDome.Scale) * Matrix4x4.CreateTranslation(_eye);
        FlushStatic();
        MeshShader sh = Use(_prelit);
        sh.SetFog(0f);
        Rlgl.DisableDepthMask();
        // seen from inside
        Rlgl.DisableBackfaceCulling();
        sh.SetObject(model, model * _viewProj, Vector4.One, true);
        Bind(_sky.VaoId);
        foreach ((int offset, int count) in _skyRanges)
        {
            _multi.Add(offset, count);
            Triangles += count / 3;
        }
        FlushStatic();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        sh.SetFog(_fogDensitySq);
    }

    /// <summary>The view from <paramref name="eye"/> turned by <paramref name="rotation"/>, with Z mirrored into GL's right-handed space, and its projection.</summary>
    public static Matrix4x4 ViewProjection(Vector3 eye, Quaternion rotation, float fovYDegrees, float aspect, float near, float far)
    {
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye), out Matrix4x4 view);
        return view * Matrix4x4.CreateScale(1f, 1f, -1f) * Perspective(fovYDegrees, aspect, near, far);
    }

    /// <summary>A GL perspective projection (clip z from -w to w) in row-vector order.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(fovYDegrees, 1f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    public readonly record struct Bounds(Vector3 Min, Vector3 Max)
    {
        public Vector3 Size => Max - Min;

        public void Deconstruct(out Vector3 min, out Vector3 max) => (min, max) = (Min, Max);
    }

    public static Bounds WorldBounds(MeshData data, Matrix4x4 world)
    {
        Vector3 c = (data.BoundsMin + data.BoundsMax) * 0.5f, e = (data.BoundsMax - data.BoundsMin) * 0.5f;
        Vector3 wc = Vector3.Transform(c, world);
        var we = new Vector3(
            MathF.Abs(world.M11) * e.X + MathF.Abs(world.M21) * e.Y + MathF.Abs(world.M31) * e.Z,
            MathF.Abs(world.M12) * e.X + MathF.Abs(world.M22) * e.Y + MathF.Abs(world.M32) * e.Z,
            MathF.Abs(world.M13) * e.X + MathF.Abs(world.M23) * e.Y + MathF.Abs(world.M33) * e.Z);
        return new Bounds(wc - we, wc + we);
    }

    private static float DistanceSq(Vector3 p, Vector3 min, Vector3 max) => Vector3.DistanceSquared(p, Vector3.Clamp(p, min, max));

    public void Dispose()
    {
        if (_view.Id != 0) Raylib.UnloadRenderTexture(_view);
        _view = default;
        if (_edgeFilter.Id != 0) Raylib.UnloadShader(_edgeFilter);
        _static.Dispose();
        _next.Dispose();
        _moving.Dispose();
        _spots.Dispose();
        _staticSpotBook?.Dispose();
        _sunShadowPass?.Dispose();
        _sky?.Dispose();
        foreach (GpuMesh m in _primitives.Values) m.Dispose();
        _primitives.Clear();
        _lit.Dispose();
        _prelit.Dispose();
        _blocksShader.Dispose();
    }
}
