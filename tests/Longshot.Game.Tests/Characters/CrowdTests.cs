/*
 * Checks how walking groups and gunmen react to two shared static flags, ShooterKit.ShotFired and
 * Attackers.attack. Each test builds a small scene through CharacterStage.Start, captures the
 * objects it needs in the build callback, then steps the host by hand and reads movers, agents and
 * clips. The scene goes live on the first frame, so a test runs at least one frame before it
 * raises a flag or reads a result. Frames last 0.25 seconds, so four of them make up one second.
 */
using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Platform.Navigation;
using Longshot.Platform.Paths;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using static Longshot.Game.Tests.Characters.CharacterStage;

namespace Longshot.Game.Tests.Characters;

public class CrowdTests
{
    private static GameObject AddWalkingGroup(Scene s, string name)
    {
        GameObject g = AddBody(s, name);
        g.AddComponent<PathMover>();
        return g;
    }

    [Fact]
    public void AiChanger_BeforeTheFirstShot_StandsIdle_AndNeverCountsDown()
    {
        GameObject people = null!;
        AiChanger changer = null!;
        var host = Start(50, 0.25f, s =>
        {
            people = AddWalkingGroup(s, "People");
            changer = s.CreateObject("Changer").AddComponent<AiChanger>();
            changer.People = people;
        });
        // Twenty frames are 5 seconds, far more than the one-second delay, so an untouched
        // delaytimer of 1 proves that the countdown waits for the shot.
        host.Run(20);
        Assert.Equal("idle", Clip(people));
        Assert.False(people.GetComponent<PathMover>()!.Enabled);
        Assert.Equal(1f, changer.delaytimer);
    }

    [Fact]
    public void AiChanger_AfterTheFirstShot_RunsAtSpeed2_OneSecondLater_AndKeepsReEnablingTheMover()
    {
        GameObject people = null!;
        AiChanger changer = null!;
        var host = Start(50, 0.25f, s =>
        {
            people = AddWalkingGroup(s, "People");
            changer = s.CreateObject("Changer").AddComponent<AiChanger>();
            changer.People = people;
        });
        host.Frame();
        ShooterKit.ShotFired = true;
        PathMover path = people.GetComponent<PathMover>()!;

        // Three frames take 0.75 off the delay of 1 and leave 0.25, so the group must still be
        // idle; the fourth frame brings it to exactly 0 and starts the run.
        host.Run(3);
        Assert.Equal(0.25f, changer.delaytimer);
        Assert.False(path.Enabled);
        Assert.Equal("idle", Clip(people));

        host.Frame();
        Assert.True(path.Enabled);
        Assert.Equal(2f, path.Speed);
        Assert.Equal("run", Clip(people));
        Assert.Equal(0f, changer.delaytimer);

        // Spoils both values after the countdown has ended: the next frame must restore them,
        // which shows that the changer writes them repeatedly and not just once at zero.
        path.Enabled = false;
        path.Speed = 0.1f;
        host.Frame();
        Assert.True(path.Enabled);
        Assert.Equal(2f, path.Speed);
        Assert.Equal(0f, changer.delaytimer);
    }

    [Fact]
    public void AiChanger_PeopleDestroyed_StopsTouchingThem()
    {
        GameObject people = null!;
        var host = Start(50, 0.25f, s =>
        {
            people = AddWalkingGroup(s, "People");
            s.CreateObject("Changer").AddComponent<AiChanger>().People = people;
        });
        host.Frame();
        ShooterKit.ShotFired = true;
        // Destroyed with the countdown about to start. The 8 frames cover 2 seconds, so the delay
        // would run out in that time, and a changer still acting on the group would turn the mover
        // on.
        Component.Destroy(people);
        host.Run(8);
        Assert.False(people.GetComponent<PathMover>()!.Enabled);
    }

    [Fact]
    public void Crowd_WalksUntilTheFirstShot_ThenRuns_AndOverwritesSpeedEveryFrame()
    {
        GameObject crowds = null!;
        var host = Start(50, 0.25f, s =>
        {
            crowds = AddWalkingGroup(s, "Crowd");
            s.CreateObject("CrowdScript").AddComponent<Crowd>().crowds = crowds;
        });
        host.Frame();
        PathMover path = crowds.GetComponent<PathMover>()!;
        Assert.Equal("walk", Clip(crowds));
        Assert.Equal(0.5f, path.Speed);

        path.Speed = 7f;
        host.Frame();
        Assert.Equal(0.5f, path.Speed);

        // Switched off before the shot to show the difference from AiChanger: Crowd sets clip and
        // speed each frame but leaves Enabled as it finds it.
        path.Enabled = false;
        ShooterKit.ShotFired = true;
        host.Frame();
        Assert.Equal("run", Clip(crowds));
        Assert.Equal(2.5f, path.Speed);
        Assert.False(path.Enabled);
    }

    [Fact]
    public void Mover_FollowsTheSharedAttackFlag_WalkingToTheDestinationOrStopping()
    {
        NavMeshAgent agent = null!;
        GameObject destination = null!;
        var host = Start(50, 0.25f, s =>
        {
            destination = s.CreateObject("Roof", new Vector3(20f, 0f, 30f));
            destination.Tag = "destination";
            GameObject gunman = s.CreateObject("Gunman");
            agent = gunman.AddComponent<NavMeshAgent>();
            gunman.AddComponent<Mover>();
        });
        host.Frame();
        Assert.True(agent.Enabled);
        Assert.Equal(new Vector3(20f, 0f, 30f), agent.Destination);

        Attackers.attack = true;
        host.Frame();
        Assert.False(agent.Enabled);

        // The target moves while the agent is off, so the new destination can only be right if
        // Mover reads the tagged object's position again once the flag clears.
        destination.Transform.Position = new Vector3(-5f, 0f, 8f);
        Attackers.attack = false;
        host.Frame();
        Assert.True(agent.Enabled);
        Assert.Equal(new Vector3(-5f, 0f, 8f), agent.Destination);
    }

    [Fact]
    public void Mover_WithTwoGunmen_FollowsWhicheverGunmanRanLast()
    {
        NavMeshAgent agent = null!;
        var host = Start(50, 0.25f, s =>
        {
            AddPlayer(s, Vector3.Zero);
            s.CreateObject("destination").Tag = "destination";
            // One round template serves both gunmen, who stand 100 and 10 units from the player at
            // the origin.
            GameObject round = s.CreateTemplate("Round");
            // Scene order: the far gunman runs first, the near one last, then the walker reads the flag.
            foreach ((string name, float x) in new[] { ("Far", 100f), ("Near", 10f) })
            {
                GameObject g = s.CreateObject(name, new Vector3(x, 0f, 0f));
                var a = g.AddComponent<Attackers>();
                a.enemy = AddBody(s, name + "Body", parent: g.Transform);
                a.rayCastEmitter = g.Transform;
                a.bullet = round;
            }
            GameObject walker = s.CreateObject("Walker");
            agent = walker.AddComponent<NavMeshAgent>();
            walker.AddComponent<Mover>();
        });
        // Both gunmen write the same static flag, so the later write wins: the near one's true
        // replaces what the far one wrote, and the walker stops. Creating them in the other order
        // would change what the walker reads.
        host.Run(2);
        Assert.True(Attackers.attack);
        Assert.False(agent.Enabled);
    }
}
