using System.Numerics;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Where a sun shadow map looks: an orthographic box along the sunlight round what it has to hold, as one
/// matrix to GL's clip space (row-vector order, as the shaders take it). Its sides are snapped to whole
/// texels, so a box that moves with the eye does not make the shadows' edges crawl.
/// </summary>
internal static class ShadowFit
{
    /// <summary>
    /// The box that holds every one of <paramref name="points"/>, its near face pulled <paramref name="towardSun"/>
    /// metres up the sunlight (what casts onto them from above them) and its far face <paramref name="beyond"/> on.
    /// </summary>
    public static Matrix4x4 Fit(Vector3 sunDirection, ReadOnlySpan<Vector3> points, float towardSun, float beyond, int resolution)
    {
        (Vector3 right, Vector3 up, Vector3 along) = Axes(sunDirection);
        float minX = float.MaxValue, minY = float.MaxValue, minD = float.MaxValue;
        float maxX = float.MinValue, maxY = float.MinValue, maxD = float.MinValue;
        foreach (Vector3 p in points)
        {
            float x = Vector3.Dot(p, right), y = Vector3.Dot(p, up), d = Vector3.Dot(p, along);
            (minX, maxX) = (MathF.Min(minX, x), MathF.Max(maxX, x));
            (minY, maxY) = (MathF.Min(minY, y), MathF.Max(maxY, y));
            (minD, maxD) = (MathF.Min(minD, d), MathF.Max(maxD, d));
        }
        if (points.IsEmpty) (minX, maxX, minY, maxY, minD, maxD) = (-1f, 1f, -1f, 1f, -1f, 1f);
        // square texels, the box a whole number of them and its corner on the texel grid
        float side = MathF.Max(1f, MathF.Max(maxX - minX, maxY - minY));
        float texel = side / Math.Max(1, resolution - 2);
        side = texel * resolution;
        float left = MathF.Floor((minX + maxX - side) * 0.5f / texel) * texel;
        float bottom = MathF.Floor((minY + maxY - side) * 0.5f / texel) * texel;
        float near = minD - towardSun, far = maxD + beyond;
        float sx = 2f / side, sd = 2f / MathF.Max(0.01f, far - near);
        return new Matrix4x4(
            right.X * sx, up.X * sx, along.X * sd, 0f,
            right.Y * sx, up.Y * sx, along.Y * sd, 0f,
            right.Z * sx, up.Z * sx, along.Z * sd, 0f,
            -left * sx - 1f, -bottom * sx - 1f, -near * sd - 1f, 1f);
    }

    /// <summary>The eight corners of the part of a view from <paramref name="near"/> to <paramref name="far"/> metres ahead of the eye.</summary>
    public static Vector3[] ViewSlice(Vector3 eye, Vector3 forward, Vector3 up, float fovYDegrees, float aspect, float near, float far)
    {
        var corners = new Vector3[8];
        ViewSlice(eye, forward, up, fovYDegrees, aspect, near, far, corners);
        return corners;
    }

    /// <summary>The same corners into <paramref name="corners"/> (eight), kept by a caller that asks every frame.</summary>
    public static void ViewSlice(Vector3 eye, Vector3 forward, Vector3 up, float fovYDegrees, float aspect, float near, float far,
        Vector3[] corners)
    {
        forward = Vector3.Normalize(forward);
        Vector3 right = Vector3.Normalize(Vector3.Cross(up, forward));
        up = Vector3.Cross(forward, right);
        float tan = MathF.Tan(Math.Clamp(fovYDegrees, 1f, 179f) * MathF.PI / 360f);
        for (int k = 0; k < 8; k++)
        {
            float d = (k & 4) == 0 ? near : far;
            float sx = (k & 1) == 0 ? -1f : 1f, sy = (k & 2) == 0 ? -1f : 1f;
            corners[k] = eye + forward * d + right * (sx * d * tan * aspect) + up * (sy * d * tan);
        }
    }

    /// <summary>Whether <paramref name="point"/> lands within the box, or within <paramref name="margin"/> (in the box's own units, 2 across) of its sides.</summary>
    public static bool Covers(Matrix4x4 box, Vector3 point, float margin = 0f)
    {
        Vector4 c = Vector4.Transform(new Vector4(point, 1f), box);
        float reach = 1f + margin;
        return MathF.Abs(c.X) <= reach && MathF.Abs(c.Y) <= reach && MathF.Abs(c.Z) <= reach;
    }

    /// <summary>How wide one texel of the box is, in metres.</summary>
    public static float TexelSize(Matrix4x4 box, int resolution) =>
        2f / MathF.Max(1e-6f, new Vector3(box.M11, box.M21, box.M31).Length()) / Math.Max(1, resolution);

    /// <summary>
    /// How far the shadow's edge spreads (metres) in this light: little under a high sun, more under a low one,
    /// most by moonlight, where the sky's light is most of what there is.
    /// </summary>
    public static float Softness(SceneLight light)
    {
        float height = Math.Clamp(-Vector3.Normalize(light.SunDirection).Y, 0f, 1f);
        float sun = MathF.Max(light.Sun.X, MathF.Max(light.Sun.Y, light.Sun.Z));
        float sky = MathF.Max(light.Ambient.X, MathF.Max(light.Ambient.Y, light.Ambient.Z));
        float skyShare = sun + sky > 1e-4f ? sky / (sun + sky) : 1f;
        return SharpestEdge + LowSunSpread * (1f - height) + SkySpread * skyShare;
    }

    private const float SharpestEdge = 0.06f, LowSunSpread = 0.35f, SkySpread = 0.3f;

    private static (Vector3 Right, Vector3 Up, Vector3 Along) Axes(Vector3 sunDirection)
    {
        Vector3 along = sunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        Vector3 helper = MathF.Abs(along.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 right = Vector3.Normalize(Vector3.Cross(helper, along));
        return (right, Vector3.Cross(along, right), along);
    }
}
