/*
 * Checks the generated primitive meshes for size, centring, triangle winding and outward normals,
 * at several segment counts. Winding is tested against the mesh's own normals, so the two must
 * agree for a triangle to pass.
 */
using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

public class PrimitiveGeometryTests
{
    /// <summary>
    /// Width is along X and height along Y: cylinder and capsule are 2 tall, the plane is flat. The
    /// plane skips the last check, because its normals stand at right angles to its positions and
    /// the product would be 0.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveMesh.Box, 1f, 1f, PrimitiveGeometry.Segments)]
    [InlineData(PrimitiveMesh.Sphere, 1f, 1f, PrimitiveGeometry.Segments)]
    [InlineData(PrimitiveMesh.Cylinder, 1f, 2f, PrimitiveGeometry.Segments)]
    [InlineData(PrimitiveMesh.Capsule, 1f, 2f, PrimitiveGeometry.Segments)]
    [InlineData(PrimitiveMesh.Plane, 1f, 0f, PrimitiveGeometry.Segments)]
    [InlineData(PrimitiveMesh.Sphere, 1f, 1f, PrimitiveGeometry.FewSegments)]
    [InlineData(PrimitiveMesh.Sphere, 1f, 1f, PrimitiveGeometry.FewestSegments)]
    [InlineData(PrimitiveMesh.Cylinder, 1f, 2f, PrimitiveGeometry.FewSegments)]
    [InlineData(PrimitiveMesh.Capsule, 1f, 2f, PrimitiveGeometry.FewSegments)]
    [InlineData(PrimitiveMesh.Capsule, 1f, 2f, PrimitiveGeometry.MediumSegments)]
    public void Primitive_Shape_HasItsSizeAndFrontFacesWoundForTheMirror(PrimitiveMesh mesh, float width, float height, int segments)
    {
        MeshData m = PrimitiveGeometry.Get(mesh, segments);
        // an even segment count has a vertex on +X and -X, so the width is whole
        Assert.Equal(width, m.BoundsMax.X - m.BoundsMin.X, 3);
        Assert.Equal(height, m.BoundsMax.Y - m.BoundsMin.Y, 3);
        // The bounds cancel out only if the shape is centred on the origin.
        Assert.Equal(0f, (m.BoundsMax + m.BoundsMin).Length(), 3);
        // Also rejects an empty mesh, for which the loop below would pass without checking
        // anything.
        Assert.True(m.Indices.Length % 3 == 0 && m.Indices.Length > 0);
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            Vector3 a = m.Positions[m.Indices[i]], b = m.Positions[m.Indices[i + 1]], c = m.Positions[m.Indices[i + 2]];
            // The sum is not normalised, since only the sign of the dot product matters.
            Vector3 outward = m.Normals[m.Indices[i]] + m.Normals[m.Indices[i + 1]] + m.Normals[m.Indices[i + 2]];
            // left-handed: (b - a) x (c - a) points into the shape
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f, $"{mesh} triangle {i / 3} faces inwards");
        }
        // closed shapes: every normal points away from the centre
        if (mesh != PrimitiveMesh.Plane)
            for (int v = 0; v < m.VertexCount; v++)
                Assert.True(Vector3.Dot(m.Positions[v], m.Normals[v]) > 0f);
    }
}
