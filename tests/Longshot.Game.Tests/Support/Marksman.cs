using System.Numerics;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Characters;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// Missions with more than one target or an enemy that keeps coming: shoots (<see cref="Sniping"/>) whoever
/// the player can see, nearest first, until the level is won.
/// </summary>
public static class Marksman
{
    /// <summary>Nothing solid between the player's eye and the character's head.</summary>
    public static bool InSight(ShooterRig rig, DamageManagerBase m) => Sightline.Open(rig.EyePosition, Sniping.Head(m.GameObject), m.GameObject);

    /// <summary>The living characters in sight, nearest first.</summary>
    public static IEnumerable<DamageManagerBase> Targets(ScenePlaythrough play)
    {
        ShooterRig rig = ShooterRig.Current!;
        return play.Scene.FindObjectsOfType<DamageManagerBase>()
            .Where(m => m.GameObject.ActiveInHierarchy && m.hp > 0 && InSight(rig, m))
            .OrderBy(m => Vector3.Distance(rig.EyePosition, Sniping.Head(m.GameObject)));
    }

    /// <summary>
    /// Shoots whoever is in sight (of those <paramref name="wanted"/> says) until the level's completion has
    /// run (its unlock step) or <paramref name="maxSeconds"/> of game time have passed.
    /// </summary>
    public static void ShootUntilWon(ScenePlaythrough play, float maxSeconds, Func<DamageManagerBase, bool>? wanted = null)
    {
        ShootUntil(play, () => play.Gui.levelonce, maxSeconds, wanted);
        Assert.True(play.Gui.levelonce, $"the level was not won within {maxSeconds} s");
    }

    /// <summary>Shoots whoever is in sight until <paramref name="done"/> holds or the time is up.</summary>
    public static void ShootUntil(ScenePlaythrough play, Func<bool> done, float maxSeconds, Func<DamageManagerBase, bool>? wanted = null)
    {
        float end = play.GameSeconds + maxSeconds;
        while (!done() && play.GameSeconds < end)
        {
            DamageManagerBase? m = Targets(play).FirstOrDefault(t => wanted?.Invoke(t) ?? true);
            if (m is null) play.RunSeconds(0.25f);
            else Sniping.Kill(play, m.GameObject, tries: 2);
        }
    }

    /// <summary>Waits until <paramref name="name"/> is up (out of his car, out of a door) and in sight, then shoots until the level is won.</summary>
    public static void ShootWhenOut(ScenePlaythrough play, string name, float maxSeconds)
    {
        Assert.True(play.RunUntil(() => play.Find(name) is GameObject g && InSight(ShooterRig.Current!, g.GetComponent<DamageManagerBase>()!), maxSeconds),
            $"{name} never came in sight");
        ShootUntilWon(play, maxSeconds);
    }
}
