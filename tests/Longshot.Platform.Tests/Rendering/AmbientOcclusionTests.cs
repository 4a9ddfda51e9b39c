using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

public class AmbientOcclusionTests
{
    // the street: a slab whose top is at 0; a tower 10 x 30 x 10 on it; a low block 2 m beside the tower
    private static readonly AmbientOcclusion City = new([
        (new Vector3(-100f, -1f, -100f), new Vector3(100f, 0f, 100f)),
        (new Vector3(0f, 0f, 0f), new Vector3(10f, 30f, 10f)),
        (new Vector3(12f, 0f, 0f), new Vector3(20f, 6f, 10f)),
    ]);

    [Fact]
    public void OpenGroundAndATallWallsTop_KeepAllTheLight_TheWallsFootAndTheStreetAtItLoseSome()
    {
        float open = City.At(new Vector3(-40f, 0f, -40f), Vector3.UnitY);
        float wallTop = City.At(new Vector3(0f, 28f, 5f), -Vector3.UnitX);
        float wallFoot = City.At(new Vector3(0f, 0f, 5f), -Vector3.UnitX);
        float streetAtWall = City.At(new Vector3(-0.3f, 0f, 5f), Vector3.UnitY);
        float streetOff = City.At(new Vector3(-2f, 0f, 5f), Vector3.UnitY);
        Assert.Equal(1f, open);
        Assert.Equal(1f, wallTop);
        Assert.True(wallFoot < 0.8f, $"foot {wallFoot}");
        Assert.True(streetAtWall < streetOff && streetOff < 1f, $"at the wall {streetAtWall}, 2 m off {streetOff}");
        // a foot is shut in on one side only, not all round
        Assert.True(wallFoot > AmbientOcclusion.Darkest + 0.1f, $"foot {wallFoot}");
    }

    [Fact]
    public void BetweenCloseBuildings_ItIsDarkerThanOnTheOpenSide()
    {
        // the tower's east wall faces the low block 2 m away; its west wall faces the open street
        float between = City.At(new Vector3(10f, 3f, 5f), Vector3.UnitX);
        float openSide = City.At(new Vector3(0f, 3f, 5f), -Vector3.UnitX);
        Assert.True(between < openSide - 0.1f, $"between {between}, open side {openSide}");
    }
}
