using Longshot.Game.Scripts.Level;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Missions;

/// <summary>A car heading for a point speeds up after the shot; its arrival only raises the failure flag.</summary>
public class Level4 : Behaviour
{
    public GameObject car = null!;
    public float delay;
    public GameObject destination = null!;
    public float distance;

    protected override void Start()
    {
        delay = 0.5f;
        MissionSteps.ClearOutcome();
    }

    protected override void Update()
    {
        MissionSteps.CompleteAt(10);
        distance = MissionSteps.Distance(destination, GameObject);
        if (MissionSteps.ShotFired && MissionSteps.CountDown(ref delay)) MissionSteps.Path(car).Speed = 3f;
        if (distance < 2f) GuiScript.failed = true;
    }
}
