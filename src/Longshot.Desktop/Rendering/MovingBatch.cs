using System.Numerics;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The moving shapes (people, cars, the rifle) gathered each frame into a few vertex arrays in world space,
/// lit per vertex as the lit shader would, and drawn one call per array: the software GL driver pays more
/// for a draw call, with its own matrices, than for the few hundred vertices such a shape has.
/// </summary>
internal sealed unsafe class MovingBatch : IDisposable
{
    private const int IndexCapacity = GpuMesh.MaxVertices * 3;
    private readonly List<Chunk> _chunks = new();
    private int _open;
    private Vector3[] _placed = new Vector3[64];
    private int[] _slot = new int[64];

    private sealed class Chunk
    {
        public Mesh Mesh;
        public readonly float[] Positions = new float[GpuMesh.MaxVertices * 3];
        public readonly byte[] Colors = new byte[GpuMesh.MaxVertices * 4];
        public readonly ushort[] Indices = new ushort[IndexCapacity];
        public int Vertices, IndexCount;
    }

    /// <summary>Vertex arrays filled this frame; hand each to GL with <see cref="Upload"/>, then draw it.</summary>
    public int Count => _open;

    public void Clear()
    {
        for (int i = 0; i < _open; i++) _chunks[i].Vertices = _chunks[i].IndexCount = 0;
        _open = 0;
    }

    /// <summary>
    /// Adds a shape in world space. Triangles facing away from <paramref name="eye"/> are left out here
    /// (as GL would cull them), so the driver never transforms or sets them up.
    /// </summary>
    public void Add(MeshData data, Matrix4x4 world, Vector4 tint, bool emissive, SceneLight light, Vector3 eye)
    {
        if (data.VertexCount > GpuMesh.MaxVertices || data.Indices.Length > IndexCapacity) return;
        Chunk c = Room(data.VertexCount, data.Indices.Length);
        if (_placed.Length < data.VertexCount)
        {
            _placed = new Vector3[data.VertexCount];
            _slot = new int[data.VertexCount];
        }
        for (int i = 0; i < data.VertexCount; i++)
        {
            _placed[i] = Vector3.Transform(data.Positions[i], world);
            _slot[i] = -1;
        }
        var baseColor = new Vector3(tint.X, tint.Y, tint.Z) * 255f;
        byte alpha = (byte)Math.Clamp(tint.W * 255f + 0.5f, 0f, 255f);
        // a mirroring transform turns the triangles inside out: wind them back
        bool mirrored = world.GetDeterminant() < 0f;
        for (int i = 0; i < data.Indices.Length; i += 3)
        {
            int a = data.Indices[i], b = data.Indices[mirrored ? i + 2 : i + 1], d = data.Indices[mirrored ? i + 1 : i + 2];
            Vector3 pa = _placed[a];
            // front faces wind with (b - a) x (c - a) pointing into the shape
            if (Vector3.Dot(Vector3.Cross(_placed[b] - pa, _placed[d] - pa), eye - pa) >= 0f) continue;
            // only the vertices of triangles that face the eye go into the array
            c.Indices[c.IndexCount++] = Place(c, data, a, world, baseColor, alpha, emissive, light);
            c.Indices[c.IndexCount++] = Place(c, data, b, world, baseColor, alpha, emissive, light);
            c.Indices[c.IndexCount++] = Place(c, data, d, world, baseColor, alpha, emissive, light);
        }
    }

    /// <summary>The open array, or a new one when it has no room for a shape of this size.</summary>
    private Chunk Room(int vertices, int indices)
    {
        if (_open == 0 || _chunks[_open - 1].Vertices + vertices > GpuMesh.MaxVertices ||
            _chunks[_open - 1].IndexCount + indices > IndexCapacity)
        {
            if (_open == _chunks.Count) _chunks.Add(new Chunk());
            _open++;
        }
        return _chunks[_open - 1];
    }

    private static readonly Vector3[] BoxAxes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>
    /// A unit box placed by <paramref name="world"/>, as <see cref="Add"/> would add it, face by face: the faces
    /// turned to the eye (three at most), each lit once, its four corners sharing the face's colour.
    /// Most moving shapes are boxes (far limbs stand in as boxes), so this is the common case.
    /// </summary>
    public void AddBox(Matrix4x4 world, Vector4 tint, bool emissive, SceneLight light, Vector3 eye)
    {
        Chunk c = Room(24, 36);
        var baseColor = new Vector3(tint.X, tint.Y, tint.Z) * 255f;
        byte alpha = (byte)Math.Clamp(tint.W * 255f + 0.5f, 0f, 255f);
        Vector3 centre = world.Translation;
        foreach (Vector3 n in BoxAxes)
        {
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY, v = Vector3.Cross(n, u);
            Vector3 faceCentre = Vector3.Transform(n * 0.5f, world);
            Vector3 du = Vector3.TransformNormal(u * 0.5f, world), dv = Vector3.TransformNormal(v * 0.5f, world);
            // outward in world space, whatever the transform does to handedness
            Vector3 outward = Vector3.Cross(du, dv);
            if (Vector3.Dot(outward, faceCentre - centre) < 0f) outward = -outward;
            if (Vector3.Dot(outward, eye - faceCentre) <= 0f) continue;
            int first = Quad(c, faceCentre - du - dv, faceCentre + du - dv, faceCentre + du + dv, faceCentre - du + dv, outward);
            Light(c, first, n, world, baseColor, alpha, emissive, light);
            for (int k = 1; k < 4; k++) Array.Copy(c.Colors, first * 4, c.Colors, (first + k) * 4, 4);
        }
    }

    /// <summary>A speck longer than this times its width on screen lies along its length; a squatter one stands upright.</summary>
    private const float ElongatedOver = 1.5f;

    /// <summary>
    /// A unit box placed by <paramref name="world"/> that is only a few pixels on screen, as one quad turned to
    /// the eye: the bounds of its outline as the eye sees it, along its longest side, in the mean colour of the
    /// faces turned to the eye, each by how much of it the eye sees. Two triangles where the box needs six.
    /// </summary>
    public void AddSpeck(Matrix4x4 world, Vector4 tint, bool emissive, SceneLight light, Vector3 eye)
    {
        Vector3 centre = world.Translation;
        Vector3 view = eye - centre;
        float distance = view.Length();
        if (distance < 1e-6f) return;
        view /= distance;
        Span<Vector3> half = [Vector3.TransformNormal(Vector3.UnitX * 0.5f, world), Vector3.TransformNormal(Vector3.UnitY * 0.5f, world),
            Vector3.TransformNormal(Vector3.UnitZ * 0.5f, world)];
        // the sides as the eye sees them (flattened across the line of sight)
        Span<Vector3> seen = stackalloc Vector3[3];
        int longest = 0, middle = -1;
        for (int i = 0; i < 3; i++)
        {
            seen[i] = half[i] - Vector3.Dot(half[i], view) * view;
            if (seen[i].LengthSquared() > seen[longest].LengthSquared()) longest = i;
        }
        for (int i = 0; i < 3; i++)
            if (i != longest && (middle < 0 || seen[i].LengthSquared() > seen[middle].LengthSquared())) middle = i;
        // a long shape (a limb) lies along its longest side; a squat one (a head) stands upright on screen
        Vector3 along = seen[longest].LengthSquared() > ElongatedOver * ElongatedOver * seen[middle].LengthSquared()
            ? seen[longest]
            : Vector3.UnitY - view.Y * view;
        if (along.LengthSquared() < 1e-12f) along = Vector3.Cross(view, Vector3.UnitX);
        along = Vector3.Normalize(along);
        Vector3 across = Vector3.Cross(view, along);
        // the outline's bounds along those two ways
        float length = 0f, width = 0f;
        for (int i = 0; i < 3; i++)
        {
            length += MathF.Abs(Vector3.Dot(seen[i], along));
            width += MathF.Abs(Vector3.Dot(seen[i], across));
        }
        length = MathF.Max(length, 1e-4f);
        width = MathF.Max(width, 1e-4f);

        var baseColor = new Vector3(tint.X, tint.Y, tint.Z) * 255f;
        Vector3 rgb = baseColor;
        if (!emissive)
        {
            Vector3 sum = Vector3.Zero;
            float weight = 0f;
            for (int i = 0; i < 3; i++)
            {
                // the face across side i: its normal on the eye's side, its area from the other two sides
                Vector3 normal = Vector3.Cross(half[(i + 1) % 3], half[(i + 2) % 3]);
                float area = normal.Length();
                if (area < 1e-12f) continue;
                normal /= area;
                float facing = Vector3.Dot(normal, view);
                if (facing < 0f) normal = -normal;
                float w = area * MathF.Abs(facing);
                sum += light.LightAt(normal) * w;
                weight += w;
            }
            rgb *= weight > 0f ? sum / weight : light.LightAt(view);
        }
        Chunk c = Room(4, 6);
        Vector3 l = along * length, w2 = across * width;
        int first = Quad(c, centre - l - w2, centre - l + w2, centre + l + w2, centre + l - w2, view);
        byte alpha = (byte)Math.Clamp(tint.W * 255f + 0.5f, 0f, 255f);
        for (int k = 0; k < 4; k++) Colour(c, first + k, rgb, alpha);
    }

    /// <summary>
    /// A soft patch lying in the plane of <paramref name="halfX"/> and <paramref name="halfZ"/> (its half sizes),
    /// laid out as <paramref name="shape"/>: <paramref name="rgb"/> (0 to 255) at <paramref name="opacity"/> times
    /// each point's strength. Drawn with blending and without culling.
    /// </summary>
    public void AddSpot(Vector3 centre, Vector3 halfX, Vector3 halfZ, SpotShape shape, Vector3 rgb, float opacity)
    {
        Chunk c = Room(shape.Points.Length, shape.Triangles.Length);
        int first = c.Vertices;
        for (int i = 0; i < shape.Points.Length; i++)
            Vertex(c, centre + halfX * shape.Points[i].X + halfZ * shape.Points[i].Y, rgb, Alpha(opacity * shape.Strength[i]));
        foreach (int t in shape.Triangles) c.Indices[c.IndexCount++] = (ushort)(first + t);
    }

    /// <summary>A share of 0 to 1 as a colour's alpha byte.</summary>
    public static byte Alpha(float share) => (byte)Math.Clamp(share * 255f + 0.5f, 0f, 255f);

    /// <summary>A flat convex polygon at <paramref name="height"/> (corners in X and Z, in turn), in one colour.</summary>
    public void AddFlat(ReadOnlySpan<Vector2> corners, float height, Vector3 rgb, byte alpha)
    {
        if (corners.Length < 3) return;
        Chunk c = Room(corners.Length, (corners.Length - 2) * 3);
        int first = c.Vertices;
        foreach (Vector2 p in corners) Vertex(c, new Vector3(p.X, height, p.Y), rgb, alpha);
        for (int k = 1; k + 1 < corners.Length; k++) Triangle(c, first, first + k, first + k + 1);
    }

    private static void Vertex(Chunk c, Vector3 p, Vector3 rgb, byte alpha)
    {
        int k = c.Vertices * 3;
        c.Positions[k] = p.X;
        c.Positions[k + 1] = p.Y;
        c.Positions[k + 2] = p.Z;
        Colour(c, c.Vertices++, rgb, alpha);
    }

    private static void Triangle(Chunk c, int a, int b, int d)
    {
        c.Indices[c.IndexCount++] = (ushort)a;
        c.Indices[c.IndexCount++] = (ushort)b;
        c.Indices[c.IndexCount++] = (ushort)d;
    }

    /// <summary>
    /// Four corners in order round a quad, and its two triangles wound to face along <paramref name="outward"/>;
    /// returns the first corner's vertex, to colour.
    /// </summary>
    private static int Quad(Chunk c, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward)
    {
        int first = c.Vertices;
        foreach (Vector3 p in (ReadOnlySpan<Vector3>)[p0, p1, p2, p3])
        {
            int k = c.Vertices++ * 3;
            c.Positions[k] = p.X;
            c.Positions[k + 1] = p.Y;
            c.Positions[k + 2] = p.Z;
        }
        // front faces wind with (b - a) x (c - a) pointing into the shape
        bool flip = Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), outward) > 0f;
        int b = flip ? 2 : 1, d = flip ? 1 : 2;
        c.Indices[c.IndexCount++] = (ushort)first;
        c.Indices[c.IndexCount++] = (ushort)(first + b);
        c.Indices[c.IndexCount++] = (ushort)(first + d);
        b = flip ? 3 : 2;
        d = flip ? 2 : 3;
        c.Indices[c.IndexCount++] = (ushort)first;
        c.Indices[c.IndexCount++] = (ushort)(first + b);
        c.Indices[c.IndexCount++] = (ushort)(first + d);
        return first;
    }

    private ushort Place(Chunk c, MeshData data, int k, Matrix4x4 world, Vector3 baseColor, byte alpha, bool emissive, SceneLight light)
    {
        if (_slot[k] >= 0) return (ushort)_slot[k];
        int v = c.Vertices++;
        _slot[k] = v;
        c.Positions[v * 3] = _placed[k].X;
        c.Positions[v * 3 + 1] = _placed[k].Y;
        c.Positions[v * 3 + 2] = _placed[k].Z;
        Light(c, v, data.Normals[k], world, baseColor, alpha, emissive, light);
        return (ushort)v;
    }

    /// <summary>A vertex's colour, only for vertices of triangles that face the eye.</summary>
    private static void Light(Chunk c, int v, Vector3 normal, Matrix4x4 world, Vector3 baseColor, byte alpha, bool emissive, SceneLight light)
    {
        Vector3 rgb = baseColor;
        if (!emissive)
        {
            // as the lit shader: the normal through the model matrix, then normalised
            Vector3 n = Vector3.TransformNormal(normal, world);
            float len = n.Length();
            rgb *= light.LightAt(len > 1e-8f ? n / len : Vector3.UnitY);
        }
        Colour(c, v, rgb, alpha);
    }

    private static void Colour(Chunk c, int v, Vector3 rgb, byte alpha)
    {
        int k = v * 4;
        c.Colors[k] = (byte)MathF.Min(255f, rgb.X + 0.5f);
        c.Colors[k + 1] = (byte)MathF.Min(255f, rgb.Y + 0.5f);
        c.Colors[k + 2] = (byte)MathF.Min(255f, rgb.Z + 0.5f);
        c.Colors[k + 3] = alpha;
    }

    /// <summary>Uploads array <paramref name="index"/>; returns its vertex array and index count to draw.</summary>
    public (uint Vao, int IndexCount) Upload(int index)
    {
        Chunk c = _chunks[index];
        if (c.Mesh.VaoId == 0)
        {
            var mesh = new Mesh { VertexCount = GpuMesh.MaxVertices, TriangleCount = IndexCapacity / 3 };
            mesh.AllocVertices();
            mesh.AllocColors();
            mesh.AllocIndices();
            Raylib.UploadMesh(ref mesh, true);
            c.Mesh = mesh;
        }
        fixed (float* p = c.Positions) Raylib.UpdateMeshBuffer(c.Mesh, 0, p, c.Vertices * 3 * sizeof(float), 0);
        fixed (byte* col = c.Colors) Raylib.UpdateMeshBuffer(c.Mesh, 3, col, c.Vertices * 4, 0);
        fixed (ushort* ix = c.Indices) Raylib.UpdateMeshBuffer(c.Mesh, 6, ix, c.IndexCount * sizeof(ushort), 0);
        return (c.Mesh.VaoId, c.IndexCount);
    }

    public void Dispose()
    {
        foreach (Chunk c in _chunks)
            if (c.Mesh.VaoId != 0) Raylib.UnloadMesh(c.Mesh);
        _chunks.Clear();
        _open = 0;
    }
}
