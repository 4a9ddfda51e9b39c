using System.Numerics;

namespace Longshot.Desktop.Rendering;

/// <summary>The six planes of a view-projection (row-vector order, GL clip space), for box tests.</summary>
internal readonly struct Frustum
{
    // held in the struct itself: one is made every frame
    [System.Runtime.CompilerServices.InlineArray(6)]
    private struct Planes
    {
        private Vector4 _first;
    }

    private readonly Planes _planes;

    public Frustum(Matrix4x4 m)
    {
        Vector4 c0 = new(m.M11, m.M21, m.M31, m.M41);
        Vector4 c1 = new(m.M12, m.M22, m.M32, m.M42);
        Vector4 c2 = new(m.M13, m.M23, m.M33, m.M43);
        Vector4 c3 = new(m.M14, m.M24, m.M34, m.M44);
        Planes planes = default;
        planes[0] = c3 + c0;
        planes[1] = c3 - c0;
        planes[2] = c3 + c1;
        planes[3] = c3 - c1;
        planes[4] = c3 + c2;
        planes[5] = c3 - c2;
        _planes = planes;
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public bool Intersects(Vector3 min, Vector3 max)
    {
        foreach (Vector4 p in _planes)
        {
            var far = new Vector3(p.X >= 0 ? max.X : min.X, p.Y >= 0 ? max.Y : min.Y, p.Z >= 0 ? max.Z : min.Z);
            if (p.X * far.X + p.Y * far.Y + p.Z * far.Z + p.W < 0f) return false;
        }
        return true;
    }
}
