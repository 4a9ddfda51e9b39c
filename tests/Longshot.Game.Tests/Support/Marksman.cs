using System.Numerics;
using Longshot.Game.Characters;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Timing;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// The shooting half of a played mission: picks a killable character the player can see, leads him by his
/// motion, and fires through the shooter kit's driver, as often as it takes.
/// </summary>
public static class Marksman
{
    public static Vector3 Head(DamageManagerBase m) =>
        m.Transform.FindDeep(HumanoidBones.Head)!.TransformPoint(new Vector3(0f, 0.11f, 0f));

    /// <summary>Nothing solid between the player's eye and the character's head.</summary>
    public static bool InSight(ShooterRig rig, DamageManagerBase m) =>
        !Physics.Linecast(rig.EyePosition, Head(m), out RaycastHit hit) || hit.Collider.GetComponent<HitZone>()?.FindReceiver() == m;

    /// <summary>The living characters in sight, nearest first.</summary>
    public static IEnumerable<DamageManagerBase> Targets(ScenePlaythrough play)
    {
        ShooterRig rig = play.Shooter.Rig;
        return play.Scene.FindObjectsOfType<DamageManagerBase>()
            .Where(m => m.GameObject.ActiveInHierarchy && m.hp > 0 && InSight(rig, m))
            .OrderBy(m => Vector3.Distance(rig.EyePosition, Head(m)));
    }

    /// <summary>
    /// One scoped shot at <paramref name="m"/>'s head, aimed where the head will be when the bullet gets
    /// there; waits for the strike and the bullet camera. True when the bullet struck him.
    /// </summary>
    public static bool ShootAt(ScenePlaythrough play, DamageManagerBase m, float maxSeconds = 10f)
    {
        ShooterTestDriver d = play.Shooter;
        d.Scope(true);
        Assert.True(play.RunUntil(() => d.Rig.ActiveRifle is { IsReady: true } && d.Rig.BulletCam is not { Active: true }, maxSeconds),
            "the rifle never got ready");
        if (!m.GameObject.ActiveInHierarchy) return false;
        Vector3 before = Head(m);
        play.Run(1);
        if (!m.GameObject.ActiveInHierarchy) return false;
        Vector3 now = Head(m);
        float dt = MathF.Max(Time.DeltaTime, 1e-4f);
        Vector3 velocity = (now - before) / dt;
        // The aim takes a frame and the shot leaves on the next; then the flight.
        float flight = Vector3.Distance(d.Rig.EyePosition, now) / d.Rig.ActiveRifle!.Stats.MuzzleVelocity;
        Bullet? b = d.Shoot(now + velocity * (2f * dt + flight));
        if (b is null) return false;
        d.RunUntilDone(b, (int)(maxSeconds / play.Host.FrameSeconds));
        play.RunUntil(() => d.Rig.BulletCam is not { Active: true }, maxSeconds);
        return b.ZoneHit?.FindReceiver() == m;
    }

    /// <summary>
    /// Shoots whoever is in sight (of those <paramref name="wanted"/> says, nearest first) until the level's
    /// completion has run (its unlock step) or <paramref name="maxSeconds"/> of game time have passed.
    /// </summary>
    public static void ShootUntilWon(ScenePlaythrough play, float maxSeconds, Func<DamageManagerBase, bool>? wanted = null)
    {
        float end = play.GameSeconds + maxSeconds;
        while (!play.Gui.levelonce && play.GameSeconds < end)
        {
            DamageManagerBase? m = Targets(play).FirstOrDefault(t => wanted?.Invoke(t) ?? true);
            if (m is null) play.RunSeconds(0.25f);
            else ShootAt(play, m);
        }
        Assert.True(play.Gui.levelonce, $"the level was not won within {maxSeconds} s");
    }

    /// <summary>Waits until <paramref name="name"/> is up (out of his car, out of a door) and shoots until the level is won.</summary>
    public static void ShootWhenOut(ScenePlaythrough play, string name, float maxSeconds)
    {
        Assert.True(play.RunUntil(() => play.Find(name) is GameObject g && InSight(play.Shooter.Rig, g.GetComponent<DamageManagerBase>()!), maxSeconds),
            $"{name} never came in sight");
        ShootUntilWon(play, maxSeconds);
    }
}
