using System.Numerics;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Gathers transformed primitives into one vertex list, to upload as one mesh made of parts (the blocks of
/// a city page). Each part's triangles are laid out as one range holding all of them, then ranges for
/// an eye outside the part on both level axes (one X side, one Z side, the tops and the rest, with or
/// without the undersides), so such an eye draws about half the triangles in one call. A part also keeps a middle and a far form: the same
/// layout for the triangles that still show from further off (<see cref="Reach"/>).
/// </summary>
internal sealed class MeshAccumulator
{
    private const int Facings = 7;
    private readonly List<Vector3> _pos = new();
    private readonly List<Vector3> _nrm = new();
    private readonly List<Color> _col = new();
    private readonly List<Part> _parts = new();
    private Part? _part;

    /// <summary>Which forms of a part a shape belongs to.</summary>
    [Flags]
    public enum Reach
    {
        Near = 1,
        Middle = 2,
        Far = 4,
        NearAndMiddle = Near | Middle,
        All = Near | Middle | Far,
    }

    /// <summary>Near, middle and far.</summary>
    public const int Forms = 3;

    private sealed class Facing
    {
        public readonly List<ushort>[] Tris = Enumerable.Range(0, Facings).Select(_ => new List<ushort>()).ToArray();
        public readonly Vector3[] GMin = Enumerable.Repeat(new Vector3(float.MaxValue), Facings).ToArray();
        public readonly Vector3[] GMax = Enumerable.Repeat(new Vector3(float.MinValue), Facings).ToArray();

        public void Add(int f, int a, int b, int c, List<Vector3> pos)
        {
            Tris[f].Add((ushort)a);
            Tris[f].Add((ushort)b);
            Tris[f].Add((ushort)c);
            GMin[f] = Vector3.Min(GMin[f], Vector3.Min(pos[a], Vector3.Min(pos[b], pos[c])));
            GMax[f] = Vector3.Max(GMax[f], Vector3.Max(pos[a], Vector3.Max(pos[b], pos[c])));
        }
    }

    private sealed class Part
    {
        public readonly Facing[] Forms = Enumerable.Range(0, MeshAccumulator.Forms).Select(_ => new Facing()).ToArray();
        public readonly bool[] Differs = new bool[MeshAccumulator.Forms];
        public Vector3 Min = new(float.MaxValue), Max = new(float.MinValue);
    }

    public int VertexCount => _pos.Count;

    public int PartCount => _parts.Count;

    public bool Fits(MeshData data) => _pos.Count + data.VertexCount <= GpuMesh.MaxVertices;

    /// <summary>Starts a new part; the next append goes into it.</summary>
    public void NextPart() => _part = null;

    /// <summary>
    /// Adds a shape to the current part. <paramref name="middleThinBelow"/> and <paramref name="farThinBelow"/>
    /// leave out of those forms the triangles narrower than that (metres): the edges of thin slabs, which
    /// are under a pixel from there. Triangles <paramref name="hidden"/> says are out of sight (inside a
    /// solid shape) are left out of every form. <paramref name="colorOf"/> colours each vertex by its index in
    /// <paramref name="data"/>, its place and its normal in world space. What <paramref name="glows"/> is stored
    /// without normals: lit by nothing but itself.
    /// </summary>
    public void Append(MeshData data, Matrix4x4 world, Color color, Func<int, Vector3, Vector3, Color>? colorOf = null,
        Reach reach = Reach.All, float middleThinBelow = 0f, float farThinBelow = 0f, Func<Vector3, Vector3, Vector3, bool>? hidden = null,
        bool glows = false)
    {
        if (_part is null)
        {
            _part = new Part();
            _parts.Add(_part);
        }
        Part part = _part;
        Matrix4x4.Invert(world, out Matrix4x4 inv);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inv);
        int start = _pos.Count;
        for (int i = 0; i < data.VertexCount; i++)
        {
            Vector3 p = Vector3.Transform(data.Positions[i], world);
            Vector3 n = Vector3.TransformNormal(data.Normals[i], normalMatrix);
            float len = n.Length();
            n = len > 1e-8f ? n / len : Vector3.UnitY;
            _pos.Add(p);
            _nrm.Add(glows ? Vector3.Zero : n);
            _col.Add(colorOf?.Invoke(i, p, n) ?? color);
            part.Min = Vector3.Min(part.Min, p);
            part.Max = Vector3.Max(part.Max, p);
        }
        // a mirroring transform turns the triangles inside out: wind them back
        bool mirrored = world.GetDeterminant() < 0f;
        for (int i = 0; i < data.Indices.Length; i += 3)
        {
            int a = start + data.Indices[i];
            int b = start + data.Indices[mirrored ? i + 2 : i + 1];
            int c = start + data.Indices[mirrored ? i + 1 : i + 2];
            if (hidden is not null && hidden(_pos[a], _pos[b], _pos[c])) continue;
            // front faces wind with (b - a) x (c - a) pointing inwards
            Vector3 outward = -Vector3.Cross(_pos[b] - _pos[a], _pos[c] - _pos[a]);
            int f = FacingOf(outward);
            float width = Width(_pos[a], _pos[b], _pos[c], outward);
            bool near = (reach & Reach.Near) != 0;
            if (near) part.Forms[0].Add(f, a, b, c, _pos);
            for (int form = 1; form < Forms; form++)
            {
                float thin = form == 1 ? middleThinBelow : farThinBelow;
                bool shown = ((int)reach & (1 << form)) != 0 && width >= thin;
                if (shown) part.Forms[form].Add(f, a, b, c, _pos);
                if (shown != near) part.Differs[form] = true;
            }
        }
    }

    /// <summary>A triangle's height over its longest edge: how wide it is at its narrowest.</summary>
    private static float Width(Vector3 a, Vector3 b, Vector3 c, Vector3 cross)
    {
        float longest = MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a)));
        return longest > 0f ? cross.Length() / MathF.Sqrt(longest) : 0f;
    }

    /// <summary>0..5 for an outward normal along +X, -X, +Y, -Y, +Z, -Z; 6 for any other.</summary>
    private static int FacingOf(Vector3 n)
    {
        float len = n.Length();
        if (len < 1e-12f) return 6;
        n /= len;
        const float axis = 0.9999f;
        if (n.X > axis) return 0;
        if (n.X < -axis) return 1;
        if (n.Y > axis) return 2;
        if (n.Y < -axis) return 3;
        if (n.Z > axis) return 4;
        if (n.Z < -axis) return 5;
        return 6;
    }

    public GpuMesh? Upload()
    {
        if (_pos.Count == 0) return null;
        GpuMesh.MeshPart[] parts = Lay(out List<ushort> idx);
        return GpuMesh.Upload(_pos, _nrm, _col, idx, parts);
    }

    /// <summary>The vertices gathered so far, in world space.</summary>
    public IReadOnlyList<Vector3> Positions => _pos;

    /// <summary>The vertices' colours.</summary>
    public IReadOnlyList<Color> Colors => _col;

    /// <summary>The parts with their index ranges, as <see cref="Upload"/> hands them to GL, and the indices they range over.</summary>
    public GpuMesh.MeshPart[] Lay(out List<ushort> indices)
    {
        var idx = indices = new List<ushort>();
        var parts = new List<GpuMesh.MeshPart>();
        foreach (Part p in _parts)
        {
            var forms = new GpuMesh.Ranges[Forms];
            forms[0] = Lay(p.Forms[0], idx);
            for (int form = 1; form < Forms; form++) forms[form] = p.Differs[form] ? Lay(p.Forms[form], idx) : forms[0];
            parts.Add(new GpuMesh.MeshPart(p.Min, p.Max, forms));
        }
        return parts.ToArray();
    }

    private static GpuMesh.Ranges Lay(Facing p, List<ushort> idx)
    {
        int full = idx.Count;
        for (int f = 0; f < Facings; f++) idx.AddRange(p.Tris[f]);
        int fullCount = idx.Count - full;
        // one X side, one Z side, the tops and the rest; the second four also with the undersides
        bool anyBelow = p.Tris[3].Count > 0;
        var variants = new (int Offset, int Count)[8];
        for (int v = 0; v < 8; v++)
        {
            if (v >= 4 && !anyBelow)
            {
                variants[v] = variants[v - 4];
                continue;
            }
            int start = idx.Count;
            idx.AddRange(p.Tris[v % 2 == 0 ? 0 : 1]);
            idx.AddRange(p.Tris[v / 2 % 2 == 0 ? 4 : 5]);
            idx.AddRange(p.Tris[2]);
            idx.AddRange(p.Tris[6]);
            if (v >= 4) idx.AddRange(p.Tris[3]);
            variants[v] = (start, idx.Count - start);
        }
        var sides = new GpuMesh.Sides(
            p.Tris[0].Count > 0 ? p.GMin[0].X : float.PositiveInfinity, p.Tris[1].Count > 0 ? p.GMax[1].X : float.NegativeInfinity,
            p.Tris[4].Count > 0 ? p.GMin[4].Z : float.PositiveInfinity, p.Tris[5].Count > 0 ? p.GMax[5].Z : float.NegativeInfinity,
            p.Tris[3].Count > 0 ? p.GMax[3].Y : float.NegativeInfinity);
        return new GpuMesh.Ranges(full, fullCount, variants, sides);
    }
}
