using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Scenes;
using static Longshot.Game.Scenes.Missions.MissionKit;

namespace Longshot.Game.Scenes.Missions;

/// <summary>
/// Mission 8, "Survive": the player's position is known. Gunmen arrive every five seconds at the streets
/// around the plaza (<see cref="spawner"/>), run to the foot of his building and shoot up at him; ten kills
/// win (<see cref="Level5"/> counts them down on the HUD), an empty health bar loses.
/// </summary>
public sealed class Mission08Scene : LevelSceneBuilder
{
    public const float GunmanFireRate = 1.2f;
    public const float GunmanRunSpeed = 3.5f;
    public const float BulletSpeed = 30f;

    private static readonly CityPlan Plan = new() { Seed = 9, Look = Look.Day, Trees = false, MaxHeight = 45f, Plazas = new HashSet<(int, int)> { (2, 2) } };

    public static readonly Vector3[] SpawnPoints =
    [
        new(170f, 0f, 123f), new(123f, 0f, 170f), new(181f, 0f, 150f), new(150f, 0f, 181f), new(181f, 0f, 181f),
    ];

    public override int Index => 9;

    public override string Name => "Mission 8";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (1, 1),
        VantageHeight = 20f,
        LookAt = Plan.BlockCenter(2, 2) + new Vector3(0f, 1f, 0f),
        Wind = new LevelAir(60f, 3f),
        Hurtable = true,
        Hud = new HudOptions
        {
            Distance = false,
            Counter = true,
            CounterCaption = "KILLS LEFT",
            FailReason = "The gunmen overran your position.",
        },
    };

    protected override void BuildMission(LevelBuild level)
    {
        Scene scene = level.Scene;
        Vector3 center = level.Plan.BlockCenter(1, 1);
        Vector3 outward = level.PlayerSpot - center;
        outward.Y = 0f;
        level.Object("Destination", center + Vector3.Normalize(outward) * 26f, "destination");
        level.IntroFocus = level.Object("PlazaView", Plan.BlockCenter(2, 2) + new Vector3(0f, 1f, 0f));

        GameObject gunman = HumanoidKit.Template(scene, "Gunman", Outfits.Gunman);
        Gunman(scene, gunman, EnemyBullet(scene, BulletSpeed), GunmanFireRate, 0.6f, GunmanRunSpeed);
        HumanoidKit.AddDamage<DamageManager>(scene, gunman, Outfits.Gunman);
        TargetSign.Build(scene, gunman.Transform, gunman, kind: MarkerKind.Gunman); // every copy carries its own sign

        spawner spawn = level.Script<spawner>("Spawner");
        spawn.enemyspawn = gunman;
        spawn.points = new GameObject[SpawnPoints.Length];
        for (int k = 0; k < SpawnPoints.Length; k++)
        {
            spawn.points[k] = level.Object("Spawn" + k, SpawnPoints[k]);
            Face(spawn.points[k], center);
        }

        level.Script<Level5>("Level5");
    }

    protected override void AfterHud(LevelBuild level) =>
        level.Scene.FindObjectOfType<Level5>()!.GeneralScript = level.Hud.General.GameObject;
}
