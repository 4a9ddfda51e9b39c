using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Rendering;

/// <summary>
/// The scene's sun: a directional light shining along its transform's forward, plus the ambient light.
/// The first active one is used; a scene without one gets a default afternoon sun.
/// </summary>
public class Light : Behaviour
{
    public Color Color = new(1f, 0.96f, 0.88f);
    public float Intensity = 1f;
    public Color Ambient = new(0.42f, 0.45f, 0.52f);

    /// <summary>Which way the light of a scene without a light of its own travels.</summary>
    public static readonly System.Numerics.Vector3 DefaultDirection = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(0.35f, -0.8f, 0.45f));

    /// <summary>The light <paramref name="scene"/> is lit by: its first active one, or null.</summary>
    public static Light? Of(Scene scene)
    {
        foreach (Light l in scene.ComponentsOf<Light>())
            if (l.IsActiveAndEnabled) return l;
        return null;
    }

    /// <summary>Which way the sunlight of <paramref name="scene"/> travels (unit length).</summary>
    public static System.Numerics.Vector3 DirectionIn(Scene scene) =>
        Of(scene) is { } l ? System.Numerics.Vector3.Normalize(l.Transform.Forward) : DefaultDirection;
}
