using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Characters;

/// <summary>Tips a dead body from the pose it died in down onto the ground, about its feet.</summary>
public class BodyFall : Behaviour
{
    public float seconds = 0.4f;
    public float lift = 0.14f;

    private float fallen;

    protected override void Update()
    {
        if (fallen >= 1f) return;
        float step = seconds > 0f ? Time.DeltaTime / seconds : 1f;
        float next = MathF.Min(1f, fallen + step);
        Transform.Rotate(-90f * (next - fallen), 0f, 0f);
        Transform.Position += new System.Numerics.Vector3(0f, lift * (next - fallen), 0f);
        fallen = next;
    }
}
