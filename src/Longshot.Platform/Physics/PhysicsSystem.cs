using System.Numerics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Physics;

/// <summary>
/// The physics step: moves rigid bodies, then reports trigger contacts. A contact is reported once when two
/// colliders (at least one a trigger) start to overlap, to the behaviours on both objects (and on the
/// object of an attached rigid body); it is reported again only after they have parted. Colliders that
/// were placed when the scene loaded and never moved do not report to each other, so volumes laid in the
/// scene do not fire on the ground they stand on. Fast colliders are swept from their last position, so
/// a bullet cannot skip through a thin volume between two steps.
/// </summary>
public sealed class PhysicsSystem : IEngineSystem
{
    private readonly HashSet<(int, int)> _contacts = new();
    private readonly HashSet<(int, int)> _seen = new();
    private readonly List<(Collider A, Collider B)> _entered = new();
    private readonly List<Entry> _live = new();
    private readonly List<int> _triggers = new();
    private readonly List<int> _swept = new();
    private readonly List<long> _pairs = new();
    private readonly List<Collider> _colliders = new();
    private Scene? _collidersOf;
    private int _collidersVersion;
    private static int _steps;
    private HashSet<int> _atLoad = new();

    private struct Entry
    {
        public Collider Collider;
        public WorldShape Shape;
        public WorldShape Swept;
        public bool Dynamic;
    }

    public PhysicsSystem()
    {
        Physics.Gravity = Physics.DefaultGravity;
    }

    public void SceneLoaded(Scene scene)
    {
        _contacts.Clear();
        _atLoad = scene.ComponentsOf<Collider>().Select(c => c.Id).ToHashSet();
    }

    public void FixedStep(Scene scene, float dt)
    {
        StepBodies(scene, dt);
        FindContacts(scene);
        Deliver();
    }

    private static void StepBodies(Scene scene, float dt)
    {
        foreach (Rigidbody rb in scene.ComponentsOf<Rigidbody>())
        {
            if (rb.IsKinematic || !rb.GameObject.ActiveInHierarchy) continue;
            Transform t = rb.Transform;
            if (rb.UseGravity) rb.Velocity += Physics.Gravity * dt;
            if (rb.Drag > 0f) rb.Velocity *= 1f / (1f + rb.Drag * dt);
            t.Position += rb.Velocity * dt;
            if (rb.AngularVelocity != Vector3.Zero) t.Rotate(rb.AngularVelocity * dt, worldSpace: true);
            Rest(rb, dt);
        }
    }

    private static readonly List<Collider> OwnColliders = new();

    // Keeps the body's lowest point on the first solid surface under it.
    private static void Rest(Rigidbody rb, float dt)
    {
        rb.IsGrounded = false;
        Bounds? own = null;
        rb.GameObject.GetComponentsInChildren(OwnColliders);
        foreach (Collider c in OwnColliders)
            if (!c.IsTrigger && c.Enabled) own = own is Bounds b ? b.Encapsulate(c.Bounds) : c.Bounds;
        Vector3 p = rb.Transform.Position;
        Vector3 probe = own is Bounds ob ? new Vector3(ob.Center.X, ob.Center.Y, ob.Center.Z) : p + Vector3.UnitY;
        float bottom = own is Bounds bb ? bb.Min.Y : p.Y;
        float? ground = Physics.GroundHeight(probe, probe.Y - bottom + 0.5f, Physics.AllLayers, rb.Transform);
        if (ground is not float g || bottom > g + 1e-4f) return;
        rb.Transform.Position = p + new Vector3(0f, g - bottom, 0f);
        rb.IsGrounded = true;
        Vector3 v = rb.Velocity;
        if (v.Y < 0f) v.Y = 0f;
        float keep = MathF.Max(0f, 1f - rb.Friction * dt);
        v.X *= keep;
        v.Z *= keep;
        rb.Velocity = v;
        rb.AngularVelocity *= keep;
    }

    private void FindContacts(Scene scene)
    {
        _live.Clear();
        _triggers.Clear();
        _swept.Clear();
        int step = ++_steps;
        if (scene != _collidersOf || scene.StructureVersion != _collidersVersion)
        {
            // our own list, refilled only when the scene's structure changes (spawns, shots)
            scene.CollectComponentsOf(_colliders);
            _collidersOf = scene;
            _collidersVersion = scene.StructureVersion;
        }
        foreach (Collider c in _colliders)
        {
            if (!c.IsLive || !c.ReportsContacts)
            {
                c.HasLast = false;
                continue;
            }
            WorldShape shape = c.QueryShape();
            bool moved = c.HasLast && (shape.Center - c.LastCenter).LengthSquared() > 1e-10f;
            if (moved) c.Moves = true;
            bool carried = c is CharacterController || c.AttachedRigidbody is not null;
            bool dynamic = c.Moves || carried || !_atLoad.Contains(c.Id);
            WorldShape swept = shape;
            bool sweeps = moved && Vector3.Distance(shape.Center, c.LastCenter) > MinExtent(shape) * 0.5f;
            if (sweeps) swept = shape.SweptFrom(c.LastCenter);
            c.LastCenter = shape.Center;
            c.HasLast = true;
            if (c.IsTrigger) _triggers.Add(_live.Count);
            if (sweeps) _swept.Add(_live.Count);
            c.StepSeen = step;
            c.StepSlot = _live.Count;
            _live.Add(new Entry { Collider = c, Shape = shape, Swept = swept, Dynamic = dynamic });
        }

        _seen.Clear();
        _entered.Clear();
        if (_triggers.Count > 0) FindPairs(scene, step);
        // tested in the order of a plain scan (trigger by trigger, then the other's slot), so contacts are
        // reported in the same order
        _pairs.Sort();
        long last = -1;
        foreach (long pair in _pairs)
        {
            if (pair == last) continue;
            last = pair;
            int ti = (int)(pair >> 32), i = (int)(pair & 0xffffffff);
            if (i == ti) continue;
            Entry t = _live[ti], o = _live[i];
            if (!t.Dynamic && !o.Dynamic) continue;
            if (o.Collider.GameObject == t.Collider.GameObject) continue;
            if (!t.Swept.Bounds.Intersects(o.Swept.Bounds)) continue;
            bool touch = Geometry.Overlap(t.Swept, o.Shape) || Geometry.Overlap(t.Shape, o.Swept);
            if (!touch) continue;
            (int, int) key = Key(t.Collider, o.Collider);
            _seen.Add(key);
            if (!_contacts.Contains(key)) _entered.Add((t.Collider, o.Collider));
        }
        _pairs.Clear();
        _contacts.IntersectWith(_seen);
        _contacts.UnionWith(_seen);
    }

    // The pairs worth an exact test, from the broad phase, each as trigger slot and other slot in one number.
    // A touch is either the other's shape on the trigger's path or the trigger's shape on the other's path:
    // the first is found by asking the index along the trigger's (swept) box, the second by asking it along
    // the path of each collider swept this step, whose path may reach far from where it is now. So no
    // trigger looks at every fast collider, and a crowd of bullets costs what each one meets.
    private void FindPairs(Scene scene, int step)
    {
        ColliderIndex index = ColliderIndex.For(scene);
        List<int> near = CastQuery.Slots;
        foreach (int ti in _triggers)
        {
            Near(index, _live[ti].Swept, step);
            foreach (int i in near)
            {
                // two triggers pair once, the first in the scan's order as the trigger: a swept trigger's path
                // was looked along here, so the other's own query need not find it
                if (i < ti && _live[i].Collider.IsTrigger) _pairs.Add(Pair(i, ti));
                else _pairs.Add(Pair(ti, i));
            }
        }
        foreach (int si in _swept)
        {
            if (_live[si].Collider.IsTrigger) continue; // looked along above
            Near(index, _live[si].Swept, step);
            foreach (int j in near)
                if (_live[j].Collider.IsTrigger) _pairs.Add(Pair(j, si));
        }
        near.Clear();
    }

    private static void Near(ColliderIndex index, in WorldShape path, int step)
    {
        CastQuery.Slots.Clear();
        var q = CastQuery.Shape(CastKind.Contacts, path, Physics.AllLayers, true, null);
        q.Step = step;
        index.Overlapping(path.Bounds, ref q);
    }

    private static long Pair(int trigger, int other) => ((long)trigger << 32) | (uint)other;

    private void Deliver()
    {
        foreach ((Collider a, Collider b) in _entered)
        {
            Notify(a, b);
            Notify(b, a);
        }
        _entered.Clear();
    }

    private static void Notify(Collider self, Collider other)
    {
        GameObject own = self.GameObject;
        Send(own, other);
        GameObject? body = self.AttachedRigidbody?.GameObject;
        if (body is not null && body != own) Send(body, other);
    }

    // A handler may add or remove components: the behaviours are taken first, into a list kept for it.
    private static readonly List<Behaviour> Receivers = new();
    private static int _sending;

    private static void Send(GameObject g, Collider other)
    {
        // a handler that touches off another contact's delivery (rare) gets a list of its own
        List<Behaviour> receivers = _sending == 0 ? Receivers : new List<Behaviour>();
        receivers.Clear();
        foreach (Component comp in g.Components)
            if (comp is Behaviour b) receivers.Add(b);
        _sending++;
        try
        {
            for (int i = 0; i < receivers.Count; i++)
            {
                Behaviour b = receivers[i];
                if (!b.LcAwoken || !b.IsActiveAndEnabled) continue;
                try
                {
                    b.CallOnTriggerEnter(other);
                }
                catch (Exception ex)
                {
                    ScriptErrors.Report(ex, b);
                }
            }
        }
        finally
        {
            _sending--;
            if (_sending == 0) receivers.Clear();
        }
    }

    private static (int, int) Key(Collider a, Collider b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    private static float MinExtent(in WorldShape s) => s.Kind switch
    {
        ShapeKind.Box => MathF.Min(s.Half.X, MathF.Min(s.Half.Y, s.Half.Z)),
        _ => s.Radius,
    };
}
