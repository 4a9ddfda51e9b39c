/*
 * Starts a person walking, and on each tick looks for a shot, an arrival and enough points, in
 * that order. After a shot the person runs at speed 3 once the delay has counted down.
 */
using Longshot.Platform.Scenes;
using Longshot.Platform.Animation;

namespace Longshot.Game.Scripts.Missions;

/// <summary>Mission 9: a walking target who runs after the scene's delay once shot at.</summary>
public class Level6 : Behaviour
{
    public GameObject person1 = null!;
    public GameObject destination = null!;
    public float distance;
    public float delay;
    public float timerdelay;
    public static bool escape;
    public GameObject? zoom;

    protected override void Start()
    {
        timerdelay = 0.5f;
        escape = false;
        MissionSteps.StartTicks(this);
        MissionSteps.Play(person1, HumanoidClips.StreetWalk);
    }

    private void _Update()
    {
        distance = MissionSteps.Distance(destination, GameObject);
        // The shot is tested first, so the delay does not start counting before it; Start leaves
        // delay alone, and the scene's value applies.
        if (MissionSteps.ShotFired && MissionSteps.TickCountDown(ref delay))
        {
            MissionSteps.Play(person1, HumanoidClips.StreetRun);
            MissionSteps.Path(person1).Speed = 3f;
        }
        if (distance < 3f)
        {
            escape = true;
            LevelFailed();
        }
        // Three kills at ten points each.
        MissionSteps.CompleteAt(30);
    }

    private void LevelFailed() => MissionSteps.ReportFailure();
}
