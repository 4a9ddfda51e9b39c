using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Shooter;

/// <summary>
/// A rifle bullet in flight: tagged "Bullet", with a small trigger collider so trigger volumes feel it pass,
/// falling under gravity. It stops at the first solid collider it strikes; when that carries a hit zone, the
/// zone delivers the damage.
/// </summary>
public class Bullet : Behaviour
{
    public Vector3 Velocity;
    public Vector3 Gravity;

    /// <summary>The wind's sideways pull, fixed when the bullet leaves the muzzle.</summary>
    public Vector3 Drift;

    /// <summary>Everything that bends the flight: gravity and the wind.</summary>
    public Vector3 Acceleration => Gravity + Drift;
    public int Damage;
    public float MaxRange = 1000f;

    /// <summary>Where it left the muzzle.</summary>
    public Vector3 Origin;

    public int LayerMask = Physics.Physics.DefaultRaycastLayers;

    /// <summary>Colliders on this object and below (the shooter's own rig) are flown through.</summary>
    public Transform? Ignore;

    /// <summary>Scaled seconds a bullet stays at its point of impact before it is removed.</summary>
    public float SpentAfter = 0.5f;

    [NotCopied] private bool _impacted;

    public bool Impacted => _impacted;

    public RaycastHit? ImpactHit { get; private set; }

    /// <summary>The zone struck, when the bullet struck a character.</summary>
    public HitZone? ZoneHit { get; private set; }

    /// <summary>Raised once, at the strike.</summary>
    [field: NotCopied] public event Action<Bullet>? Struck;

    /// <summary>Makes a bullet leaving <paramref name="origin"/> at <paramref name="velocity"/>.</summary>
    public static Bullet Spawn(Scene scene, Vector3 origin, Vector3 velocity, Vector3 gravity, int damage, float maxRange,
        int layerMask, Transform? ignore)
    {
        GameObject g = scene.CreateObject("Bullet");
        g.Tag = ShooterKit.BulletTag;
        g.Layer = Physics.Physics.IgnoreRaycastLayer;
        g.Transform.Position = origin;
        if (velocity.LengthSquared() > 0f) g.Transform.Rotation = Transform.LookRotation(velocity, Vector3.UnitY);
        g.AddComponent<SphereCollider>().Radius = 0.05f;
        g.GetComponent<SphereCollider>()!.IsTrigger = true;
        GameObject look = g.CreateChild("Slug");
        look.Transform.LocalScale = new Vector3(0.035f, 0.035f, 0.14f);
        MeshRenderer r = look.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Sphere;
        r.Color = new Color(0.85f, 0.68f, 0.3f);
        var b = g.AddComponent<Bullet>();
        b.Velocity = velocity;
        b.Gravity = gravity;
        b.Damage = damage;
        b.MaxRange = maxRange;
        b.Origin = origin;
        b.LayerMask = layerMask;
        b.Ignore = ignore;
        return b;
    }

    protected override void Update()
    {
        if (!_impacted) Fly(Time.DeltaTime);
    }

    /// <summary>Flies for <paramref name="dt"/> seconds, striking what lies on the way.</summary>
    public void Fly(float dt)
    {
        if (_impacted || dt <= 0f) return;
        Vector3 p = Transform.Position;
        Vector3 a = Acceleration;
        Vector3 next = p + Velocity * dt + a * (0.5f * dt * dt);
        if (Physics.Physics.Raycast(p, next - p, out RaycastHit hit, Vector3.Distance(p, next), LayerMask, false, Ignore))
        {
            Strike(hit);
            return;
        }
        Velocity += a * dt;
        Transform.Position = next;
        if (Velocity.LengthSquared() > 0f) Transform.Rotation = Transform.LookRotation(Velocity, Vector3.UnitY);
        if (Vector3.Distance(Origin, next) > MaxRange) Destroy(GameObject);
    }

    private void Strike(RaycastHit hit)
    {
        _impacted = true;
        ImpactHit = hit;
        Transform.Position = hit.Point;
        ZoneHit = hit.Collider.GetComponent<HitZone>();
        Vector3 dir = Velocity.LengthSquared() > 0f ? Vector3.Normalize(Velocity) : Transform.Forward;
        ZoneHit?.Hit(Damage, dir, Vector3.Distance(Origin, hit.Point));
        Struck?.Invoke(this);
        Destroy(GameObject, SpentAfter);
    }
}
