using System.Numerics;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Physics;

/// <summary>
/// An upright capsule that scripts move with <see cref="Move"/>: it slides along walls, climbs steps up to
/// <see cref="StepOffset"/>, stands on the ground and reports whether it is grounded.
/// </summary>
public class CharacterController : Collider
{
    public Vector3 Center = new(0f, 0.9f, 0f);
    public float Radius = 0.35f;
    public float Height = 1.8f;
    public float StepOffset = 0.4f;
    public float SkinWidth = 0.02f;

    public bool IsGrounded { get; private set; }

    /// <summary>The movement of the last <see cref="Move"/> divided by the frame time.</summary>
    public Vector3 Velocity { get; private set; }

    public CollisionFlags LastFlags { get; private set; }

    private protected override int SizeKey() => HashCode.Combine(Center, Radius, Height);

    internal override WorldShape Shape() => ShapeAt(Transform.Position);

    private WorldShape ShapeAt(Vector3 position)
    {
        float half = MathF.Max(0f, Height / 2f - Radius);
        Vector3 c = position + Center;
        return WorldShape.Capsule(c - Vector3.UnitY * half, c + Vector3.UnitY * half, Radius);
    }

    /// <summary>Moves by <paramref name="motion"/> (world units, this frame) as far as the world allows.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        CollisionFlags flags = CollisionFlags.None;
        Vector3 start = Transform.Position, pos = start;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        if (horizontal.LengthSquared() > 0f)
        {
            if (TryPlace(pos + horizontal, out Vector3 placed)) pos = placed;
            else
            {
                flags |= CollisionFlags.Sides;
                if (TryPlace(pos + new Vector3(motion.X, 0f, 0f), out placed)) pos = placed;
                else if (TryPlace(pos + new Vector3(0f, 0f, motion.Z), out placed)) pos = placed;
            }
        }

        pos.Y += motion.Y;
        float feet = pos.Y + Center.Y - Height / 2f;
        float probeFrom = MathF.Max(start.Y, pos.Y) + Center.Y;
        float? ground = Physics.GroundHeight(new Vector3(pos.X, probeFrom, pos.Z), probeFrom - feet + StepOffset + SkinWidth,
            Physics.AllLayers, Transform);
        IsGrounded = false;
        if (ground is float g && (feet <= g + SkinWidth || (motion.Y <= 0f && feet - g <= StepOffset)))
        {
            pos.Y = g - Center.Y + Height / 2f;
            IsGrounded = true;
            flags |= CollisionFlags.Below;
        }
        else if (motion.Y > 0f && Blocked(ShapeAt(pos)))
        {
            pos.Y = start.Y;
            flags |= CollisionFlags.Above;
        }

        Transform.Position = pos;
        float dt = Timing.Time.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        LastFlags = flags;
        return flags;
    }

    /// <summary>Moves at <paramref name="speed"/> (units per second) along the ground, with gravity.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Timing.Time.DeltaTime;
        _fall = IsGrounded ? 0f : _fall + Physics.Gravity.Y * dt;
        Move(new Vector3(speed.X * dt, _fall * dt, speed.Z * dt));
        return IsGrounded;
    }

    [NotCopied] private float _fall;

    // A spot is free when the capsule, lifted by the step height, touches nothing solid.
    private bool TryPlace(Vector3 target, out Vector3 placed)
    {
        placed = target;
        WorldShape lifted = ShapeAt(target + Vector3.UnitY * (StepOffset + SkinWidth));
        return !Blocked(lifted);
    }

    private bool Blocked(in WorldShape shape)
    {
        var q = CastQuery.Shape(CastKind.Blocked, shape, Physics.AllLayers, false, this);
        ColliderIndex.For(GameObject.Scene).Overlapping(shape.Bounds, ref q);
        return q.Any;
    }
}
