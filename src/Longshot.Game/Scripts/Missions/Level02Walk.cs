/*
 * Moves a girl toward a point on ticks, walking until a shot is fired and running once a short
 * countdown has passed. She escapes by distance, checked each tick, or by a "stopper" volume; both
 * ways hide her, set the static escape flag and report the failure.
 */
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Animation;

namespace Longshot.Game.Scripts.Missions;

/// <summary>Mission 3: a girl walks to a point and runs once shot at; the only escape script that stops after escaping.</summary>
public class Level02Walk : Behaviour
{
    public GameObject Girl = null!;
    public float timerdelay;
    public GameObject? car;
    public GameObject Target = null!;
    public static bool escape;
    public float distance;

    protected override void Start()
    {
        timerdelay = 0.5f;
        escape = false;
        MissionSteps.StartTicks(this);
    }

    private void _Update()
    {
        // Once the flag is set, later ticks stop here, so they neither report the failure again
        // nor reach the completion check.
        if (escape) return;
        distance = MissionSteps.Distance(Target, GameObject);
        if (distance <= 3f)
        {
            Girl.SetActive(false);
            escape = true;
            LevelFailed();
        }
        if (!MissionSteps.ShotFired)
        {
            MissionSteps.Path(Girl).Speed = 1f;
            MissionSteps.Play(Girl, HumanoidClips.StreetWalk);
        }
        else if (MissionSteps.TickCountDown(ref timerdelay))
        {
            MissionSteps.Play(Girl, HumanoidClips.StreetRun);
            MissionSteps.Path(Girl).Speed = 2f;
        }
        MissionSteps.CompleteAt(10);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("stopper")) return;
        escape = true;
        Girl.SetActive(false);
        LevelFailed();
    }

    private void LevelFailed() => MissionSteps.ReportFailure();
}
