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
    [NotCopied] internal int StepSeen, StepSlot;

    // Broad-phase state: the index that holds this collider, its slot among the still colliders (or -1
    // when it is on the moving side), its place in the scene's collider order (ties between equal hits go
    // the way a plain scan would), whether it moved after being indexed, the transforms it hangs on, and
    // where a moving collider is filed.
    [NotCopied] internal ColliderIndex? IndexOwner;
    [NotCopied] internal int IndexSlot;
    [NotCopied] internal int Order;
    [NotCopied] internal bool IndexMoved;
    [NotCopied] internal Transform[] IndexChain = [];
    [NotCopied] internal int IndexSeen;
    [NotCopied] internal int IndexVisited;
    [NotCopied] internal int IndexTouched;
    [NotCopied] internal int IndexSize;
    [NotCopied] internal int MovingSlot;
    [NotCopied] internal bool MovingInCells;
    [NotCopied] internal Bounds MovingBounds;
    [NotCopied] internal int MovingX0, MovingZ0, MovingX1, MovingZ1;

    // The placed shape is kept until the collider, its sizes or any of its parents change, so casts and
    // steps do not place every still collider again.
    [NotCopied] private WorldShape _placed;
    [NotCopied] private long _placedStamp;
    [NotCopied] private bool _hasPlaced;
    [NotCopied] private Rigidbody? _body;
    [NotCopied] private long _bodyStamp;
    [NotCopied] private int _bodyVersion = -1;

    public bool Enabled { get; set; } = true;

    public bool IsTrigger { get; set; }

    /// <summary>False for colliders that only answer casts (a character's hit zones): they report no contacts.</summary>
    public bool ReportsContacts { get; set; } = true;

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsLive => Enabled && GameObject.ActiveInHierarchy;

    /// <summary>The collider's box in world space.</summary>
    public Bounds Bounds => QueryShape().Bounds;

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            long stamp = ChainStamp();
            int version = GameObject.Scene.StructureVersion;
            if (version != _bodyVersion || stamp != _bodyStamp)
            {
                _body = GameObject.GetComponentInParent<Rigidbody>();
                _bodyVersion = version;
                _bodyStamp = stamp;
            }
            return _body;
        }
    }

    internal int Id => _id != 0 ? _id : _id = Interlocked.Increment(ref _nextId);

    internal abstract WorldShape Shape();

    /// <summary>The collider's sizes, folded into one number to tell when they changed.</summary>
    private protected abstract int SizeKey();

    internal int SizeStamp => SizeKey();

    /// <summary>The placed shape, placed again only when something it depends on changed.</summary>
    internal WorldShape QueryShape()
    {
        long stamp = ChainStamp() * 31 + SizeKey();
        if (_hasPlaced && stamp == _placedStamp) return _placed;
        _placed = Shape();
        _placedStamp = stamp;
        _hasPlaced = true;
        return _placed;
    }

    private long ChainStamp()
    {
        long h = 17;
        for (Transform? t = Transform; t is not null; t = t.Parent)
            h = h * 1000003 + t.Version * 7919L + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(t);
        return h;
    }

    /// <summary>Casts a ray against this collider only.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        Vector3 d = Vector3.Normalize(direction);
        if (!Geometry.Raycast(QueryShape(), origin, d, maxDistance, out float t, out Vector3 n)) return false;
        hit = new RaycastHit(this, origin + d * t, n, t);
        return true;
    }

    /// <summary>The point of this collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => QueryShape().ClosestPoint(point);

    /// <summary>True when this collider and <paramref name="other"/> overlap now.</summary>
    public bool Overlaps(Collider other) => Geometry.Overlap(QueryShape(), other.QueryShape());

    /// <summary>Largest absolute scale component, for radii.</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
