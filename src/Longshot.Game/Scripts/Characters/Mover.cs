using Longshot.Platform.Navigation;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Characters;

/// <summary>Walks a gunman's agent to the object tagged "destination" while no gunman has the player in range.</summary>
public class Mover : Behaviour
{
    public Transform Destination = null!;

    protected override void Start()
    {
        Destination = FindWithTag("destination")!.Transform;
    }

    protected override void Update()
    {
        NavMeshAgent agent = GetComponent<NavMeshAgent>()!;
        if (!Attackers.attack)
        {
            agent.Enabled = true;
            agent.SetDestination(Destination.Position);
        }
        else
        {
            agent.Enabled = false;
        }
    }
}
