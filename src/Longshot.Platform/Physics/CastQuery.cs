using System.Numerics;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Physics;

internal enum CastKind
{
    Nearest,
    All,
    Overlap,
    Blocked,
    Contacts,
}

/// <summary>
/// One scene query as the broad phase walks it: the filters of a plain scan over every collider, then the
/// exact shape test. Results are put back in scene order before they are used, so they match such a scan.
/// </summary>
internal struct CastQuery : IColliderVisitor
{
    // Reused between queries: the engine runs queries one at a time on one thread.
    private static readonly List<(Collider Collider, float Distance)> Near = new();
    private static readonly List<RaycastHit> Hits = new();
    private static readonly List<Collider> Found = new();

    /// <summary>Slots in the physics step's list of the colliders a contact query found.</summary>
    public static readonly List<int> Slots = new();

    public CastKind Kind;
    public int LayerMask;
    public bool IncludeTriggers;
    public Transform? IgnoreBelow;
    public Collider? Self;
    public Vector3 Origin, Direction;
    public float MaxDistance;
    public WorldShape Probe;
    public float Best;
    public bool Any;
    public int Step;

    public readonly float Limit => Kind == CastKind.Nearest && Any ? Best : MaxDistance;

    // A box test is this much more generous than the exact tests, so rounding never drops a hit.
    private const float BoxSlack = 1e-3f;

    public readonly bool MayTouch(in Bounds box)
    {
        if (Kind is CastKind.Nearest or CastKind.All)
        {
            float limit = Kind == CastKind.Nearest && Any ? MathF.Min(MaxDistance, Best + ColliderIndex.Slack(Best)) : MaxDistance;
            return RayMeetsBox(Origin, Direction, limit, box);
        }
        Bounds p = Probe.Bounds;
        Vector3 d = Vector3.Abs(p.Center - box.Center), e = p.Extents + box.Extents + new Vector3(BoxSlack);
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    // slabs: the ray's stretch inside each pair of faces, all three overlapping within [0, limit]
    private static bool RayMeetsBox(Vector3 o, Vector3 d, float limit, in Bounds box)
    {
        Vector3 min = box.Min - new Vector3(BoxSlack), max = box.Max + new Vector3(BoxSlack);
        float t0 = 0f, t1 = limit + BoxSlack;
        return Slab(o.X, d.X, min.X, max.X, ref t0, ref t1) && Slab(o.Y, d.Y, min.Y, max.Y, ref t0, ref t1) &&
            Slab(o.Z, d.Z, min.Z, max.Z, ref t0, ref t1);
    }

    private static bool Slab(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        float inv = 1f / d, a = (lo - o) * inv, b = (hi - o) * inv;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    public static CastQuery Ray(CastKind kind, Vector3 origin, Vector3 unitDirection, float maxDistance, int layerMask,
        bool includeTriggers, Transform? ignoreBelow)
    {
        Near.Clear();
        Hits.Clear();
        return new CastQuery
        {
            Kind = kind, Origin = origin, Direction = unitDirection, MaxDistance = maxDistance, LayerMask = layerMask,
            IncludeTriggers = includeTriggers, IgnoreBelow = ignoreBelow,
        };
    }

    public static CastQuery Shape(CastKind kind, WorldShape probe, int layerMask, bool includeTriggers, Collider? self)
    {
        Found.Clear();
        return new CastQuery
        {
            Kind = kind, Probe = probe, LayerMask = layerMask, IncludeTriggers = includeTriggers, Self = self,
            MaxDistance = float.PositiveInfinity,
        };
    }

    public void Visit(Collider c)
    {
        switch (Kind)
        {
            case CastKind.Nearest:
            {
                if (!Passes(c)) return;
                float limit = Any ? MathF.Min(MaxDistance, Best + ColliderIndex.Slack(Best)) : MaxDistance;
                if (!Geometry.Raycast(c.QueryShape(), Origin, Direction, limit, out float t, out _)) return;
                Near.Add((c, t));
                if (!Any || t < Best) Best = t;
                Any = true;
                return;
            }
            case CastKind.All:
                if (Passes(c) && Geometry.Raycast(c.QueryShape(), Origin, Direction, MaxDistance, out float d, out Vector3 n))
                    Hits.Add(new RaycastHit(c, Origin + Direction * d, n, d));
                return;
            case CastKind.Overlap:
                if (Passes(c) && Geometry.Overlap(Probe, c.QueryShape())) Found.Add(c);
                return;
            case CastKind.Contacts:
                if (c.StepSeen == Step) Slots.Add(c.StepSlot);
                return;
            default:
                if (Any || c == Self || c.IsTrigger || !c.IsLive || Physics.IsUnder(c.Transform, Self!.Transform)) return;
                if (c.GameObject.Layer == Physics.IgnoreRaycastLayer) return;
                if (Geometry.Overlap(Probe, c.QueryShape())) Any = true;
                return;
        }
    }

    private readonly bool Passes(Collider c) =>
        c.IsLive && !(c.IsTrigger && !IncludeTriggers) && Physics.InMask(c.GameObject.Layer, LayerMask) &&
        (IgnoreBelow is null || !Physics.IsUnder(c.Transform, IgnoreBelow));

    /// <summary>
    /// The nearest hit, decided among the hits within rounding of the nearest exactly as a scan in scene
    /// order decides it (a later collider at the same distance wins).
    /// </summary>
    public readonly bool NearestHit(out RaycastHit hit)
    {
        hit = default;
        if (!Any) return false;
        float cut = Best + ColliderIndex.Slack(Best);
        int kept = 0;
        for (int i = 0; i < Near.Count; i++)
            if (Near[i].Distance <= cut) Near[kept++] = Near[i];
        Near.RemoveRange(kept, Near.Count - kept);
        Near.Sort((a, b) => a.Collider.Order.CompareTo(b.Collider.Order));
        bool found = false;
        float best = MaxDistance;
        foreach ((Collider c, _) in Near)
        {
            if (!Geometry.Raycast(c.QueryShape(), Origin, Direction, best, out float t, out Vector3 n)) continue;
            found = true;
            best = t;
            hit = new RaycastHit(c, Origin + Direction * t, n, t);
        }
        Near.Clear();
        return found;
    }

    /// <summary>Every hit, nearest first, in the order a scan in scene order then a sort by distance gives.</summary>
    public static RaycastHit[] AllHits()
    {
        Hits.Sort((a, b) => a.Collider.Order.CompareTo(b.Collider.Order));
        Hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        RaycastHit[] result = Hits.ToArray();
        Hits.Clear();
        return result;
    }

    public static Collider[] Overlapping()
    {
        Found.Sort((a, b) => a.Order.CompareTo(b.Order));
        Collider[] result = Found.ToArray();
        Found.Clear();
        return result;
    }
}
