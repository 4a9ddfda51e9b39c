using System.Numerics;

namespace Longshot.Platform.Navigation;

/// <summary>A point found on the walkable grid.</summary>
public readonly record struct NavMeshHit(Vector3 Position, float Distance, int Area, bool Hit);
