using System.Numerics;

namespace Longshot.Platform.Physics;

public class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;
}
