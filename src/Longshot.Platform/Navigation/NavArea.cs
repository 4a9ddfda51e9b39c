using Longshot.Platform.Scenes;

namespace Longshot.Platform.Navigation;

/// <summary>
/// Marks how the colliders on its object count when the walkable grid is baked. Without it, every still,
/// solid collider counts: its top is ground where it is low enough to step onto from its neighbours, and a
/// wall where it is not (so building footprints block by themselves).
/// </summary>
public class NavArea : Component
{
    /// <summary>Area index 0..31 of the ground this object makes (tested against area masks).</summary>
    public int Area;

    /// <summary>False: its footprint is never walkable, whatever its height (fences, water, parked cars).</summary>
    public bool Walkable = true;

    /// <summary>True: left out of the bake altogether (decoration, things that move).</summary>
    public bool Ignored;
}
