using Longshot.Platform.Paths;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Animation;

namespace Longshot.Game.Scripts.Characters;

/// <summary>A crowd strolls along its path until the player's first shot and runs from then on.</summary>
public class Crowd : Behaviour
{
    private const float WalkSpeed = 0.5f;
    private const float RunSpeed = 2.5f;

    public GameObject crowds = null!;

    protected override void Update()
    {
        PathMover path = CharacterAnim.PathOf(crowds);
        if (!ShooterKit.ShotFired)
        {
            CharacterAnim.Play(crowds, HumanoidClips.StreetWalk);
            path.Speed = WalkSpeed;
        }
        else
        {
            CharacterAnim.Play(crowds, HumanoidClips.StreetRun);
            path.Speed = RunSpeed;
        }
    }
}
