using System.Numerics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Characters;

/// <summary>
/// The red sign over a mission target's head, so the player knows whom to shoot. It follows the target,
/// spins slowly, and goes away for good once the target is dead (deactivated or destroyed).
/// </summary>
public class TargetMarker : Behaviour
{
    private const float SpinDegreesPerSecond = 90f;

    public GameObject target = null!;
    public float height = 2.4f;

    protected override void LateUpdate()
    {
        if (!GameObject.Exists(target) || !target.ActiveInHierarchy)
        {
            GameObject.SetActive(false);
            return;
        }
        Transform.Position = target.Transform.Position + new Vector3(0f, height, 0f);
        Transform.Rotate(0f, SpinDegreesPerSecond * Time.UnscaledDeltaTime, 0f);
    }
}
