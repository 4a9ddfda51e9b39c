using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Rendering;

/// <summary>
/// A soft patch of light or shade on the ground at the object's feet, strongest in the middle and fading
/// to nothing at its edge: the pool under a street lamp, the shade under a walker. Drawn over whatever
/// lies there, turned with the object.
/// </summary>
public class GroundSpot : Component
{
    /// <summary>The colour laid over the ground (its alpha is ignored; see <see cref="Opacity"/>).</summary>
    public Color Color = new(1f, 0.86f, 0.62f);

    /// <summary>How much of <see cref="Color"/> covers the ground at the middle (0 to 1).</summary>
    public float Opacity = 0.4f;

    /// <summary>Width (the object's X) and length (its Z) of the patch, in metres, to where it has faded out.</summary>
    public Vector2 Size = new(6f, 6f);

    /// <summary>An oval; otherwise a rectangle with soft sides (a lit aisle).</summary>
    public bool Round = true;

    /// <summary>
    /// How much of <see cref="Color"/> lights the people and cars that stand in the patch (a lamp's pool: 1),
    /// on top of the scene's own light; 0 for shade.
    /// </summary>
    public float Glow;

    /// <summary>Where a glowing patch's light comes from: this many metres over its middle (a lamp's head, a torch in the hand).</summary>
    public float LightHeight = 6f;

    /// <summary>
    /// It never moves (a tree's shade, a street lamp's pool): the renderer lays it down once with the city
    /// instead of every frame. Set by the scene's builder; a patch that moves with its object must leave it off.
    /// </summary>
    public bool IsStatic;

    /// <summary>Drawn only while this is on.</summary>
    public bool Enabled = true;
}
