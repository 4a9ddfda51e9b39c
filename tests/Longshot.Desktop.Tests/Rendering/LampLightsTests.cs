using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Desktop.Tests.Rendering;

public class LampLightsTests
{
    private static LampLight Lamp(float x, float reach = 10f) => new(new Vector3(x, 6f, 0f), Vector3.One, reach);

    public static TheoryData<float[], int[]> Choices => new()
    {
        // lamps at these distances from the block's side (reach 10): as many as the slots, the nearest first
        { [7f, 2f, 9f, 1f, 5f, 3f, 8f, 0.5f, 6f, 4f, 9.5f], [7, 3, 1, 5, 9, 4, 8, 0] },
        // out of reach ones never, even with slots free
        { [12f, 4f, 30f, 0.5f], [3, 1] },
        // a lamp over the block itself first
        { [-3f, 6f], [0, 1] },
        { [], [] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void ABlock_IsLitByTheNearestLampsThatReachIt(float[] distances, int[] expected)
    {
        // a block from x = -5 to 0: a lamp at +d is d from its side (and 6 m up, over its top at 6 m)
        var lamps = distances.Select(d => Lamp(d)).ToList();
        Span<int> chosen = stackalloc int[LampLights.PerSurface];
        int n = LampLights.Nearest(new Vector3(-5f, 0f, -5f), new Vector3(0f, 6f, 5f), lamps, chosen);
        Assert.Equal(expected, chosen[..n].ToArray());
    }

    private static GroundSpot Spot(Vector2 size, bool round, float glow)
    {
        var scene = new Scene(98, "lamps");
        GroundSpot spot = scene.CreateObject("Spot").AddComponent<GroundSpot>();
        spot.Transform.Position = new Vector3(10f, 0f, 20f);
        spot.Size = size;
        spot.Round = round;
        spot.Glow = glow;
        spot.LightHeight = 3f;
        return spot;
    }

    [Fact]
    public void APool_IsOneLampOverIt_AnAisle_ARowAlongItsLength_AndShadeNone()
    {
        var lamps = new List<LampLight>();
        GroundSpot pool = Spot(new Vector2(9f, 9f), round: true, glow: 1f);
        (Vector3 hx, Vector3 hz) = LampLights.Halves(pool);
        LampLights.Add(pool, pool.Transform.Position, hx, hz, lamps);
        LampLight one = Assert.Single(lamps);
        Assert.Equal(new Vector3(10f, 3f, 20f), one.Position);
        // it reaches past its pool's edge, to the facades about it
        Assert.True(one.Reach > 4.5f);

        lamps.Clear();
        GroundSpot aisle = Spot(new Vector2(6f, 40f), round: false, glow: 1f);
        (hx, hz) = LampLights.Halves(aisle);
        LampLights.Add(aisle, aisle.Transform.Position, hx, hz, lamps);
        Assert.InRange(lamps.Count, 6, 8);
        Assert.All(lamps, l => Assert.Equal(10f, l.Position.X, 3));
        Assert.All(lamps, l => Assert.InRange(l.Position.Z, 0f, 40f));
        Assert.True(lamps.Max(l => l.Position.Z) - lamps.Min(l => l.Position.Z) > 30f, "the row covers the aisle's length");

        lamps.Clear();
        GroundSpot shade = Spot(new Vector2(1f, 1f), round: true, glow: 0f);
        (hx, hz) = LampLights.Halves(shade);
        LampLights.Add(shade, shade.Transform.Position, hx, hz, lamps);
        Assert.Empty(lamps);
    }
}
