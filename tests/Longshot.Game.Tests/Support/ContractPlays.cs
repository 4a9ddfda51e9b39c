using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Testing;

namespace Longshot.Game.Tests.Support;

/// <summary>How the player wins and loses missions 1 to 10: who is shot, and the shot that goes wrong.</summary>
public static class ContractPlays
{
    /// <summary>Shoots the named people in order; each must fall.</summary>
    public static Action<ScenePlaythrough> Shoot(params string[] names) => play =>
    {
        foreach (string name in names) Assert.True(Sniping.Kill(play, name), $"{name} still stands");
    };

    /// <summary>Mission 8: every gunman who turns up is shot, until the ten kills are in.</summary>
    public static void HoldOut(ScenePlaythrough play)
    {
        for (int kills = 0; General.score < 100 && kills < 14; kills++)
        {
            Assert.True(play.RunUntil(() => Gunmen(play).Any(), 10f), "no gunman came");
            Assert.True(Sniping.Kill(play, Gunmen(play).First()), "a gunman still stands");
        }
    }

    private static IEnumerable<GameObject> Gunmen(ScenePlaythrough play) =>
        play.Scene.FindObjectsOfType<Attackers>().Select(a => a.GameObject).Where(g => g.ActiveInHierarchy);

    /// <summary>Mission 2: a shot that flies past the sniper's head, wide of him by a couple of metres.</summary>
    public static void MissTheSniper(ScenePlaythrough play)
    {
        var shooter = new ShooterTestDriver(play.Host);
        shooter.Scope(true);
        GameObject sniper = Sniping.Named(play, "Sniper");
        Vector3 sight = Vector3.Normalize(Sniping.Head(sniper) - shooter.Rig.EyePosition);
        Vector3 aside = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, sight));
        Assert.NotNull(Sniping.FireAt(play, shooter, sniper, aside * 2f));
    }
}
