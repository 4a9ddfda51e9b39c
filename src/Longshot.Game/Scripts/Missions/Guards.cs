using Longshot.Game.Scripts.Characters;
using Longshot.Platform.Navigation;
using Longshot.Platform.Scenes;
using Longshot.Platform.Animation;

namespace Longshot.Game.Scripts.Missions;

/// <summary>Idle guards that turn into attackers after the player's first shot.</summary>
internal static class Guards
{
    /// <summary>The idle clips in the order the guards are posed: 1, 3, 2, 4, 5, then 6 onwards.</summary>
    public static void Idle(GameObject[] guards)
    {
        MissionSteps.Play(guards[0], HumanoidClips.Idle1);
        MissionSteps.Play(guards[2], HumanoidClips.Idle);
        MissionSteps.Play(guards[1], HumanoidClips.Idle2);
        MissionSteps.Play(guards[3], HumanoidClips.Idle1);
        MissionSteps.Play(guards[4], HumanoidClips.Idle);
        for (int i = 5; i < guards.Length; i++) MissionSteps.Play(guards[i], HumanoidClips.Idle2);
    }

    /// <summary>Switches on the guard's shooting, its agent and its walking.</summary>
    public static NavMeshAgent Arm(GameObject guard)
    {
        Need<Attackers>(guard).Enabled = true;
        NavMeshAgent agent = Need<NavMeshAgent>(guard);
        agent.Enabled = true;
        Need<Mover>(guard).Enabled = true;
        return agent;
    }

    private static T Need<T>(GameObject g) where T : Behaviour =>
        g.GetComponent<T>() ?? throw new InvalidOperationException($"Guard '{g.Name}' has no {typeof(T).Name}.");
}
