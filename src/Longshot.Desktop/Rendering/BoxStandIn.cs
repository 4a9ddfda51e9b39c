using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The box drawn in place of a round shape too small on screen for its roundness to show (a far lamp, a
/// pole, a walker's hand): a little inside a sphere, a cylinder's or capsule's height of two.
/// </summary>
internal static class BoxStandIn
{
    private static readonly Dictionary<PrimitiveMesh, MeshData> Boxes = new();

    public static MeshData For(PrimitiveMesh round)
    {
        if (round is not (PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule)) return PrimitiveGeometry.Get(round);
        if (Boxes.TryGetValue(round, out MeshData? box)) return box;
        MeshData unit = PrimitiveGeometry.Get(PrimitiveMesh.Box);
        var scale = round == PrimitiveMesh.Sphere ? new Vector3(0.85f) : new Vector3(0.85f, 2f, 0.85f);
        box = new MeshData(unit.Positions.Select(p => p * scale).ToArray(), unit.Normals.ToArray(), unit.Indices.ToArray());
        Boxes[round] = box;
        return box;
    }
}
