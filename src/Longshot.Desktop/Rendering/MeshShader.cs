/*
 * Compiles a vertex and fragment shader pair, looks up its uniform slots once, then writes values
 * into them for drawing. SetFrame sends the light, fog and eye that a frame's draws share;
 * SetObject sends one object's matrices, tint and glow. The setters write to whichever program is
 * enabled at that moment, not to this one by its id, and the values stay in that program until
 * overwritten.
 */
using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>A compiled shader of the 3D view and its uniform slots (a slot the shader lacks is -1 and ignored).</summary>
internal sealed unsafe class MeshShader : IDisposable
{
    private readonly Shader _shader;
    private readonly int _mvp, _model, _tint, _emissive, _sunDir, _sunColor, _ambient, _fogColor, _fogDensitySq, _camPos;

    public MeshShader(string vertex, string fragment)
    {
        _shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        _mvp = Raylib.GetShaderLocation(_shader, "uMvp");
        _model = Raylib.GetShaderLocation(_shader, "uModel");
        _tint = Raylib.GetShaderLocation(_shader, "uTint");
        _emissive = Raylib.GetShaderLocation(_shader, "uEmissive");
        _sunDir = Raylib.GetShaderLocation(_shader, "uSunDir");
        _sunColor = Raylib.GetShaderLocation(_shader, "uSunColor");
        _ambient = Raylib.GetShaderLocation(_shader, "uAmbient");
        _fogColor = Raylib.GetShaderLocation(_shader, "uFogColor");
        _fogDensitySq = Raylib.GetShaderLocation(_shader, "uFogDensitySq");
        _camPos = Raylib.GetShaderLocation(_shader, "uCamPos");
    }

    public uint Id => _shader.Id;

    /// <summary>The slot of a uniform of the shader's own (-1 when it has none).</summary>
    public int Location(string name) => Raylib.GetShaderLocation(_shader, name);

    /// <summary>Per-frame values; call with this shader enabled.</summary>
    public void SetFrame(SceneLight light, Vector3 fogColor, float fogDensitySq, Vector3 eye)
    {
        Vec3(_sunDir, light.SunDirection);
        Vec3(_sunColor, light.Sun);
        Vec3(_ambient, light.Ambient);
        Vec3(_fogColor, fogColor);
        SetFog(fogDensitySq);
        Vec3(_camPos, eye);
    }

    /// <summary>
    /// Changes the density alone between draws, with this shader enabled; the next SetFrame
    /// overwrites it.
    /// </summary>
    public void SetFog(float densitySq) => Float(_fogDensitySq, densitySq);

    public void SetObject(Matrix4x4 model, Matrix4x4 mvp, Vector4 tint, bool emissive)
    {
        Rlgl.SetUniformMatrix(_mvp, mvp);
        Rlgl.SetUniformMatrix(_model, model);
        if (_tint >= 0) Rlgl.SetUniform(_tint, &tint, (int)ShaderUniformDataType.Vec4, 1);
        // The flag travels as a float, 1 for glowing and 0 for lit, and is sent each time so that
        // the previous object's value does not carry over.
        Float(_emissive, emissive ? 1f : 0f);
    }

    private static void Float(int loc, float v)
    {
        // The by-value parameter lives on the stack, so its address needs no pinning for the call.
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    }

    private static void Vec3(int loc, Vector3 v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    /// <summary>
    /// Frees the GL program, after which Id and the slots must not be used.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(_shader);
}
