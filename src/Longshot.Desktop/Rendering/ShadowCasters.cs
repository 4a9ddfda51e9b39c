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

    /// <summary>The scene's static shapes that cast, in the state they are in now.</summary>
    public static List<MeshRenderer> Static(Scene scene)
    {
        var all = new List<MeshRenderer>();
        scene.CollectComponentsOf(all);
        var casters = new List<MeshRenderer>();
        foreach (MeshRenderer r in all)
        {
            if (!r.IsStatic || !Opaque(r) || r.GameObject.IsDestroyed || !r.GameObject.ActiveInHierarchy) continue;
            Vector3 size = SceneRenderer.WorldBounds(PrimitiveGeometry.Get(r.Mesh), r.Transform.LocalToWorld).Size;
            if (size.Y < FlatBelow || MathF.Max(size.X, size.Z) > GroundFrom) continue;
            casters.Add(r);
        }
        return casters;
    }

    /// <summary>The shapes of something that moves that may cast its shadow (the glowing sign over a target never does); <see cref="CastsNow"/> says which do this frame.</summary>
    public static MeshRenderer[] Moving(ContactShadow owner) =>
        owner.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => !r.IsStatic && !r.Emissive).ToArray();

    /// <summary>Whether one of <see cref="Moving"/>'s shapes casts this frame: shown and opaque.</summary>
    public static bool CastsNow(MeshRenderer r) => Opaque(r) && r.GameObject.ActiveInHierarchy;

    private static bool Opaque(MeshRenderer r) => r.Enabled && !r.Emissive && r.Color.A >= 0.999f;
}
