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
}
