/*
 * Checks ray casts, trigger contacts, rigid bodies and the character controller on small scenes of
 * scaled colliders. Tests build their scene through TestScenes.Start, mostly with Box, and run
 * frames before reading results. Ray casts are static calls against the running scene. Trigger
 * tests attach a ContactProbe, which lists entries, and move objects with a Slider, which sets
 * positions without a rigid body. The expected numbers follow from the box sizes given in each
 * scene.
 */
using System.Numerics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Combat;

public class PhysicsTests
{
    /// <summary>
    /// Makes a box whose scale is its full size in world units, so its faces lie half a size from
    /// the center: depth 1 at z 10 gives a front face at 9.5.
    /// </summary>
    private static GameObject Box(Scene s, string name, Vector3 center, Vector3 size, int layer = 0, bool trigger = false)
    {
        GameObject g = s.CreateObject(name, center);
        g.Transform.LocalScale = size;
        g.Layer = layer;
        g.AddComponent<BoxCollider>().IsTrigger = trigger;
        return g;
    }

    [Fact]
    public void Raycast_ReturnsTheNearestHit_HonoursTheLayerMask_AndPassesTriggers()
    {
        GameObject near = null!, far = null!;
        HeadlessHost host = TestScenes.Start(s =>
        {
            Box(s, "volume", new Vector3(0, 0, 5), new Vector3(2, 2, 1), trigger: true);
            near = Box(s, "near", new Vector3(0, 0, 10), new Vector3(2, 2, 1), layer: 8);
            far = Box(s, "far", new Vector3(0, 0, 20), new Vector3(2, 2, 1));
            GameObject ball = s.CreateObject("ball", new Vector3(0, 0, 30));
            ball.AddComponent<SphereCollider>().Radius = 1f;
        });
        host.Frame();

        // The trigger volume's face at z 4.5 is nearer, but a cast ignores triggers unless asked,
        // so the box behind it is the first hit.
        Assert.True(Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(near, hit.GameObject);
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        // The mask holds a bit for each layer to be hit. Clearing bit 8 takes out the near box,
        // and the ray goes on to the far one on layer 0.
        Assert.True(Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, ~(1 << 8)));
        Assert.Same(far, hit.GameObject);

        Assert.True(Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Physics.Physics.AllLayers, includeTriggers: true));
        Assert.Equal("volume", hit.GameObject.Name);

        // The nearest solid face is at 9.5, just beyond a reach of 9.
        Assert.False(Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 9f));
        // Starts behind both boxes, so the ball is what it meets: centre 30 less radius 1 gives
        // 29.
        Assert.True(Physics.Physics.Linecast(new Vector3(0, 0, 25), new Vector3(0, 0, 35), out hit));
        Assert.Equal(29f, hit.Point.Z, 3);
        Assert.Equal("ball", hit.GameObject.Name);
    }

    [Fact]
    public void Raycast_HitsRotatedAndScaledColliders_WhereTheyAre()
    {
        HeadlessHost host = TestScenes.Start(s =>
        {
            GameObject wall = Box(s, "wall", new Vector3(0, 0, 10), new Vector3(4, 4, 0.5f));
            wall.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
            GameObject pill = s.CreateObject("pill", new Vector3(5, 0, 0));
            pill.Transform.LocalScale = new Vector3(2, 2, 2);
            pill.AddComponent<CapsuleCollider>(); // radius 1, height 4 after scaling
        });
        host.Frame();

        Assert.True(Physics.Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, out RaycastHit hit));
        // Half the wall's thickness is 0.25. Turned by 45 degrees, the ray crosses it at a slant,
        // which stretches that to 0.25 x √2, about 0.35, so the hit comes at about 9.65.
        Assert.Equal(10f - 0.25f * MathF.Sqrt(2f), hit.Distance, 2);
        Assert.True(Physics.Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitX, out hit, 4.5f));
        Assert.Equal("pill", hit.GameObject.Name);
        Assert.Equal(4f, hit.Point.X, 3);
        Assert.True(Physics.Physics.Raycast(new Vector3(0, 1.9f, 0), Vector3.UnitX, out hit, 10f)); // over the rounded top
        // The upper cap is a sphere of radius 1 centred at y 1. At y 1.9 the ray is 0.9 above that
        // centre, so the half width there is √(1 - 0.81), about 0.44, and the hit lies at x 4.56.
        Assert.Equal(5f - MathF.Sqrt(1f - 0.81f), hit.Point.X, 2);
        // The capsule's top is at y 2, so this ray passes over it.
        Assert.False(Physics.Physics.Raycast(new Vector3(0, 3.1f, 0), Vector3.UnitX, out _, 10f));
    }

    /// <summary>
    /// At 3 units a second the walker is at z 4.5 after 1.5 s, at 10.5 after two more, and back
    /// near 4.5 at the end. Staying inside must add nothing; leaving and returning must add one
    /// entry.
    /// </summary>
    [Fact]
    public void Trigger_ReportsEachEntryOnce_ToBothObjects_WithTheOtherColliderAndItsTag()
    {
        ContactProbe volume = null!, mover = null!;
        Slider slide = null!;
        HeadlessHost host = TestScenes.Start(s =>
        {
            GameObject v = Box(s, "stopper", new Vector3(0, 0, 5), new Vector3(2, 2, 2), trigger: true);
            v.Tag = "stopper";
            volume = v.AddComponent<ContactProbe>();
            GameObject m = s.CreateObject("walker", Vector3.Zero);
            m.Tag = "Player";
            m.AddComponent<CapsuleCollider>();
            mover = m.AddComponent<ContactProbe>();
            slide = m.AddComponent<Slider>();
            slide.Velocity = new Vector3(0, 0, 3);
        });
        host.RunSeconds(1.5f); // inside the volume (z 3.5..6.5 touches it)
        Assert.Single(volume.Entered);
        Assert.Equal("Player", volume.Entered[0].Tag);
        Assert.Single(mover.Entered);
        Assert.Equal("stopper", mover.Entered[0].Tag);
        Assert.IsType<BoxCollider>(mover.Entered[0].Other);

        host.RunSeconds(2f); // out the other side
        slide.Velocity = new Vector3(0, 0, -3);
        host.RunSeconds(2f); // and back in
        Assert.Equal(2, volume.Entered.Count);
        Assert.Equal(2, mover.Entered.Count);
    }

    /// <summary>
    /// The volume reaches down to y -0.5 and so overlaps the ground from the start. That overlap
    /// between two things that never move must stay silent, while an object created inside the
    /// volume later must count as an entry.
    /// </summary>
    [Fact]
    public void Trigger_LaidOnStillScenery_DoesNotFire_ButACopyMadeLaterDoes()
    {
        ContactProbe volume = null!;
        GameObject crate = null!;
        HeadlessHost host = TestScenes.Start(s =>
        {
            Box(s, "ground", new Vector3(0, -0.5f, 0), new Vector3(50, 1, 50));
            GameObject v = Box(s, "volume", new Vector3(0, 0.5f, 0), new Vector3(4, 2, 4), trigger: true);
            volume = v.AddComponent<ContactProbe>();
            crate = s.CreateTemplate("crate");
            crate.AddComponent<BoxCollider>();
        });
        host.Run(10);
        Assert.Empty(volume.Entered);

        SceneManager.ActiveScene!.Instantiate(crate, new Vector3(0, 0.5f, 0), Quaternion.Identity);
        host.Run(3);
        Assert.Single(volume.Entered);
    }

    /// <summary>
    /// Steps of 15 units put the shot at z 45 and then 60, while the pane is 0.1 thick at z 50. No
    /// single position overlaps it, so the contact can be found only from the path between steps.
    /// </summary>
    [Fact]
    public void Trigger_AFastColliderCrossingAThinVolumeBetweenSteps_IsStillReported()
    {
        ContactProbe pane = null!;
        HeadlessHost host = TestScenes.Start(s =>
        {
            GameObject v = Box(s, "pane", new Vector3(0, 0, 50), new Vector3(3, 3, 0.1f), trigger: true);
            pane = v.AddComponent<ContactProbe>();
            GameObject shot = s.CreateObject("shot", Vector3.Zero);
            shot.Tag = "Bullet";
            shot.AddComponent<SphereCollider>().Radius = 0.05f;
            shot.AddComponent<Slider>().Velocity = new Vector3(0, 0, 900); // 15 units a frame
        });
        host.Run(10);
        Assert.Single(pane.Entered);
        Assert.Equal("Bullet", pane.Entered[0].Tag);
    }

    [Fact]
    public void Rigidbody_WithGravity_FallsAndLiesOnTheStreet()
    {
        Rigidbody body = null!;
        HeadlessHost host = TestScenes.Start(s =>
        {
            Box(s, "street", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            GameObject bike = s.CreateObject("bike", new Vector3(0, 3f, 0));
            bike.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 1f, 1.8f);
            body = bike.AddComponent<Rigidbody>();
            body.Velocity = new Vector3(4, 0, 0);
        });
        host.RunSeconds(3f);
        Assert.True(body.IsGrounded);
        // The box is 1 high, so its centre rests half a unit above the street's top at y 0.
        Assert.Equal(0.5f, body.Transform.Position.Y, 2); // its bottom on the street
        float x = body.Transform.Position.X;
        host.RunSeconds(1f);
        Assert.Equal(x, body.Transform.Position.X, 1); // friction stopped the slide
        Assert.Equal(0.5f, body.Transform.Position.Y, 2);

        // With gravity off, an upward speed of 1 should lift it from 0.5 to about 1.5 in a second;
        // 1.3 leaves a margin.
        body.UseGravity = false;
        body.Velocity = new Vector3(0, 1, 0);
        host.RunSeconds(1f);
        Assert.True(body.Transform.Position.Y > 1.3f);
    }

    [Fact]
    public void CharacterController_WalksOnTheGround_ClimbsACurb_AndStopsAtAWall()
    {
        CharacterController cc = null!;
        HeadlessHost host = TestScenes.Start(s =>
        {
            Box(s, "street", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            Box(s, "curb", new Vector3(0, 0.1f, 8), new Vector3(10, 0.2f, 4));
            Box(s, "wall", new Vector3(0, 2f, 14), new Vector3(10, 4f, 1f));
            GameObject walker = s.CreateObject("walker", new Vector3(0, 0.5f, 0));
            cc = walker.AddComponent<CharacterController>();
        });
        host.Frame();
        Assert.False(cc.IsGrounded);
        // Asks for a drop of 1 from y 0.5. The move is cut short at the street, and y 0 shows that
        // the object's position is at the controller's feet.
        cc.Move(new Vector3(0, -1f, 0));
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, cc.Transform.Position.Y, 3);

        // The small downward part of each move keeps the controller pressed to the ground. The
        // walk ends near z 8, the middle of the curb, whose top is at 0.2.
        for (int i = 0; i < 40; i++) cc.Move(new Vector3(0, -0.1f, 0.2f)); // 8 units toward the curb
        Assert.Equal(0.2f, cc.Transform.Position.Y, 2);
        Assert.True(cc.IsGrounded);

        // Another 8 units would lead to z 16, but the wall's face is at 13.5, so the centre must
        // stop about one radius before it.
        for (int i = 0; i < 40; i++) cc.Move(new Vector3(0, -0.1f, 0.2f));
        Assert.True(cc.Transform.Position.Z < 13.5f - cc.Radius + 0.05f);
        // Tests a single bit, since the same move may also have set the flag for the ground below.
        Assert.True((cc.LastFlags & CollisionFlags.Sides) != 0);
    }
}
