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
    /// <summary>The dome's size against the far distance (its radius is 0.9 of it: inside the far plane).</summary>
    public const float Scale = 1.8f;

    /// <summary>Segments round the dome: fine enough for the clouds' shapes and the glow about the sun.</summary>
    private const int Segments = 48;

    /// <summary>Rings from the zenith to the nadir, 7.5 degrees apart.</summary>
    private const int Rings = 24;

    /// <summary>
    /// The dome is cut into pieces this many segments wide, between these rings (counted from the zenith: the
    /// sky from 45 degrees up, from 15, and about the horizon), so a view draws only the pieces before it: a
    /// scope looking along the street draws a few dozen triangles of it. Below the last ring, which nothing
    /// but the ground's far edge ever shows, one fan closes it to the nadir (<see cref="Cap"/>).
    /// </summary>
    private const int PieceSegments = 2;
    private static readonly int[] BandRings = [0, 6, 10, 14];

    /// <summary>The disc's radius seen from the eye, in radians (the real sun's is a quarter of a degree; this one reads at a glance).</summary>
    private const float DiscRadius = 0.035f;

    /// <summary>Below this brightness of the sun's light it is the moon.</summary>
    private const float MoonBelow = 0.5f;

    public static GpuMesh Build(RColor horizon, RColor top, SceneLight light) => Lay(horizon, top, light).Upload()!;

    /// <summary>The dome's pieces and the disc, not yet handed to GL.</summary>
    public static MeshAccumulator Lay(RColor horizon, RColor top, SceneLight light)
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
        Func<int, Vector3, Vector3, RColor> colour = (_, p, _) =>
        {
            Vector3 d = Vector3.Normalize(p);
            float t = MathF.Pow(Math.Clamp(d.Y, 0f, 1f), 0.7f);
            Vector3 c = Vector3.Lerp(h, z, t);
            // a glow about the sun (or moon) that widens low in the sky
            float toward = MathF.Max(0f, Vector3.Dot(d, toSun));
            c = Vector3.Lerp(c, disc, (moon ? 0.25f : 0.55f) * MathF.Pow(toward, 12f));
            c = Vector3.Lerp(c, cloud, cover * Clouds(d));
            return ToBytes(c);
        };
        // the pieces of one band follow one another, so neighbours in view draw as one range
        for (int band = BandRings.Length - 2; band >= 0; band--)
            for (int s = 0; s < Segments; s += PieceSegments)
            {
                acc.NextPart();
                acc.Append(Piece(BandRings[band], BandRings[band + 1], s), Matrix4x4.Identity, default, colour);
            }
        // the fan under the last ring, a piece of its own: one reaching in to the nadir would hold the eye
        // inside its bounds, so every view would draw it. Where all of it is the horizon's colour (no glow of
        // a low sun in it) it is left out: the window is cleared to that colour, so the pixels are the same,
        // and a view looking down would otherwise rasterise a screenful of it behind the ground every frame
        MeshData cap = Cap(BandRings[^1]);
        if (cap.Positions.Any(p => !colour(0, p, default).Equals(horizon)))
        {
            acc.NextPart();
            acc.Append(cap, Matrix4x4.Identity, default, colour);
        }
        // its own part, drawn after the dome over it
        acc.NextPart();
        acc.Append(Disc(toSun), Matrix4x4.Identity, ToBytes(disc));
        return acc;
    }

    /// <summary>
    /// Adds the index ranges of the sky's pieces (dome and disc, in drawing order) that lie in view of
    /// <paramref name="frustum"/>, for the sky placed at <paramref name="eye"/> at <paramref name="scale"/>.
    /// </summary>
    public static void InView(IReadOnlyList<GpuMesh.MeshPart> parts, Vector3 eye, float scale, Frustum frustum, List<(int Offset, int Count)> into)
    {
        // by index: a foreach over the interface would make an enumerator every frame
        for (int i = 0; i < parts.Count; i++)
        {
            GpuMesh.MeshPart part = parts[i];
            if (frustum.Intersects(eye + part.Min * scale, eye + part.Max * scale))
                into.Add((part.Forms[0].FullOffset, part.Forms[0].FullCount));
        }
    }

    /// <summary>
    /// The dome of diameter 1 between rings <paramref name="fromRing"/> and <paramref name="toRing"/>,
    /// <see cref="PieceSegments"/> wide from segment <paramref name="first"/>.
    /// </summary>
    private static MeshData Piece(int fromRing, int toRing, int first)
    {
        var positions = new List<Vector3>();
        var indices = new List<int>();
        const int across = PieceSegments + 1;
        for (int r = fromRing; r <= toRing; r++)
            for (int s = first; s <= first + PieceSegments; s++)
                positions.Add(OnDome(r, s));
        for (int r = 0; r < toRing - fromRing; r++)
            for (int s = 0; s < PieceSegments; s++)
            {
                int a = r * across + s, c = a + 1, d = a + across + 1, e = a + across;
                // at the zenith a ring is one point
                if (fromRing + r > 0) indices.AddRange([a, c, d]);
                indices.AddRange([a, d, e]);
            }
        return Mesh(positions, indices);
    }

    /// <summary>The dome from ring <paramref name="ring"/> down to the nadir, as one fan.</summary>
    private static MeshData Cap(int ring)
    {
        var positions = new List<Vector3>();
        var indices = new List<int>();
        for (int s = 0; s <= Segments; s++) positions.Add(OnDome(ring, s));
        positions.Add(new Vector3(0f, -0.5f, 0f));
        for (int s = 0; s < Segments; s++) indices.AddRange([s, s + 1, Segments + 1]);
        return Mesh(positions, indices);
    }

    private static MeshData Mesh(List<Vector3> positions, List<int> indices)
    {
        Vector3[] p = positions.ToArray();
        return new MeshData(p, p.Select(v => -Vector3.Normalize(v)).ToArray(), indices.ToArray());
    }

    /// <summary>The point of the dome on ring <paramref name="ring"/> at segment <paramref name="segment"/>.</summary>
    private static Vector3 OnDome(int ring, int segment)
    {
        float down = MathF.PI * ring / Rings, round = MathF.Tau * segment / Segments;
        return new Vector3(MathF.Sin(down) * MathF.Cos(round), MathF.Cos(down), MathF.Sin(down) * MathF.Sin(round)) * 0.5f;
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
