using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Characters;

/// <summary>
/// The sidewalks of a city as lanes a walker can follow in a straight line: the edges round each block and
/// the crossings between the corners of neighbouring blocks. A walker on a lane picks its next stop on that
/// lane (often its far corner); at a corner it may turn onto any lane that starts there, so over time it
/// wanders the whole map without ever walking into a building.
/// </summary>
public class Sidewalks : Behaviour
{
    // How near a lane a walker must be to count as on it; a corner joins the lanes that meet there.
    private const float OnLane = 1.5f;
    private const float ToCorner = 0.5f;

    public List<(Vector3 A, Vector3 B, bool Crossing)> Lanes = new();

    private readonly List<int> _on = new();

    public void AddLane(Vector3 a, Vector3 b, bool crossing = false) => Lanes.Add((a, b, crossing));

    /// <summary>
    /// The next stop for a walker at <paramref name="position"/>: on a lane it stands on, or back onto the
    /// nearest lane when it stands on none.
    /// </summary>
    public Vector3 NextStop(Vector3 position)
    {
        if (Lanes.Count == 0) return position;
        List<int> on = _on;
        on.Clear();
        int nearest = 0;
        float best = float.MaxValue;
        for (int k = 0; k < Lanes.Count; k++)
        {
            float d = Flat(Closest(Lanes[k], position) - position).Length();
            if (d <= OnLane) on.Add(k);
            if (d < best) (best, nearest) = (d, k);
        }
        if (on.Count == 0) return Closest(Lanes[nearest], position);

        var lane = Lanes[on[GameRandom.Range(0, on.Count)]];
        bool atA = Flat(lane.A - position).Length() <= OnLane, atB = Flat(lane.B - position).Length() <= OnLane;
        // A crossing is walked end to end; a sidewalk to its far corner, or to a point along it.
        if (lane.Crossing || GameRandom.Value < ToCorner)
        {
            if (atA) return lane.B;
            if (atB) return lane.A;
            return GameRandom.Value < 0.5f ? lane.A : lane.B;
        }
        return Vector3.Lerp(lane.A, lane.B, GameRandom.Value);
    }

    private static Vector3 Closest((Vector3 A, Vector3 B, bool Crossing) lane, Vector3 p)
    {
        Vector3 ab = Flat(lane.B - lane.A);
        float len2 = ab.LengthSquared();
        float t = len2 < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(Flat(p - lane.A), ab) / len2, 0f, 1f);
        return Vector3.Lerp(lane.A, lane.B, t);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
