using System.Numerics;

namespace Longshot.Platform.Rendering;

/// <summary>
/// The unit shapes of <see cref="PrimitiveMesh"/>: box 1 x 1 x 1; sphere of diameter 1; cylinder and
/// capsule of diameter 1 and height 2 along Y (as the capsule collider's defaults); plane 1 x 1 in XZ
/// facing +Y. All are centred on the origin.
/// </summary>
public static class PrimitiveGeometry
{
    /// <summary>Segments around the round shapes; <see cref="Get(PrimitiveMesh, bool)"/> with coarse uses fewer.</summary>
    public const int Segments = 16, CoarseSegments = 8;

    /// <summary>Segment counts between and below those, for shapes seen small: see <see cref="Get(PrimitiveMesh, int)"/>.</summary>
    public const int MediumSegments = 12, FewSegments = 6, FewestSegments = 4;

    [Core.KeepAcrossReset]
    private static readonly Dictionary<(PrimitiveMesh, int), MeshData> Cache = new();
    private static readonly object Gate = new();

    public static MeshData Get(PrimitiveMesh mesh) => Get(mesh, false);

    /// <summary>The shape; <paramref name="coarse"/> gives round shapes fewer faces (for small or far ones).</summary>
    public static MeshData Get(PrimitiveMesh mesh, bool coarse) => Get(mesh, coarse ? CoarseSegments : Segments);

    /// <summary>The shape with <paramref name="segments"/> around its round parts (at least 3; boxes and planes have none).</summary>
    public static MeshData Get(PrimitiveMesh mesh, int segments)
    {
        int n = Math.Max(3, segments);
        if (mesh is not (PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule)) n = Segments;
        lock (Gate)
        {
            if (!Cache.TryGetValue((mesh, n), out MeshData? data))
            {
                data = mesh switch
                {
                    // an even count of rings has one on the equator, where a capsule's halves part
                    PrimitiveMesh.Sphere => Rounded(0f, 0.5f, n, n / 2 + n / 2 % 2),
                    PrimitiveMesh.Cylinder => Cylinder(n),
                    PrimitiveMesh.Capsule => Rounded(0.5f, 0.5f, n, n / 2 + n / 2 % 2),
                    PrimitiveMesh.Plane => Plane(),
                    _ => Box(),
                };
                Cache[(mesh, n)] = data;
            }
            return data;
        }
    }

    private static MeshData Box()
    {
        var b = new Builder();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 n in axes)
        {
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            b.Quad(n * 0.5f - u * 0.5f - v * 0.5f, n * 0.5f + u * 0.5f - v * 0.5f, n * 0.5f + u * 0.5f + v * 0.5f, n * 0.5f - u * 0.5f + v * 0.5f, n);
        }
        return b.Build();
    }

    private static MeshData Plane()
    {
        var b = new Builder();
        b.Quad(new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f), Vector3.UnitY);
        return b.Build();
    }

    /// <summary>A sphere of <paramref name="radius"/> whose two halves sit <paramref name="halfGap"/> above and below the centre.</summary>
    private static MeshData Rounded(float halfGap, float radius, int segments, int rings)
    {
        var b = new Builder();
        // rings run from the top pole to the bottom; the equator is duplicated when the halves part
        var ringIdx = new List<int[]>();
        var ringDefs = new List<(float Phi, float Shift)>();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            if (halfGap > 0f && r == rings / 2)
            {
                ringDefs.Add((phi, halfGap));
                ringDefs.Add((phi, -halfGap));
                continue;
            }
            ringDefs.Add((phi, phi < MathF.PI / 2f ? halfGap : -halfGap));
        }
        foreach ((float phi, float shift) in ringDefs)
        {
            var idx = new int[segments + 1];
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                idx[s] = b.Vertex(n * radius + new Vector3(0f, shift, 0f), n);
            }
            ringIdx.Add(idx);
        }
        for (int r = 0; r + 1 < ringIdx.Count; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = ringIdx[r][s], c = ringIdx[r][s + 1], d = ringIdx[r + 1][s + 1], e = ringIdx[r + 1][s];
                b.Triangle(a, c, d);
                b.Triangle(a, d, e);
            }
        return b.Build();
    }

    private static MeshData Cylinder(int segments)
    {
        var b = new Builder();
        const float r = 0.5f, h = 1f;
        for (int s = 0; s < segments; s++)
        {
            float t0 = 2f * MathF.PI * s / segments, t1 = 2f * MathF.PI * (s + 1) / segments;
            var n0 = new Vector3(MathF.Cos(t0), 0f, MathF.Sin(t0));
            var n1 = new Vector3(MathF.Cos(t1), 0f, MathF.Sin(t1));
            int a = b.Vertex(n0 * r + new Vector3(0f, -h, 0f), n0), c = b.Vertex(n1 * r + new Vector3(0f, -h, 0f), n1);
            int d = b.Vertex(n1 * r + new Vector3(0f, h, 0f), n1), e = b.Vertex(n0 * r + new Vector3(0f, h, 0f), n0);
            b.Triangle(a, c, d);
            b.Triangle(a, d, e);
        }
        foreach (float y in new[] { h, -h })
        {
            var n = new Vector3(0f, MathF.Sign(y), 0f);
            int centre = b.Vertex(new Vector3(0f, y, 0f), n);
            for (int s = 0; s < segments; s++)
            {
                float t0 = 2f * MathF.PI * s / segments, t1 = 2f * MathF.PI * (s + 1) / segments;
                int a = b.Vertex(new Vector3(MathF.Cos(t0) * r, y, MathF.Sin(t0) * r), n);
                int c = b.Vertex(new Vector3(MathF.Cos(t1) * r, y, MathF.Sin(t1) * r), n);
                b.Triangle(centre, a, c);
            }
        }
        return b.Build();
    }

    /// <summary>Collects vertices and triangles, winding every triangle the engine's way by its normals.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> _p = new();
        private readonly List<Vector3> _n = new();
        private readonly List<int> _i = new();

        public int Vertex(Vector3 p, Vector3 n)
        {
            _p.Add(p);
            _n.Add(Vector3.Normalize(n));
            return _p.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            Vector3 cross = Vector3.Cross(_p[b] - _p[a], _p[c] - _p[a]);
            if (cross.LengthSquared() < 1e-12f) return;
            Vector3 outward = _n[a] + _n[b] + _n[c];
            if (Vector3.Dot(cross, outward) > 0f) (b, c) = (c, b);
            _i.Add(a);
            _i.Add(b);
            _i.Add(c);
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n)
        {
            int ia = Vertex(a, n), ib = Vertex(b, n), ic = Vertex(c, n), id = Vertex(d, n);
            Triangle(ia, ib, ic);
            Triangle(ia, ic, id);
        }

        public MeshData Build() => new(_p.ToArray(), _n.ToArray(), _i.ToArray());
    }
}
