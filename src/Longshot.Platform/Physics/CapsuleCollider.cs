using System.Numerics;

namespace Longshot.Platform.Physics;

/// <summary>An upright capsule (characters).</summary>
public class CapsuleCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;
    public float Height = 2f;
}
