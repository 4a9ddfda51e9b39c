using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Characters;

/// <summary>Turns a displayed rifle about its own y axis a little every frame.</summary>
public class GunsRotation : Behaviour
{
    private const float DegreesPerFrame = 0.5f;

    protected override void Update()
    {
        Transform.Rotate(0f, DegreesPerFrame, 0f);
    }
}
