using Longshot.Platform.Scenes;

namespace Longshot.Platform.Touch;

/// <summary>The on-screen controls kit; its touchpad turns the view at <see cref="Sensitivity"/>.</summary>
public class TouchControls : Behaviour
{
    public float Sensitivity = 5f;
}
