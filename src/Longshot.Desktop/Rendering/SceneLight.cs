using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>The sun and the ambient light of a frame, as the shaders light a surface (baked into static colours).</summary>
internal readonly record struct SceneLight(Vector3 SunDirection, Vector3 Sun, Vector3 Ambient)
{
    public Vector3 LightAt(Vector3 normal) =>
        Ambient * (0.8f + 0.2f * normal.Y) + Sun * MathF.Max(Vector3.Dot(normal, -SunDirection), 0f);

    /// <summary>
    /// The light on a surface of which <paramref name="open"/> (1 in the open, less in a corner) sees the sky:
    /// the ambient light falls off with it, the sun a little too, so corners read without shadows drawn.
    /// </summary>
    public Vector3 LightAt(Vector3 normal, float open) =>
        Ambient * ((0.8f + 0.2f * normal.Y) * open) + Sun * (MathF.Max(Vector3.Dot(normal, -SunDirection), 0f) * (0.6f + 0.4f * open));

    public RColor Shade(RColor c, Vector3 normal, float open = 1f)
    {
        Vector3 l = LightAt(normal, open);
        return new RColor((byte)MathF.Min(255f, c.R * l.X), (byte)MathF.Min(255f, c.G * l.Y), (byte)MathF.Min(255f, c.B * l.Z), c.A);
    }
}
