/*
 * Keeps six guards idle until the player's first shot, then arms them through Guards once a
 * half-second countdown has passed. The score check comes first in every frame, ahead of the early
 * returns, so it runs in the idle and waiting phases too.
 */
using Longshot.Platform.Navigation;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Missions;

/// <summary>Mission 16: six idle guards attack half a second after the first shot; six kills win.</summary>
public class Level11 : Behaviour
{
    public GameObject enemy1 = null!;
    public GameObject enemy2 = null!;
    public GameObject enemy3 = null!;
    public GameObject enemy4 = null!;
    public GameObject enemy5 = null!;
    public GameObject enemy6 = null!;
    public float delay;

    protected override void Start()
    {
        MissionSteps.ClearOutcome();
        delay = 0.5f;
    }

    protected override void Update()
    {
        MissionSteps.CompleteAt(60);
        GameObject[] guards = [enemy1, enemy2, enemy3, enemy4, enemy5, enemy6];
        if (!MissionSteps.ShotFired)
        {
            Guards.Idle(guards);
            return;
        }
        if (!MissionSteps.CountDown(ref delay)) return;
        var agents = new NavMeshAgent[guards.Length];
        // Arm throws when a guard lacks a needed component; with speeds set in a second pass, none
        // is given before all six are armed.
        for (int i = 0; i < guards.Length; i++) agents[i] = Guards.Arm(guards[i]);
        foreach (var agent in agents) agent.Speed = 1f;
    }
}
