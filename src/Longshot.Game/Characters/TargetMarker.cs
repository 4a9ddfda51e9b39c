using System.Numerics;
using Longshot.Platform.Rendering;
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

    /// <summary>At most this many times the usual gap over the head when seen from straight above.</summary>
    private const float MaxSteepLift = 3f;

    public GameObject target = null!;
    public float height = 2.4f;
    public bool waitForTarget;

    /// <summary>The part of <see cref="height"/> that clears the head; it grows as the view looks more steeply down.</summary>
    public float clearance = 0.7f;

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
        Vector3 over = target.Transform.Position + new Vector3(0f, height, 0f);
        Transform.Position = over + new Vector3(0f, clearance * (SteepLift(over) - 1f), 0f);
        Transform.Rotate(0f, SpinDegreesPerSecond * Time.UnscaledDeltaTime, 0f);
    }

    // Seen from high above, a sign straight over the head sits on the head in the picture: lift it by how
    // much the drop foreshortens, so close gunmen below a rooftop keep their heads clear to aim at.
    private static float SteepLift(Vector3 sign)
    {
        if (Camera.Main is not { } cam) return 1f;
        Vector3 d = sign - cam.Transform.Position;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z), len = d.Length();
        if (len < 1e-3f || d.Y >= 0f) return 1f;
        return MathF.Min(len / MathF.Max(flat, 1e-3f), MaxSteepLift);
    }
}
