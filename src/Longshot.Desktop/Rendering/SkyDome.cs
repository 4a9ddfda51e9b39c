using System.Numerics;
using Longshot.Platform.Rendering;
using RColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The sky round the eye as one mesh of unit size: shading from the horizon's colour up to the zenith's,
/// brighter about the sun, with clouds lit by the time of day's light and the sun's or moon's disc. All of
/// it is in the vertex colours, so the sky costs no more to fill than a plain gradient.
/// </summary>
internal static class SkyDome
{
    /// <summary>Segments round the dome: fine enough for the clouds' shapes and the glow about the sun.</summary>
    private const int Segments = 48;

    /// <summary>Draw the dome's part, then the disc's: depth is neither tested against the dome nor written.</summary>
    public static IEnumerable<(int Offset, int Count)> Ranges(GpuMesh sky) =>
        sky.Parts.Select(p => (p.Forms[0].FullOffset, p.Forms[0].FullCount));

    /// <summary>The disc's radius seen from the eye, in radians (the real sun's is a quarter of a degree; this one reads at a glance).</summary>
    private const float DiscRadius = 0.035f;

    /// <summary>Below this brightness of the sun's light it is the moon.</summary>
    private const float MoonBelow = 0.5f;

    public static GpuMesh Build(RColor horizon, RColor top, SceneLight light)
    {
        Vector3 h = Rgb(horizon), z = Rgb(top);
        Vector3 toSun = -light.SunDirection;
        float strength = MathF.Max(light.Sun.X, MathF.Max(light.Sun.Y, light.Sun.Z));
        bool moon = strength < MoonBelow;
        // the disc: the light's own hue at full brightness; the moon paler
        Vector3 hue = strength > 1e-4f ? light.Sun / strength : Vector3.One;
        Vector3 disc = moon ? Vector3.Lerp(hue, Vector3.One, 0.6f) : Vector3.Lerp(hue, Vector3.One, 0.3f);
        // clouds take the sky's ambient light and some of the sun's: white by day, warm at dusk, grey by night
        Vector3 cloud = Vector3.Min(Vector3.One, light.Ambient * 1.1f + light.Sun * 0.55f);
        float cover = moon ? 0.45f : 0.75f;

        var acc = new MeshAccumulator();
        acc.Append(PrimitiveGeometry.Get(PrimitiveMesh.Sphere, Segments), Matrix4x4.Identity, default, (_, p, n) =>
        {
            Vector3 d = Vector3.Normalize(p);
            float t = MathF.Pow(Math.Clamp(d.Y, 0f, 1f), 0.7f);
            Vector3 c = Vector3.Lerp(h, z, t);
            // a glow about the sun (or moon) that widens low in the sky
            float toward = MathF.Max(0f, Vector3.Dot(d, toSun));
            c = Vector3.Lerp(c, disc, (moon ? 0.25f : 0.55f) * MathF.Pow(toward, 12f));
            c = Vector3.Lerp(c, cloud, cover * Clouds(d));
            return ToBytes(c);
        });
        // its own part, drawn after the dome over it
        acc.NextPart();
        acc.Append(Disc(toSun), Matrix4x4.Identity, ToBytes(disc));
        return acc.Upload()!;
    }

    /// <summary>How much cloud covers the sky in direction <paramref name="d"/>, 0 to 1: patches on a layer overhead, thinning to the horizon.</summary>
    public static float Clouds(Vector3 d)
    {
        if (d.Y <= 0.02f) return 0f;
        // the cloud layer seen along d, as a plane over the city
        float u = d.X / (d.Y + 0.12f) * 1.6f, v = d.Z / (d.Y + 0.12f) * 1.6f;
        float f = 0.55f * Noise(u, v) + 0.3f * Noise(u * 2.1f + 5.2f, v * 2.1f + 1.3f) + 0.15f * Noise(u * 4.3f + 9.1f, v * 4.3f + 3.7f);
        float patch = Smooth(0.48f, 0.72f, f);
        return patch * Smooth(0.02f, 0.3f, d.Y);
    }

    private static float Smooth(float lo, float hi, float x)
    {
        float t = Math.Clamp((x - lo) / (hi - lo), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Smooth value noise on the plane, 0 to 1.</summary>
    private static float Noise(float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(x0, y0), b = Hash(x0 + 1, y0), c = Hash(x0, y0 + 1), e = Hash(x0 + 1, y0 + 1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + e) * fx * fy;
    }

    private static float Hash(int x, int y)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>A flat disc just inside the dome, facing its middle, in direction <paramref name="toward"/>.</summary>
    private static MeshData Disc(Vector3 toward)
    {
        const int sides = 20;
        Vector3 across = Vector3.Normalize(Vector3.Cross(toward, MathF.Abs(toward.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX));
        Vector3 up = Vector3.Cross(across, toward);
        Vector3 centre = toward * 0.48f;
        float r = 0.48f * MathF.Tan(DiscRadius);
        var positions = new Vector3[sides + 1];
        var normals = new Vector3[sides + 1];
        var indices = new int[sides * 3];
        positions[0] = centre;
        for (int k = 0; k < sides; k++)
        {
            float a = k * MathF.Tau / sides;
            positions[k + 1] = centre + (across * MathF.Cos(a) + up * MathF.Sin(a)) * r;
        }
        Array.Fill(normals, -toward);
        for (int k = 0; k < sides; k++) (indices[k * 3], indices[k * 3 + 1], indices[k * 3 + 2]) = (0, k + 1, (k + 1) % sides + 1);
        return new MeshData(positions, normals, indices);
    }

    private static Vector3 Rgb(RColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    private static RColor ToBytes(Vector3 c) =>
        new((byte)Math.Clamp(c.X * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.Y * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.Z * 255f + 0.5f, 0f, 255f), (byte)255);
}
