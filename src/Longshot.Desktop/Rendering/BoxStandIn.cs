using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The box drawn in place of a round shape too small on screen for its roundness to show (a far lamp, a
/// pole, a walker's hand): a little inside a sphere, a cylinder's or capsule's height of two.
/// </summary>
internal static class BoxStandIn
{
    [Longshot.Platform.Core.KeepAcrossReset] private static readonly Dictionary<PrimitiveMesh, MeshData> Boxes = new();

    /// <summary>The unit box's placement in the round shape's own space (identity for shapes that are not round).</summary>
    public static Matrix4x4 Scale(PrimitiveMesh round) => round switch
    {
        PrimitiveMesh.Sphere => Matrix4x4.CreateScale(0.85f),
        PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule => Matrix4x4.CreateScale(0.85f, 2f, 0.85f),
        _ => Matrix4x4.Identity,
    };

    public static MeshData For(PrimitiveMesh round)
    {
        if (round is not (PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule)) return PrimitiveGeometry.Get(round);
        if (Boxes.TryGetValue(round, out MeshData? box)) return box;
        MeshData unit = PrimitiveGeometry.Get(PrimitiveMesh.Box);
        Matrix4x4 scale = Scale(round);
        box = new MeshData(unit.Positions.Select(p => Vector3.Transform(p, scale)).ToArray(), unit.Normals.ToArray(), unit.Indices.ToArray());
        Boxes[round] = box;
        return box;
    }
}
