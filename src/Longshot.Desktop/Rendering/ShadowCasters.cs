using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// What casts into the sun's shadow maps. The static city (buildings, trees, tanks, lamp posts, cars parked
/// for good) goes into the map made once a scene; what moves and stands on the ground with a contact shadow
/// (people, cars, bodies) into the one made each frame on high. The ground, paint on it and what glows cast none.
/// </summary>
internal static class ShadowCasters
{
    /// <summary>Shapes flatter than this (metres) cast nothing worth a texel: road paint, the ground's own slabs.</summary>
    private const float FlatBelow = 0.05f;

    /// <summary>A static shape wider than this (metres) is ground, drawn with the large pieces.</summary>
    private const float GroundFrom = StaticBatches.BlockSize * 2f;

    /// <summary>
    /// The scene's static shapes that cast, in the state they are in now, of those within <paramref name="reach"/>
    /// metres across the ground of <paramref name="centre"/> (all of them without one). Round ones cast in their
    /// coarse form: a shadow's outline needs fewer faces than the shape seen close.
    /// </summary>
    public static List<StaticCaster> Static(Scene scene, Vector3? centre = null, float reach = float.PositiveInfinity)
    {
        var all = new List<MeshRenderer>();
        scene.CollectComponentsOf(all);
        var casters = new List<StaticCaster>();
        foreach (MeshRenderer r in all)
        {
            if (!r.IsStatic || !Opaque(r) || r.GameObject.IsDestroyed || !r.GameObject.ActiveInHierarchy) continue;
            Matrix4x4 world = r.Transform.LocalToWorld;
            MeshData data = PrimitiveGeometry.Get(r.Mesh, r.Mesh is PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule);
            (Vector3 min, Vector3 max) = SceneRenderer.WorldBounds(data, world);
            Vector3 size = max - min;
            if (size.Y < FlatBelow || MathF.Max(size.X, size.Z) > GroundFrom) continue;
            if (centre is { } c && Across(c, min, max) > reach) continue;
            casters.Add(new StaticCaster(r, data, world, min, max));
        }
        return casters;
    }

    /// <summary>How far <paramref name="p"/> lies from a box across the ground (metres; 0 over it).</summary>
    private static float Across(Vector3 p, Vector3 min, Vector3 max) =>
        new Vector2(MathF.Max(min.X - p.X, MathF.Max(0f, p.X - max.X)), MathF.Max(min.Z - p.Z, MathF.Max(0f, p.Z - max.Z))).Length();

    /// <summary>The box the static map looks through: every caster, their shadows on what lies below them (up to <paramref name="below"/> metres on).</summary>
    public static Matrix4x4 Box(IReadOnlyList<StaticCaster> casters, Vector3 sunDirection, int resolution, float below)
    {
        var corners = new Vector3[casters.Count * 8];
        for (int i = 0; i < casters.Count; i++)
            for (int k = 0; k < 8; k++)
            {
                (Vector3 min, Vector3 max) = (casters[i].Min, casters[i].Max);
                corners[i * 8 + k] = new Vector3((k & 1) == 0 ? min.X : max.X, (k & 2) == 0 ? min.Y : max.Y, (k & 4) == 0 ? min.Z : max.Z);
            }
        return ShadowFit.Fit(sunDirection, corners, 5f, below, resolution);
    }

    /// <summary>The shapes of something that moves that may cast its shadow (the glowing sign over a target never does); <see cref="CastsNow"/> says which do this frame.</summary>
    public static MeshRenderer[] Moving(ContactShadow owner)
    {
        var parts = new List<MeshRenderer>();
        Moving(owner, parts);
        return parts.ToArray();
    }

    /// <summary>As <see cref="Moving(ContactShadow)"/>, into a list the caller keeps (cleared first).</summary>
    public static void Moving(ContactShadow owner, List<MeshRenderer> into)
    {
        owner.GameObject.GetComponentsInChildren(into, includeInactive: true);
        into.RemoveAll(static r => r.IsStatic || r.Emissive);
    }

    /// <summary>Whether one of <see cref="Moving"/>'s shapes casts this frame: shown and opaque.</summary>
    public static bool CastsNow(MeshRenderer r) => Opaque(r) && r.GameObject.ActiveInHierarchy;

    private static bool Opaque(MeshRenderer r) => r.Enabled && !r.Emissive && r.Color.A >= 0.999f;
}
