/*
 * Places a local box in the world, halving its scaled size because the shape is built from half
 * extents.
 */
using System.Numerics;

namespace Longshot.Platform.Physics;

public class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    private protected override int SizeKey() => HashCode.Combine(Center, Size);

    internal override WorldShape Shape()
    {
        var t = Transform;
        return WorldShape.Box(t.TransformPoint(Center), t.Rotation, Size * t.LossyScale / 2f);
    }
}
