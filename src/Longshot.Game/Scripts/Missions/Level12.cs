/*
 * Plays a drop-off in two stages: a car drives until this object enters a "stop" volume, which
 * swaps the dummy for the real target and sets him walking. The ticks started in Start then watch
 * the distance to the destination, switch him to running after a shot, and report an escape on
 * arrival.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Animation;

namespace Longshot.Game.Scripts.Missions;

/// <summary>Mission 17: a car drops the target off at a "stop" volume; the target then walks (and runs) for a point.</summary>
public class Level12 : Behaviour
{
    public GameObject Dummy = null!;
    public GameObject Target = null!;
    public GameObject car = null!;
    public GameObject destination = null!;
    public float distance;
    public float timerdelay;
    public static bool escape;

    protected override void Start()
    {
        timerdelay = 0.5f;
        escape = false;
        MissionSteps.StartTicks(this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("stop")) return;
        MissionSteps.Path(car).Enabled = false;
        Dummy.SetActive(false);
        // He is made active before his clip and path are set up.
        Target.SetActive(true);
        MissionSteps.Play(Target, HumanoidClips.StreetWalk);
        MissionSteps.Path(Target).Speed = 2f;
    }

    private void _Update()
    {
        distance = MissionSteps.Distance(destination, GameObject);
        // Read once, before the arrival branch below can hide him, so both shot checks see the
        // same state.
        bool up = Target.ActiveInHierarchy;
        if (up && MissionSteps.ShotFired)
        {
            MissionSteps.Play(Target, HumanoidClips.StreetRun);
            // The same speed as at the drop-off: the shot changes his clip, not his pace.
            MissionSteps.Path(Target).Speed = 2f;
        }
        if (!up && MissionSteps.ShotFired) Debug.Log("over");
        if (distance <= 1f)
        {
            escape = true;
            LevelFailed();
            Target.SetActive(false);
        }
        MissionSteps.CompleteAt(10);
    }

    private void LevelFailed() => MissionSteps.ReportFailure();
}
