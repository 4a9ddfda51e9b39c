/*
 * Compares the physics queries with a plain loop over the scene's colliders, using seeded random
 * numbers so that a failure can be repeated. City and Rays supply the scenery and the questions,
 * and AssertSameAsScan puts one ray to both sides. The other tests use hand-placed scenes whose
 * distances and names are known beforehand. Many queries follow a change with no frame between
 * them, so the order of move, query and host.Frame is part of what is tested and should be kept
 * when editing.
 */
using System.Numerics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Combat;

/// <summary>The broad phase must answer exactly as a scan over every collider would, however the scene changes.</summary>
public class ColliderIndexTests
{
    private static Scene Scene => SceneManager.ActiveScene!;

    /// <summary>
    /// Sizes the box by scaling its object and leaves the collider's own measurements alone. A box
    /// one unit thick centred at z 600 has its faces at 599.5 and 600.5.
    /// </summary>
    private static GameObject Box(Scene s, string name, Vector3 center, Vector3 size, Transform? parent = null)
    {
        GameObject g = s.CreateObject(name, center, parent);
        g.Transform.LocalScale = size;
        g.AddComponent<BoxCollider>();
        return g;
    }

    // The nearest hit by testing every collider in scene order, the later of two equal hits winning.
    private static RaycastHit? Scan(Vector3 origin, Vector3 dir, float maxDistance, int mask = Physics.Physics.DefaultRaycastLayers)
    {
        RaycastHit? best = null;
        float limit = maxDistance;
        foreach (Collider c in Scene.ComponentsOf<Collider>())
        {
            // Dead colliders, triggers and layers outside the mask are passed over, so the scan
            // follows the same rules that the engine's ray is held to.
            if (!c.IsLive || c.IsTrigger || !Physics.Physics.InMask(c.GameObject.Layer, mask)) continue;
            if (c.Raycast(origin, dir, out RaycastHit hit, limit))
            {
                best = hit;
                // Each hit shortens the reach for the colliders still to come, so a later one
                // replaces it only if it is at least as near.
                limit = hit.Distance;
            }
        }
        return best;
    }

    /// <summary>
    /// Puts one ray to both the scan and the engine, and wants the same collider at exactly the
    /// same distance, with no tolerance. When both miss there is nothing more to compare.
    /// </summary>
    private static void AssertSameAsScan(Vector3 origin, Vector3 dir, float maxDistance)
    {
        RaycastHit? expected = Scan(origin, dir, maxDistance);
        bool got = Physics.Physics.Raycast(origin, dir, out RaycastHit hit, maxDistance);
        Assert.Equal(expected.HasValue, got);
        if (!got) return;
        Assert.Same(expected!.Value.Collider, hit.Collider);
        Assert.Equal(expected.Value.Distance, hit.Distance);
    }

    // A city-like field: ground tiles, a huge base plate, buildings, poles and balls, some on parents.
    private static void City(Scene s, int seed)
    {
        var rng = new Random(seed);
        // Its top lies at y -1.5, below the tiles' tops at 0, so a downward ray that starts above
        // and passes between the tiles still lands on something.
        Box(s, "plate", new Vector3(0, -2f, 0), new Vector3(4000, 1, 4000));
        GameObject block = s.CreateObject("block", new Vector3(40, 0, -30));
        for (int i = 0; i < 300; i++)
        {
            var p = new Vector3(rng.NextSingle() * 600f - 300f, rng.NextSingle() * 20f, rng.NextSingle() * 600f - 300f);
            var size = new Vector3(1f + rng.NextSingle() * 20f, 1f + rng.NextSingle() * 30f, 1f + rng.NextSingle() * 20f);
            switch (i % 4)
            {
                case 0:
                    // Centres are snapped to multiples of 10 and tiles are 10 wide, so they can
                    // share an edge or coincide with their tops level, which brings up equal hits.
                    Box(s, "tile" + i, new Vector3(MathF.Round(p.X / 10f) * 10f, -0.5f, MathF.Round(p.Z / 10f) * 10f), new Vector3(10, 1, 10));
                    break;
                case 1:
                    // Every second house (i = 1, 9, 17 and so on) hangs on the block object, so
                    // moving that object later moves these houses without touching them.
                    GameObject g = Box(s, "house" + i, p, size, i % 8 == 1 ? block.Transform : null);
                    // A turned box has axis-aligned bounds wider than itself, so a ray can cross
                    // the bounds and still miss the house.
                    g.Transform.LocalEulerAngles = new Vector3(0, rng.NextSingle() * 90f, 0);
                    break;
                case 2:
                    s.CreateObject("ball" + i, p).AddComponent<SphereCollider>().Radius = 0.5f + rng.NextSingle() * 3f;
                    break;
                default:
                    var pole = s.CreateObject("pole" + i, p).AddComponent<CapsuleCollider>();
                    pole.Height = size.Y;
                    break;
            }
        }
    }

    private static IEnumerable<(Vector3 Origin, Vector3 Dir, float Max)> Rays(int seed, int count)
    {
        var rng = new Random(seed * 7 + 1);
        for (int i = 0; i < count; i++)
        {
            // Origins reach 450 on X and Z, beyond the field of buildings, so some rays start
            // outside it and have to enter.
            var o = new Vector3(rng.NextSingle() * 900f - 450f, rng.NextSingle() * 60f - 5f, rng.NextSingle() * 900f - 450f);
            var d = new Vector3(rng.NextSingle() * 2f - 1f, rng.NextSingle() * 0.6f - 0.4f, rng.NextSingle() * 2f - 1f);
            if (i % 5 == 0) d = -Vector3.UnitY; // a ground probe
            if (i % 7 == 0) d = new Vector3(d.X, 0f, 0f); // along a grid axis
            // When i is a multiple of 35 both cases above apply: at i = 0 the downward ray loses
            // its Y and leaves a zero vector, which has no direction, so Z is used. Random
            // directions are passed on without being normalised.
            if (d.LengthSquared() < 1e-6f) d = Vector3.UnitZ;
            // One ray in three has no limit; the others may stop short of what lies in their way.
            float max = i % 3 == 0 ? float.PositiveInfinity : rng.NextSingle() * 800f;
            yield return (o, d, max);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Raycast_AcrossACity_MatchesAScanOfEveryCollider_BeforeAndAfterScenesChange(int seed)
    {
        HeadlessHost host = TestScenes.Start(s => City(s, seed));
        host.Frame();
        foreach (var (o, d, max) in Rays(seed, 300)) AssertSameAsScan(o, d, max);

        // Move, turn, resize, add and destroy some of the still scenery, then ask again in the same frame.
        var rng = new Random(seed + 100);
        // A copy of the first set: later picks come from it and not from the crates added below,
        // and one collider may be picked several times.
        List<Collider> all = Scene.ComponentsOf<Collider>().ToList();
        for (int i = 0; i < 40; i++)
        {
            Collider c = all[rng.Next(all.Count)];
            c.Transform.Position += new Vector3(rng.NextSingle() * 200f - 100f, 0f, rng.NextSingle() * 200f - 100f);
            if (i % 3 == 0) c.Transform.Rotate(new Vector3(0f, 30f, 0f), worldSpace: true);
        }
        // Carries along the houses that hang on it, so their colliders move although only the
        // parent's position is set.
        Scene.Find("block")!.Transform.Position += new Vector3(150f, 0f, 0f);
        for (int i = 0; i < 50; i++)
            Box(Scene, "crate" + i, new Vector3(rng.NextSingle() * 400f - 200f, 1f, rng.NextSingle() * 400f - 200f), new Vector3(2, 2, 2));
        foreach (var (o, d, max) in Rays(seed + 10, 300)) AssertSameAsScan(o, d, max);

        // Those that moved once move on: a little, a lot, and out past the edge of the city.
        for (int i = 0; i < 120; i++)
        {
            Collider c = all[rng.Next(all.Count)];
            // Steps of 0.3, 40 and 700 take turns; the field is roughly 600 across, so the last
            // one leaves it altogether.
            float step = (i % 3) switch { 0 => 0.3f, 1 => 40f, _ => 700f };
            c.Transform.Position += new Vector3(step, 0f, -step * 0.5f);
            // The ray starts 30 units short of the new position and runs 60 along X, so it asks
            // about the place just moved to before any frame has run.
            if (i % 10 == 0) AssertSameAsScan(c.Transform.Position - new Vector3(30f, 0f, 0f), Vector3.UnitX, 60f);
        }
        foreach (var (o, d, max) in Rays(seed + 30, 300)) AssertSameAsScan(o, d, max);

        for (int i = 0; i < 30; i++) Scene.Destroy(all[rng.Next(all.Count)].GameObject);
        foreach (Collider c in all.Take(20)) if (c is SphereCollider ball) ball.Radius *= 3f;
        host.Frame(); // destroyed at the end of the frame; sizes looked at again on the next
        foreach (var (o, d, max) in Rays(seed + 20, 300)) AssertSameAsScan(o, d, max);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void ACrowdMovingEveryFrame_IsFoundAsAScanFindsIt_ByRaysAndOverlaps(int seed)
    {
        // a few large still blocks make the scenery's cells wide; the crowd moves in cells of its own
        var rng = new Random(seed);
        var crowd = new List<Transform>();
        HeadlessHost host = TestScenes.Start(s =>
        {
            Box(s, "street", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
            for (int i = 0; i < 12; i++) Box(s, "block" + i, new Vector3(-150 + i * 25f, 10, 60), new Vector3(20, 20, 20));
            for (int i = 0; i < 240; i++)
            {
                // The walkers are packed into a square 24 units wide. The same rng goes on being
                // used after the build, so adding or removing a draw here changes every later move
                // and query.
                GameObject w = s.CreateObject("walker" + i, new Vector3(rng.NextSingle() * 24f - 12f, 0f, rng.NextSingle() * 24f - 12f));
                var body = w.AddComponent<CapsuleCollider>();
                (body.Height, body.Radius, body.Center) = (1.8f, 0.3f, new Vector3(0, 0.9f, 0));
                // a head on a neck, as hit zones hang on bones
                s.CreateObject("head", new Vector3(0, 1.7f, 0), w.Transform).AddComponent<SphereCollider>().Radius = 0.12f;
                crowd.Add(w.Transform);
            }
        });
        host.Frame();
        for (int frame = 0; frame < 12; frame++)
        {
            // each walks a little (some across a cell's edge), a few far (running, knocked across the street)
            foreach (Transform w in crowd)
            {
                // About one walker in twenty may move up to 9 units on each axis, the rest up to
                // 0.6.
                float far = rng.Next(20) == 0 ? 9f : 0.6f;
                w.Position += new Vector3((rng.NextSingle() * 2f - 1f) * far, 0f, (rng.NextSingle() * 2f - 1f) * far);
            }
            for (int k = 0; k < 40; k++)
            {
                var at = new Vector3(rng.NextSingle() * 40f - 20f, 1.2f, rng.NextSingle() * 40f - 20f);
                // Starts at y 4.2, above the 1.8 tall walkers, and reaches down to -1.8, past the
                // street's top at 0.
                AssertSameAsScan(at + Vector3.UnitY * 3f, -Vector3.UnitY, 6f); // a ground probe
                var d = Vector3.Normalize(new Vector3(rng.NextSingle() * 2f - 1f, rng.NextSingle() * 0.2f - 0.1f, rng.NextSingle() * 2f - 1f));
                AssertSameAsScan(at - d * 30f, d, 60f); // a shot through the crowd
                float r = 0.2f + rng.NextSingle() * 3f;
                WorldShape probe = WorldShape.Sphere(at, r);
                // The scan tests the shapes themselves, so a collider whose bounds alone touch the
                // sphere must not be returned. The arrays are compared element by element, which
                // makes scene order part of the answer.
                Collider[] want = Scene.ComponentsOf<Collider>().Where(c => c.IsLive && Geometry.Overlap(probe, c.QueryShape())).ToArray();
                Assert.Equal(want, Physics.Physics.OverlapSphere(at, r));
            }
            // Runs after the queries, so they meet each walker's new position before the frame has
            // had a chance to process it.
            host.Frame();
        }
    }

    [Fact]
    public void Raycast_FromAnEmptyCorner_ToAFarTarget_FindsTheNearestOnTheWay()
    {
        HeadlessHost host = TestScenes.Start(s =>
        {
            for (int i = 0; i < 100; i++) Box(s, "filler" + i, new Vector3(20 + i * 10f, 0, 900), Vector3.One); // a fine grid far from the ray
            Box(s, "far", new Vector3(0, 0, 800), new Vector3(4, 4, 1));
            Box(s, "nearer", new Vector3(0, 0, 600), new Vector3(4, 4, 1));
        });
        host.Frame();
        Assert.True(Physics.Physics.Raycast(new Vector3(0, 0, -500), Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal("nearer", hit.GameObject.Name);
        // The near face is at 599.5, which is 1099.5 from the start at -500; the limit of 1099 in
        // the next query ends just short of it.
        Assert.Equal(1099.5f, hit.Distance, 2);
        Assert.False(Physics.Physics.Raycast(new Vector3(0, 0, -500), Vector3.UnitZ, out _, 1099f));
        // Ordered by distance: "far" was created first but comes second.
        RaycastHit[] both = Physics.Physics.RaycastAll(new Vector3(0, 0, -500), Vector3.UnitZ);
        Assert.Equal(["nearer", "far"], both.Select(h => h.GameObject.Name));
    }

    [Fact]
    public void StillCollider_MovedAfterTheIndexWasBuilt_IsFoundWhereItIs_InTheSameFrame()
    {
        GameObject wall = null!, ball = null!;
        HeadlessHost host = TestScenes.Start(s =>
        {
            GameObject street = s.CreateObject("street", Vector3.Zero);
            wall = Box(s, "wall", new Vector3(0, 1, 20), new Vector3(4, 2, 1), street.Transform);
            for (int i = 0; i < 50; i++) Box(s, "lamp" + i, new Vector3(100 + i * 3f, 1, -100), Vector3.One);
            ball = s.CreateObject("ball", new Vector3(50, 1, 50));
            ball.AddComponent<SphereCollider>();
        });
        host.Frame();
        Assert.True(Physics.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(wall, hit.GameObject);

        wall.Transform.Parent!.Position = new Vector3(60, 0, 0); // the parent moves, the wall with it
        Assert.False(Physics.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out _));
        Assert.True(Physics.Physics.Raycast(new Vector3(60, 1, 0), Vector3.UnitZ, out hit));
        Assert.Same(wall, hit.GameObject);
        Assert.DoesNotContain(Physics.Physics.OverlapSphere(new Vector3(0, 1, 20), 0.2f), c => c.GameObject == wall);

        // Moved only now, because at x 0 it would have stopped the ray that had to find nothing.
        // The probe's edge reaches back to z 10.3, which is 0.3 from the ball's centre.
        ball.Transform.Position = new Vector3(0, 1, 10);
        Assert.Same(ball, Physics.Physics.OverlapSphere(new Vector3(0, 1, 10.8f), 0.5f).Single().GameObject);
        // Switching the object off must take it out of the answers at once, with no frame in
        // between.
        ball.SetActive(false);
        Assert.Empty(Physics.Physics.OverlapSphere(new Vector3(0, 1, 10.8f), 0.5f));
    }

    [Fact]
    public void Walker_OnAHugePlateUnderManyBuildings_StandsAndIsStoppedByAWallAddedMidLevel()
    {
        CharacterController cc = null!;
        HeadlessHost host = TestScenes.Start(s =>
        {
            Box(s, "plate", new Vector3(0, -0.5f, 0), new Vector3(3000, 1, 3000)); // spans far more cells than any other
            for (int i = 0; i < 200; i++) Box(s, "house" + i, new Vector3(-1000 + i * 10f, 5, 300), new Vector3(6, 10, 6));
            cc = s.CreateObject("walker", new Vector3(0, 0.5f, 0)).AddComponent<CharacterController>();
        });
        host.Frame();
        // The plate's top is at 0 and the walker starts at 0.5, so a drop of 1 has to end on the
        // plate.
        cc.Move(new Vector3(0, -1f, 0));
        Assert.True(cc.IsGrounded);
        // A point near the corner of the plate, which reaches 1500 each way, far from the walker
        // and the houses.
        Assert.Equal(0f, Physics.Physics.GroundHeight(new Vector3(1400, 5, -1400))!.Value, 3);

        Box(Scene, "new wall", new Vector3(0, 1, 3), new Vector3(10, 2, 1));
        // Twenty moves of 0.2 ask for 4 units, but the wall's face is at 2.5, so he must stop a
        // radius before it, give or take 0.05. The small drop in each move presses him to the
        // ground. No frame has run since the wall was added.
        for (int i = 0; i < 20; i++) cc.Move(new Vector3(0, -0.1f, 0.2f));
        Assert.True(cc.Transform.Position.Z < 2.5f - cc.Radius + 0.05f);
        Assert.True((cc.LastFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void EqualHits_OnCoplanarTiles_GoToTheLaterOne_AsAScanWould()
    {
        HeadlessHost host = TestScenes.Start(s =>
        {
            Box(s, "first", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            for (int i = 0; i < 60; i++) Box(s, "filler" + i, new Vector3(200 + i * 4f, 0, 200), Vector3.One);
            Box(s, "second", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        });
        host.Frame();
        // Both tops are at y 0, so the ray meets each tile at a distance of 5 and only the order
        // of creation can decide. The overlap below must return both, in that same order.
        Assert.True(Physics.Physics.Raycast(new Vector3(1, 5, 1), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal("second", hit.GameObject.Name);
        Assert.Equal(["first", "second"], Physics.Physics.OverlapSphere(new Vector3(1, 0, 1), 0.5f).Select(c => c.GameObject.Name));
    }

    [Fact]
    public void Triggers_AmongManyColliders_FireOncePerEntry_ForAFastShotAMovedVolumeAndAWalkerIntoACrate()
    {
        ContactProbe pane = null!, gate = null!, crate = null!, walkerProbe = null!;
        GameObject gateObject = null!;
        Slider walker = null!;
        HeadlessHost host = TestScenes.Start(s =>
        {
            // Posts stand 20 apart in rows of 20, so number n is at x -200 + 20 * (n % 20) and z
            // -200 + 20 * (n / 20). That puts post106 at (-80, -100) and post149 at (-20, -60).
            for (int i = 0; i < 400; i++) Box(s, "post" + i, new Vector3(-200 + (i % 20) * 20f, 0.5f, -200 + (i / 20) * 20f), Vector3.One);
            GameObject p = Box(s, "pane", new Vector3(5, 2, 100), new Vector3(3, 3, 0.1f));
            p.GetComponent<BoxCollider>()!.IsTrigger = true;
            pane = p.AddComponent<ContactProbe>();
            gateObject = Box(s, "gate", new Vector3(-150, 1, -150), new Vector3(2, 2, 2));
            gateObject.GetComponent<BoxCollider>()!.IsTrigger = true;
            gate = gateObject.AddComponent<ContactProbe>();
            // The shot flies at y 2 and brushes the crate's top, which is also at y 2, but neither
            // is a trigger, so nothing is reported and the crate hears only the walker.
            GameObject c = Box(s, "crate", new Vector3(5, 1, -50), new Vector3(2, 2, 2));
            crate = c.AddComponent<ContactProbe>();
            GameObject w = s.CreateObject("walker", new Vector3(5, 1, -60));
            w.AddComponent<SphereCollider>().IsTrigger = true;
            walkerProbe = w.AddComponent<ContactProbe>();
            walker = w.AddComponent<Slider>();
            GameObject shot = s.CreateObject("shot", new Vector3(5, 2, -150));
            shot.Tag = "Bullet";
            shot.AddComponent<SphereCollider>().Radius = 0.05f;
            // From z -150 its steps end at -50, 50 and 150, so the thin pane at 100 is crossed
            // between two steps and never stood in.
            shot.AddComponent<Slider>().Velocity = new Vector3(0, 0, 6000); // 100 units a frame, across many cells
        });
        host.Run(10);
        Assert.Equal("Bullet", Assert.Single(pane.Entered).Tag);
        Assert.Empty(gate.Entered); // laid on nothing

        walker.Velocity = new Vector3(0, 0, 6);
        // One jump from (-150, -150) to (5, -45) on X and Z; the straight line between them passes
        // close to the two posts expected below.
        gateObject.Transform.Position = new Vector3(5, 1, -45); // moved mid-level, beyond the crate
        // At 6 units a second the walker goes from z -60 to -42, through the crate at -50 and then
        // the gate at -45, which gives the expected order.
        host.RunSeconds(3f);
        Assert.Equal(["crate", "gate"], walkerProbe.Entered.Select(e => e.Other.GameObject.Name));
        Assert.Equal("walker", Assert.Single(crate.Entered).Other.GameObject.Name);
        // The jump is swept too: the posts on its way are entered, and the walker once.
        Assert.Equal(["post106", "post149", "walker"], gate.Entered.Select(e => e.Other.GameObject.Name));
    }
}
