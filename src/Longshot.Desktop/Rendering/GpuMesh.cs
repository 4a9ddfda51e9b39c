using System.Numerics;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// A mesh on the GPU with positions, normals and per-vertex colours (16-bit indices: at most 65535
/// vertices), made of parts that are drawn on their own from one vertex array.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    public const int MaxVertices = 65535;

    private Mesh _mesh;
    private bool _uploaded;

    private GpuMesh(Mesh mesh, MeshPart[] parts)
    {
        _mesh = mesh;
        _uploaded = true;
        Parts = parts;
    }

    /// <summary>
    /// Where the axis-facing triangles of a part lie: the least X of its +X faces, the most X of its -X
    /// faces, the same for Z, and the highest of its downward faces. An eye beyond one of them sees none of those faces.
    /// </summary>
    public readonly record struct Sides(float PlusXMin, float MinusXMax, float PlusZMin, float MinusZMax, float MinusYMax);

    /// <summary>One way of drawing a part: all its triangles, and the four half ranges by facing.</summary>
    public sealed record Ranges(int FullOffset, int FullCount, (int Offset, int Count)[] Variants, Sides Sides)
    {
        /// <summary>The index range to draw for an eye: a half range when the eye sees only one side on each level axis.</summary>
        public (int Offset, int Count) RangeFor(Vector3 eye)
        {
            // -X faces all face away: the +X range; +X faces all face away: the -X range
            int vx = eye.X >= Sides.MinusXMax ? 0 : eye.X <= Sides.PlusXMin ? 1 : -1;
            int vz = eye.Z >= Sides.MinusZMax ? 0 : eye.Z <= Sides.PlusZMin ? 1 : -1;
            if (vx < 0 || vz < 0) return (FullOffset, FullCount);
            // below some undersides: the ranges that hold them
            return Variants[vx + vz * 2 + (eye.Y < Sides.MinusYMax ? 4 : 0)];
        }
    }

    /// <summary>A part with its near, middle and far forms (further ones without what is too small to see from there).</summary>
    public sealed record MeshPart(Vector3 Min, Vector3 Max, Ranges[] Forms)
    {
        public int FullCount => Forms[0].FullCount;

        public (int Offset, int Count) RangeFor(Vector3 eye, int form) => Forms[form].RangeFor(eye);
    }

    public MeshPart[] Parts { get; }

    public uint VaoId => _mesh.VaoId;

    /// <summary>Indices of the first part's full range (a mesh of one shape).</summary>
    public int FullCount => Parts[0].FullCount;

    /// <summary>One shape as a mesh; <paramref name="colorOf"/> colours each vertex by its place and normal (after <paramref name="transform"/>).</summary>
    public static GpuMesh FromData(MeshData data, Func<Vector3, Vector3, Color>? colorOf = null, Matrix4x4? transform = null)
    {
        var b = new MeshAccumulator();
        b.Append(data, transform ?? Matrix4x4.Identity, new Color(255, 255, 255, 255), colorOf is null ? null : (_, p, n) => colorOf(p, n));
        return b.Upload()!;
    }

    public static GpuMesh Upload(List<Vector3> pos, List<Vector3> nrm, List<Color> col, List<ushort> idx, MeshPart[] parts)
    {
        var mesh = new Mesh { VertexCount = pos.Count, TriangleCount = idx.Count / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        for (int i = 0; i < pos.Count; i++)
        {
            mesh.Vertices[i * 3] = pos[i].X;
            mesh.Vertices[i * 3 + 1] = pos[i].Y;
            mesh.Vertices[i * 3 + 2] = pos[i].Z;
            mesh.Normals[i * 3] = nrm[i].X;
            mesh.Normals[i * 3 + 1] = nrm[i].Y;
            mesh.Normals[i * 3 + 2] = nrm[i].Z;
            mesh.Colors[i * 4] = col[i].R;
            mesh.Colors[i * 4 + 1] = col[i].G;
            mesh.Colors[i * 4 + 2] = col[i].B;
            mesh.Colors[i * 4 + 3] = col[i].A;
        }
        for (int i = 0; i < idx.Count; i++) mesh.Indices[i] = idx[i];
        Raylib.UploadMesh(ref mesh, false);
        return new GpuMesh(mesh, parts);
    }

    public void Dispose()
    {
        if (!_uploaded) return;
        _uploaded = false;
        Raylib.UnloadMesh(_mesh);
    }
}
