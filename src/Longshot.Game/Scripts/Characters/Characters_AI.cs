using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Characters;

/// <summary>
/// Wander helper for navigation-mesh characters. It steers nothing: at creation it may draw one wander
/// point and drop it. <see cref="RandomNavSphere"/> is the part other code can use.
/// </summary>
public class Characters_AI : Behaviour
{
    public float wanderRadius;
    public float wanderTimer;
    public Transform? target;
    public NavMeshAgent? agent;
    public float timer;
    public float smoothing = 7f;

    protected override void Start()
    {
        timer += Time.DeltaTime;
        if (timer >= wanderTimer)
        {
            RandomNavSphere(Transform.Position, wanderRadius, NavMesh.AllAreas);
            timer = 0f;
        }
    }

    /// <summary>
    /// A walkable point near a random point of the sphere of radius <paramref name="dist"/> around
    /// <paramref name="origin"/>; <paramref name="origin"/> itself when no walkable point lies within
    /// <paramref name="dist"/> of the drawn point.
    /// </summary>
    public static Vector3 RandomNavSphere(Vector3 origin, float dist, int layermask)
    {
        Vector3 drawn = GameRandom.InsideUnitSphere * dist + origin;
        return NavMesh.SamplePosition(drawn, out NavMeshHit hit, dist, layermask) ? hit.Position : origin;
    }
}
