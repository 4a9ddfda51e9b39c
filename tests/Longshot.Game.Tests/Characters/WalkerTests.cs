/*
 * Tests walkers that draw random targets and run or idle, and a wanderer that draws points on
 * walkable ground. StartStreet builds one walker and runs the first frame; a test then overwrites
 * its target, state and think counter to pin down one situation. A walker draws anew once the
 * counter has run out, so tests that need a fixed target set it higher than the frames they run.
 * State 0 runs and state 1 idles.
 */
using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Platform.Hosting;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using static Longshot.Game.Tests.Characters.CharacterStage;

namespace Longshot.Game.Tests.Characters;

public class WalkerTests
{
    private sealed class Street
    {
        public HeadlessHost Host = null!;
        public WalkerBase Walker = null!;
        public GameObject Body = null!;
    }

    /// <summary>A walker, on a street of <paramref name="groundSize"/> around the origin when it has a controller.</summary>
    private static Street StartStreet(Type walkerType, float frame = 0.05f, bool controller = true, Vector3? at = null,
        float groundSize = 1000f, int seed = 7)
    {
        var st = new Street();
        st.Host = Start(50, frame, s =>
        {
            if (controller)
            {
                GameObject ground = s.CreateObject("Street", new Vector3(0f, -0.5f, 0f));
                // The box is 1 high and centred at -0.5, so its top lies at Y = 0, the height the
                // position checks expect.
                ground.AddComponent<BoxCollider>().Size = new Vector3(groundSize, 1f, groundSize);
            }
            GameObject w = s.CreateObject("Walker", at ?? Vector3.Zero);
            // Without a controller there is no street either, and the walker keeps its height:
            // enough for tests of drawing, turning and animation.
            if (controller) w.AddComponent<CharacterController>();
            st.Body = AddBody(s, "WalkerBody", parent: w.Transform);
            st.Walker = (WalkerBase)w.AddComponent(walkerType);
            st.Walker.Myself = st.Body.Transform;
        }, seed);
        st.Host.Frame();
        return st;
    }

    [Theory]
    [InlineData(typeof(Enemy))]
    [InlineData(typeof(Enemy1))]
    public void Walker_Draws_TargetsFromMinus200To199_ThinkFrom100To499_AndBothStates(Type walkerType)
    {
        Street st = StartStreet(walkerType, controller: false, at: new Vector3(0f, 5f, 0f));
        var xs = new List<float>();
        var zs = new List<float>();
        var thinks = new List<int>();
        var states = new HashSet<int>();
        for (int n = 0; n < 4000; n++)
        {
            // Zero forces a new draw on the next frame, so each pass gives one sample. A
            // coordinate has 400 possible values, and 4000 samples are enough to expect both ends
            // of the range.
            st.Walker.timethink = 0;
            st.Host.Frame();
            xs.Add(st.Walker.targetPosition.X);
            zs.Add(st.Walker.targetPosition.Z);
            thinks.Add(st.Walker.timethink);
            states.Add(st.Walker.state);
            Assert.Equal(5f, st.Walker.targetPosition.Y);
        }
        Assert.All(xs.Concat(zs), v => Assert.Equal(MathF.Round(v), v));
        Assert.Equal((-200f, 199f), (xs.Min(), xs.Max()));
        Assert.Equal((-200f, 199f), (zs.Min(), zs.Max()));
        Assert.Equal((100, 499), (thinks.Min(), thinks.Max()));
        Assert.Equal(new[] { 0, 1 }, states.Order());
    }

    [Fact]
    public void Walker_ThinkCounter_CountsFramesNotSeconds()
    {
        Street st = StartStreet(typeof(Enemy), frame: 0.3f, controller: false);
        int think = st.Walker.timethink;
        Vector3 target = st.Walker.targetPosition;
        Assert.InRange(think, 100, 499);

        // A draw of 100 lasts 100 frames, here 30 s: the count reaches 0 with the old target still
        // in place, and the frame after that draws again.
        st.Host.Run(think);
        Assert.Equal(0, st.Walker.timethink);
        Assert.Equal(target, st.Walker.targetPosition);

        st.Host.Frame();
        Assert.InRange(st.Walker.timethink, 100, 499);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.1f, false)]
    public void Walker_FrameTimeOf0_2sOrMore_SnapsToFaceItsTargetInOneFrame(float frame, bool snaps)
    {
        Street st = StartStreet(typeof(Enemy), frame: 0.05f, controller: false, at: new Vector3(0f, 5f, 0f));
        // The walker faces +Z and the target lies toward -X, a quarter turn; at 0.1 s part of it
        // is still left after the frame.
        st.Walker.Transform.Rotation = Quaternion.Identity;
        st.Walker.targetPosition = new Vector3(-150f, 0f, 0f);
        st.Walker.timethink = 50;
        st.Host.FrameSeconds = frame;
        st.Host.Frame();
        Vector3 forward = st.Walker.Transform.Forward;
        Assert.Equal(snaps, Vector3.Distance(-Vector3.UnitX, forward) < 1e-3f);
        Assert.Equal(0f, forward.Y, 4); // the target is lifted to the walker's own height: no tilt
    }

    [Fact]
    public void Walker_Animation_QueuesIdleAtCreation_ThenRunsOrIdlesByState()
    {
        Street st = StartStreet(typeof(Enemy1), controller: false);
        st.Walker.timethink = 10;
        st.Walker.state = 0;
        st.Host.Frame();
        Assert.Equal("Run", Clip(st.Body));
        st.Walker.state = 1;
        st.Host.Frame();
        Assert.Equal("Idle", Clip(st.Body));
    }

    [Fact]
    public void Walker_Running_TravelsTowardItsTargetAtItsSpeed_OnTheGround()
    {
        Street st = StartStreet(typeof(Enemy), frame: 0.05f);
        // These frames let the walker settle on the street before it is put at a known start.
        st.Host.Run(5);
        st.Walker.Transform.Position = Vector3.Zero;
        // Already facing its target, the walker loses no distance to turning, so 2 * 3 = 6 units
        // is the expected end; the lower bound leaves 0.2 of slack.
        st.Walker.Transform.Rotation = Quaternion.Identity;
        st.Walker.targetPosition = new Vector3(0f, 0f, 150f);
        st.Walker.moveDirection = Vector3.UnitZ;
        st.Walker.state = 0;
        st.Walker.timethink = 200;
        st.Host.Run(40); // 2 s at 3 units per second
        Vector3 p = st.Walker.Transform.Position;
        Assert.InRange(p.Z, 5.8f, 6.01f);
        Assert.Equal(0f, p.X, 3);
        Assert.Equal(0f, p.Y, 2);
        Assert.True(st.Walker.isGrounded);
    }

    [Fact]
    public void Walker_Idling_StandsStill()
    {
        Street st = StartStreet(typeof(Enemy), frame: 0.05f);
        st.Host.Run(5);
        st.Walker.state = 1;
        // Longer than the 40 frames below, so no new draw can set the walker running.
        st.Walker.timethink = 200;
        Vector3 before = st.Walker.Transform.Position;
        st.Host.Run(40);
        Vector3 after = st.Walker.Transform.Position;
        Assert.Equal(before.X, after.X, 4);
        Assert.Equal(before.Z, after.Z, 4);
        Assert.Equal(Vector3.Zero, st.Walker.moveDirection with { Y = 0f });
    }

    [Fact]
    public void Walker_AtTheEdgeOfTheWalkableGround_StopsAndIdles()
    {
        Street st = StartStreet(typeof(Enemy), frame: 0.05f, groundSize: 10f);
        st.Host.Run(5);
        st.Walker.Transform.Position = Vector3.Zero;
        // The ground ends at X = 5, far short of the target. In 200 frames, 10 s, a walker that
        // kept going could cover 30 units.
        st.Walker.targetPosition = new Vector3(150f, 0f, 0f);
        st.Walker.state = 0;
        // The counter cannot reach zero by counting down within 200 frames, so the change to state
        // 1 is not a chance draw.
        st.Walker.timethink = 400;
        st.Host.Run(200);
        Vector3 p = st.Walker.Transform.Position;
        Assert.InRange(p.X, 3f, 5f);
        Assert.Equal(0f, p.Y, 2);
        Assert.Equal(1, st.Walker.state);
        Assert.Equal("Idle", Clip(st.Body));
    }

    [Fact]
    public void Walker_RunningIntoAWall_StopsAndIdles()
    {
        Street st = StartStreet(typeof(Enemy), frame: 0.05f);
        // The first frame has already run, so the wall goes straight into the live scene. Centred
        // at Z = 4 and 1 deep, it has its near face at 3.5, the upper limit checked below.
        GameObject wall = Live.CreateObject("Wall", new Vector3(0f, 1f, 4f));
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 2f, 1f);
        st.Host.Run(5);
        st.Walker.Transform.Position = Vector3.Zero;
        st.Walker.targetPosition = new Vector3(0f, 0f, 150f);
        st.Walker.state = 0;
        st.Walker.timethink = 400;
        st.Host.Run(100);
        Assert.InRange(st.Walker.Transform.Position.Z, 2.5f, 3.5f);
        Assert.Equal(1, st.Walker.state);
    }

    [Fact]
    public void Walker_OffTheGround_FallsByGravityFromFallVelocity()
    {
        Street st = StartStreet(typeof(Enemy), frame: 0.05f, at: new Vector3(0f, 20f, 0f));
        Assert.False(st.Walker.isGrounded);
        // One frame has passed: gravity of 90 over 0.05 s gives -4.5. The 60 frames that follow
        // are 3 s, far more than a fall of 20 units takes.
        Assert.Equal(-90f * 0.05f, st.Walker.fallvelocity, 3);
        st.Host.Run(60);
        Assert.Equal(0f, st.Walker.Transform.Position.Y, 2);
        Assert.True(st.Walker.GroundChecking());
    }

    [Fact]
    public void GroundChecking_WithoutACollider_IsFalse()
    {
        // With no controller on the walker and no street below it, the check has to answer false
        // and not throw.
        Street st = StartStreet(typeof(Enemy), controller: false);
        Assert.False(st.Walker.GroundChecking());
    }
}

public class WanderTests
{
    /// <summary>
    /// The optional callback adds its objects in the same build as the plaza. The plaza reaches 20
    /// units from the origin on X and Z, with its top at Y = 0.
    /// </summary>
    private static Longshot.Platform.Hosting.HeadlessHost StartPlaza(Action<Scene>? more = null) =>
        Start(50, 0.05f, s =>
        {
            GameObject plaza = s.CreateObject("Plaza", new Vector3(0f, -0.5f, 0f));
            plaza.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            more?.Invoke(s);
        });

    [Fact]
    public void RandomNavSphere_OnAPlaza_ReturnsWalkablePointsWithinTheSphere()
    {
        var host = StartPlaza();
        host.Frame();
        var origin = new Vector3(2f, 0f, -3f);
        var points = new List<Vector3>();
        for (int n = 0; n < 200; n++)
        {
            Vector3 p = Characters_AI.RandomNavSphere(origin, 6f, NavMesh.AllAreas);
            // The whole sphere lies over the plaza, so the point is the drawn one put on the ground.
            Assert.True(Vector2.Distance(new Vector2(origin.X, origin.Z), new Vector2(p.X, p.Z)) <= 6f + 1e-3f);
            Assert.Equal(0f, p.Y, 3);
            points.Add(p);
        }
        // A method that returned one fixed point could pass the checks above; the distinct count
        // rules that out.
        Assert.True(points.Distinct().Count() > 150);
    }

    [Fact]
    public void RandomNavSphere_NoWalkablePointWithinTheDistance_ReturnsTheOrigin()
    {
        var host = StartPlaza();
        host.Frame();
        // The nearest plaza corner is (20, 0, 20), some 396 units away and far past the distance
        // of 5, so the fallback to the origin is the expected answer.
        var origin = new Vector3(300f, 0f, 300f);
        Assert.Equal(origin, Characters_AI.RandomNavSphere(origin, 5f, NavMesh.AllAreas));
    }

    [Theory]
    [InlineData(0.01f, 0f)]    // the first frame's time reaches the period: a point is drawn and the timer reset
    [InlineData(10f, 0.05f)]   // it does not: the timer keeps that one frame
    public void CharactersAi_AtCreation_AddsOneFrameTime_AndResetsWhenItReachesTheWanderPeriod(float wanderTimer, float timerAfter)
    {
        Characters_AI ai = null!;
        var host = StartPlaza(s =>
        {
            ai = s.CreateObject("Wanderer").AddComponent<Characters_AI>();
            ai.wanderRadius = 5f;
            ai.wanderTimer = wanderTimer;
        });
        host.Frame();
        Vector3 placed = ai.Transform.Position;
        // Twenty more frames must change nothing. With a period of 10, a timer that kept adding
        // would read 21 * 0.05 = 1.05 here.
        host.Run(20);
        Assert.Equal(timerAfter, ai.timer, 4);
        Assert.Equal(placed, ai.Transform.Position);
    }
}
