using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Shooter;

/// <summary>
/// What a bullet throws up where it lands, so a player who missed can see where the shot went: dust off
/// stone, sparks off metal, glitter off glass, a dark spray off a body. Its bits swell and drift out along
/// the struck face, then shrink away; it runs in real seconds so the slow-motion camera does not freeze it.
/// </summary>
public class ImpactPuff : Behaviour
{
    public const float Seconds = 0.9f;

    private const int Bits = 6;

    [NotCopied] private readonly List<(Transform Bit, Vector3 Velocity, float Size)> _bits = new();
    [NotCopied] private float _age;

    public SurfaceKind Kind { get; private set; }

    public float Age => _age;

    /// <summary>Throws up a puff at <paramref name="point"/> on a face looking along <paramref name="normal"/>.</summary>
    public static ImpactPuff Spawn(Scene scene, Vector3 point, Vector3 normal, SurfaceKind kind)
    {
        GameObject g = scene.CreateObject("ImpactPuff");
        g.Transform.Position = point;
        g.Layer = Physics.Physics.IgnoreRaycastLayer;
        ImpactPuff puff = g.AddComponent<ImpactPuff>();
        puff.Kind = kind;
        Vector3 n = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vector3.UnitY;
        (Color color, float size, float speed, bool glow) = kind switch
        {
            SurfaceKind.Metal => (new Color(1f, 0.82f, 0.35f), 0.09f, 6f, true),
            SurfaceKind.Glass => (new Color(0.8f, 0.92f, 1f), 0.12f, 3f, true),
            SurfaceKind.Flesh => (new Color(0.45f, 0.05f, 0.05f), 0.07f, 1.5f, false),
            _ => (new Color(0.72f, 0.66f, 0.56f), 0.45f, 1.4f, false),
        };
        for (int i = 0; i < Bits; i++)
        {
            GameObject bit = g.CreateChild("Bit");
            bit.Layer = Physics.Physics.IgnoreRaycastLayer;
            MeshRenderer r = bit.AddComponent<MeshRenderer>();
            r.Mesh = PrimitiveMesh.Sphere;
            r.Color = color;
            r.Emissive = glow;
            Vector3 spread = n + GameRandom.InsideUnitSphere * 0.8f;
            float bitSize = size * GameRandom.Range(0.7f, 1.2f);
            bit.Transform.LocalScale = Vector3.One * bitSize * 0.3f;
            puff._bits.Add((bit.Transform, spread * speed * GameRandom.Range(0.6f, 1.1f), bitSize));
        }
        return puff;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        _age += dt;
        float u = _age / Seconds;
        if (u >= 1f)
        {
            Destroy(GameObject);
            return;
        }
        // swell quickly, then shrink away
        float grow = u < 0.25f ? 0.3f + 0.7f * u / 0.25f : 1f - (u - 0.25f) / 0.75f;
        float drag = MathF.Exp(-4f * dt);
        for (int i = 0; i < _bits.Count; i++)
        {
            (Transform bit, Vector3 v, float size) = _bits[i];
            bit.LocalPosition += v * dt;
            v *= drag;
            if (Kind is SurfaceKind.Metal or SurfaceKind.Glass) v.Y -= 9f * dt;
            bit.LocalScale = Vector3.One * size * MathF.Max(0f, grow);
            _bits[i] = (bit, v, size);
        }
    }
}
