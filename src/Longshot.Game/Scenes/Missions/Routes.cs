using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Paths;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Missions;

/// <summary>The ways people and vehicles take through a mission scene.</summary>
public static class Routes
{
    /// <summary>Puts <paramref name="mover"/> at the start of a path through <paramref name="points"/>, moving at <paramref name="speed"/>.</summary>
    public static PathMover Follow(GameObject mover, float speed, params Vector3[] points)
    {
        PathMover path = mover.GetComponent<PathMover>() ?? mover.AddComponent<PathMover>();
        path.SetWaypoints(points);
        path.Speed = speed;
        mover.Transform.Position = points[0];
        return path;
    }

    /// <summary>A vehicle on its way: the path, and wheels that turn with it.</summary>
    public static PathMover Drive(GameObject vehicle, float speed, params Vector3[] points)
    {
        PathMover path = Follow(vehicle, speed, points);
        if (vehicle.GetComponent<WheelSpin>() is null) vehicle.AddComponent<WheelSpin>();
        return path;
    }

    /// <summary>A person on foot: the path and the clip that plays from the start.</summary>
    public static PathMover Walk(GameObject person, string clip, float speed, params Vector3[] points)
    {
        PathMover path = Follow(person, speed, points);
        Stand(person, clip);
        return path;
    }

    /// <summary>The clip a person plays from the start, until a script asks for another.</summary>
    public static GameObject Stand(GameObject person, string clip)
    {
        AnimationComponent anim = person.GetComponent<AnimationComponent>() ?? person.AddComponent<AnimationComponent>();
        anim.PlayAutomatically = clip;
        return person;
    }

    /// <summary>The same way shifted sideways by <paramref name="right"/> (another lane), point by point.</summary>
    public static Vector3[] Lane(Vector3[] points, float right)
    {
        var shifted = new Vector3[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            Vector3 a = points[Math.Max(0, i - 1)], b = points[Math.Min(points.Length - 1, i + 1)];
            Vector3 along = b - a;
            along.Y = 0f;
            Vector3 side = along.LengthSquared() > 1e-6f ? Vector3.Normalize(new Vector3(along.Z, 0f, -along.X)) : Vector3.Zero;
            shifted[i] = points[i] + side * right;
        }
        return shifted;
    }

    /// <summary>The way cut short (or drawn out) at its end by <paramref name="by"/> along its last leg.</summary>
    public static Vector3[] EndEarlier(Vector3[] points, float by)
    {
        Vector3[] copy = (Vector3[])points.Clone();
        Vector3 last = copy[^1], before = copy[^2];
        Vector3 dir = Vector3.Normalize(last - before);
        copy[^1] = last - dir * by;
        return copy;
    }
}
