using System.Numerics;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Missions;

/// <summary>
/// Keeps a vehicle under its rider while the rider is up (the rider carries the path); once the rider is
/// gone the vehicle stays where it was left.
/// </summary>
public class RideAlong : Behaviour
{
    public GameObject rider = null!;

    /// <summary>Where the vehicle sits in the rider's own frame.</summary>
    public Vector3 offset;

    protected override void LateUpdate()
    {
        if (!GameObject.Exists(rider) || !rider.ActiveInHierarchy) return;
        Transform.Rotation = rider.Transform.Rotation;
        Transform.Position = rider.Transform.TransformPoint(offset);
    }
}
