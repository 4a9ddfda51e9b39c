using System.Numerics;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Physics;

/// <summary>
/// Base of every collider. A trigger reports contacts instead of blocking. Sizes are local and scale
/// with the object's transform.
/// </summary>
public abstract class Collider : Component
{
    [NotCopied] private static int _nextId;
    [NotCopied] private int _id;

    // Physics-step state: where the collider was at the last step, and whether it ever moved.
    [NotCopied] internal Vector3 LastCenter;
    [NotCopied] internal bool HasLast;
    [NotCopied] internal bool Moves;

    public bool Enabled { get; set; } = true;

    public bool IsTrigger { get; set; }

    /// <summary>False for colliders that only answer casts (a character's hit zones): they report no contacts.</summary>
    public bool ReportsContacts { get; set; } = true;

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsLive => Enabled && GameObject.ActiveInHierarchy;

    /// <summary>The collider's box in world space.</summary>
    public Bounds Bounds => Shape().Bounds;

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    internal int Id => _id != 0 ? _id : _id = Interlocked.Increment(ref _nextId);

    internal abstract WorldShape Shape();

    /// <summary>Casts a ray against this collider only.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        Vector3 d = Vector3.Normalize(direction);
        if (!Geometry.Raycast(Shape(), origin, d, maxDistance, out float t, out Vector3 n)) return false;
        hit = new RaycastHit(this, origin + d * t, n, t);
        return true;
    }

    /// <summary>The point of this collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => Shape().ClosestPoint(point);

    /// <summary>True when this collider and <paramref name="other"/> overlap now.</summary>
    public bool Overlaps(Collider other) => Geometry.Overlap(Shape(), other.Shape());

    /// <summary>Largest absolute scale component, for radii.</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
