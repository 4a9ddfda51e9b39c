using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The lamps that light the city's surfaces at dusk and night on medium and high: each lit pool on the ground
/// (<see cref="GroundSpot.Glow"/>) stands for the light above it, a lit aisle for a row of them along its
/// length; each surface is drawn with the few that reach it, nearest first.
/// </summary>
internal static class LampLights
{
    /// <summary>How many lamps light one surface (the shader's slots).</summary>
    public const int PerSurface = 8;

    /// <summary>How much of a pool's colour its lamp throws on what faces it at the foot of its reach.</summary>
    private const float Strength = 1.6f;

    /// <summary>A lamp reaches this many times as far as from it to the edge of its pool.</summary>
    private const float ReachOverPool = 1.5f;

    /// <summary>
    /// Adds the lamps of a lit patch centred on <paramref name="centre"/> (on the ground) with the half sides given:
    /// one over a round pool, one every patch's width along a long strip.
    /// </summary>
    public static void Add(GroundSpot spot, Vector3 centre, Vector3 halfX, Vector3 halfZ, List<LampLight> into)
    {
        if (spot.Glow <= 0f) return;
        var colour = new Vector3(spot.Color.R, spot.Color.G, spot.Color.B) * (spot.Glow * Strength);
        (Vector3 along, Vector3 across) = halfX.LengthSquared() >= halfZ.LengthSquared() ? (halfX, halfZ) : (halfZ, halfX);
        float halfWidth = across.Length(), halfLength = along.Length();
        int count = spot.Round ? 1 : Math.Max(1, (int)MathF.Round(halfLength / MathF.Max(0.5f, halfWidth)));
        float reach = MathF.Sqrt(halfWidth * halfWidth + spot.LightHeight * spot.LightHeight) * ReachOverPool;
        for (int i = 0; i < count; i++)
        {
            // evenly along the strip, each lamp over the middle of its share
            float t = count == 1 ? 0f : (i + 0.5f) / count * 2f - 1f;
            Vector3 foot = centre + along * t;
            into.Add(new LampLight(foot + new Vector3(0f, spot.LightHeight, 0f), colour, reach));
        }
    }

    /// <summary>A patch's half sides on the ground: turned with its object about the upright only (a body bent over still shades the ground under it).</summary>
    public static (Vector3 HalfX, Vector3 HalfZ) Halves(GroundSpot spot)
    {
        Vector3 x = spot.Transform.Right, z = spot.Transform.Forward;
        x = new Vector3(x.X, 0f, x.Z);
        z = new Vector3(z.X, 0f, z.Z);
        if (x.LengthSquared() < 1e-6f || z.LengthSquared() < 1e-6f) (x, z) = (Vector3.UnitX, Vector3.UnitZ);
        return (Vector3.Normalize(x) * (spot.Size.X * 0.5f), Vector3.Normalize(z) * (spot.Size.Y * 0.5f));
    }

    /// <summary>
    /// Chooses into <paramref name="chosen"/> (indices into <paramref name="lamps"/>) up to its length of the lamps
    /// whose reach touches the box from <paramref name="min"/> to <paramref name="max"/>, nearest first; returns how many.
    /// </summary>
    public static int Nearest(Vector3 min, Vector3 max, IReadOnlyList<LampLight> lamps, Span<int> chosen)
    {
        Span<float> distance = stackalloc float[chosen.Length];
        int n = 0;
        for (int i = 0; i < lamps.Count; i++)
        {
            LampLight l = lamps[i];
            float d = Vector3.DistanceSquared(l.Position, Vector3.Clamp(l.Position, min, max));
            if (d >= l.Reach * l.Reach) continue;
            // insertion into the short sorted list; the furthest falls off the end
            int at = n;
            while (at > 0 && distance[at - 1] > d) at--;
            if (at >= chosen.Length) continue;
            int last = Math.Min(n, chosen.Length - 1);
            for (int k = last; k > at; k--)
            {
                chosen[k] = chosen[k - 1];
                distance[k] = distance[k - 1];
            }
            chosen[at] = i;
            distance[at] = d;
            if (n < chosen.Length) n++;
        }
        return n;
    }
}
