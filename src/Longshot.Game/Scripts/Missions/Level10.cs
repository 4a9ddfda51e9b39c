using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Missions;

/// <summary>A convoy that speeds up at the shot; it neither fails nor completes the level.</summary>
public class Level10 : Behaviour
{
    public GameObject car1 = null!;
    public GameObject car2 = null!;
    public GameObject car3 = null!;
    public GameObject Destinaton = null!;
    public float Distance;

    protected override void Start() => MissionSteps.ClearOutcome();

    protected override void Update()
    {
        Distance = MissionSteps.Distance(Destinaton, car1);
        Convoy.Drive(car1, car2, car3);
    }
}
