using System.Numerics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Characters;

/// <summary>
/// A flag on a pole that shows the air: it turns downwind, stands out further the stronger the wind and
/// flutters with the gusts; in calm air it hangs down the pole.
/// </summary>
public class WindFlag : Behaviour
{
    public Wind? wind;

    /// <summary>The cloth's hinge at the top of the pole; the cloth hangs out along its local +X.</summary>
    public Transform? hinge;

    /// <summary>Wind strength (m/s) at which the cloth stands straight out.</summary>
    public float FullOutAt = 8f;

    public float HangDegrees = 82f;
    public float FlutterDegrees = 9f;

    protected override void Update()
    {
        if (hinge is null || wind is null) return;
        float speed = wind.SpeedNow;
        float share = Math.Clamp(speed / MathF.Max(0.1f, FullOutAt), 0f, 1f);
        float droop = HangDegrees * (1f - share);
        float t = Time.Seconds;
        float flutter = share * FlutterDegrees * (MathF.Sin(t * 9f) + 0.5f * MathF.Sin(t * 23f + 1f));
        // the cloth's +X points downwind: heading minus 90 because yaw 0 points local +X at world +X
        float yaw = wind.Heading - 90f + flutter;
        hinge.Rotation = Transform.FromEuler(new Vector3(0f, yaw, -droop));
    }
}
