/*
 * Plays scene 2 at 60 frames a second and shoots in it by two routes: a driver that scopes, aims
 * and fires the rig, and the on-screen fire button. Both tests let the intro finish and another
 * second pass before they shoot. What the shot did is read back from static state (the shot flag,
 * the time scale, the score) and from the scene's own objects.
 */
using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;
using Longshot.Platform.Shooter;
using Longshot.Platform.Timing;
using Longshot.Testing;

namespace Longshot.Game.Tests.Scenes;

/// <summary>The shooter kit as the level kit wires it: scope, aim and fire at a character of a real scene.</summary>
public class ShootingTests
{
    /// <summary>
    /// The centre is given in the head bone's own space, so the world point follows the pose and
    /// goes stale once the character moves.
    /// </summary>
    private static Vector3 Head(DamageManagerBase m) =>
        m.Transform.FindDeep(HumanoidBones.Head)!.TransformPoint(HumanoidRig.HeadCentre);

    // A target the player can see: nothing solid between the eye and its head.
    private static DamageManagerBase InSight(ScenePlaythrough play, ShooterRig rig) =>
        play.Scene.FindObjectsOfType<DamageManagerBase>().First(m =>
            !Physics.Linecast(rig.EyePosition, Head(m), out RaycastHit hit) || hit.Collider.GetComponent<HitZone>()?.FindReceiver() == m);

    [Fact]
    public void HeadShot_ThroughTheScope_KillsTheTarget_InASlowMotionBulletCamera_AndScores()
    {
        using var play = ScenePlaythrough.Start(2, frameSeconds: 1f / 60f);
        play.WaitForIntro();
        play.RunSeconds(1f);
        ShooterRig rig = play.Scene.FindObjectOfType<ShooterRig>()!;
        var shooter = new ShooterTestDriver(play.Host, rig);
        DamageManagerBase target = InSight(play, rig);
        // The score is static, so the kill is judged by its rise over this figure and not by a
        // fixed total.
        int score = General.score;

        shooter.Scope(true);
        Assert.True(rig.Zoomed);
        shooter.AimAt(Head(target));
        Bullet? b = shooter.Fire();
        Assert.NotNull(b);
        Assert.True(ShooterKit.ShotFired);
        Assert.True(Time.TimeScale < 0.5f); // the bullet camera rides along

        // Death shows as the target's object being switched off; only then does the bullet's hit
        // zone get read.
        Assert.True(play.RunUntil(() => !target.GameObject.ActiveSelf, 10f));
        Assert.True(b!.ZoneHit!.IsHead);
        Assert.True(General.score > score);
        Assert.True(play.RunUntil(() => Time.TimeScale == 1f, 5f));
    }

    [Fact]
    public void FireButton_ShootsThroughTheRig_AndPlaysTheShot()
    {
        using var play = ScenePlaythrough.Start(2, frameSeconds: 1f / 60f);
        play.WaitForIntro();
        play.RunSeconds(1f);
        Assert.False(ShooterKit.ShotFired);
        // No bullet may exist yet, or the one found after the press would prove nothing.
        Assert.DoesNotContain(play.Scene.Objects, o => o.CompareTag(ShooterKit.BulletTag));
        play.UseTouch();
        play.Activate("FireButton");
        play.RunFrames(1);
        Assert.True(ShooterKit.ShotFired);
        Assert.Contains(play.Scene.Objects, o => o.CompareTag(ShooterKit.BulletTag));
        Assert.True(play.Find("ShotSound")!.GetComponent<Longshot.Platform.Audio.AudioSource>()!.IsPlaying);
    }
}
