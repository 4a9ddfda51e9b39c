using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Animation;
using Longshot.Platform.Shooter;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;
using Longshot.Testing;

namespace Longshot.Game.Tests.Level;

/// <summary>What the player sees after a shot in a real level: hit markers, the kill card, the flinch, the puff of a miss.</summary>
public class ShotFeedbackTests
{
    private static Vector3 Head(DamageManagerBase m) => Sniping.Head(m.GameObject);

    /// <summary>
    /// The offset is in the torso bone's own space, so the point follows the body's pose and
    /// facing.
    /// </summary>
    private static Vector3 Chest(DamageManagerBase m) =>
        m.Transform.FindDeep(HumanoidBones.Torso)!.TransformPoint(new Vector3(0f, 0.3f, 0f));

    /// <summary>
    /// The extra second lets the scene settle after the intro. First throws if no target is in
    /// sight, so a test never fires at nothing. The caller owns the returned playthrough and must
    /// dispose it.
    /// </summary>
    private static (ScenePlaythrough Play, ShooterTestDriver Shooter, DamageManagerBase Target) Ready()
    {
        var play = ScenePlaythrough.Start(2, frameSeconds: 1f / 60f);
        play.WaitForIntro();
        play.RunSeconds(1f);
        ShooterRig rig = play.Scene.FindObjectOfType<ShooterRig>()!;
        var shooter = new ShooterTestDriver(play.Host, rig);
        DamageManagerBase target = play.Scene.FindObjectsOfType<DamageManagerBase>().First(m => Marksman.InSight(rig, m));
        shooter.Scope(true);
        return (play, shooter, target);
    }

    [Fact]
    public void HeadShot_ShowsTheHeadMarker_ThenAKillCardWithThePoints_StillThereWhenTheBulletCameraEnds()
    {
        (ScenePlaythrough play, ShooterTestDriver shooter, DamageManagerBase target) = Ready();
        using var _ = play;
        int score = General.score;
        shooter.AimAt(Head(target));
        Bullet b = shooter.Fire()!;
        Assert.True(play.RunUntil(() => b.Impacted, 10f));

        Assert.True(play.IsOpen("HeadMarker"));
        Assert.False(play.IsOpen("HitMarker"));
        Assert.True(play.IsOpen("KillCard"));
        Assert.Equal("HEADSHOT +" + play.Scene.FindObjectOfType<ShotTally>()!.HeadshotBonus, play.TextOf("KillTitle"));
        Assert.True(General.score > score);
        Assert.Equal("+" + (General.score - score), play.TextOf("KillPoints"));

        // the slow-motion camera lingers on the strike; the card waits for it
        Assert.True(play.RunUntil(() => Time.TimeScale == 1f, 10f));
        Assert.True(play.IsOpen("KillCard"));
        Assert.True(play.IsOpen("HeadMarker"));
        play.RunSeconds(2.5f);
        Assert.False(play.IsOpen("KillCard"));
        Assert.False(play.IsOpen("HeadMarker"));
    }

    [Fact]
    public void BodyShotThatDoesNotKill_ShowsTheBodyMarker_AndAFlinch_ButNoKillCard()
    {
        (ScenePlaythrough play, ShooterTestDriver shooter, DamageManagerBase target) = Ready();
        using var _ = play;
        int hp = target.hp, score = General.score;
        shooter.AimAt(Chest(target));
        Bullet b = shooter.Fire()!;
        Assert.True(play.RunUntil(() => b.Impacted, 10f));

        Assert.False(b.ZoneHit!.IsHead);
        Assert.True(target.hp > 0 && target.hp < hp);
        Assert.Equal(score, General.score);
        Assert.True(play.IsOpen("HitMarker"));
        Assert.False(play.IsOpen("HeadMarker"));
        Assert.False(play.IsOpen("KillCard"));
        play.RunFrames(3);
        HitFlinch flinch = target.GetComponentInChildren<HitFlinch>()!;
        Assert.True(flinch.Flinching && flinch.Tilt > 0f && flinch.Push > 0f);
        Assert.True(play.RunUntil(() => Time.TimeScale == 1f, 10f));
        Assert.True(play.IsOpen("HitMarker"));
    }

    [Fact]
    public void Miss_ThrowsUpWhatItStruckWhereItLands_AndNoMarker()
    {
        (ScenePlaythrough play, ShooterTestDriver shooter, DamageManagerBase target) = Ready();
        using var _ = play;
        // well wide of the target, into the street
        shooter.AimAt(target.Transform.Position + new Vector3(6f, 0f, 6f), allowForDrop: false);
        Bullet b = shooter.Fire()!;
        Assert.True(play.RunUntil(() => b.Impacted || b.GameObject.IsDestroyed, 10f));
        Assert.Null(b.ZoneHit);

        play.RunFrames(1);
        ShotEffects fx = shooter.Rig.Effects!;
        Assert.NotNull(fx.LastImpact);
        Assert.True(Vector3.Distance(fx.LastImpact!.Value.Point, b.ImpactHit!.Value.Point) < 0.01f);
        Assert.True(fx.LiveImpactBits(Surface.Of(b.ImpactHit.Value)) > 0);
        Assert.False(play.IsOpen("HitMarker") || play.IsOpen("HeadMarker") || play.IsOpen("KillCard"));
    }
}
