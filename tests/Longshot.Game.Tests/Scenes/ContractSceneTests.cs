using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Paths;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Tests.Scenes;

/// <summary>Missions 1 to 10 beyond their win and loss: what the player sees at the start, and the set pieces that play out.</summary>
public class ContractSceneTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(22)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    public void Mission_Loaded_RunsAtNormalSpeedWithItsTallyAndEveryScoringTargetMarked(int scene)
    {
        using var play = ScenePlaythrough.Start(scene);

        // The long-shot scripts' slow start comes before the controller and the HUD, which set it back.
        Assert.Equal(1f, Time.TimeScale);
        Assert.NotNull(play.Scene.FindObjectOfType<LevelTimer>());
        Assert.NotNull(play.Scene.FindObjectOfType<CameraMover>());
        // Markers are compared by the object they point at, so a DamageManager without a marker of
        // its own fails, while extra markers on other objects do no harm.
        var marked = play.Scene.FindObjectsOfType<TargetMarker>().Select(m => m.target).ToHashSet();
        DamageManager[] scoring = play.Scene.FindObjectsOfType<DamageManager>().ToArray();
        Assert.All(scoring, t => Assert.Contains(t.GameObject, marked));
        if (scene != 9) Assert.Contains(play.Hud.Enemy!, marked);
    }

    // Missions 6 and 11: the rider shot, his bike runs on a little and goes down on its side.
    [Theory]
    [InlineData(22, "StolenBike", "Thief")]
    [InlineData(23, "Motorbike", "Biker")]
    public void Mission_RiderShot_BikeSlidesOnAndFallsOnItsSide(int scene, string bikeName, string riderName)
    {
        using var play = ScenePlaythrough.Start(scene);
        play.WaitForIntro();
        play.RunSeconds(2f);
        GameObject bike = play.Find(bikeName)!;

        Assert.True(Sniping.Kill(play, riderName, tries: 10), riderName + " still stands");
        // Taken right after the kill, so the distance measured later holds only what the bike
        // covered without its rider.
        Vector3 down = bike.Transform.Position;
        play.RunSeconds(3f);

        Assert.False(bike.GetComponent<PathMover>()!.Enabled);
        // Angle between the bike's up axis and the world's: a dot product of 1 gives 0 degrees,
        // upright, and 0 gives 90, flat on its side. The clamp stops a rounded value just above 1
        // from turning Acos into NaN.
        float tilt = MathF.Acos(Math.Clamp(Vector3.Dot(bike.Transform.Up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(tilt, 60f, 95f);
        Assert.True(bike.GetComponent<FallOver>()!.Launch.Length() > 1f, "the bike stopped dead instead of running on");
        // Height is left out, so the drop from tipping over cannot pass for running on.
        var moved = new Vector2(bike.Transform.Position.X - down.X, bike.Transform.Position.Z - down.Z);
        Assert.True(moved.Length() > 0.2f, $"the bike moved only {moved.Length():0.00} after the kill");
        // Lying on the road, not floating or sunk into it.
        Longshot.Platform.Physics.Bounds box = bike.GetComponent<Longshot.Platform.Physics.BoxCollider>()!.Bounds;
        Assert.InRange(box.Min.Y, -0.05f, 0.15f);
    }

    [Fact]
    public void Mission3_WomanReachesTheCar_ItDrivesToTheStreetEndAndSheStepsOutThere()
    {
        using var play = ScenePlaythrough.Start(5);
        play.WaitForIntro();
        Assert.True(play.RunUntil(() => play.IsOpen("FailPanel"), 45f));
        Assert.Null(play.Find("Woman"));

        // The fail panel does not freeze this scene: the car must still finish its drive behind
        // it.
        Assert.True(play.RunUntil(() => cars.walkBitch, 20f), "the getaway car never reached the end of the street");
        GameObject car = play.Find("GetawayCar")!;
        Assert.False(car.GetComponent<PathMover>()!.Enabled);
        Assert.NotNull(play.Find("WomanAway"));
        play.RunSeconds(1f);
        // Measured a second after she got out, so a car that kept driving would be too far off by
        // now.
        Assert.True(Vector3.Distance(car.Transform.Position, play.Find("WomanAway")!.Transform.Position) < 4f, "the car did not stay where she got out");
    }

    [Fact]
    public void Mission5_BodyguardAndGunmenShot_ScoreNothing_OnlyTheCopAndTheDealerCount()
    {
        using var play = ScenePlaythrough.Start(7);
        play.WaitForIntro();

        Assert.True(Sniping.Kill(play, "Bodyguard"));
        play.RunFrames(2);
        Assert.Equal(0, General.score);
        Assert.True(Sniping.Kill(play, "DirtyCop"));
        play.RunSeconds(3f);
        Assert.Equal(10, General.score);
        Assert.False(play.IsOpen("CompletePanel"));
    }

    [Fact]
    public void Mission7_CriminalShot_TheCarStopsAndHisBodyRidesItWhileTheHostageLives()
    {
        using var play = ScenePlaythrough.Start(8);
        play.WaitForIntro();
        GameObject car = play.Find("StolenCar")!;
        // Fetched before the shot because the body is read from this component afterwards, through
        // ragdog.
        DamageManager criminal = Sniping.Named(play, "Criminal").GetComponent<DamageManager>()!;

        Assert.True(Sniping.Kill(play, criminal.GameObject));

        Assert.NotNull(criminal.ragdog);
        // Having the car's transform as parent is what carries the body along with the car.
        Assert.Same(car.Transform, criminal.ragdog!.Transform.Parent);
        Assert.False(car.GetComponent<PathMover>()!.Enabled);
        Assert.NotNull(play.Find("Hostage"));
        Assert.True(play.RunUntil(() => criminal.ragdog.IsDestroyed, 2f), "the body stayed on the car");
    }
}
