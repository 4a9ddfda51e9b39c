using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Tests.Rendering;

public class SunShadowsTests
{
    /// <summary>A street (a wide slab whose top is at 0), a 10 m tower on it and a roof with a tank, lit by a sun 45 degrees up from the west.</summary>
    private static Scene City(out GameObject tower)
    {
        var scene = new Scene(99, "shadows");
        Box(scene, "Street", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        tower = Box(scene, "Tower", new Vector3(0f, 5f, 0f), new Vector3(4f, 10f, 4f));
        Box(scene, "Low", new Vector3(40f, 3f, 0f), new Vector3(10f, 6f, 10f));
        // a block of two storeys: its upper one casts on the street too, not only on the storey below
        Box(scene, "Base", new Vector3(0f, 2f, 60f), new Vector3(6f, 4f, 6f));
        Box(scene, "Upper", new Vector3(0f, 8f, 60f), new Vector3(6f, 8f, 6f));
        Box(scene, "Tank", new Vector3(44f, 7f, 0f), new Vector3(2f, 2f, 2f));
        Box(scene, "Sign", new Vector3(-20f, 8f, 0f), new Vector3(2f, 1f, 0.2f));
        Box(scene, "Awning", new Vector3(-40f, 8f, 0f), new Vector3(2f, 0.4f, 2f));
        // a ledge on the tower's sunny west wall shades the wall, not the street
        Box(scene, "Ledge", new Vector3(-2.5f, 6f, 0f), new Vector3(1f, 0.4f, 4f));
        GameObject sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(new Vector3(1f, -1f, 0f)), Vector3.UnitY);
        sun.AddComponent<Light>();
        return scene;
    }

    private static GameObject Box(Scene scene, string name, Vector3 at, Vector3 size)
    {
        GameObject g = scene.CreateObject(name);
        g.Transform.Position = at;
        g.Transform.LocalScale = size;
        MeshRenderer r = g.AddComponent<MeshRenderer>();
        r.IsStatic = true;
        r.Color = new Color(0.5f, 0.5f, 0.5f);
        return g;
    }

    [Fact]
    public void ATowerOnTheStreet_CastsAlongTheSun_AsFarAsItIsTall_OnTheStreet()
    {
        Scene scene = City(out _);
        SunShadows shadows = SunShadows.For(scene);
        Assert.True(shadows.SunDirection.X > 0.6f && shadows.SunDirection.Y < -0.6f, $"sun {shadows.SunDirection}");
        // the tower's: on the street, from its west side to 10 m past its east side
        SunShadows.Outline tower = Assert.Single(shadows.Outlines, o => o.Corners.Any(c => c.X is > -3f and < 0f) && o.Corners.All(c => c.X is > -3f and < 20f));
        Assert.Equal(shadows.StreetHeight, tower.Height);
        Assert.Equal(2f + 10f, tower.Corners.Max(c => c.X), 2);
        Assert.Equal(-2f, tower.Corners.Min(c => c.X), 2);
        Assert.Equal(4f, tower.Corners.Max(c => c.Y) - tower.Corners.Min(c => c.Y), 2);
    }

    [Fact]
    public void ATankOnARoof_CastsOnTheRoof_CutAtItsEdge_AnAwningOnTheStreetBelow_AThinSignAndALedgeNone()
    {
        SunShadows shadows = SunShadows.For(City(out _));
        SunShadows.Outline tank = Assert.Single(shadows.Outlines, o => o.Height > 5f);
        Assert.Equal(6f + SunShadows.Lift, tank.Height, 3);
        // 2 m tall in a 45 degree sun: it would reach 47 m, the roof ends at 45 m
        Assert.Equal(45f, tank.Corners.Max(c => c.X), 2);
        // the awning 8 m up: on the street, 8 m along the light
        SunShadows.Outline awning = Assert.Single(shadows.Outlines, o => o.Corners.Any(c => c.X < -30f));
        Assert.Equal(shadows.StreetHeight, awning.Height);
        Assert.Equal(-41f + 7.8f, awning.Corners.Min(c => c.X), 1);
        Assert.DoesNotContain(shadows.Outlines, o => o.Corners.Any(c => c.X is < -3.5f and > -30f));
    }

    [Theory]
    // in the tower's shadow on the street: a man's middle just east of it, and 8 m east
    [InlineData(3f, 1f, true)]
    [InlineData(10f, 1f, true)]
    // on its sunny west side, past the shadow's end, and high enough to see over the tower
    [InlineData(-3f, 1f, false)]
    [InlineData(13f, 1f, false)]
    [InlineData(3f, 12f, false)]
    public void SomethingThatMoves_IsShadedWhereTheTowersShadowFalls(float x, float y, bool shaded) =>
        Assert.Equal(shaded, SunShadows.For(City(out _)).Shades(new Vector3(x, y, 0f)));

    [Fact]
    public void TheUpperStoreyOfAStackedBlock_CastsOnTheStreet_AsFarAsTheBlockIsTall()
    {
        SunShadows shadows = SunShadows.For(City(out _));
        SunShadows.Outline upper = shadows.Outlines.Where(o => o.Corners.All(c => c.Y > 50f)).MaxBy(o => o.Corners.Max(c => c.X));
        Assert.Equal(shadows.StreetHeight, upper.Height);
        Assert.Equal(3f + 12f, upper.Corners.Max(c => c.X), 1);
    }

    [Fact]
    public void Shadows_AreMadeOnceAScene()
    {
        Scene scene = City(out GameObject tower);
        Assert.False(SunShadows.IsMade(scene));
        SunShadows first = SunShadows.For(scene);
        Assert.True(SunShadows.IsMade(scene));
        tower.Transform.LocalScale = new Vector3(4f, 30f, 4f);
        Assert.Same(first, SunShadows.For(scene));
    }
}
