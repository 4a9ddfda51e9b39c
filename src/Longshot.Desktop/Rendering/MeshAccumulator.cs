using System.Numerics;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>Gathers transformed primitives into one vertex list, to be uploaded as one mesh.</summary>
internal sealed class MeshAccumulator
{
    private readonly List<Vector3> _pos = new();
    private readonly List<Vector3> _nrm = new();
    private readonly List<Color> _col = new();
    private readonly List<ushort> _idx = new();
    private Vector3 _min = new(float.MaxValue), _max = new(float.MinValue);

    public int VertexCount => _pos.Count;

    public bool Fits(MeshData data) => _pos.Count + data.VertexCount <= GpuMesh.MaxVertices;

    public void Append(MeshData data, Matrix4x4 world, Color color)
    {
        Matrix4x4.Invert(world, out Matrix4x4 inv);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inv);
        int start = _pos.Count;
        for (int i = 0; i < data.VertexCount; i++)
        {
            Vector3 p = Vector3.Transform(data.Positions[i], world);
            Vector3 n = Vector3.TransformNormal(data.Normals[i], normalMatrix);
            float len = n.Length();
            _pos.Add(p);
            _nrm.Add(len > 1e-8f ? n / len : Vector3.UnitY);
            _col.Add(color);
            _min = Vector3.Min(_min, p);
            _max = Vector3.Max(_max, p);
        }
        // a mirroring transform turns the triangles inside out: wind them back
        bool mirrored = world.GetDeterminant() < 0f;
        for (int i = 0; i < data.Indices.Length; i += 3)
        {
            _idx.Add((ushort)(start + data.Indices[i]));
            _idx.Add((ushort)(start + data.Indices[mirrored ? i + 2 : i + 1]));
            _idx.Add((ushort)(start + data.Indices[mirrored ? i + 1 : i + 2]));
        }
    }

    public GpuMesh? Upload() => _pos.Count == 0 ? null : GpuMesh.Upload(_pos, _nrm, _col, _idx, _min, _max);
}
