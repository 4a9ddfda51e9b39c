using Longshot.Game.Scripts.Level;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Characters;

/// <summary>A motorbike on its path with spinning wheels; it drops off the path once the level has a kill.</summary>
public class Bike : Behaviour
{
    private const float WheelDegreesPerFrame = 8f;
    private const int FallScore = 10;

    public GameObject tire1 = null!;
    public GameObject tire2 = null!;
    public GameObject bike = null!;
    public GameObject rider = null!;

    protected override void Update()
    {
        tire1.Transform.Rotate(WheelDegreesPerFrame, 0f, 0f);
        tire2.Transform.Rotate(WheelDegreesPerFrame, 0f, 0f);
        if (General.score >= FallScore)
        {
            CharacterAnim.PathOf(bike).Enabled = false;
            Rigidbody body = bike.GetComponent<Rigidbody>() ?? bike.AddComponent<Rigidbody>();
            body.UseGravity = true;
        }
    }
}
