using System.Numerics;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Physics;

/// <summary>What a ray or segment cast hit first.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;

    public GameObject GameObject => Collider.GameObject;
}
