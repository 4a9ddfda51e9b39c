/*
 * Start sets off half-second ticks that measure from this script's own object, not from person1,
 * to the destination. Under 3 units a tick reports failure; a score of 30 raises the completion
 * flag.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Animation;

namespace Longshot.Game.Scripts.Missions;

/// <summary>Mission 13: a running target who speeds up after the scene's delay once shot at.</summary>
public class Level8 : Behaviour
{
    public GameObject person1 = null!;
    public GameObject destination = null!;
    public float delay;
    public float distance;
    public float timerdelay;
    public static bool escape;

    protected override void Start()
    {
        timerdelay = 0.5f;
        escape = false;
        MissionSteps.StartTicks(this);
        MissionSteps.Play(person1, HumanoidClips.StreetRun);
    }

    private void _Update()
    {
        distance = MissionSteps.Distance(destination, GameObject);
        // The wait stands still until a shot is fired. After that each tick takes 1/60 off, so a
        // delay of 0.1 lasts about 6 ticks, or 3 s.
        if (MissionSteps.ShotFired && MissionSteps.TickCountDown(ref delay))
            MissionSteps.Path(person1).Speed = 2f;
        if (distance < 3f)
        {
            Debug.Log("over");
            escape = true;
            LevelFailed();
        }
        MissionSteps.CompleteAt(30);
    }

    private void LevelFailed() => MissionSteps.ReportFailure();
}
