using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Missions;

/// <summary>Missions 12 and 15: a car heading for a point; in mission 15 it must not even get within 15.</summary>
public class Level7 : Behaviour
{
    public GameObject car = null!;
    public float delay;
    public GameObject destination = null!;
    public float distance;
    public static bool escape;

    protected override void Start()
    {
        escape = false;
        MissionSteps.StartTicks(this);
        delay = 0.5f;
    }

    private void _Update()
    {
        distance = MissionSteps.Distance(destination, GameObject);
        if (MissionSteps.ShotFired && MissionSteps.TickCountDown(ref delay)) MissionSteps.Path(car).Speed = 2.5f;
        int scene = SceneManager.ActiveSceneIndex;
        if (scene == 15 && distance < 15f)
        {
            escape = true;
            LevelFailed();
        }
        // Close in, mission 15 hears it twice in one tick.
        if (distance < 2f)
        {
            escape = true;
            LevelFailed();
        }
        if (scene == 12) MissionSteps.CompleteAt(20);
        if (scene == 15) MissionSteps.CompleteAt(10);
    }

    private void LevelFailed() => MissionSteps.ReportFailure();
}
