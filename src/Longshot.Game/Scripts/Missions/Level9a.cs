/*
 * Start sets off half-second ticks that measure the gap between target and destination. Under 10 a
 * tick reports failure, switches the target off and sets the bike's mass to 100; a score of 10
 * raises the completion flag.
 */
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Missions;

/// <summary>Missions 6 and 7: a rider on a bike; a rider within 10 of the point has got away.</summary>
public class Level9a : Behaviour
{
    public GameObject bike = null!;
    public GameObject target = null!;
    public GameObject destination = null!;
    public float distance;
    public static bool escape;
    public float timerdelay;

    protected override void Start()
    {
        escape = false;
        MissionSteps.StartTicks(this);
        timerdelay = 0.5f;
    }

    private void _Update()
    {
        distance = MissionSteps.Distance(target, destination);
        if (distance < 10f)
        {
            escape = true;
            // This throws when no outcome controller is running, and then the target stays active
            // and the bike keeps its mass.
            LevelFailed();
            target.SetActive(false);
            (bike.GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"'{bike.Name}' has no rigid body.")).Mass = 100f;
        }
        MissionSteps.CompleteAt(10);
    }

    private void LevelFailed() => MissionSteps.ReportFailure();
}
