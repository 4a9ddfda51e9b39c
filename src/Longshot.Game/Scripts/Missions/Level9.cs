using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Missions;

/// <summary>Mission 14: waves of attackers at spawn points; ten kills win, and the HUD counts them down.</summary>
public class Level9 : Behaviour
{
    public GameObject killers = null!;
    public float timer;
    public int counter;
    public GameObject[] points = null!;
    public static int kills;
    public static int remaining;

    protected override void Start()
    {
        MissionSteps.ClearOutcome();
        timer = Waves.Interval;
        counter = 0;
        kills = 0;
    }

    protected override void Update() =>
        Waves.Frame(this, killers, points, ref timer, ref counter, ref kills, ref remaining, 10, 100);
}
