using System.Numerics;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Physics;

/// <summary>
/// A body moved by velocity and gravity in the physics step. It comes to rest on the first solid surface
/// below its colliders (the ground, a roof), so a body that falls lies where it lands.
/// </summary>
public class Rigidbody : Component
{
    public float Mass = 1f;
    public bool UseGravity = true;
    public bool IsKinematic;
    public Vector3 Velocity;

    /// <summary>Degrees per second about the world axes.</summary>
    public Vector3 AngularVelocity;

    /// <summary>Fraction of velocity lost per second in the air.</summary>
    public float Drag;

    /// <summary>Fraction of sliding speed lost per second while resting on a surface.</summary>
    public float Friction = 4f;

    /// <summary>True while the body rests on a surface (set by the physics step).</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Adds an impulse (mass-scaled) or a velocity change.</summary>
    public void AddForce(Vector3 impulse, bool velocityChange = false) =>
        Velocity += velocityChange || Mass <= 0f ? impulse : impulse / Mass;
}
