/*
 * Places an upright local capsule in the world as a segment with a radius.
 */
using System.Numerics;

namespace Longshot.Platform.Physics;

/// <summary>A capsule along the object's local Y axis (characters).</summary>
public class CapsuleCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;
    public float Height = 2f;

    private protected override int SizeKey() => HashCode.Combine(Center, Radius, Height);

    internal override WorldShape Shape()
    {
        var t = Transform;
        Vector3 s = t.LossyScale;
        float r = Radius * MaxAbs(s.X, s.Z);
        // Height includes both caps: height 2 and radius 0.5 leave a half segment of 0.5, and a
        // short capsule becomes a sphere.
        float half = MathF.Max(0f, Height * MathF.Abs(s.Y) / 2f - r);
        Vector3 c = t.TransformPoint(Center), up = t.Up;
        return WorldShape.Capsule(c - up * half, c + up * half, r);
    }
}
