using Longshot.Game.Level;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Missions;

/// <summary>Waves of attackers at spawn points; three kills win, while its own counter starts from twenty.</summary>
public class Level9b : Behaviour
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

    protected override void Update()
    {
        kills = General.score / 10;
        remaining = 20 - kills;
        Waves.Step(this, killers, points, ref timer, ref counter);
        MissionSteps.CompleteAt(30);
    }
}
