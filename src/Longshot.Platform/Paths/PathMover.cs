using Longshot.Platform.Scenes;

namespace Longshot.Platform.Paths;

/// <summary>Moves its object along a curve of waypoints at <see cref="Speed"/> world units per second.</summary>
public class PathMover : Behaviour
{
    public float Speed;
}
