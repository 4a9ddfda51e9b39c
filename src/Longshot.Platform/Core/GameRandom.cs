namespace Longshot.Platform.Core;

/// <summary>
/// The one random source of the game. Every draw goes through it so a test (or a replay) can seed it
/// and get the same run again.
/// </summary>
public static class GameRandom
{
    private static Random _rng = new(Environment.TickCount);

    public static void Seed(int seed) => _rng = new Random(seed);

    /// <summary>Integer in [minInclusive, maxExclusive), as the scripts' integer draws use it.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _rng.Next(minInclusive, maxExclusive);

    /// <summary>Float in [min, max] (both ends included).</summary>
    public static float Range(float min, float max) => min + (float)_rng.NextDouble() * (max - min);

    /// <summary>Float in [0, 1].</summary>
    public static float Value => (float)_rng.NextDouble();

    /// <summary>A point inside the unit sphere.</summary>
    public static System.Numerics.Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
