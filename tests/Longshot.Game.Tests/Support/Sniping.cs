using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Platform.Animation;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Timing;
using Longshot.Testing;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// Shooting people in a level the way a player does: through the scope, leading a moving target by its
/// speed over the bullet's flight, and firing again after a miss once the bolt is back.
/// </summary>
public static class Sniping
{
    public static Vector3 Head(GameObject character) =>
        character.Transform.FindDeep(HumanoidBones.Head)!.TransformPoint(HumanoidRig.HeadCentre);

    public static GameObject Named(ScenePlaythrough play, string name) =>
        play.Scene.Objects.Single(o => o.Name == name && o.GetComponent<DamageManagerBase>() is not null);

    /// <summary>Shoots at the head of <paramref name="name"/> until it falls; false when it still stands after the tries.</summary>
    public static bool Kill(ScenePlaythrough play, string name, int tries = 6) => Kill(play, Named(play, name), tries);

    public static bool Kill(ScenePlaythrough play, GameObject target, int tries = 6)
    {
        var shooter = new ShooterTestDriver(play.Host);
        shooter.Scope(true);
        for (int shot = 0; shot < tries && target.ActiveInHierarchy; shot++)
        {
            // Wait out the last shot's slow motion, so the lead is measured at normal speed.
            play.RunUntil(() => Time.TimeScale == 1f, 10f);
            Bullet? b = FireAt(play, shooter, target);
            if (b is null)
            {
                play.RunSeconds(0.5f); // the bolt is not back yet
                continue;
            }
            shooter.RunUntilDone(b);
        }
        play.RunFrames(1);
        return !target.ActiveInHierarchy;
    }

    /// <summary>
    /// Fires one shot at <paramref name="target"/>'s head (moved by <paramref name="offset"/>), led by how fast
    /// the target travels: over the bullet's flight at the rifle's muzzle speed and the frames the aim takes.
    /// The speed is read off the character's root (the head sways with the gait) once it is steady.
    /// </summary>
    public static Bullet? FireAt(ScenePlaythrough play, ShooterTestDriver shooter, GameObject target, Vector3 offset = default)
    {
        Vector3 velocity = Vector3.Zero;
        for (int settle = 0; settle < 15; settle++)
        {
            Vector3 p0 = target.Transform.Position;
            play.RunFrames(1);
            Vector3 p1 = target.Transform.Position;
            play.RunFrames(1);
            Vector3 p2 = target.Transform.Position;
            float dt = play.Host.FrameSeconds * Time.TimeScale;
            if (dt <= 0f) continue;
            Vector3 v1 = (p1 - p0) / dt;
            velocity = (p2 - p1) / dt;
            if (Vector3.Distance(v1, velocity) < 0.3f) break;
        }
        ShooterRig rig = shooter.Rig;
        Vector3 aim = Head(target) + offset;
        float speed = rig.ActiveRifle?.Stats.MuzzleVelocity ?? 800f;
        float flight = Vector3.Distance(rig.EyePosition, aim) / speed;
        // The aim settles in a frame and the bullet leaves in the next.
        float lead = flight + 2f * play.Host.FrameSeconds;
        shooter.AimAt(aim + velocity * lead);
        return shooter.Fire();
    }
}
