using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Shooter;

/// <summary>
/// What a shot of the player's rifle looks like: a flash and a drift of smoke at the muzzle, a pale trace
/// behind the bullet, and where it lands dust and chips off stone, sparks off metal, glass fragments, or a
/// short mist of blood off a body. Every bit comes from a fixed pool made with the rig, so a shot makes no
/// objects; when the pool runs out the oldest bit is taken. The bits run in real time, slowed (not stopped)
/// by the slow-motion camera, and stop while the game is paused. They use their own random numbers, so a
/// shot's looks never change what the game's random numbers decide.
/// </summary>
public class ShotEffects : Behaviour
{
    public const int Capacity = 40;

    /// <summary>How slow the bits run at the least, as a share of real time, however slow the game runs.</summary>
    public const float SlowestRate = 0.3f;

    public ShooterRig? Rig;

    /// <summary>How far the trace reaches back from the bullet.</summary>
    public float TraceLength = 7f;

    [NotCopied] private Bit[] _bits = [];
    [NotCopied] private int _next;
    [NotCopied] private Transform? _trace;
    [NotCopied] private MeshRenderer? _traceLook;
    [NotCopied] private Bullet? _traced;
    [NotCopied] private Vector3 _traceFrom;
    [NotCopied] private Vector3 _traceHead;
    [NotCopied] private Vector3 _traceDir;
    [NotCopied] private float _traceFade;
    [NotCopied] private bool _landed;
    [NotCopied] private uint _seed = 0x9E3779B9u;
    [NotCopied] private readonly FiredHook _fired = new();

    private const float TraceAlpha = 0.45f, TraceFadeSeconds = 0.4f, TraceWidth = 0.006f, TraceClearOfCamera = 0.4f;

    private sealed class Bit
    {
        public Transform Transform = null!;
        public MeshRenderer Look = null!;
        public Vector3 Velocity;
        public float Age, Life = -1f, From, To, Gravity, Drag, Stretch, Alpha;
        public SurfaceKind? Kind;
        public bool Live => Age < Life;
    }

    /// <summary>Bits shown now.</summary>
    public int LiveCount
    {
        get
        {
            int n = 0;
            foreach (Bit b in _bits) if (b.Live) n++;
            return n;
        }
    }

    /// <summary>Where the last shot landed and what it struck, once it has.</summary>
    public (Vector3 Point, SurfaceKind Kind)? LastImpact { get; private set; }

    /// <summary>Bits thrown up by what a shot struck that are still shown.</summary>
    public int LiveImpactBits(SurfaceKind kind)
    {
        int n = 0;
        foreach (Bit b in _bits) if (b.Live && b.Kind == kind) n++;
        return n;
    }

    /// <summary>The trace behind the bullet is shown.</summary>
    public bool TraceShown => _traceLook is { Enabled: true };

    /// <summary>The effects of <paramref name="rig"/>'s shots, with their pool, on a holder of their own in the world.</summary>
    public static ShotEffects Build(Scene scene, ShooterRig rig)
    {
        // not under the rig, which turns with the view
        GameObject holder = scene.CreateObject("ShotEffects");
        holder.Layer = Physics.Physics.IgnoreRaycastLayer;
        ShotEffects fx = holder.AddComponent<ShotEffects>();
        fx.Rig = rig;
        fx._bits = new Bit[Capacity];
        for (int i = 0; i < Capacity; i++)
        {
            GameObject g = holder.CreateChild("Bit");
            g.Layer = Physics.Physics.IgnoreRaycastLayer;
            MeshRenderer r = g.AddComponent<MeshRenderer>();
            r.Enabled = false;
            fx._bits[i] = new Bit { Transform = g.Transform, Look = r };
        }
        GameObject trace = holder.CreateChild("Trace");
        trace.Layer = Physics.Physics.IgnoreRaycastLayer;
        fx._traceLook = trace.AddComponent<MeshRenderer>();
        fx._traceLook.Color = new Color(0.92f, 0.9f, 0.84f, TraceAlpha);
        fx._traceLook.Enabled = false;
        fx._trace = trace.Transform;
        return fx;
    }

    protected override void OnEnable() => _fired.Attach(Rig, OnFired);

    protected override void OnDisable() => _fired.Detach();

    private void OnFired(Bullet bullet)
    {
        Vector3 dir = bullet.Velocity.LengthSquared() > 0f ? Vector3.Normalize(bullet.Velocity) : bullet.Transform.Forward;
        Vector3 muzzle = Rig?.ActiveRifle?.BarrelEnd?.Position ?? bullet.Origin;
        Muzzle(muzzle, dir);
        _traced = bullet;
        _traceFrom = muzzle;
        _traceHead = bullet.Transform.Position;
        _traceDir = dir;
        _traceFade = 0f;
        _landed = false;
        LastImpact = null;
    }

    /// <summary>The flash and the smoke of a shot leaving <paramref name="muzzle"/> along <paramref name="dir"/>.</summary>
    public void Muzzle(Vector3 muzzle, Vector3 dir)
    {
        Emit(muzzle, dir * 0.5f, PrimitiveMesh.Sphere, new Color(1f, 0.95f, 0.7f), glow: true, 0.05f, 0.09f, 0.16f, stretch: 1.6f);
        for (int i = 0; i < 2; i++)
            Emit(muzzle + dir * (0.05f + 0.07f * i), dir * 2f, PrimitiveMesh.Sphere, new Color(1f, 0.62f, 0.22f), glow: true,
                0.06f, 0.07f, 0.1f, stretch: 3f);
        for (int i = 0; i < 4; i++)
            Emit(muzzle + dir * (0.1f * i), dir * Rand(1.5f, 3f) + Vector3.UnitY * 0.2f + Spread(0.3f), PrimitiveMesh.Sphere,
                new Color(0.72f, 0.72f, 0.7f, 0.42f), glow: false, Rand(1.2f, 1.8f), 0.05f, Rand(0.28f, 0.4f), gravity: 0.15f, drag: 2.5f);
    }

    /// <summary>What a shot throws up where it strikes <paramref name="kind"/> at <paramref name="point"/> on a face along <paramref name="normal"/>.</summary>
    public void Impact(Vector3 point, Vector3 normal, Vector3 bulletDir, SurfaceKind kind)
    {
        Vector3 n = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : -bulletDir;
        LastImpact = (point, kind);
        switch (kind)
        {
            case SurfaceKind.Metal:
                for (int i = 0; i < 7; i++)
                    Emit(point, n * Rand(2f, 5f) + Spread(4f), PrimitiveMesh.Box, new Color(1f, Rand(0.6f, 0.85f), 0.3f), glow: true,
                        Rand(0.25f, 0.45f), 0.02f, 0.01f, stretch: 6f, gravity: -9.8f, drag: 1f, kind: kind);
                Emit(point, n * 0.6f, PrimitiveMesh.Sphere, new Color(0.55f, 0.55f, 0.55f, 0.4f), glow: false, 0.7f, 0.05f, 0.3f, drag: 3f, kind: kind);
                break;
            case SurfaceKind.Glass:
                for (int i = 0; i < 7; i++)
                    Emit(point, n * Rand(1f, 3f) + bulletDir * Rand(0f, 2f) + Spread(2f), PrimitiveMesh.Box, new Color(0.78f, 0.9f, 1f),
                        glow: true, Rand(0.7f, 1.1f), Rand(0.03f, 0.06f), 0.02f, stretch: 0.25f, gravity: -9.8f, drag: 0.5f, kind: kind);
                Emit(point, n * 0.4f, PrimitiveMesh.Sphere, new Color(0.9f, 0.95f, 1f, 0.35f), glow: false, 0.5f, 0.05f, 0.25f, drag: 3f, kind: kind);
                break;
            case SurfaceKind.Flesh:
                // a mist that goes on with the bullet, a cloud about the wound that the following camera sees
                // round the body, and drops
                for (int i = 0; i < 3; i++)
                    Emit(point + bulletDir * 0.05f, bulletDir * Rand(0.6f, 1.8f) + Spread(0.5f), PrimitiveMesh.Sphere,
                        new Color(0.55f, 0.03f, 0.04f, 0.65f), glow: false, Rand(0.45f, 0.7f), 0.1f, Rand(0.4f, 0.5f), drag: 4f, kind: kind);
                for (int i = 0; i < 3; i++)
                    Emit(point, Spread(1.1f) - bulletDir * 0.4f, PrimitiveMesh.Sphere, new Color(0.5f, 0.03f, 0.04f, 0.6f), glow: false,
                        Rand(0.4f, 0.6f), 0.08f, Rand(0.3f, 0.42f), drag: 4f, kind: kind);
                for (int i = 0; i < 5; i++)
                    Emit(point, bulletDir * Rand(1f, 3f) + Spread(1.5f) + Vector3.UnitY, PrimitiveMesh.Sphere, new Color(0.4f, 0.02f, 0.03f),
                        glow: false, 0.6f, 0.035f, 0.025f, gravity: -9.8f, kind: kind);
                break;
            default:
                for (int i = 0; i < 4; i++)
                    Emit(point, n * Rand(0.8f, 1.6f) + Spread(0.6f), PrimitiveMesh.Sphere, new Color(0.72f, 0.66f, 0.56f, 0.5f), glow: false,
                        Rand(0.9f, 1.4f), 0.08f, Rand(0.45f, 0.6f), gravity: -0.4f, drag: 3f, kind: kind);
                for (int i = 0; i < 4; i++)
                    Emit(point, n * Rand(2f, 4f) + Spread(2.5f), PrimitiveMesh.Box, new Color(0.42f, 0.4f, 0.37f), glow: false,
                        Rand(0.5f, 0.8f), 0.03f, 0.025f, gravity: -9.8f, drag: 0.5f, kind: kind);
                break;
        }
    }

    private void Emit(Vector3 at, Vector3 velocity, PrimitiveMesh mesh, Color color, bool glow, float life, float from, float to,
        float stretch = 1f, float gravity = 0f, float drag = 0f, SurfaceKind? kind = null)
    {
        if (_bits.Length == 0) return;
        // a free bit, or else the one that has shown longest for its life
        int slot = _next;
        for (int i = 0; i < _bits.Length; i++)
        {
            int j = (_next + i) % _bits.Length;
            if (!_bits[j].Live)
            {
                slot = j;
                break;
            }
        }
        Bit bit = _bits[slot];
        _next = (slot + 1) % _bits.Length;
        bit.Velocity = velocity;
        bit.Age = 0f;
        bit.Life = life;
        bit.From = from;
        bit.To = to;
        bit.Stretch = stretch;
        bit.Gravity = gravity;
        bit.Drag = drag;
        bit.Alpha = color.A;
        bit.Kind = kind;
        bit.Look.Mesh = mesh;
        bit.Look.Color = color;
        bit.Look.Emissive = glow;
        bit.Look.Enabled = true;
        bit.Transform.Position = at;
        Place(bit, 0f);
    }

    protected override void LateUpdate()
    {
        float rate = Time.TimeScale <= 0f ? 0f : MathF.Max(Time.TimeScale, SlowestRate);
        float dt = Time.UnscaledDeltaTime * rate;
        FollowBullet(dt);
        if (dt <= 0f) return;
        foreach (Bit b in _bits)
        {
            if (!b.Live) continue;
            b.Age += dt;
            if (!b.Live)
            {
                b.Look.Enabled = false;
                continue;
            }
            b.Velocity.Y += b.Gravity * dt;
            if (b.Drag > 0f) b.Velocity *= MathF.Exp(-b.Drag * dt);
            b.Transform.Position += b.Velocity * dt;
            Place(b, b.Age / b.Life);
        }
    }

    // size from its first to its last, see-through bits thinning out as they go
    private static void Place(Bit b, float u)
    {
        float grow = 1f - (1f - u) * (1f - u);
        float size = b.From + (b.To - b.From) * grow;
        if (b.Stretch != 1f && b.Velocity.LengthSquared() > 1e-6f)
        {
            b.Transform.Rotation = Transform.LookRotation(b.Velocity, MathF.Abs(b.Velocity.Y) > 0.99f * b.Velocity.Length() ? Vector3.UnitX : Vector3.UnitY);
            b.Transform.LocalScale = new Vector3(size, size, size * b.Stretch);
        }
        else b.Transform.LocalScale = new Vector3(size);
        if (b.Alpha < 1f) b.Look.Color = b.Look.Color with { A = b.Alpha * (1f - u) };
    }

    private void FollowBullet(float dt)
    {
        if (_trace is null || _traceLook is null) return;
        Bullet? b = _traced;
        if (b is not null && !_landed)
        {
            if (b.Impacted && b.ImpactHit is { } hit)
            {
                _landed = true;
                _traceHead = hit.Point;
                Impact(hit.Point, hit.Normal, _traceDir, Surface.Of(hit));
            }
            else if (b.GameObject.IsDestroyed) _landed = true; // out of range
            else
            {
                _traceHead = b.Transform.Position;
                if (b.Velocity.LengthSquared() > 0f) _traceDir = Vector3.Normalize(b.Velocity);
            }
        }
        if (b is null) return;
        if (_landed)
        {
            _traceFade += dt;
            if (_traceFade >= TraceFadeSeconds)
            {
                _traceLook.Enabled = false;
                _traced = null;
                return;
            }
        }
        // from a little behind the bullet back along its flight, never behind the muzzle nor past the
        // following camera (a trace brushing its lens would fill the view)
        Vector3 head = _traceHead - _traceDir * 0.15f;
        float along = Vector3.Dot(head - _traceFrom, _traceDir);
        if (Rig?.BulletCam is { Active: true, View: Camera follow })
            along = MathF.Min(along, Vector3.Dot(head - follow.Transform.Position, _traceDir) - TraceClearOfCamera);
        float length = MathF.Min(TraceLength, along);
        if (length <= 0.05f)
        {
            _traceLook.Enabled = false;
            return;
        }
        _traceLook.Enabled = true;
        _trace.Position = head - _traceDir * (length / 2f);
        _trace.Rotation = Transform.LookRotation(_traceDir, MathF.Abs(_traceDir.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY);
        _trace.LocalScale = new Vector3(TraceWidth, TraceWidth, length);
        _traceLook.Color = _traceLook.Color with { A = TraceAlpha * (1f - _traceFade / TraceFadeSeconds) };
    }

    // xorshift: the effects' own numbers
    private float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / (float)0x1000000;
    }

    private float Rand(float min, float max) => min + Next() * (max - min);

    private Vector3 Spread(float r) => new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f) * r;
}
