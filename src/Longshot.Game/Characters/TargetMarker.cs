using System.Numerics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Characters;

/// <summary>
/// The red sign over a mission target's head, so the player knows whom to shoot. It follows the target,
/// spins slowly, and goes away for good once the target is dead (deactivated or destroyed). A target that
/// first shows up later (a man who gets out of a car) has <see cref="waitForTarget"/> set: the sign then
/// only hides while he is away and goes for good once he is destroyed.
/// </summary>
public class TargetMarker : Behaviour
{
    private const float SpinDegreesPerSecond = 90f;

    public GameObject target = null!;
    public float height = 2.4f;
    public bool waitForTarget;

    protected override void LateUpdate()
    {
        bool gone = !GameObject.Exists(target);
        if (waitForTarget && !gone)
        {
            bool up = target.ActiveInHierarchy;
            foreach (Transform part in Transform.Children) part.GameObject.SetActive(up);
            if (!up) return;
        }
        else if (gone || !target.ActiveInHierarchy)
        {
            GameObject.SetActive(false);
            return;
        }
        Transform.Position = target.Transform.Position + new Vector3(0f, height, 0f);
        Transform.Rotate(0f, SpinDegreesPerSecond * Time.UnscaledDeltaTime, 0f);
    }
}
