using System.Numerics;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Characters;

/// <summary>
/// A two-wheeler that cannot stand on its own. While something carries it, it keeps track of how fast it
/// travels; once gravity takes it (its path let go, see <see cref="Bike"/>) it carries on with that speed,
/// sliding to a stop, and tips over onto its side.
/// </summary>
public class FallOver : Behaviour
{
    /// <summary>How fast it tips, in degrees per second.</summary>
    public float RollDegreesPerSecond = 150f;

    /// <summary>How far it tips: the handlebar and a footrest hold it a little short of flat.</summary>
    public float LieDegrees = 78f;

    /// <summary>Which side it falls to: 1 to its left, -1 to its right.</summary>
    public float Side = 1f;

    private const float StopSeconds = 0.2f;

    private Vector3 _last;
    private float _still;
    private Vector3 _travel;
    private bool _seen;
    private bool _falling;
    private float _rolled;

    /// <summary>The speed it was travelling at when gravity took it.</summary>
    public Vector3 Launch { get; private set; }

    public bool Falling => _falling;

    protected override void Update()
    {
        if (!_falling)
        {
            if (GetComponent<Rigidbody>() is { UseGravity: true } body)
            {
                _falling = true;
                Launch = _travel with { Y = 0f };
                body.Velocity += Launch;
            }
            else
            {
                Track();
                return;
            }
        }

        if (_rolled >= LieDegrees) return;
        float step = MathF.Min(RollDegreesPerSecond * Time.DeltaTime, LieDegrees - _rolled);
        Transform.Rotate(new Vector3(0f, 0f, Side * step));
        _rolled += step;
    }

    // Whatever carries it may skip a frame now and then (its rider goes down a frame before the path lets
    // go): only a stop that lasts is a stop.
    private void Track()
    {
        Vector3 p = Transform.Position;
        float dt = Time.DeltaTime;
        if (_seen && dt > 0f)
        {
            Vector3 v = (p - _last) / dt;
            if (v != Vector3.Zero) (_travel, _still) = (v, 0f);
            else if ((_still += dt) > StopSeconds) _travel = Vector3.Zero;
        }
        _last = p;
        _seen = true;
    }
}
