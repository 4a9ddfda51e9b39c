using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Paths;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Missions;

/// <summary>Vehicles and people on their way through a mission scene (on <see cref="MissionKit.Route"/>).</summary>
public static class Routes
{
    /// <summary>A vehicle on its way: the path, and wheels that turn with it.</summary>
    public static PathMover Drive(GameObject vehicle, float speed, params Vector3[] points)
    {
        PathMover path = MissionKit.Route(vehicle, speed, points);
        if (vehicle.GetComponent<WheelSpin>() is null) vehicle.AddComponent<WheelSpin>();
        return path;
    }

    /// <summary>A person on foot: the path and the clip that plays from the start.</summary>
    public static PathMover Walk(GameObject person, ClipName clip, float speed, params Vector3[] points)
    {
        PathMover path = MissionKit.Route(person, speed, points);
        Stand(person, clip);
        return path;
    }

    /// <summary>The clip a person plays from the start, until a script asks for another.</summary>
    public static GameObject Stand(GameObject person, ClipName clip)
    {
        AnimationComponent anim = person.GetComponent<AnimationComponent>() ?? person.AddComponent<AnimationComponent>();
        anim.PlayAutomatically = clip;
        return person;
    }
}
