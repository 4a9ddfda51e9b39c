using System.Numerics;
using System.Runtime.CompilerServices;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Navigation;

/// <summary>
/// The walkable ground of the active scene, baked from its colliders: by the loading screen before the
/// scene goes live, else when it is loaded (see <see cref="NavigationSystem"/>), never in the middle of play.
/// </summary>
public static class NavMesh
{
    /// <summary>The area mask of every area.</summary>
    public const int AllAreas = -1;

    private static readonly ConditionalWeakTable<Scene, NavGrid> Grids = new();

    /// <summary>Cell size of grids baked from now on.</summary>
    public static float CellSize { get; set; } = 1f;

    /// <summary>The grid of <paramref name="scene"/>, baked now if it has none yet.</summary>
    public static NavGrid For(Scene scene)
    {
        if (Grids.TryGetValue(scene, out NavGrid? g)) return g;
        g = NavGrid.Bake(scene, CellSize);
        Grids.AddOrUpdate(scene, g);
        return g;
    }

    /// <summary>Whether <paramref name="scene"/> has its grid already.</summary>
    public static bool IsBaked(Scene scene) => Grids.TryGetValue(scene, out _);

    /// <summary>Bakes the grid of <paramref name="scene"/> again (after its ground was changed).</summary>
    public static NavGrid Bake(Scene scene)
    {
        NavGrid g = NavGrid.Bake(scene, CellSize);
        Grids.AddOrUpdate(scene, g);
        return g;
    }

    private static NavGrid? Active => SceneManager.ActiveScene is Scene s ? For(s) : null;

    /// <summary>
    /// The walkable point nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>,
    /// on an area in <paramref name="areaMask"/> (<see cref="AllAreas"/> for all); false when there is none.
    /// </summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = Active?.Sample(sourcePosition, maxDistance, areaMask) ?? default;
        return hit.Hit;
    }

    /// <summary>The corners of a walkable path, or null when the start is nowhere near walkable ground.</summary>
    public static Vector3[]? CalculatePath(Vector3 from, Vector3 to, int areaMask = AllAreas) =>
        Active?.FindPath(from, to, areaMask)?.ToArray();
}
