using System.Numerics;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Navigation;

/// <summary>Walks its object over the walkable ground towards a destination.</summary>
public class NavMeshAgent : Behaviour
{
    public float Speed = 3.5f;

    public Vector3 Destination { get; private set; }

    public void SetDestination(Vector3 destination) => Destination = destination;
}
