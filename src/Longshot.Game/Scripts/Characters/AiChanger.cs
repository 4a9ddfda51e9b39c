/*
 * Switches one person's PathMover off in Start, then, once ShooterKit.ShotFired is set, counts
 * delaytimer down in Update and releases the path at running speed.
 */
using Longshot.Platform.Paths;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Timing;
using Longshot.Platform.Animation;

namespace Longshot.Game.Scripts.Characters;

/// <summary>Bystanders stand idle until the player's first shot, then run along their path a second later.</summary>
public class AiChanger : Behaviour
{
    private const float RunSpeed = 2f;

    public GameObject People = null!;
    public float delaytimer;

    protected override void Start()
    {
        // Replaces any value assigned to the field before Start.
        delaytimer = 1f;
        CharacterAnim.Play(People, HumanoidClips.StreetIdle);
        CharacterAnim.PathOf(People).Enabled = false;
    }

    protected override void Update()
    {
        if (!ShooterKit.ShotFired) return;
        if (delaytimer > 0f) delaytimer -= Time.DeltaTime;
        // Still holds on later frames, so Enabled, Speed and the clip are reapplied each frame
        // while the person exists.
        if (delaytimer <= 0f && GameObject.Exists(People))
        {
            PathMover path = CharacterAnim.PathOf(People);
            path.Enabled = true;
            path.Speed = RunSpeed;
            CharacterAnim.Play(People, HumanoidClips.StreetRun);
        }
    }
}
