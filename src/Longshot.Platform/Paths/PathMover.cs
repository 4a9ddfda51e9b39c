using System.Numerics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Paths;

/// <summary>
/// Moves its object along a smooth curve through <see cref="Waypoints"/> at <see cref="Speed"/> world units
/// per second, facing along the curve. It moves after the scripts' frame updates, so a speed set or a
/// disable made this frame already counts this frame; a disabled mover leaves its object where it is.
/// </summary>
public class PathMover : Behaviour
{
    public float Speed;

    /// <summary>World positions the curve passes through, in order.</summary>
    public List<Vector3> Waypoints = new();

    /// <summary>At the end: false stops there, true goes round again (the curve closes back to the first point).</summary>
    public bool Loop;

    /// <summary>Turn the object to face its way of travel.</summary>
    public bool FaceAlongPath = true;

    /// <summary>Face along the ground only (no pitching on slopes): people and cars stay upright.</summary>
    public bool KeepUpright = true;

    /// <summary>Place the object on the curve at <see cref="Distance"/> when it starts.</summary>
    public bool SnapToPathOnStart = true;

    [NotCopied] private PathCurve? _curve;
    [NotCopied] private Vector3[] _builtFrom = [];
    [NotCopied] private bool _builtLoop;

    /// <summary>Distance travelled along the curve.</summary>
    public float Distance { get; set; }

    /// <summary>True once a non-looping mover has arrived at the last waypoint.</summary>
    public bool AtEnd => !Loop && Curve.Length > 0f && Distance >= Curve.Length;

    public PathCurve Curve
    {
        get
        {
            if (_curve is null || _builtLoop != Loop || !Waypoints.SequenceEqual(_builtFrom))
            {
                _builtFrom = Waypoints.ToArray();
                _builtLoop = Loop;
                _curve = new PathCurve(_builtFrom, Loop);
            }
            return _curve;
        }
    }

    public void SetWaypoints(IEnumerable<Vector3> points)
    {
        Waypoints = points.ToList();
        Distance = 0f;
    }

    public void SetWaypoints(IEnumerable<Transform> points) => SetWaypoints(points.Select(p => p.Position));

    protected override void Start()
    {
        if (SnapToPathOnStart && Waypoints.Count > 0) Place();
    }

    protected override void LateUpdate()
    {
        if (Waypoints.Count < 2 || Speed == 0f) return;
        PathCurve curve = Curve;
        float length = curve.Length;
        if (length <= 0f) return;
        float d = Distance + Speed * Time.DeltaTime;
        if (curve.Closed)
        {
            d %= length;
            if (d < 0f) d += length;
        }
        else d = Math.Clamp(d, 0f, length);
        if (d == Distance) return;
        Distance = d;
        Place();
    }

    private void Place()
    {
        PathCurve curve = Curve;
        Transform.Position = curve.PointAt(Distance);
        if (!FaceAlongPath || Waypoints.Count < 2) return;
        Vector3 dir = curve.TangentAt(Distance);
        if (Speed < 0f) dir = -dir;
        if (KeepUpright) dir.Y = 0f;
        if (dir.LengthSquared() > 1e-8f) Transform.Rotation = Transform.LookRotation(dir, Vector3.UnitY);
    }
}
