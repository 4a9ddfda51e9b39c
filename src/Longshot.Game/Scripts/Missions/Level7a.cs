using Longshot.Game.Scripts.Level;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Missions;

/// <summary>A car heading for a point speeds up after the shot; no completion rule of its own.</summary>
public class Level7a : Behaviour
{
    public GameObject car = null!;
    public float delay;
    public GameObject destination = null!;
    public float distance;

    protected override void Start()
    {
        MissionSteps.ClearOutcome();
        delay = 0.5f;
    }

    protected override void Update()
    {
        distance = MissionSteps.Distance(destination, GameObject);
        if (MissionSteps.ShotFired && MissionSteps.CountDown(ref delay)) MissionSteps.Path(car).Speed = 2.5f;
        if (distance < 2f) GuiScript.failed = true;
    }
}
