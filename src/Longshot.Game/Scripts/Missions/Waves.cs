using Longshot.Game.Scripts.Level;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Missions;

/// <summary>Attackers arriving every five seconds at spawn points 0, 1…6, 1…6, …</summary>
internal static class Waves
{
    public const float Interval = 5f;

    /// <summary>The highest spawn point; point 0 is used only for the first attacker.</summary>
    public const int LastPoint = 6;

    /// <summary>One frame: kills from the score, the spawn clock, and the completion flag.</summary>
    public static void Frame(Behaviour spawner, GameObject killers, GameObject[] points, ref float timer, ref int counter,
        ref int kills, ref int remaining, int killsWanted, int completionScore)
    {
        kills = General.score / 10;
        remaining = killsWanted - kills;
        Step(spawner, killers, points, ref timer, ref counter);
        MissionSteps.CompleteAt(completionScore);
    }

    public static void Step(Behaviour spawner, GameObject killers, GameObject[] points, ref float timer, ref int counter)
    {
        if (timer > 0f) timer -= Time.DeltaTime;
        if (timer > 0f) return;
        Transform at = points[counter].Transform;
        spawner.Instantiate(killers, at.Position, at.Rotation);
        counter++;
        if (counter > LastPoint) counter = 1;
        timer = Interval;
    }
}
