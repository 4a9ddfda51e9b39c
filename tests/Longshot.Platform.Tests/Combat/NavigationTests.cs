/*
 * Runs a navigation agent and navigation-mesh queries against a small town block built from box
 * colliders. Start builds the scene, runs one frame and hands back the host and the agent; a test
 * then gives the agent an order, advances frames by 0.02 s and checks where it ended up. The mesh
 * queries are static calls, so the sampling test needs the scene running but not the objects Start
 * returns.
 */
using System.Numerics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Combat;

public class NavigationTests
{
    /// <summary>
    /// The collider keeps its default size and is stretched by the object's scale, so size is the
    /// full extent in world units. A street centred at y -0.5 and 1 high therefore has its top at y
    /// 0.
    /// </summary>
    private static GameObject Solid(Scene s, string name, Vector3 center, Vector3 size)
    {
        GameObject g = s.CreateObject(name, center);
        g.Transform.LocalScale = size;
        g.AddComponent<BoxCollider>();
        return g;
    }

    // A street 60 x 60 with a building 20 wide and 30 tall in the middle, a kerb and a lawn of area 3.
    private static (HeadlessHost, NavMeshAgent) Start(Vector3 agentAt, Action<Scene>? more = null)
    {
        // Filled in by the scene callback, which has to run inside TestScenes.Start before the
        // agent is used below.
        NavMeshAgent agent = null!;
        HeadlessHost host = TestScenes.Start(s =>
        {
            Solid(s, "street", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
            Solid(s, "building", new Vector3(0, 15f, 0), new Vector3(20, 30, 20));
            Solid(s, "kerb", new Vector3(0, 0.075f, -20), new Vector3(60, 0.15f, 4));
            GameObject lawn = Solid(s, "lawn", new Vector3(20, 0.05f, 20), new Vector3(8, 0.1f, 8));
            lawn.AddComponent<NavArea>().Area = 3;
            GameObject walker = s.CreateObject("walker", agentAt);
            agent = walker.AddComponent<NavMeshAgent>();
            agent.Speed = 4f;
            more?.Invoke(s);
        }, frameSeconds: 0.02f);
        host.Frame();
        return (host, agent);
    }

    /// <summary>
    /// The straight line from z -15 to z 15 runs through the building. 800 frames are 16 s, or 64
    /// units at speed 4, against roughly 43 for the way round its corners.
    /// </summary>
    [Fact]
    public void Agent_ReachesADestinationBehindABuilding_WalkingRoundIt_OnTheGround_FacingItsWay()
    {
        (HeadlessHost host, NavMeshAgent agent) = Start(new Vector3(0, 0, -15));
        var goal = new Vector3(0, 0, 15);
        agent.SetDestination(goal);
        float closestToCentre = float.PositiveInfinity;
        bool faced = false;
        host.Run(800, _ =>
        {
            Vector3 p = agent.Transform.Position;
            // The larger of |x| and |z| is below 10 exactly when the point lies in the building's
            // 20 x 20 footprint: (9, 4) gives 9 and is inside, (3, -15) gives 15 and is outside.
            closestToCentre = MathF.Min(closestToCentre, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)));
            // Facing is judged while the agent really moves, as a near-zero velocity has no usable
            // direction. A dot product of 0.95 allows about 18 degrees.
            if (agent.Velocity.LengthSquared() > 1f)
                faced |= Vector3.Dot(agent.Transform.Forward, Vector3.Normalize(agent.Velocity with { Y = 0 })) > 0.95f;
        });
        Assert.True(Vector3.Distance(agent.Transform.Position with { Y = 0 }, goal) < 0.3f, agent.Transform.Position.ToString());
        Assert.True(closestToCentre >= 10f, $"walked into the building ({closestToCentre})");
        Assert.True(faced);
        Assert.Equal(0f, agent.Transform.Position.Y, 2);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void Agent_WithItsDestinationSetEveryFrame_PlansAgainOnlyWhenTheGoalChangesCell()
    {
        (HeadlessHost host, NavMeshAgent agent) = Start(new Vector3(-25, 0, -25));
        // The goal creeps by 0.001 a call, about 0.05 in all, so the 50 calls must share a single
        // plan.
        host.Run(50, i => agent.SetDestination(new Vector3(25, 0, 25.1f + i * 0.001f)));
        Assert.Equal(1, agent.PlanCount);
        // Now the goal moves half a unit a call, some 10 units in all. PlanCount still includes
        // the first plan, so 20 calls may add between 4 and 13.
        host.Run(20, i => agent.SetDestination(new Vector3(25 - i * 0.5f, 0, 25)));
        Assert.InRange(agent.PlanCount, 5, 14);
    }

    [Fact]
    public void Agent_WhosePathAnObstacleCuts_FindsAnotherWay_AndADisabledAgentStops()
    {
        GameObject van = null!;
        (HeadlessHost host, NavMeshAgent agent) = Start(new Vector3(-25, 0, -25), s =>
        {
            // Spans z -31 to -19, past the street's edge at -30, so the way round lies on the side
            // toward the building. The obstacle starts disabled so that the first path is planned
            // without it.
            van = Solid(s, "van", new Vector3(-20, 1, -25), new Vector3(2, 2, 12));
            van.AddComponent<NavObstacle>().Enabled = false;
        });
        agent.SetDestination(new Vector3(25, 0, -25));
        host.Run(5);
        int plans = agent.PlanCount;
        van.GetComponent<NavObstacle>()!.Enabled = true; // parks across the way
        host.Run(5);
        Assert.True(agent.PlanCount > plans);
        // The van's half extents are 1 and 6; the bounds add half a unit, so a corner of the new
        // path may not touch its sides either.
        Assert.DoesNotContain(agent.Corners, c => MathF.Abs(c.X + 20) < 1.5f && MathF.Abs(c.Z + 25) < 6.5f);

        agent.Enabled = false;
        Vector3 p = agent.Transform.Position;
        host.Run(20);
        // Exact equality: a disabled agent may not drift at all, though its destination was never
        // reached.
        Assert.Equal(p, agent.Transform.Position);
    }

    [Fact]
    public void SamplePosition_FindsTheNearestWalkablePoint_InTheMaskedAreasOnly_WithinTheDistance()
    {
        Start(Vector3.Zero);
        var onLawn = new Vector3(20, 0.5f, 20);
        Assert.True(NavMesh.SamplePosition(onLawn, out NavMeshHit hit, 6f, NavMesh.AllAreas));
        Assert.Equal(3, hit.Area);
        Assert.Equal(0.1f, hit.Position.Y, 2);
        Assert.True(hit.Distance < 0.5f);

        // Clearing bit 3 of the mask leaves out area 3. The lawn is 8 wide, so the nearest other
        // ground is 4 from its centre: within 6, but out of reach at 3 below.
        Assert.True(NavMesh.SamplePosition(onLawn, out hit, 6f, ~(1 << 3))); // everything but the lawn: its edge
        Assert.Equal(0, hit.Area);
        Assert.Equal(4f, new Vector2(hit.Position.X - 20, hit.Position.Z - 20).Length(), 1);
        Assert.False(NavMesh.SamplePosition(onLawn, out _, 3f, ~(1 << 3)));

        // inside the building nothing walkable is near; the roof is 30 up
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 0, 0), out _, 5f, NavMesh.AllAreas));
        // The nearest wall face is 10 from the centre, which is why 5 finds nothing and 11 does.
        // Height 0 shows that the point is on the street.
        Assert.True(NavMesh.SamplePosition(new Vector3(0, 0, 0), out hit, 11f, NavMesh.AllAreas));
        Assert.Equal(0f, hit.Position.Y, 2);
        Assert.False(NavMesh.SamplePosition(new Vector3(200, 0, 200), out _, 10f, NavMesh.AllAreas));
    }
}
