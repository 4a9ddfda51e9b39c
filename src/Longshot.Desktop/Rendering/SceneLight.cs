using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>The sun and the ambient light of a frame, as the shaders light a surface (baked into static colours).</summary>
internal readonly record struct SceneLight(Vector3 SunDirection, Vector3 Sun, Vector3 Ambient)
{
    public Vector3 LightAt(Vector3 normal) =>
        Ambient * (0.8f + 0.2f * normal.Y) + Sun * MathF.Max(Vector3.Dot(normal, -SunDirection), 0f);

    public RColor Shade(RColor c, Vector3 normal)
    {
        Vector3 l = LightAt(normal);
        return new RColor((byte)MathF.Min(255f, c.R * l.X), (byte)MathF.Min(255f, c.G * l.Y), (byte)MathF.Min(255f, c.B * l.Z), c.A);
    }
}
