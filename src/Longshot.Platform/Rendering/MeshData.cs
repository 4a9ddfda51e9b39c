using System.Numerics;

namespace Longshot.Platform.Rendering;

/// <summary>
/// Triangles of a mesh in the engine's left-handed space. Front faces wind so that the cross product
/// (b - a) x (c - a) points into the shape (clockwise seen from outside in these axes), which the renderer's
/// Z mirror turns into the counter-clockwise front faces GL expects.
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, int[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsMin = positions.Length > 0 ? min : Vector3.Zero;
        BoundsMax = positions.Length > 0 ? max : Vector3.Zero;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    public int VertexCount => Positions.Length;
}
