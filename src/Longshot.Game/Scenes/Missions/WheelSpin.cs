/*
 * Collects the wheels once at start, then each frame rolls them by the distance the path mover's
 * speed covers, and holds them still without an enabled, unfinished path.
 */
using Longshot.Platform.Paths;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scenes.Missions;

/// <summary>Turns a vehicle's wheels as fast as its path mover carries it.</summary>
public class WheelSpin : Behaviour
{
    public float radius = 0.36f;

    private readonly List<Transform> wheels = new();

    protected override void Start()
    {
        // Only direct children with exactly these names count; a wheel nested deeper stays still.
        foreach (string name in new[] { "Wheel", "FrontWheel", "BackWheel" })
            foreach (Transform child in Transform.Children)
                if (child.GameObject.Name == name) wheels.Add(child);
    }

    protected override void Update()
    {
        PathMover? path = GetComponent<PathMover>();
        if (path is null || !path.Enabled || path.AtEnd) return;
        // Arc length over radius gives radians, then degrees: speed 3.6 for 0.1 s is 0.36, one
        // radian, about 57.3 degrees.
        float degrees = path.Speed * Time.DeltaTime / radius * (180f / MathF.PI);
        foreach (Transform w in wheels) w.Rotate(degrees, 0f, 0f);
    }
}
