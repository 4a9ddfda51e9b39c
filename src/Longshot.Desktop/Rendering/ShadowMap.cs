using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// A depth texture seen from the sun (<see cref="ShadowFit"/>'s box): what is nearest the sun at each texel.
/// Drawn into between <see cref="Begin"/> and <see cref="End"/>; the receiving shader reads it.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private uint _framebuffer;

    public ShadowMap(int resolution)
    {
        Resolution = resolution;
        _framebuffer = Rlgl.LoadFramebuffer();
        TextureId = Rlgl.LoadTextureDepth(resolution, resolution, false);
        Rlgl.FramebufferAttach(_framebuffer, TextureId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Usable = Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.DisableFramebuffer();
    }

    public int Resolution { get; }

    public uint TextureId { get; }

    /// <summary>False when the driver would not take the depth-only target: the map is left out.</summary>
    public bool Usable { get; }

    /// <summary>The box the map was last drawn for.</summary>
    public Matrix4x4 Box { get; private set; }

    /// <summary>Whether anything was drawn into it for <see cref="Box"/>.</summary>
    public bool Drawn { get; private set; }

    /// <summary>Clears the map for <paramref name="box"/> and turns drawing to it (depth only, both faces).</summary>
    public void Begin(Matrix4x4 box)
    {
        Rlgl.DrawRenderBatchActive();
        Box = box;
        Drawn = true;
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Resolution, Resolution);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Back to the window's own target.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.DisableDepthTest();
    }

    /// <summary>Marks the map empty (nothing casts into it this frame).</summary>
    public void Forget() => Drawn = false;

    public void Dispose()
    {
        if (_framebuffer == 0) return;
        Rlgl.UnloadTexture(TextureId);
        Rlgl.UnloadFramebuffer(_framebuffer);
        _framebuffer = 0;
    }
}
