/*
 * Selects the unit shape that PrimitiveGeometry builds and MeshRenderer holds.
 */
namespace Longshot.Platform.Rendering;

public enum PrimitiveMesh
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}
