using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Rendering;

/// <summary>A view into the scene. The enabled camera with the highest depth is drawn.</summary>
public class Camera : Behaviour
{
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 2000f;
    public int Depth;
    /// <summary>The sky at the horizon, and the colour of the distance fog.</summary>
    public Color Background = new(0.55f, 0.7f, 0.9f);

    /// <summary>The sky overhead; the sky shades from the horizon up to it.</summary>
    public Color SkyTop = new(0.25f, 0.45f, 0.78f);

    /// <summary>Density of the distance fog per metre (0 for none).</summary>
    public float FogDensity = 0.0025f;

    /// <summary>The camera that draws now, if any.</summary>
    public static Camera? Main => SceneManager.ActiveScene is { } scene ? MainOf(scene) : null;

    /// <summary>The camera that draws <paramref name="scene"/> (also one not yet live), if any.</summary>
    public static Camera? MainOf(Scene scene)
    {
        Camera? best = null;
        foreach (Camera c in scene.ComponentsOf<Camera>())
            if (c.IsActiveAndEnabled && (best is null || c.Depth >= best.Depth)) best = c;
        return best;
    }
}
