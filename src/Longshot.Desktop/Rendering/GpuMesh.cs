using System.Numerics;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>A mesh on the GPU with positions, normals and per-vertex colours (16-bit indices: at most 65535 vertices).</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    public const int MaxVertices = 65535;

    private Mesh _mesh;
    private bool _uploaded;

    private GpuMesh(Mesh mesh, Vector3 min, Vector3 max)
    {
        _mesh = mesh;
        _uploaded = true;
        Min = min;
        Max = max;
    }

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    public Mesh Mesh => _mesh;

    public int VertexCount => _mesh.VertexCount;

    public static GpuMesh FromData(MeshData data)
    {
        var b = new MeshAccumulator();
        b.Append(data, Matrix4x4.Identity, new Color(255, 255, 255, 255));
        return b.Upload()!;
    }

    public static GpuMesh Upload(List<Vector3> pos, List<Vector3> nrm, List<Color> col, List<ushort> idx, Vector3 min, Vector3 max)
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
        return new GpuMesh(mesh, min, max);
    }

    public void Dispose()
    {
        if (!_uploaded) return;
        _uploaded = false;
        Raylib.UnloadMesh(_mesh);
    }
}
