using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>The static city's shader on medium and high (<see cref="ShadowShaders"/>): its maps, their softness and the lamps of the surface drawn.</summary>
internal sealed unsafe class ShadowReceiver : IDisposable
{
    private readonly int _staticMap, _staticBox, _staticSoft, _movingMap, _movingBox, _movingSoft, _floor, _lampCount, _lampAt, _lampColor;
    private readonly Vector4[] _at = new Vector4[LampLights.PerSurface];
    private readonly Vector3[] _colour = new Vector3[LampLights.PerSurface];

    /// <summary>The darkest a shadow makes a surface: the share of its lit colour it keeps at least.</summary>
    private const float ShadowFloor = 0.4f;

    /// <summary>Depth bias of a map, in metres along the sunlight.</summary>
    private const float BiasMetres = 0.15f;

    public ShadowReceiver()
    {
        Shader = new MeshShader(ShadowShaders.ReceiverVertex, ShadowShaders.ReceiverFragment);
        _staticMap = Shader.Location("uStaticMap");
        _staticBox = Shader.Location("uStaticBox");
        _staticSoft = Shader.Location("uStaticSoft");
        _movingMap = Shader.Location("uMovingMap");
        _movingBox = Shader.Location("uMovingBox");
        _movingSoft = Shader.Location("uMovingSoft");
        _floor = Shader.Location("uShadowFloor");
        _lampCount = Shader.Location("uLampCount");
        _lampAt = Shader.Location("uLampAt");
        _lampColor = Shader.Location("uLampColor");
    }

    public MeshShader Shader { get; }

    /// <summary>Binds the maps (either may be null: not in use) and sets their boxes and softness; call with the shader enabled.</summary>
    public void SetMaps(ShadowMap? still, ShadowMap? moving, float softness)
    {
        SetMap(still, ShadowShaders.StaticSlot, _staticMap, _staticBox, _staticSoft, softness);
        SetMap(moving, ShadowShaders.MovingSlot, _movingMap, _movingBox, _movingSoft, softness);
        float floor = ShadowFloor;
        Rlgl.SetUniform(_floor, &floor, (int)ShaderUniformDataType.Float, 1);
        SetLamps([], ReadOnlySpan<int>.Empty);
    }

    private static void SetMap(ShadowMap? map, int slot, int sampler, int box, int soft, float softness)
    {
        bool used = map is { Usable: true, Drawn: true };
        Rlgl.ActiveTextureSlot(slot);
        if (used) Rlgl.EnableTexture(map!.TextureId);
        else Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.SetUniform(sampler, &slot, (int)ShaderUniformDataType.Int, 1);
        if (!used)
        {
            Vector3 off = Vector3.Zero;
            Rlgl.SetUniform(soft, &off, (int)ShaderUniformDataType.Vec3, 1);
            return;
        }
        Rlgl.SetUniformMatrix(box, map!.Box);
        // the spread in texture units, the bias in the box's depth, the size (each tap blends its four texels already)
        float texel = ShadowFit.TexelSize(map.Box, map.Resolution);
        float spread = softness / (texel * map.Resolution);
        float depthPerMetre = new Vector3(map.Box.M13, map.Box.M23, map.Box.M33).Length() * 0.5f;
        var values = new Vector3(spread, BiasMetres * depthPerMetre + texel * depthPerMetre, map.Resolution);
        Rlgl.SetUniform(soft, &values, (int)ShaderUniformDataType.Vec3, 1);
    }

    /// <summary>The lamps (of <paramref name="lamps"/>, by <paramref name="chosen"/>) that light the surface drawn next.</summary>
    public void SetLamps(IReadOnlyList<LampLight> lamps, ReadOnlySpan<int> chosen)
    {
        int n = Math.Min(chosen.Length, LampLights.PerSurface);
        for (int i = 0; i < n; i++)
        {
            LampLight l = lamps[chosen[i]];
            _at[i] = new Vector4(l.Position, l.Reach);
            _colour[i] = l.Color;
        }
        Rlgl.SetUniform(_lampCount, &n, (int)ShaderUniformDataType.Int, 1);
        if (n == 0) return;
        fixed (Vector4* at = _at) Rlgl.SetUniform(_lampAt, at, (int)ShaderUniformDataType.Vec4, n);
        fixed (Vector3* colour = _colour) Rlgl.SetUniform(_lampColor, colour, (int)ShaderUniformDataType.Vec3, n);
    }

    public void Dispose() => Shader.Dispose();
}
