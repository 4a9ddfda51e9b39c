using System.Numerics;

namespace Longshot.Platform.Physics;

public class SphereCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;
}
