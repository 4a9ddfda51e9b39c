using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Animation;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Missions;

/// <summary>The armed men of missions 13, 14, 16 and 18: marked, killable, running for the "destination" and shooting once in range.</summary>
public static class Gunmen
{
    public const float FireRate = 1.2f;
    public const float FirstShot = 0.6f;
    public const float RunSpeed = 3.5f;
    public const float BulletSpeed = 30f;

    public static GameObject Template(Scene scene, string name, HumanoidOutfit outfit) =>
        Template<DamageManager>(scene, name, outfit);

    /// <summary>A gunman whose kill is scored as <typeparamref name="T"/> says (a <see cref="DamageManager2"/> scores nothing).</summary>
    public static GameObject Template<T>(Scene scene, string name, HumanoidOutfit outfit) where T : DamageManagerBase, new()
    {
        GameObject gunman = HumanoidKit.Template(scene, name, outfit);
        MissionKit.Gunman(scene, gunman, MissionKit.EnemyBullet(scene, BulletSpeed), FireRate, FirstShot, RunSpeed);
        HumanoidKit.AddDamage<T>(scene, gunman, outfit);
        TargetSign.Build(scene, gunman.Transform, gunman, kind: MarkerKind.Gunman);
        return gunman;
    }
}
