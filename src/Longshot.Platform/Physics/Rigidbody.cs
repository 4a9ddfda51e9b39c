using System.Numerics;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Physics;

/// <summary>A body moved by velocity and gravity in the physics step.</summary>
public class Rigidbody : Component
{
    public float Mass = 1f;
    public bool UseGravity = true;
    public bool IsKinematic;
    public Vector3 Velocity;
}
