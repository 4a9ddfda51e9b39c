using System.Numerics;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Physics;

/// <summary>Scene queries against the colliders of the active scene, and the world's gravity.</summary>
public static class Physics
{
    public const int DefaultLayer = 0;

    /// <summary>Objects on this layer are skipped by the default cast mask (a character's body volume, the player's rig).</summary>
    public const int IgnoreRaycastLayer = 2;

    public const int AllLayers = -1;

    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    public static Vector3 Gravity { get; set; } = DefaultGravity;

    public static bool InMask(int layer, int layerMask) => (layerMask & (1 << layer)) != 0;

    /// <summary>The nearest hit along a ray; triggers are skipped unless asked for.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers, ignoreBelow: null);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>The nearest hit along a ray, ignoring colliders on <paramref name="ignoreBelow"/> and its descendants.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        bool includeTriggers, Transform? ignoreBelow)
    {
        hit = default;
        Scene? scene = SceneManager.ActiveScene;
        return scene is not null && RaycastIn(scene, origin, direction, out hit, maxDistance, layerMask, includeTriggers, ignoreBelow);
    }

    private static bool RaycastIn(Scene scene, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask, bool includeTriggers, Transform? ignoreBelow)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        Vector3 d = Vector3.Normalize(direction);
        var q = CastQuery.Ray(CastKind.Nearest, origin, d, maxDistance, layerMask, includeTriggers, ignoreBelow);
        ColliderIndex.For(scene).AlongRay(origin, d, maxDistance, ref q);
        return q.NearestHit(out hit);
    }

    /// <summary>The nearest hit on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        bool includeTriggers = false) =>
        Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, includeTriggers);

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers) =>
        Linecast(start, end, out _, layerMask);

    /// <summary>
    /// The nearest hit on a segment among the colliders of <paramref name="scene"/>, live or not (a scene built
    /// only to be looked at, such as a generated level checked before it is offered).
    /// </summary>
    public static bool LinecastIn(Scene scene, Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers) =>
        RaycastIn(scene, start, end - start, out hit, Vector3.Distance(start, end), layerMask, false, null);

    /// <summary>Every hit along a ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false)
    {
        Scene? scene = SceneManager.ActiveScene;
        if (scene is null || direction.LengthSquared() < 1e-12f) return [];
        Vector3 d = Vector3.Normalize(direction);
        var q = CastQuery.Ray(CastKind.All, origin, d, maxDistance, layerMask, includeTriggers, null);
        ColliderIndex.For(scene).AlongRay(origin, d, maxDistance, ref q);
        return CastQuery.AllHits();
    }

    /// <summary>Colliders touching a sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false)
    {
        Scene? scene = SceneManager.ActiveScene;
        return scene is null ? [] : OverlapSphereIn(scene, center, radius, layerMask, includeTriggers);
    }

    private static Collider[] OverlapSphereIn(Scene scene, Vector3 center, float radius, int layerMask, bool includeTriggers)
    {
        WorldShape probe = WorldShape.Sphere(center, radius);
        var q = CastQuery.Shape(CastKind.Overlap, probe, layerMask, includeTriggers, null);
        ColliderIndex.For(scene).Overlapping(probe.Bounds, ref q);
        return CastQuery.Overlapping();
    }

    /// <summary>Height of the first solid surface below <paramref name="point"/> within <paramref name="maxDrop"/>, else null.</summary>
    public static float? GroundHeight(Vector3 point, float maxDrop = 1000f, int layerMask = DefaultRaycastLayers, Transform? ignoreBelow = null) =>
        Raycast(point, -Vector3.UnitY, out RaycastHit hit, maxDrop, layerMask, false, ignoreBelow) ? hit.Point.Y : null;

    /// <summary>
    /// Builds <paramref name="scene"/>'s broad phase before it goes live (behind a loading screen) and runs a
    /// ray and an overlap through it, so neither the build nor the queries' first use falls on a frame of play.
    /// </summary>
    public static void Prepare(Scene scene)
    {
        RaycastIn(scene, Vector3.Zero, -Vector3.UnitY, out _, 1f, DefaultRaycastLayers, false, null);
        OverlapSphereIn(scene, Vector3.Zero, 0.5f, AllLayers, false);
    }

    internal static bool IsUnder(Transform t, Transform root)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
