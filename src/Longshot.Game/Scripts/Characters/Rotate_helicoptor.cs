using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Characters;

/// <summary>Spins a rotor about its own z axis once per physics step.</summary>
public class Rotate_helicoptor : Behaviour
{
    private const float DegreesPerStep = 20f;

    protected override void FixedUpdate()
    {
        Transform.Rotate(0f, 0f, DegreesPerStep);
    }
}
