using System.Numerics;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Shooter;

/// <summary>
/// Marks what an object (and everything below it) is made of, with patches of another kind on it (windows
/// on a facade) as boxes in the object's own space. Objects without one count as concrete; hit zones count
/// as flesh.
/// </summary>
public class Surface : Component
{
    /// <summary>How far outside a patch a strike still counts as on it (the patch sits on the face it covers).</summary>
    public const float PatchTolerance = 0.08f;

    public SurfaceKind Kind = SurfaceKind.Concrete;

    public List<(Vector3 Center, Vector3 Size, SurfaceKind Kind)> Patches { get; } = new();

    public void AddPatch(Vector3 center, Vector3 size, SurfaceKind kind) => Patches.Add((center, size, kind));

    /// <summary>What was struck at <paramref name="hit"/>.</summary>
    public static SurfaceKind Of(RaycastHit hit)
    {
        if (hit.Collider.GetComponent<HitZone>() is not null) return SurfaceKind.Flesh;
        Surface? s = hit.Collider.GameObject.GetComponentInParent<Surface>();
        return s?.KindAt(hit.Point) ?? SurfaceKind.Concrete;
    }

    public SurfaceKind KindAt(Vector3 worldPoint)
    {
        if (Patches.Count == 0) return Kind;
        Vector3 p = Transform.InverseTransformPoint(worldPoint);
        foreach ((Vector3 c, Vector3 size, SurfaceKind kind) in Patches)
        {
            Vector3 d = Vector3.Abs(p - c) - size / 2f;
            if (d.X <= PatchTolerance && d.Y <= PatchTolerance && d.Z <= PatchTolerance) return kind;
        }
        return Kind;
    }
}
