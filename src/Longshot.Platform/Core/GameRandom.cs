namespace Longshot.Platform.Core;

/// <summary>
/// The one random source of the game. Every draw goes through it so a test (or a replay) can seed it
/// and get the same run again.
/// </summary>
/// <remarks>
/// Integer draws leave the upper bound out, float draws include both ends: a script that wants 28 to 32
/// both included asks for <c>Range(28, 33)</c>, one that wants −200 to 199 asks for <c>Range(-200, 200)</c>.
/// </remarks>
public static class GameRandom
{
    // 2^24 + 1 evenly spaced steps from 0 to 1, both ends reachable (a float has 24 bits of mantissa).
    private const int UnitSteps = 1 << 24;

    [SetUpByHost] private static Random _rng = new(Environment.TickCount);

    public static void Seed(int seed) => _rng = new Random(seed);

    /// <summary>Integer in [minInclusive, maxExclusive); <paramref name="minInclusive"/> when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _rng.Next(minInclusive, maxExclusive);

    /// <summary>Float in [min, max] (both ends included).</summary>
    public static float Range(float min, float max) => min + Value * (max - min);

    /// <summary>Float in [0, 1] (both ends included).</summary>
    public static float Value => _rng.Next(UnitSteps + 1) / (float)UnitSteps;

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
