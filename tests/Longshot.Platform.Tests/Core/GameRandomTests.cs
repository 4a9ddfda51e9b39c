/*
 * Checks that GameRandom repeats its draws for a seed and keeps to its bounds. The generator is
 * static, so each test seeds it first.
 */
using Longshot.Platform.Core;

namespace Longshot.Platform.Tests.Core;

public class GameRandomTests
{
    [Fact]
    public void Seed_SameSeedTwice_RepeatsTheSameDraws()
    {
        // Alternates the int and float overloads so that both are covered by one seed; "R" and the
        // invariant culture keep the text exact.
        static string Draws(int seed)
        {
            GameRandom.Seed(seed);
            var culture = System.Globalization.CultureInfo.InvariantCulture;
            return string.Join(",", Enumerable.Range(0, 50).Select(i => i % 2 == 0
                ? GameRandom.Range(-200, 200).ToString(culture)
                : GameRandom.Range(0f, 10f).ToString("R", culture)));
        }

        Assert.Equal(Draws(1234), Draws(1234));
        Assert.NotEqual(Draws(1234), Draws(1235));
    }

    /// <summary>
    /// The upper bound is exclusive, except that equal bounds return that value: (3, 3) gives 3.
    /// </summary>
    [Theory]
    [InlineData(28, 33, 28, 32)]
    [InlineData(0, 5, 0, 4)]
    [InlineData(-200, 200, -200, 199)]
    [InlineData(3, 3, 3, 3)]
    public void Range_IntBounds_DrawsEveryValueFromMinToMaxMinusOne(int min, int max, int lowest, int highest)
    {
        GameRandom.Seed(7);
        var seen = new HashSet<int>();
        // The widest row has 400 values, about 50 draws for each.
        for (int i = 0; i < 20_000; i++) seen.Add(GameRandom.Range(min, max));

        Assert.Equal(lowest, seen.Min());
        Assert.Equal(highest, seen.Max());
        // Together with the two ends, the count proves there are no gaps.
        Assert.Equal(highest - lowest + 1, seen.Count);
    }

    [Fact]
    public void Range_Floats_StayWithinBothEnds()
    {
        GameRandom.Seed(9);
        for (int i = 0; i < 20_000; i++)
        {
            float f = GameRandom.Range(-2.5f, 4f);
            Assert.InRange(f, -2.5f, 4f);
        }
        Assert.Equal(3f, GameRandom.Range(3f, 3f));
    }
}
