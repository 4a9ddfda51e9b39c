using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Navigation;

/// <summary>
/// Blocks the walkable cells under its object's colliders while it is enabled and active (a car that
/// stops across a pavement); agents whose path it cuts find another way.
/// </summary>
public class NavObstacle : Behaviour
{
    [NotCopied] private Bounds? _carved;
    [NotCopied] private NavGrid? _grid;

    internal void Refresh(NavGrid grid)
    {
        Bounds? now = IsActiveAndEnabled ? Footprint() : null;
        if (_grid == grid && Same(now, _carved, grid.CellSize * 0.5f)) return;
        if (_carved is Bounds old && _grid is not null) _grid.Carve(old, false);
        _grid = grid;
        _carved = now;
        if (now is Bounds b) grid.Carve(b, true);
    }

    protected override void OnDisable()
    {
        if (_carved is Bounds old && _grid is not null) _grid.Carve(old, false);
        _carved = null;
    }

    private Bounds? Footprint()
    {
        Bounds? all = null;
        foreach (Collider c in GameObject.GetComponentsInChildren<Collider>())
            if (!c.IsTrigger && c.Enabled) all = all is Bounds b ? b.Encapsulate(c.Bounds) : c.Bounds;
        return all;
    }

    private static bool Same(Bounds? a, Bounds? b, float tolerance) =>
        a is null ? b is null : b is Bounds bb && (a.Value.Center - bb.Center).Length() < tolerance && (a.Value.Extents - bb.Extents).Length() < tolerance;
}
