/*
 * On each tick measures the target's distance to the destination, reports an escape when he is
 * there, and then checks the score for completion.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Missions;

/// <summary>Mission 1: a target heads for a point; reaching it (strictly within 2) is an escape.</summary>
public class Level1 : Behaviour
{
    public GameObject target = null!;
    public GameObject destination = null!;
    public float distance;
    public float timerdelay;
    public static bool escape;

    protected override void Start()
    {
        timerdelay = 0.5f;
        // The flag is static and outlives this instance, so a replay would otherwise start as
        // already escaped.
        escape = false;
        MissionSteps.StartTicks(this);
    }

    private void _Update()
    {
        distance = MissionSteps.Distance(target, destination);
        if (distance < 2f)
        {
            // Raised before the report, so whatever reads it during the report sees an escape.
            escape = true;
            LevelFailed();
            target.SetActive(false);
        }
        MissionSteps.CompleteAt(10);
    }

    private void LevelFailed() => MissionSteps.ReportFailure();
}
