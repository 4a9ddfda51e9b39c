/*
 * Follows a car that arrives, lets the target be picked up and drives to an end point, with the
 * pick-up steps left to PickUp. Trigger volumes handle the stop and the "over" exit, while the
 * ticks measure distances, report the escape, check completion and speed things up after a shot.
 * The two failure routes differ: only the distance check raises the static escape flag.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Animation;

namespace Longshot.Game.Scripts.Missions;

/// <summary>Mission 19: a car picks the target up and drives off; the car reaching its end point is an escape.</summary>
public class Level14First : Behaviour
{
    public GameObject car = null!;
    public GameObject target = null!;
    public GameObject dummy = null!;
    public GameObject carpoint = null!;
    public GameObject endpoint = null!;
    public float distance;
    public bool once;
    public float distanceover;
    public float timerdelay;
    public static bool escape;

    protected override void Start()
    {
        PickUp.Arrive(car);
        timerdelay = 0.5f;
        escape = false;
        MissionSteps.StartTicks(this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("stop")) PickUp.LetOut(car, target);
        if (other.CompareTag("over"))
        {
            // Reported without the escape flag: the failure path only counts this one down.
            Debug.Log("over");
            car.SetActive(false);
            LevelFailed();
        }
    }

    private void _Update()
    {
        distance = MissionSteps.Distance(target, carpoint);
        distanceover = MissionSteps.Distance(car, endpoint);
        // Strictly under 4.5: a car at 4.4 from the end point has escaped, one at exactly 4.5 has
        // not.
        if (distanceover < 4.5f)
        {
            escape = true;
            LevelFailed();
        }
        MissionSteps.CompleteAt(10);
        // Needs the distance measured above in this tick; once is passed by reference, so what
        // Board writes to it lasts into the next tick.
        PickUp.Board(car, target, dummy, distance, 4.5f, ref once);
        if (MissionSteps.ShotFired)
        {
            // The target is left alone while inactive, but the car gets its higher speed either
            // way.
            if (target.ActiveInHierarchy)
            {
                MissionSteps.Path(target).Speed = 4f;
                MissionSteps.Play(target, HumanoidClips.StreetRun);
            }
            MissionSteps.Path(car).Speed = 4f;
        }
    }

    private void LevelFailed() => MissionSteps.ReportFailure();
}
