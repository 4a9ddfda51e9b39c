using System.Numerics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Shooter;
using Longshot.Platform.Tests.Support;
using Longshot.Testing;

namespace Longshot.Platform.Tests.Combat;

/// <summary>A shot across the wind: where it lands, what the scope's hint said it would, and calm air with the setting off.</summary>
public class WindTests
{
    /// <summary>
    /// Distance to the wall's centre. The wall is 1 thick, so its near face is at 239.5, hence the
    /// - 0.5 in the aim points.
    /// </summary>
    private const float WallDistance = 240f;

    // The player on a 10-unit stand looking along +Z at a wall; the wind blows along +X, straight across the shot.
    private static (HeadlessHost Host, VantageRig.Parts Vantage, ShooterTestDriver Driver, Wind Wind) Range(float windSpeed, WindMode mode = WindMode.On)
    {
        VantageRig.Parts vantage = null!;
        Wind wind = null!;
        HeadlessHost host = TestScenes.Start(s =>
        {
            GameObject wall = s.CreateObject("wall", new Vector3(0, 10, WallDistance));
            wall.Transform.LocalScale = new Vector3(200, 60, 1);
            wall.AddComponent<BoxCollider>();
            vantage = VantageRig.Build(s, new Vector3(0, 10, 0), 0f);
            wind = s.CreateObject("wind").AddComponent<Wind>();
            wind.Heading = 90f;
            wind.Speed = windSpeed;
            wind.Gust = 0f;
        });
        PlayerSettings.Current.Wind = mode;
        host.Frame();
        vantage.BulletCam.Enabled = false;
        return (host, vantage, new ShooterTestDriver(host, vantage.Rig), wind);
    }

    [Theory]
    [InlineData(WindMode.On, 6f)]
    [InlineData(WindMode.Hint, 6f)]
    [InlineData(WindMode.Off, 6f)]
    [InlineData(WindMode.Hint, 0f)]
    public void CrosswindShot_LandsDownwindByTheBallisticDrift_WhereTheHintSaid(WindMode mode, float speed)
    {
        (HeadlessHost host, VantageRig.Parts vantage, ShooterTestDriver driver, _) = Range(speed, mode);
        driver.Scope(true);
        Vector3 spot = new(0f, 10f + VantageRig.EyeHeight, WallDistance - 0.5f);
        // the reticle laid on the spot, no allowance for drop or wind
        driver.AimAt(spot, allowForDrop: false);
        host.Frame();
        ScopeOverlay hint = vantage.Rig.Overlay;
        Assert.Equal(mode == WindMode.Hint, hint.HintVisible);
        Vector2 hintDegrees = hint.HintDegrees;

        Bullet b = driver.Fire()!;
        Assert.True(driver.RunUntilDone(b));
        Vector3 landed = b.ImpactHit!.Value.Point;

        // a steady pull across the flight: half the pull times the flight time squared
        RifleStats stats = vantage.Rig.ActiveRifle!.Stats;
        float pull = mode == WindMode.Off ? 0f : speed * Wind.DriftPerMetrePerSecond;
        float flight = (landed.Z - b.Origin.Z) / stats.MuzzleVelocity;
        float drift = 0.5f * pull * flight * flight;
        Assert.Equal(drift, landed.X - b.Origin.X, 0.02f + drift * 0.03f);
        if (speed > 0f && mode != WindMode.Off) Assert.True(drift > 0.5f, "the test wind is too light to show");

        if (mode == WindMode.Hint)
        {
            float reach = WallDistance - 0.5f - vantage.Rig.EyePosition.Z;
            float predictedX = MathF.Tan(hintDegrees.X * MathF.PI / 180f) * reach;
            float predictedY = MathF.Tan(hintDegrees.Y * MathF.PI / 180f) * reach;
            Assert.Equal(landed.X - spot.X, predictedX, 0.05f);
            Assert.Equal(landed.Y - spot.Y, predictedY, 0.05f);
        }
    }

    // The hold is read off the reticle: that many marks into the wind, and the shot lands on the spot the
    // cross was on; on the bare cross it lands about that many marks downwind.
    [Theory]
    [InlineData(90f, 14f)]
    [InlineData(-90f, 14f)]
    [InlineData(90f, 5f)]
    [InlineData(90f, 0f)]
    public void HoldMarks_IntoTheWind_PutTheShotOnWhatTheCrossWasOn(float heading, float speed)
    {
        (HeadlessHost host, VantageRig.Parts vantage, ShooterTestDriver driver, Wind wind) = Range(speed);
        wind.Heading = heading;
        driver.Scope(true);
        ShooterRig rig = vantage.Rig;
        Vector3 spot = new(0f, 10f + VantageRig.EyeHeight, WallDistance - 0.5f);
        driver.AimAt(spot, allowForDrop: false);
        host.Frame();
        float hold = rig.HoldMarks(wind.Drift)!.Value;
        float mark = rig.Overlay.MarkDegrees;
        float reach = spot.Z - rig.EyePosition.Z;
        float MarksOff(Vector3 landed) => MathF.Atan2(landed.X - spot.X, reach) * 180f / MathF.PI / mark;

        if (speed >= 14f) Assert.True(MathF.Abs(hold) >= 2f, $"the test wind is too light to show ({hold} marks)");
        // wind blowing to the right (heading 90) is held off to the left
        if (speed > 0f) Assert.Equal(-MathF.Sign(heading), MathF.Sign(hold));
        else Assert.Equal(0f, hold, 0.01f);

        Bullet bare = driver.Fire()!;
        Assert.True(driver.RunUntilDone(bare));
        Assert.Equal(-hold, MarksOff(bare.ImpactHit!.Value.Point), 0.1f);

        host.Run(120); // the bolt
        driver.AimAt(spot + new Vector3(MathF.Tan(hold * mark * MathF.PI / 180f) * reach, 0f, 0f), allowForDrop: false);
        Bullet held = driver.Fire()!;
        Assert.True(driver.RunUntilDone(held));
        Assert.Equal(0f, MarksOff(held.ImpactHit!.Value.Point), 0.1f);
    }

    [Fact]
    public void ScriptedAim_AllowsForTheWind_AndStrikesThePointAimedAt()
    {
        (_, _, ShooterTestDriver driver, _) = Range(7f);
        driver.Scope(true);
        Vector3 spot = new(3f, 12f, WallDistance - 0.5f);
        // Unlike AimAt with allowForDrop false, Shoot makes the allowances itself, so the impact
        // should match the spot.
        Bullet b = driver.Shoot(spot)!;
        Assert.True(driver.RunUntilDone(b));
        // Z is zeroed on both points, so only the miss across the wall's face counts.
        Assert.True(Vector3.Distance(spot with { Z = 0f }, b.ImpactHit!.Value.Point with { Z = 0f }) < 0.05f);
    }
}
