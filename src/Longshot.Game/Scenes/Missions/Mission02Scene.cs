using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using static Longshot.Game.Scenes.Missions.MissionKit;

namespace Longshot.Game.Scenes.Missions;

/// <summary>
/// Mission 2, "Sniper Shooter": an amateur sniper on a far rooftop. A clean hit kills him; a shot that
/// flies past him crosses the volume behind him, and he answers with his volley (<see cref="AttackersSniper"/>).
/// </summary>
public sealed class Mission02Scene : LevelSceneBuilder
{
    public const float VolleySpeed = 60f;

    private static readonly CityPlan Plan = new() { Seed = 4, Look = Look.Dusk, Reserved = new HashSet<(int, int)> { (3, 3) }, Plazas = new HashSet<(int, int)> { (2, 2) } };

    private const float TowerHeight = 33f;

    /// <summary>A crate he stands on, so he can shoot over the parapet.</summary>
    private const float Crate = 1.1f;

    /// <summary>Where the sniper stands, on a crate behind the west parapet of his tower.</summary>
    public static readonly Vector3 SniperSpot = new(197.6f, Kerb + TowerHeight + Crate, 207f);

    /// <summary>How far behind the sniper, as the player sees him, the near-miss volume stands.</summary>
    public const float NearMissBehind = 1.8f;

    public override int Index => 4;

    public override string Name => "Mission 2";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (1, 1),
        VantageHeight = 42f,
        LookAt = SniperSpot + new Vector3(0f, 1f, 0f),
        Wind = new LevelAir(90f, 3f),
        Hurtable = true,
        Hud = new HudOptions { FailReason = "The sniper saw your shot coming." },
    };

    protected override void BuildMission(LevelBuild level)
    {
        Scene scene = level.Scene;
        GameObject block = ReservedBlock(level, 3, 3);
        CityKit.Building(scene, block.Transform, new Vector3(0f, Kerb, 0f), new Vector3(28f, TowerHeight, 28f), new Color(0.5f, 0.46f, 0.44f), Plan.Look, level.Random);

        Pieces.SolidBox(scene, level.Mission.Transform, "Crate", SniperSpot - new Vector3(0f, Crate / 2f, 0f), new Vector3(1.4f, Crate, 1.4f), new Color(0.42f, 0.33f, 0.22f));
        DamageManager sniper = level.Character<DamageManager>("Sniper", SniperSpot, Outfits.Sniper);
        Face(sniper.GameObject, new Vector3(150f, 0f, 200f));
        Transform muzzle = HumanoidKit.Muzzle(scene, sniper.GameObject);
        sniper.GetComponent<AnimationComponent>()!.Play(HumanoidClips.IdleAim);
        level.Mark(sniper.GameObject);
        level.Target = sniper.GameObject;

        // A slab behind him, square to the player's line of sight: only a shot that misses him gets there.
        Vector3 eye = level.PlayerSpot + new Vector3(0f, VantageKit.EyeHeight, 0f);
        Vector3 away = SniperSpot - eye;
        away.Y = 0f;
        away = Vector3.Normalize(away);
        GameObject nearMiss = level.Object("NearMiss", SniperSpot + away * NearMissBehind + new Vector3(0f, 1.2f, 0f));
        nearMiss.Transform.LookAt(new Vector3(eye.X, nearMiss.Transform.Position.Y, eye.Z));
        var volume = nearMiss.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(6f, 5f, 1.2f);
        AttackersSniper retaliation = nearMiss.AddComponent<AttackersSniper>();
        retaliation.enemy = sniper.GameObject;
        retaliation.rayCastEmitter = muzzle;
        retaliation.bullet = EnemyBullet(scene, VolleySpeed);
        retaliation.hitcube = [nearMiss];

        // The long shot's count; also what keeps the win standing for the reward tally.
        Leve1_part2 shot = level.Script<Leve1_part2>("LongShot");
        shot.target = sniper.GameObject;
        shot.player = level.Vantage.Player;

        Strollers(level, "Strollers", 4, new(190f, Kerb, 194f), new(190f, Kerb, 228f), new(190.8f, Kerb, 228f), new(190.8f, Kerb, 194f));
        Parked(level, "ParkedCar", VehicleKind.Car, new Vector3(185f, 0f, 205f), 0f, new Color(0.2f, 0.3f, 0.6f));
    }

    protected override void AfterHud(LevelBuild level) =>
        level.Scene.FindObjectOfType<Leve1_part2>()!.bulletdistance = BulletDistanceCard(level);
}
