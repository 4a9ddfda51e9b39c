/*
 * Exercises the player's shooting from trigger to target: bullet flight and damage, bolt and
 * reload timing, the differences between rifles, the scope and the bullet camera. Most tests call
 * Open, which builds a street, a rig on a roof, a humanoid and a trigger volume behind him, then
 * runs one frame before handing over the driver. The tests aim and fire through that driver,
 * advance the host, and read the outcome from the rig or from the probes on the target and the
 * volume. Time scale, input and the main camera are reached statically, so tests that hold a key
 * or button let it go again.
 */
using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Tests.Support;
using Longshot.Platform.Timing;
using Longshot.Testing;

namespace Longshot.Platform.Tests.Combat;

public class ShooterTests
{
    private sealed class Range
    {
        public HeadlessHost Host = null!;
        public VantageRig.Parts Vantage = null!;
        public GameObject Target = null!;
        public DamageProbe Damage = null!;
        public ContactProbe Volume = null!;
        public ShooterTestDriver Driver = null!;
    }

    // A flat street, the player on a 10-unit roof edge looking along +Z, a humanoid at the given distance
    // and a trigger volume well behind it.
    private static Range Open(float distance, int rifle = 1, HumanoidOutfit outfit = HumanoidOutfit.Civilian)
    {
        // The holder exists before the scene is built because the setup callback fills its fields;
        // the driver comes last, since it needs both the host and the finished rig.
        var r = new Range();
        r.Host = TestScenes.Start(s =>
        {
            // Centred at -0.5 and one unit thick, the street has its top at height 0, where the
            // humanoid's feet are placed.
            GameObject street = s.CreateObject("street", new Vector3(0, -0.5f, 0));
            street.Transform.LocalScale = new Vector3(100, 1, 2000);
            street.AddComponent<BoxCollider>();
            r.Vantage = VantageRig.Build(s, new Vector3(0, 10, 0), 0f, activeRifle: rifle);
            r.Target = HumanoidRig.Character(s, "target", outfit, new Vector3(0, 0, distance), 180f);
            r.Damage = r.Target.AddComponent<DamageProbe>();
            GameObject v = s.CreateObject("backstop", new Vector3(0, 2, distance + 10));
            // The box spans 40 across and reaches from height -8 to 12, with its near face 9 units
            // behind the target, so a near miss that is still coming down passes into it.
            v.Transform.LocalScale = new Vector3(40, 20, 2);
            v.AddComponent<BoxCollider>().IsTrigger = true;
            r.Volume = v.AddComponent<ContactProbe>();
        });
        r.Host.Frame();
        r.Driver = new ShooterTestDriver(r.Host, r.Vantage.Rig);
        return r;
    }

    /// <summary>
    /// The point is worked out from the head bone's current transform, so it follows the pose; read
    /// it just before aiming, not once for several shots.
    /// </summary>
    private static Vector3 Head(Range r) => r.Target.Transform.Find(HumanoidBones.Hips)!.FindDeep(HumanoidBones.Head)!.TransformPoint(HumanoidRig.HeadCentre);

    [Fact]
    public void Shot_AtAStandingHumanoid300UnitsAway_ReachesItsHead_WithTheHeadMultiplierAndTheDistance()
    {
        Range r = Open(300f);
        // With the bullet camera off, a shot at a character does not slow the time scale, and the
        // flight runs at normal speed.
        r.Vantage.BulletCam.Enabled = false;
        // ShotFired is read from the type and not from this rig, so it is checked before the shot
        // as well, to show that firing is what sets it.
        Assert.False(ShooterKit.ShotFired);
        r.Driver.Scope(true);
        Vector3 head = Head(r);
        r.Driver.AimAt(head);
        Bullet b = r.Driver.Fire()!;
        Assert.NotNull(b);
        Assert.True(ShooterKit.ShotFired);
        Assert.Equal("Bullet", b.Tag);
        Assert.True(r.Driver.RunUntilDone(b));

        Assert.True(b.ZoneHit!.IsHead);
        var hit = Assert.Single(r.Damage.Hits);
        RifleStats stats = RifleStats.Get(1);
        // The cast drops the fraction just as HitZone does, so the two sides agree even when the
        // product is not whole.
        Assert.Equal((int)(stats.HitDamage * HumanoidRig.HeadMultiplier), hit.Damage);
        float truth = Vector3.Distance(b.Origin, head);
        // One percent either way is about 3 units at this range, which leaves room for the curved
        // flight and for striking the head's surface instead of its centre.
        Assert.InRange(hit.Distance, truth * 0.99f, truth * 1.01f);
        Assert.True(hit.Direction.Z > 0.99f);
        Assert.Equal(0, hit.Suffix);
        // An empty volume shows that the bullet ended at the head and did not carry on to the
        // backstop.
        Assert.Empty(r.Volume.Entered);
    }

    [Fact]
    public void Shot_ThatMissesTheTarget_FliesOnIntoTheTriggerVolumeBehindIt()
    {
        Range r = Open(200f);
        r.Vantage.BulletCam.Enabled = false;
        r.Driver.AimAt(Head(r) + new Vector3(1.5f, 0, 0));
        Bullet b = r.Driver.Fire()!;
        // The wait ends on contact or when the bullet is destroyed, with 600 frames as the limit;
        // its result is not checked because the assertions below tell the outcomes apart.
        r.Host.RunUntil(() => r.Volume.Entered.Count > 0 || b.GameObject.IsDestroyed, 600);
        Assert.Empty(r.Damage.Hits);
        var entry = Assert.Single(r.Volume.Entered);
        Assert.Equal("Bullet", entry.Tag);
        Assert.Same(b.GameObject, entry.Other.GameObject);
    }

    [Theory]
    [InlineData(35, 4f, 140)]
    [InlineData(35, 0.6f, 21)]
    [InlineData(50, 0.65f, 32)] // 32.5 truncated
    [InlineData(-7, 0.5f, -3)] // toward zero, not down
    public void HitZone_PassesDamageTimesMultiplier_TruncatedTowardZero(int damage, float multiplier, int expected)
    {
        // The zone needs no scene or game object here, as the result depends on the multiplier and
        // the damage alone. For -7 at 0.5 the product is -3.5, which becomes -3, where rounding
        // down would give -4.
        var zone = new HitZone { Multiplier = multiplier };
        Assert.Equal(expected, zone.DamageFor(damage));
    }

    [Fact]
    public void Rifle_WaitsForItsBolt_ThenReloadsAfterAMagazine()
    {
        Range r = Open(300f, rifle: 2);
        r.Vantage.BulletCam.Enabled = false;
        Rifle rifle = r.Vantage.Rig.ActiveRifle!;
        RifleStats s = rifle.Stats;
        Assert.NotNull(r.Driver.Fire());
        Assert.Null(r.Driver.Fire()); // the bolt is still being worked
        r.Host.RunSeconds(s.BoltSeconds);
        Assert.NotNull(r.Driver.Fire());
        // Two rounds are already gone, so counting starts at 2 and the last pass empties the
        // magazine; with a magazine of 5 it would fire three more.
        for (int i = 2; i < s.MagazineSize; i++)
        {
            r.Host.RunSeconds(s.BoltSeconds);
            Assert.NotNull(r.Driver.Fire());
        }
        Assert.True(rifle.IsReloading);
        // The bolt's time alone must not make the rifle ready after the last round, which
        // separates a reload from an ordinary wait between shots.
        r.Host.RunSeconds(s.BoltSeconds);
        Assert.Null(r.Driver.Fire());
        r.Host.RunSeconds(s.ReloadSeconds);
        Assert.Equal(s.MagazineSize, rifle.RoundsLeft);
        Assert.NotNull(r.Driver.Fire());
    }

    [Fact]
    public void Rifles_DifferByTheirStats_InTheWayTheShopShows()
    {
        // The order is pinned first because the loop compares each rifle with the one before it: a
        // higher number must mean more damage, a faster bullet, a narrower scope and less sway.
        Assert.Equal([1, 2, 3, 4], RifleStats.All.Select(s => s.Number));
        for (int i = 1; i < RifleStats.All.Count; i++)
        {
            RifleStats a = RifleStats.All[i - 1], b = RifleStats.All[i];
            Assert.True(b.HitDamage > a.HitDamage);
            Assert.True(b.MuzzleVelocity > a.MuzzleVelocity);
            Assert.True(b.ScopeNarrowFieldOfView < a.ScopeNarrowFieldOfView);
            Assert.True(b.SwayDegrees < a.SwayDegrees);
        }
    }

    [Fact]
    public void Bullet_DropsUnderGravity_BeyondTheZero()
    {
        Range r = Open(300f);
        r.Vantage.BulletCam.Enabled = false;
        r.Driver.Scope(true);
        Vector3 head = Head(r);
        r.Driver.AimAt(head, allowForDrop: false); // reticle on the head, no hold-over
        Bullet b = r.Driver.Fire()!;
        r.Driver.RunUntilDone(b);
        Assert.True(b.Impacted);
        Assert.True(b.ImpactHit!.Value.Point.Y < head.Y - 0.2f); // it struck lower: the body or the street
    }

    [Fact]
    public void Scope_FieldOfViewFollowsTheZoomSlider_AndTheRifleZoomFlagLeavesIt()
    {
        Range r = Open(100f, rifle: 3);
        ShooterRig rig = r.Vantage.Rig;
        Assert.Equal(rig.HipFieldOfView, r.Vantage.Eye.FieldOfView);
        r.Driver.Scope(true);
        Assert.True(rig.ActiveRifle!.Zoom);
        RifleStats s = rig.ActiveRifle.Stats;
        // Compared to three decimals, since the scoped value is computed from the zoom setting,
        // while the hip value above must match exactly.
        Assert.Equal(s.ScopeWideFieldOfView, r.Vantage.Eye.FieldOfView, 3);
        Assert.True(rig.Overlay.Visible);
        Assert.Same(rig.Overlay, ScopeOverlay.Current);

        // The flag is cleared directly, without the driver, so the rig has to notice it during the
        // next frame and put back both the view and the overlay.
        rig.ActiveRifle.Zoom = false; // as the level's scripts clear it
        r.Host.Frame();
        Assert.Equal(rig.HipFieldOfView, r.Vantage.Eye.FieldOfView);
        Assert.Null(ScopeOverlay.Current);
    }

    [Fact]
    public void Scope_SwaysWhenZoomed_AndShiftHoldsItStillForAFewSecondsOnly()
    {
        Range r = Open(100f);
        ShooterRig rig = r.Vantage.Rig;
        r.Driver.Scope(true);
        float most = 0f;
        // Sway varies over time and a single sample could fall near zero, so the largest value
        // over 120 frames is kept.
        r.Host.Run(120, _ => most = MathF.Max(most, rig.Sway.Length()));
        Assert.True(most > rig.ActiveRifle!.Stats.SwayDegrees * 0.3f);

        Input.SetKey(Key.LeftShift, true);
        r.Host.Run(2);
        Assert.True(rig.Steadying);
        Assert.Equal(0f, rig.Sway.Length(), 4);
        // The key stays down half a second beyond the allowance, so steadying ends because the
        // breath runs out and not because of a release.
        r.Host.RunSeconds(rig.SteadySeconds + 0.5f);
        Assert.False(rig.Steadying); // out of breath while still holding
        Input.SetKey(Key.LeftShift, false);
    }

    [Fact]
    public void BulletCamera_FollowsAShotThatWillHitACharacter_InSlowMotion_ThenBackToTheScope()
    {
        Range r = Open(300f);
        BulletCamera cam = r.Vantage.BulletCam;
        r.Driver.Scope(true);
        r.Driver.AimAt(Head(r));
        Bullet b = r.Driver.Fire()!;
        Assert.True(cam.Active);
        Assert.True(Time.TimeScale < 0.5f);
        Assert.True(cam.View!.IsActiveAndEnabled);
        Assert.Same(cam.View, Longshot.Platform.Rendering.Camera.Main);
        // Projecting the offset from camera to bullet onto the flight direction gives a positive
        // distance only when the camera trails the bullet.
        float behind = Vector3.Dot(b.Transform.Position - cam.View.Transform.Position, Vector3.Normalize(b.Velocity));
        Assert.InRange(behind, 0.5f, 1.5f);

        r.Driver.RunUntilDone(b);
        Assert.True(b.Impacted);
        Assert.True(cam.Active); // lingers on the strike
        // The extra tenth of a second carries the run past the end of the linger, after which time
        // scale and main camera must both be back to normal.
        r.Host.RunSeconds(cam.AfterStrikeSeconds + 0.1f);
        Assert.False(cam.Active);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Same(r.Vantage.Eye, Longshot.Platform.Rendering.Camera.Main);
        Assert.Single(r.Damage.Hits);
    }

    [Fact]
    public void BulletCamera_IsSkippedByAClick_AndNotStartedForAShotAtNobody()
    {
        Range r = Open(300f);
        BulletCamera cam = r.Vantage.BulletCam;
        r.Driver.AimAt(Head(r));
        r.Driver.Fire();
        Assert.True(cam.Active);
        // The button is held across one frame so that the camera's update can see the click, then
        // released so that it does not carry into the next shot.
        Input.SetMouseButton(0, true);
        r.Host.Frame();
        Input.SetMouseButton(0, false);
        Assert.False(cam.Active);
        Assert.Equal(1f, Time.TimeScale);

        // The pause lets the bolt finish; without it the second Fire could return null and the
        // test would say nothing about the camera.
        r.Host.RunSeconds(3f);
        r.Driver.AimAt(new Vector3(30, 0, 100));
        Assert.NotNull(r.Driver.Fire());
        Assert.False(cam.Active);
        Assert.Equal(1f, Time.TimeScale);
    }
}
