/*
 * Builds the world sphere from the local centre and radius, folding three scale axes into one
 * factor because a sphere has one radius.
 */
using System.Numerics;

namespace Longshot.Platform.Physics;

public class SphereCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    private protected override int SizeKey() => HashCode.Combine(Center, Radius);

    internal override WorldShape Shape()
    {
        var t = Transform;
        Vector3 s = t.LossyScale;
        return WorldShape.Sphere(t.TransformPoint(Center), Radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
    }
}
