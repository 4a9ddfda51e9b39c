/*
 * Tests the enemy spawner, the motorbike, the helicopter rotor and the getaway car, each in a
 * small scene of its own. The Start helpers return objects that the build callback fills on the
 * first frame; the bike and car helpers run that frame themselves, while the spawner helper leaves
 * it to the test. Score, escape and the physics step are static values, which a test sets to drive
 * a script from outside.
 */
using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Platform.Paths;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using static Longshot.Game.Tests.Characters.CharacterStage;

namespace Longshot.Game.Tests.Characters;

public class PropTests
{
    private const string Copy = "Thug(Clone)";

    private sealed class Rig<T>
    {
        public Longshot.Platform.Hosting.HeadlessHost Host = null!;
        public T Script = default!;
    }

    /// <summary>
    /// Script is null until the caller runs a frame. Point n stands at X = n * 10, so a copy's
    /// position tells which point was used.
    /// </summary>
    private static Rig<spawner> StartSpawner(int pointCount = 5)
    {
        var r = new Rig<spawner>();
        r.Host = Start(50, 0.25f, s =>
        {
            GameObject template = s.CreateTemplate("Thug");
            template.AddComponent<Longshot.Platform.Animation.AnimationComponent>();
            r.Script = s.CreateObject("Spawner").AddComponent<spawner>();
            r.Script.enemyspawn = template;
            r.Script.points = Enumerable.Range(0, pointCount)
                .Select(n => s.CreateObject("Point" + n, new Vector3(n * 10f, 0f, 0f))).ToArray();
        });
        return r;
    }

    [Fact]
    public void Spawner_At0_25sPerFrame_FirstCopyOnFrame20_ThenEvery20thFrame()
    {
        var r = StartSpawner();
        var host = r.Host;
        var spawnFrames = new List<int>();
        // The count is compared around every frame, so the list holds the exact spawn frames: 20 *
        // 0.25 s makes a period of 5 s.
        for (int frame = 1; frame <= 60; frame++)
        {
            int before = CountNamed(Copy);
            host.Frame();
            if (CountNamed(Copy) > before) spawnFrames.Add(frame);
        }
        Assert.Equal(new[] { 20, 40, 60 }, spawnFrames);
        Assert.Equal("RunForward", Clip(r.Script.enemyspawn));
    }

    [Fact]
    public void Spawner_DrawsOnlyTheFirstFivePoints_AndPlacesTheCopyThere()
    {
        // With eight points on offer, a draw over the whole array would soon show an index from 5
        // to 7.
        var r = StartSpawner(pointCount: 8);
        var host = r.Host;
        host.Frame();
        spawner sp = r.Script;
        var used = new HashSet<int>();
        for (int n = 0; n < 300; n++)
        {
            // A timer at zero makes the next frame spawn, so 300 passes give 300 draws, enough to
            // expect all five indexes.
            sp.timer = 0f;
            host.Frame();
            used.Add(sp.i);
            // The newest copy is taken as the last match, which relies on the scene listing its
            // objects in order of creation.
            GameObject last = Live.Objects.Last(o => o.Name == Copy);
            Assert.Equal(sp.points[sp.i].Transform.Position, last.Transform.Position);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, used.Order());
    }

    private static (Longshot.Platform.Hosting.HeadlessHost Host, Bike Bike) StartBike()
    {
        var r = new Rig<Bike>();
        r.Host = Start(50, 0.25f, s =>
        {
            GameObject body = s.CreateObject("Motorbike");
            body.AddComponent<PathMover>();
            r.Script = s.CreateObject("BikeScript").AddComponent<Bike>();
            r.Script.bike = body;
            r.Script.tire1 = s.CreateObject("FrontWheel", body.Transform);
            r.Script.tire2 = s.CreateObject("RearWheel", body.Transform);
        });
        r.Host.Frame();
        return (r.Host, r.Script);
    }

    [Fact]
    public void Bike_WheelsTurn8DegreesPerFrame_WhateverTheFrameTime()
    {
        var (host, bike) = StartBike();
        host.Run(4);
        host.FrameSeconds = 0.01f;
        // The frame run in StartBike counts too: 1 + 4 + 5 = 10 frames at 8 degrees make 80,
        // although the frame time drops from 0.25 to 0.01 s on the way.
        host.Run(5);
        Assert.Equal(80f, bike.tire1.Transform.LocalEulerAngles.X, 2);
        Assert.Equal(80f, bike.tire2.Transform.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void Bike_AtScore10_LeavesItsPathAndFalls_WithOneBodyOnly()
    {
        var (host, bike) = StartBike();
        General.score = 0;
        PathMover path = bike.bike.GetComponent<PathMover>()!;
        // Switched on by hand, so that the false checked later is the script's doing and not the
        // starting state.
        path.Enabled = true;
        host.Run(2);
        Assert.True(path.Enabled);
        Assert.Null(bike.bike.GetComponent<Rigidbody>());

        General.score = 10;
        float height = bike.bike.Transform.Position.Y;
        // The score stays at 10 for three frames, so a script that added a body on each of them
        // would fail the single body check.
        host.Run(3);
        Assert.False(path.Enabled);
        Assert.True(bike.bike.Transform.Position.Y < height);
        Assert.Single(bike.bike.GetComponents<Rigidbody>());
        Assert.True(bike.bike.GetComponent<Rigidbody>()!.UseGravity);
    }

    [Fact]
    public void Rotor_Turns20DegreesPerPhysicsStep_NotPerFrame()
    {
        Transform rotor = null!;
        var host = Start(50, 0.1f, s => rotor = s.CreateObject("Rotor").AddComponent<Rotate_helicoptor>().Transform);
        Time.FixedDeltaTime = 0.05f;
        host.Frame(); // 0.1 s = two physics steps
        Assert.Equal(40f, rotor.LocalEulerAngles.Z, 2);
        // Turning once per frame would give 5 * 20 = 100 degrees at the end, so the two frame
        // lengths tell the two rules apart.
        host.FrameSeconds = 0.025f;
        host.Run(4); // 0.1 s more in four frames, still two steps
        Assert.Equal(80f, rotor.LocalEulerAngles.Z, 2);
    }

    private sealed class Getaway
    {
        public Longshot.Platform.Hosting.HeadlessHost Host = null!;
        public cars Car = null!;
        public GameObject Accomplice = null!;
        public Collider Stopper = null!, Kerb = null!;
        public PathMover Path => Car.vehicel.GetComponent<PathMover>()!;
    }

    private static Getaway StartGetaway()
    {
        var g = new Getaway();
        g.Host = Start(5, 0.25f, s =>
        {
            GameObject car = s.CreateObject("Car");
            car.AddComponent<PathMover>().Enabled = false;
            car.AddComponent<BoxCollider>().IsTrigger = true;
            g.Accomplice = s.CreateObject("Accomplice");
            g.Accomplice.SetActive(false);
            g.Car = car.AddComponent<cars>();
            g.Car.vehicel = car;
            g.Car.bitch = g.Accomplice;
            GameObject stopper = s.CreateObject("Stopper", new Vector3(0f, 0f, 50f));
            stopper.Tag = "stopper";
            g.Stopper = stopper.AddComponent<BoxCollider>();
            g.Kerb = s.CreateObject("Kerb").AddComponent<BoxCollider>();
        });
        g.Host.Frame();
        return g;
    }

    [Fact]
    public void GetawayCar_WaitsForTheEscape_ThenDrivesAtSpeed10()
    {
        Getaway g = StartGetaway();
        g.Host.Run(3);
        Assert.False(g.Path.Enabled);

        Longshot.Game.Scripts.Missions.Level02Walk.escape = true;
        g.Host.Frame();
        Assert.True(g.Path.Enabled);
        Assert.Equal(10f, g.Path.Speed);
    }

    [Fact]
    public void GetawayCar_AtTheStopper_StopsForGood_AndShowsTheAccomplice()
    {
        Getaway g = StartGetaway();
        Longshot.Game.Scripts.Missions.Level02Walk.escape = true;
        g.Host.Frame();

        // The kerb carries no stopper tag, so touching it must change nothing and the car drives
        // on.
        Touch(g.Car, g.Kerb);
        Assert.True(g.Path.Enabled);
        Assert.False(cars.walkBitch);

        Touch(g.Car, g.Stopper);
        Assert.False(g.Path.Enabled);
        Assert.Equal(0f, g.Path.Speed);
        Assert.True(cars.walkBitch);
        Assert.True(g.Accomplice.ActiveSelf);

        // The test has not cleared escape, so these frames show that the start condition does not
        // set the car off again.
        g.Host.Run(10);
        Assert.False(g.Path.Enabled);
        Assert.Equal(0f, g.Path.Speed);
    }
}
