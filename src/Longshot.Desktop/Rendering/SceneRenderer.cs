using System.Numerics;
using Longshot.Desktop.UiDrawing;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using Raylib_cs;
using Camera = Longshot.Platform.Rendering.Camera;
using PColor = Longshot.Platform.Core.Color;
using RColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws the main camera's view (sky, then static blocks and moving meshes, near first, lit by one sun
/// with ambient light and distance fog), then the UI canvases on top. The engine is left-handed with +Z
/// forward; the view matrix mirrors Z into GL's right-handed space, and meshes wind their front faces for it.
/// </summary>
internal sealed class SceneRenderer : IRenderer, IDisposable
{
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.45f));

    private readonly Dictionary<PrimitiveMesh, GpuMesh> _primitives = new();
    private readonly StaticBatches _static = new();
    private readonly UiPainter _ui;
    private readonly List<(float Distance, MeshRenderer Renderer, Matrix4x4 World)> _opaque = new();
    private readonly List<(float Distance, MeshRenderer Renderer, Matrix4x4 World)> _transparent = new();
    private readonly List<(float Distance, GpuMesh Mesh, bool Emissive)> _blocks = new();
    private Shader _shader;
    private Material _material;
    private int _locMvp, _locModel, _locTint, _locEmissive, _locSunDir, _locSunColor, _locAmbient, _locFogColor, _locFogDensity, _locCamPos;

    public SceneRenderer(UiPainter ui)
    {
        _ui = ui;
        _shader = Raylib.LoadShaderFromMemory(Shaders.Vertex, Shaders.Fragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _locMvp = Raylib.GetShaderLocation(_shader, "uMvp");
        _locModel = Raylib.GetShaderLocation(_shader, "uModel");
        _locTint = Raylib.GetShaderLocation(_shader, "uTint");
        _locEmissive = Raylib.GetShaderLocation(_shader, "uEmissive");
        _locSunDir = Raylib.GetShaderLocation(_shader, "uSunDir");
        _locSunColor = Raylib.GetShaderLocation(_shader, "uSunColor");
        _locAmbient = Raylib.GetShaderLocation(_shader, "uAmbient");
        _locFogColor = Raylib.GetShaderLocation(_shader, "uFogColor");
        _locFogDensity = Raylib.GetShaderLocation(_shader, "uFogDensity");
        _locCamPos = Raylib.GetShaderLocation(_shader, "uCamPos");
        foreach (PrimitiveMesh m in Enum.GetValues<PrimitiveMesh>()) _primitives[m] = GpuMesh.FromData(PrimitiveGeometry.Get(m));
    }

    /// <summary>Forces the main camera's field of view (measuring a scoped view); null leaves it alone.</summary>
    public float? FieldOfViewOverride { get; set; }

    /// <summary>Set when the last frame went through <see cref="Render"/>.</summary>
    public bool DrewThisFrame { get; set; }

    /// <summary>Draw calls of the last frame (3D only).</summary>
    public int DrawCalls { get; private set; }

    public void Render(Scene scene)
    {
        DrewThisFrame = true;
        DrawCalls = 0;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Camera? cam = Camera.Main;
        if (cam is null)
        {
            Raylib.ClearBackground(new RColor(0, 0, 0, 255));
        }
        else
        {
            Raylib.ClearBackground(StaticBatches.ToBytes(cam.Background));
            Draw3D(scene, cam, w, h);
        }
        UiSystem? ui = GameHost.Current?.GetSystem<UiSystem>();
        if (ui is not null) _ui.Draw(ui.DrawList, scene);
    }

    private void Draw3D(Scene scene, Camera cam, int w, int h)
    {
        float aspect = h > 0 ? (float)w / h : 1f;
        float fov = FieldOfViewOverride ?? cam.FieldOfView;
        float near = MathF.Max(0.01f, cam.NearClip), far = MathF.Max(near + 0.1f, cam.FarClip);
        Vector3 camPos = cam.Transform.Position;
        Quaternion camRot = cam.Transform.Rotation;
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(camRot) * Matrix4x4.CreateTranslation(camPos), out Matrix4x4 view);
        view *= Matrix4x4.CreateScale(1f, 1f, -1f);
        Matrix4x4 proj = Perspective(fov, aspect, near, far);
        Matrix4x4 viewProj = view * proj;
        var frustum = new Frustum(viewProj);

        DrawSky(cam, viewProj, camPos, camRot, far, w, h);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        SetFrameUniforms(scene, cam, camPos);
        _static.Update(scene);

        _blocks.Clear();
        foreach (StaticBatches.Block b in _static.Blocks)
            foreach (GpuMesh m in b.Meshes)
                if (frustum.Intersects(m.Min, m.Max)) _blocks.Add((DistanceSq(camPos, m.Min, m.Max), m, b.Emissive));
        _blocks.Sort((a, b) => a.Distance.CompareTo(b.Distance));

        _opaque.Clear();
        _transparent.Clear();
        foreach (MeshRenderer r in scene.ComponentsOf<MeshRenderer>())
        {
            if (!r.Enabled || _static.Owns(r) || !r.GameObject.ActiveInHierarchy) continue;
            Matrix4x4 world = r.Transform.LocalToWorld;
            MeshData data = PrimitiveGeometry.Get(r.Mesh);
            (Vector3 min, Vector3 max) = WorldBounds(data, world);
            if (!frustum.Intersects(min, max)) continue;
            float d = DistanceSq(camPos, min, max);
            if (r.Color.A < 0.999f) _transparent.Add((d, r, world));
            else _opaque.Add((d, r, world));
        }
        _opaque.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));

        // static blocks and moving meshes, near first so the depth test throws away what is hidden
        int bi = 0, oi = 0;
        while (bi < _blocks.Count || oi < _opaque.Count)
        {
            if (oi >= _opaque.Count || (bi < _blocks.Count && _blocks[bi].Distance <= _opaque[oi].Distance))
            {
                var blk = _blocks[bi++];
                DrawMesh(blk.Mesh.Mesh, Matrix4x4.Identity, viewProj, PColor.White, blk.Emissive);
            }
            else
            {
                var o = _opaque[oi++];
                DrawMesh(_primitives[o.Renderer.Mesh].Mesh, o.World, o.World * viewProj, o.Renderer.Color, o.Renderer.Emissive);
            }
        }
        if (_transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var t in _transparent)
                DrawMesh(_primitives[t.Renderer.Mesh].Mesh, t.World, t.World * viewProj, t.Renderer.Color, t.Renderer.Emissive);
            Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
    }

    private void DrawMesh(Mesh mesh, Matrix4x4 model, Matrix4x4 mvp, PColor tint, bool emissive)
    {
        Raylib.SetShaderValueMatrix(_shader, _locMvp, mvp);
        Raylib.SetShaderValueMatrix(_shader, _locModel, model);
        Raylib.SetShaderValue(_shader, _locTint, new Vector4(tint.R, tint.G, tint.B, tint.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _locEmissive, emissive ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
        DrawCalls++;
    }

    private void SetFrameUniforms(Scene scene, Camera cam, Vector3 camPos)
    {
        Light? light = null;
        foreach (Light l in scene.ComponentsOf<Light>())
            if (l.IsActiveAndEnabled) { light = l; break; }
        Vector3 sunDir = light is null ? DefaultSunDirection : Vector3.Normalize(light.Transform.Forward);
        PColor sun = light is null ? new PColor(1f, 0.96f, 0.88f) : light.Color.Scaled(light.Intensity);
        PColor ambient = light?.Ambient ?? new PColor(0.42f, 0.45f, 0.52f);
        Raylib.SetShaderValue(_shader, _locSunDir, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locSunColor, new Vector3(sun.R, sun.G, sun.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locAmbient, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locFogColor, new Vector3(cam.Background.R, cam.Background.G, cam.Background.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locFogDensity, MathF.Max(0f, cam.FogDensity), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locCamPos, camPos, ShaderUniformDataType.Vec3);
    }

    /// <summary>Shades the sky from the horizon colour up to the zenith colour above the horizon line.</summary>
    private static void DrawSky(Camera cam, Matrix4x4 viewProj, Vector3 camPos, Quaternion camRot, float far, int w, int h)
    {
        Vector3 fwd = Vector3.Transform(Vector3.UnitZ, camRot);
        var flat = new Vector3(fwd.X, 0f, fwd.Z);
        float horizonY;
        if (flat.LengthSquared() < 1e-6f) horizonY = fwd.Y > 0f ? h : 0f;
        else
        {
            Vector4 clip = Vector4.Transform(new Vector4(camPos + Vector3.Normalize(flat) * far * 0.5f, 1f), viewProj);
            if (clip.W <= 1e-5f) return;
            horizonY = (1f - clip.Y / clip.W) * 0.5f * h;
        }
        if (horizonY <= 0f) return;
        float bottom = MathF.Min(horizonY, h);
        float topShare = Math.Clamp(horizonY / h, 0f, 1f);
        PColor top = PColor.Lerp(cam.Background, cam.SkyTop, topShare);
        PColor low = PColor.Lerp(cam.Background, cam.SkyTop, Math.Clamp((horizonY - bottom) / h, 0f, 1f));
        Raylib.DrawRectangleGradientV(0, 0, w, (int)MathF.Ceiling(bottom), StaticBatches.ToBytes(top), StaticBatches.ToBytes(low));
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

    private static (Vector3 Min, Vector3 Max) WorldBounds(MeshData data, Matrix4x4 world)
    {
        Vector3 c = (data.BoundsMin + data.BoundsMax) * 0.5f, e = (data.BoundsMax - data.BoundsMin) * 0.5f;
        Vector3 wc = Vector3.Transform(c, world);
        var we = new Vector3(
            MathF.Abs(world.M11) * e.X + MathF.Abs(world.M21) * e.Y + MathF.Abs(world.M31) * e.Z,
            MathF.Abs(world.M12) * e.X + MathF.Abs(world.M22) * e.Y + MathF.Abs(world.M32) * e.Z,
            MathF.Abs(world.M13) * e.X + MathF.Abs(world.M23) * e.Y + MathF.Abs(world.M33) * e.Z);
        return (wc - we, wc + we);
    }

    private static float DistanceSq(Vector3 p, Vector3 min, Vector3 max)
    {
        Vector3 q = Vector3.Clamp(p, min, max);
        return Vector3.DistanceSquared(p, q);
    }

    public void Dispose()
    {
        _static.Dispose();
        foreach (GpuMesh m in _primitives.Values) m.Dispose();
        _primitives.Clear();
        Raylib.UnloadShader(_shader);
    }
}
