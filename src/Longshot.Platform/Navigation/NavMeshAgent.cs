using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Navigation;

/// <summary>
/// Walks its object over the walkable ground towards a destination, on the ground and facing its way, in
/// the physics step. Setting the destination every frame is cheap: a path is planned again only when the
/// destination moves into another cell or an obstacle cuts the path.
/// </summary>
public class NavMeshAgent : Behaviour
{
    public float Speed = 3.5f;

    /// <summary>Degrees per second the agent turns towards its way.</summary>
    public float AngularSpeed = 360f;

    /// <summary>The agent stops this close to its destination.</summary>
    public float StoppingDistance = 0.1f;

    public int AreaMask = NavMesh.AllAreas;

    public bool UpdateRotation = true;

    /// <summary>Holds the agent where it is without forgetting its path.</summary>
    public bool IsStopped;

    [NotCopied] private List<Vector3>? _corners;
    [NotCopied] private int _next;
    [NotCopied] private (int, int) _goalCell = (int.MinValue, int.MinValue);
    [NotCopied] private int _gridVersion;
    [NotCopied] private bool _hasDestination;
    [NotCopied] private bool _dirty;

    public Vector3 Destination { get; private set; }

    public void SetDestination(Vector3 destination)
    {
        Destination = destination;
        _hasDestination = true;
        if (_corners is { Count: > 0 } && SceneManager.ActiveScene is Scene s && NavMesh.For(s).CellOf(destination) == _goalCell)
        {
            // Same cell: keep the path, move its end.
            _corners[^1] = _corners[^1] with { X = destination.X, Z = destination.Z };
            return;
        }
        _dirty = true;
    }

    public bool HasPath => _corners is not null && _next < _corners.Count;

    /// <summary>Corners still ahead, the next one first.</summary>
    public IReadOnlyList<Vector3> Corners => _corners is null ? [] : _corners.Skip(_next).ToArray();

    /// <summary>Length of the path still ahead.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            float d = Flat(Transform.Position, _corners![_next]);
            for (int i = _next + 1; i < _corners.Count; i++) d += Flat(_corners[i - 1], _corners[i]);
            return d;
        }
    }

    public Vector3 Velocity { get; private set; }

    /// <summary>Paths planned so far (each costs a search).</summary>
    public int PlanCount { get; private set; }

    public void ResetPath()
    {
        _corners = null;
        _hasDestination = false;
        _dirty = false;
        _goalCell = (int.MinValue, int.MinValue);
    }

    /// <summary>Puts the agent at <paramref name="position"/> at once; its path is planned again from there.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        if (_hasDestination) _dirty = true;
    }

    internal void Step(NavGrid grid, float dt)
    {
        Velocity = Vector3.Zero;
        if (!_hasDestination || IsStopped) return;
        if (_dirty || (grid.Version != _gridVersion && Blocked(grid))) Plan(grid);
        if (!HasPath) return;
        Vector3 pos = Transform.Position, start = pos;
        float budget = Speed * dt;
        while (budget > 0f && HasPath)
        {
            Vector3 target = _corners![_next];
            bool last = _next == _corners.Count - 1;
            float d = Flat(pos, target) - (last ? StoppingDistance : 0f);
            if (d <= budget)
            {
                if (d > 0f) pos = Towards(pos, target, d);
                budget -= MathF.Max(0f, d);
                _next++;
            }
            else
            {
                pos = Towards(pos, target, budget);
                budget = 0f;
            }
        }
        if (grid.GroundHeight(pos) is float y) pos.Y = y;
        Transform.Position = pos;
        Vector3 moved = pos - start;
        Velocity = dt > 0f ? moved / dt : Vector3.Zero;
        var flat = new Vector3(moved.X, 0f, moved.Z);
        if (UpdateRotation && flat.LengthSquared() > 1e-8f)
        {
            Quaternion want = Transform.LookRotation(flat, Vector3.UnitY);
            Quaternion have = Transform.Rotation;
            float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(have, want)), 0f, 1f)) * Mathf.Rad2Deg;
            float step = AngularSpeed * dt;
            Transform.Rotation = angle <= step || angle < 1e-3f ? want : Quaternion.Slerp(have, want, step / angle);
        }
    }

    private void Plan(NavGrid grid)
    {
        _dirty = false;
        _gridVersion = grid.Version;
        _goalCell = grid.CellOf(Destination);
        _corners = grid.FindPath(Transform.Position, Destination, AreaMask);
        _next = _corners is { Count: > 1 } ? 1 : 0;
        PlanCount++;
    }

    private bool Blocked(NavGrid grid)
    {
        _gridVersion = grid.Version;
        if (!HasPath) return true;
        Vector3 from = Transform.Position;
        for (int i = _next; i < _corners!.Count; i++)
        {
            if (!grid.ClearLine(from, _corners[i], AreaMask)) return true;
            from = _corners[i];
        }
        return false;
    }

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(b.X - a.X, b.Z - a.Z).Length();

    private static Vector3 Towards(Vector3 from, Vector3 to, float distance)
    {
        var d = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        float len = d.Length();
        if (len < 1e-6f) return from;
        return from + d * (MathF.Min(distance, len) / len);
    }
}
