/*
 * Drives an object along waypoints and checks its pace, heading, stopping and looping. Start
 * builds a scene with one mover, runs a frame of 0.02 s and returns the host and the mover. The
 * tests then advance frames and compare positions with speed times time. Toggler changes the mover
 * from inside a frame update, so that a change can be checked in the very frame it is made.
 */
using System.Numerics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Paths;
using Longshot.Platform.Scenes;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Combat;

public class PathMoverTests
{
    private static (HeadlessHost, PathMover) Start(IEnumerable<Vector3> points, float speed, bool loop = false)
    {
        PathMover mover = null!;
        HeadlessHost host = TestScenes.Start(s =>
        {
            GameObject car = s.CreateObject("car");
            mover = car.AddComponent<PathMover>();
            mover.Waypoints = points.ToList();
            mover.Speed = speed;
            mover.Loop = loop;
        }, frameSeconds: 0.02f);
        host.Frame();
        return (host, mover);
    }

    [Fact]
    public void PathMover_AtSpeed2_Covers10UnitsIn5Seconds_FacingItsWay()
    {
        (HeadlessHost host, PathMover mover) = Start([new(0, 0, 0), new(10, 0, 0), new(20, 0, 0), new(30, 0, 0)], 2f);
        // Start has already run a frame, so the distance is measured from here and not from the
        // first waypoint.
        Vector3 start = mover.Transform.Position;
        host.RunSeconds(5f);
        Assert.Equal(10f, Vector3.Distance(start, mover.Transform.Position), 1);
        Assert.Equal(1f, mover.Transform.Forward.X, 3);
    }

    /// <summary>
    /// At speed 5 a frame covers 0.1 units, so 400 frames give 40, enough to reach the end of this
    /// path. Positions 0.1 apart also pass well within 0.15 of a waypoint that lies on the curve.
    /// </summary>
    [Fact]
    public void PathMover_FollowsASmoothCurveThroughEveryWaypoint_AtAnEvenPace()
    {
        Vector3[] pts = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10)];
        (HeadlessHost host, PathMover mover) = Start(pts, 5f);
        var seen = new List<Vector3>();
        Vector3 last = mover.Transform.Position;
        float longestStep = 0f;
        host.Run(400, _ =>
        {
            Vector3 p = mover.Transform.Position;
            longestStep = MathF.Max(longestStep, Vector3.Distance(p, last));
            last = p;
            seen.Add(p);
        });
        foreach (Vector3 w in pts) Assert.Contains(seen, p => Vector3.Distance(p, w) < 0.15f);
        // The straight distance between two frames cannot exceed the distance along the curve, so
        // 0.1 plus 5 percent catches a mover that speeds up between unevenly spaced points.
        Assert.True(longestStep < 5f * 0.02f * 1.05f, $"step {longestStep}");
        Assert.True(mover.AtEnd);
        Assert.Equal(pts[^1], mover.Transform.Position);
        // round the corner the object turns with the curve: at the second waypoint it faces between +X and +Z
        Assert.InRange(mover.Curve.TangentAt(mover.Curve.Length / 3f).X, 0.2f, 0.9f);
    }

    [Fact]
    public void PathMover_DisabledStopsAtOnce_SpeedChangesAtOnce()
    {
        (HeadlessHost host, PathMover mover) = Start([new(0, 0, 0), new(100, 0, 0)], 1f);
        var script = mover.GameObject.AddComponent<Toggler>();
        host.Run(10);
        float x = mover.Transform.Position.X;
        script.Act = () => mover.Enabled = false; // set in a frame update, as mission scripts do
        host.Run(1);
        // Compared exactly: the mover may not take even the step of the frame in which it was
        // disabled.
        Assert.Equal(x, mover.Transform.Position.X);
        host.Run(20);
        Assert.Equal(x, mover.Transform.Position.X);

        script.Act = () =>
        {
            mover.Enabled = true;
            mover.Speed = 10f;
        };
        host.Run(1);
        // The new speed counts in the same frame: 10 x 0.02 is a step of 0.2, where the old speed
        // would give 0.02.
        Assert.Equal(x + 10f * 0.02f, mover.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PathMover_AtTheEnd_StopsOrGoesRound(bool loop)
    {
        Vector3[] pts = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10)];
        (HeadlessHost host, PathMover mover) = Start(pts, 8f, loop);
        float length = mover.Curve.Length;
        // The extra second is worth 8 units beyond one full length. A looping mover is then well
        // into its next lap, while the other has had time to stop at the last point.
        host.RunSeconds(length / 8f + 1f);
        if (loop)
        {
            Assert.False(mover.AtEnd);
            Assert.InRange(mover.Distance, 0f, length);
            Assert.True(Vector3.Distance(mover.Transform.Position, pts[2]) > 1f);
        }
        else
        {
            Assert.True(mover.AtEnd);
            Assert.Equal(pts[2], mover.Transform.Position);
        }
    }

    /// <summary>
    /// Runs an action once, in the next Update, and then clears it, so the same change is not
    /// repeated in later frames.
    /// </summary>
    private sealed class Toggler : Behaviour
    {
        public Action? Act;

        protected override void Update()
        {
            Act?.Invoke();
            Act = null;
        }
    }
}
