using Longshot.Game.Scripts.Level;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Missions;

/// <summary>A convoy that speeds up at the shot; the lead car within 5 of the point takes the convoy away.</summary>
public class Level20 : Behaviour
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
        if (Distance < 5f)
        {
            car1.SetActive(false);
            car2.SetActive(false);
            car3.SetActive(false);
            GuiScript.failed = true;
            Debug.Log("over");
        }
        MissionSteps.CompleteAt(10);
    }
}
