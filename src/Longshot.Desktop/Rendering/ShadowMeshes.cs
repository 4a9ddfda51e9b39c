/*
 * Turns each shadow outline into a flat triangle fan and packs the fans into as few accumulators
 * as their capacity allows, in the outlines' order. The constructor does all the uploading, so the
 * list of meshes is complete once it returns; this object owns them until disposal.
 */
using System.Numerics;
using Longshot.Platform.Rendering;
using RColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>A scene's static sun shadows (<see cref="SunShadows"/>) as meshes, uploaded once: dark, see-through outlines on what receives them.</summary>
internal sealed class ShadowMeshes : IDisposable
{
    private readonly List<GpuMesh> _meshes = new();

    public ShadowMeshes(SunShadows shadows, byte alpha)
    {
        var acc = new MeshAccumulator();
        var colour = new RColor((byte)0, (byte)0, (byte)0, alpha);
        foreach (SunShadows.Outline o in shadows.Outlines)
        {
            MeshData fan = Fan(o);
            // The full batch is uploaded before this fan is added, so no outline is split between
            // two meshes.
            if (!acc.Fits(fan))
            {
                if (acc.Upload() is { } full) _meshes.Add(full);
                acc = new MeshAccumulator();
            }
            acc.Append(fan, Matrix4x4.Identity, colour);
        }
        if (acc.Upload() is { } last) _meshes.Add(last);
    }

    public IReadOnlyList<GpuMesh> Meshes => _meshes;

    private static MeshData Fan(SunShadows.Outline o)
    {
        var positions = new Vector3[o.Corners.Length];
        var normals = new Vector3[o.Corners.Length];
        // A fan over n corners has n - 2 triangles; fewer than two corners would make this length
        // negative and throw.
        var indices = new int[(o.Corners.Length - 2) * 3];
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] = new Vector3(o.Corners[i].X, o.Height, o.Corners[i].Y);
            normals[i] = Vector3.UnitY;
        }
        // Four corners give (0, 1, 2) and (0, 2, 3), which covers the outline properly when it is
        // convex.
        for (int k = 1; k + 1 < positions.Length; k++) (indices[(k - 1) * 3], indices[(k - 1) * 3 + 1], indices[(k - 1) * 3 + 2]) = (0, k, k + 1);
        return new MeshData(positions, normals, indices);
    }

    /// <summary>How dark a shadow is in this light: the share of the light that is the sun's, of at most <paramref name="darkest"/>.</summary>
    public static float Opacity(SceneLight light, float darkest)
    {
        float sun = MathF.Max(light.Sun.X, MathF.Max(light.Sun.Y, light.Sun.Z));
        float sky = MathF.Max(light.Ambient.X, MathF.Max(light.Ambient.Y, light.Ambient.Z));
        // Sun 0.6 and sky 0.2 with darkest 0.5 give 0.375; near-black light gives 0 instead of
        // dividing by almost nothing.
        return sun + sky > 1e-4f ? darkest * sun / (sun + sky) : 0f;
    }

    public void Dispose()
    {
        foreach (GpuMesh m in _meshes) m.Dispose();
        _meshes.Clear();
    }
}
