/*
 * Checks the visible effects of a shot: flash and smoke, the bullet's trace, and the bits thrown
 * up by the surface it strikes. Open places either a wall of the given kind or a man in front of
 * the rig and returns the point to aim at. The tests then fire through the driver and watch the
 * effects' live count, trace and last impact as frames pass. They also hold the effects to limits:
 * no objects left behind, no movement of the game's random sequence, and no fading while time is
 * stopped.
 */
using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Tests.Support;
using Longshot.Platform.Timing;
using Longshot.Testing;

namespace Longshot.Platform.Tests.Combat;

public class ShotEffectsTests
{
    // The player on a 10-unit roof looking along +Z; a wall of the given kind 60 units out, or a man there.
    private static (HeadlessHost Host, VantageRig.Parts Vantage, Vector3 Aim) Open(SurfaceKind kind)
    {
        VantageRig.Parts vantage = null!;
        // The wall is 2 deep and centred at 61, so this point lies on its near face; for flesh it
        // is replaced by a point on the man's torso.
        Vector3 aim = new(0f, 1.5f, 60f);
        HeadlessHost host = TestScenes.Start(s =>
        {
            GameObject street = s.CreateObject("street", new Vector3(0, -0.5f, 0));
            street.Transform.LocalScale = new Vector3(100, 1, 2000);
            street.AddComponent<BoxCollider>();
            vantage = VantageRig.Build(s, new Vector3(0, 10, 0), 0f);
            vantage.BulletCam.Enabled = false;
            if (kind == SurfaceKind.Flesh)
            {
                GameObject man = HumanoidRig.Character(s, "man", HumanoidOutfit.Civilian, new Vector3(0, 0, 60f), 180f);
                aim = man.Transform.FindDeep(HumanoidBones.Torso)!.TransformPoint(new Vector3(0f, 0.3f, 0f));
            }
            else
            {
                GameObject wall = s.CreateObject("wall", new Vector3(0, 3, 61f));
                wall.Transform.LocalScale = new Vector3(20, 6, 2);
                wall.AddComponent<BoxCollider>();
                wall.AddComponent<Surface>().Kind = kind;
            }
        });
        host.Frame();
        return (host, vantage, aim);
    }

    [Theory]
    [InlineData(SurfaceKind.Concrete)]
    [InlineData(SurfaceKind.Metal)]
    [InlineData(SurfaceKind.Glass)]
    [InlineData(SurfaceKind.Flesh)]
    public void Shot_FlashesAndSmokes_TracesItsFlight_AndThrowsUpWhatItStrikes_FromAPoolThatNeverGrows(SurfaceKind kind)
    {
        (HeadlessHost host, VantageRig.Parts vantage, Vector3 aim) = Open(kind);
        ShotEffects fx = vantage.Rig.Effects!;
        var driver = new ShooterTestDriver(host, vantage.Rig);
        driver.Scope(true);
        // Counted once the scene is set up and before any shot, so that an object left behind by
        // any of the three shots shows in the final comparison.
        int objects = SceneManager.ActiveScene!.Objects.Count;
        for (int shot = 0; shot < 3; shot++)
        {
            driver.AimAt(aim, allowForDrop: true);
            Bullet b = driver.Fire()!;
            Assert.NotNull(b);
            host.Frame();
            Assert.True(fx.LiveCount > 0); // the flash and the smoke
            bool traced = false;
            // The trace is sampled before each frame and remembered, because it need only appear
            // at some moment of the flight; the 60-frame limit keeps a bullet that never lands
            // from hanging the test.
            for (int f = 0; f < 60 && !b.Impacted; f++)
            {
                traced |= fx.TraceShown;
                host.Frame();
            }
            host.Frame();
            Assert.True(traced);
            Assert.Equal(kind, fx.LastImpact?.Kind);
            Assert.True(Vector3.Distance(fx.LastImpact!.Value.Point, b.ImpactHit!.Value.Point) < 0.01f);
            Assert.True(fx.LiveImpactBits(kind) > 0);
            Assert.InRange(fx.LiveCount, 1, ShotEffects.Capacity);
            host.RunSeconds(2.5f); // the bolt, and every bit has gone
            Assert.Equal(0, fx.LiveCount);
            Assert.False(fx.TraceShown);
        }
        // An equal count means the spent bullets are gone and the effects added no scene objects
        // of their own.
        Assert.Equal(objects, SceneManager.ActiveScene!.Objects.Count);
    }

    [Fact]
    public void Bits_StopWhileThePauseHoldsTime_AndLeaveTheGamesRandomNumbersAlone()
    {
        (HeadlessHost host, VantageRig.Parts vantage, Vector3 aim) = Open(SurfaceKind.Concrete);
        ShotEffects fx = vantage.Rig.Effects!;
        var driver = new ShooterTestDriver(host, vantage.Rig);
        // a frame without a shot and a frame with one draw the same numbers
        GameRandom.Seed(11);
        host.Frame();
        float quiet = GameRandom.Value;
        // Seeding again with the same number restarts the sequence, so a single extra draw caused
        // by the shot would shift the next value away from the quiet one.
        GameRandom.Seed(11);
        driver.AimAt(aim, allowForDrop: true);
        Assert.NotNull(driver.Fire());
        host.Frame();
        Assert.Equal(quiet, GameRandom.Value);

        int live = fx.LiveCount;
        Time.TimeScale = 0f;
        // With the time scale at 0 frames still run but game time stands still, so the count must
        // hold through all 120.
        host.Run(120);
        Assert.Equal(live, fx.LiveCount);
        // Time has to run again before the wait below, or the bits would never age and the count
        // could not reach zero.
        Time.TimeScale = 1f;
        host.RunSeconds(2.5f);
        Assert.Equal(0, fx.LiveCount);
    }
}
