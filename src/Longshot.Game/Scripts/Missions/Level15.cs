/*
 * Sets a wounded runner off in Start, then on each tick checks for an escape and passes him and
 * his health bar to WoundedRunner, which does the slowing down.
 */
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Missions;

/// <summary>Mission 20: a running target with a health bar who slows down when hurt.</summary>
public class Level15 : Behaviour
{
    public GameObject target = null!;
    public GameObject destination = null!;
    public float distance;
    public Image EnemyHealth = null!;
    public float temp;
    public float timerdelay;
    public static bool escape;

    protected override void Start()
    {
        timerdelay = 0.8f;
        escape = false;
        MissionSteps.StartTicks(this);
        WoundedRunner.SetOff(target);
    }

    private void _Update()
    {
        distance = MissionSteps.Distance(destination, GameObject);
        if (distance < 2f)
        {
            // Set ahead of the report so that the flag is already up while the failure is handled.
            escape = true;
            LevelFailed();
        }
        // temp is a field passed by reference, so WoundedRunner can keep a value in it from one
        // tick to the next.
        WoundedRunner.Follow(target, EnemyHealth, ref temp);
    }

    private void LevelFailed() => MissionSteps.ReportFailure();
}
