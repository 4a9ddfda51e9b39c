using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;
using Longshot.Platform.Paths;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Modes;

/// <summary>
/// Survival: a low rooftop over a plaza. Gunmen keep arriving from the streets around the plaza, run to the
/// foot of the player's building and shoot up at him; the time he lasts is his result.
/// </summary>
public sealed class SurvivalScene : LevelSceneBuilder
{
    public const float RoofHeight = 14f;
    public const float GunmanFireRate = 1.2f;
    /// <summary>
    /// Half of GunmanFireRate (0.6 against 1.2), so the timer on the template starts partway rather
    /// than at a full interval.
    /// </summary>
    public const float GunmanFirstShot = 0.6f;
    public const float GunmanRunSpeed = 3.5f;
    public const float BulletSpeed = 30f;
    public const int GunmanHp = 100;

    /// <summary>The most gunmen on their feet at once: past it the street holds its number until one falls.</summary>
    public const int MostGunmen = 20;

    /// <summary>The most bodies on the ground at once: past it the oldest sinks away.</summary>
    public const int MostBodies = 8;

    /// <summary>
    /// Block (2, 1) is kept open as the plaza. Setup and BuildMission both look up the centre of
    /// that same block, so moving the plaza means changing all three places together.
    /// </summary>
    private static readonly CityPlan Plan = new() { Seed = 11, MinHeight = 12f, MaxHeight = 42f, Look = Look.Dusk, Trees = false, Plazas = new HashSet<(int, int)> { (2, 1) } };

    /// <summary>
    /// SceneRoster.RegisterAll finds this class by reflection and registers it under this index, so
    /// the class must stay concrete and keep a parameterless constructor.
    /// </summary>
    public override int Index => MissionScenes.Survival;

    public override string Name => "Survival";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (1, 1),
        VantageHeight = RoofHeight,
        LookAt = Plan.BlockCenter(2, 1) + new Vector3(0f, 1f, 0f),
        Hurtable = true,
        Hud = new HudOptions
        {
            Timer = true,
            TimerCaption = "SURVIVED",
            Distance = false,
            Tally = false,
            FailTitle = "YOU ARE DOWN",
            FailReason = "The gunmen got you.",
            Result = RunResult.Time,
            ResultCaption = "TIME SURVIVED",
            BestCaption = "BEST TIME",
        },
    };

    protected override void BuildMission(LevelBuild level)
    {
        Scene scene = level.Scene;
        CityPlan plan = level.Plan;
        Vector3 plaza = plan.BlockCenter(2, 1);
        GameObject focus = level.Object("PlazaView", plaza + new Vector3(0f, 1f, 0f));
        level.IntroFocus = focus;

        // The gunmen run for the foot of the player's building.
        Vector3 foot = plan.StreetZ(2, plaza.Z);
        GameObject destination = level.Object("Destination", foot, "destination");

        GameObject bullet = EnemyBulletTemplate(scene);
        GameObject gunman = GunmanTemplate(scene, bullet);
        spawner spawn = level.Script<spawner>("Spawner");
        spawn.enemyspawn = gunman;
        spawn.MaxAlive = MostGunmen;
        level.Script<BodyLimit>("Bodies").Cap = MostBodies;
        spawn.points =
        [
            level.Object("Spawn0", plan.StreetZ(3, plaza.Z - 22f)),
            level.Object("Spawn1", plan.StreetZ(3, plaza.Z)),
            level.Object("Spawn2", plan.StreetZ(3, plaza.Z + 22f)),
            level.Object("Spawn3", plan.StreetX(1, plaza.X + 12f)),
            level.Object("Spawn4", plan.StreetX(2, plaza.X - 8f)),
        ];
        // Each spawn point turns to the building once, at the start, so every gunman comes in facing his run.
        foreach (GameObject p in spawn.points) p.AddComponent<PlayerView>().Target = destination;

        BuildCrowd(level, plaza);
    }

    // Strollers on loops round the fountain, who run once the shooting starts.
    private static void BuildCrowd(LevelBuild level, Vector3 plaza)
    {
        float y = CityKit.SidewalkHeight + 0.03f;
        // Six walkers share three rings of radius 7, 10.5 and 14. Walkers k and k + 3 get the same
        // ring, start half a turn apart and, since one number is even and the other odd, walk in
        // opposite directions.
        for (int k = 0; k < 6; k++)
        {
            float radius = 7f + (k % 3) * 3.5f;
            GameObject person = level.Person("Stroller" + k, plaza, HumanoidOutfit.Civilian);
            PathMover path = person.AddComponent<PathMover>();
            path.Loop = true;
            float start = k * MathF.Tau / 6f, dir = k % 2 == 0 ? 1f : -1f;
            // Eight waypoints 45 degrees apart approximate the circle, and Loop joins the last to
            // the first. Walker 1 starts at 60 degrees on the 10.5 ring and goes backwards: 60,
            // 15, -30 and so on.
            path.SetWaypoints(Enumerable.Range(0, 8).Select(i =>
            {
                float a = start + dir * i * MathF.Tau / 8f;
                return plaza + new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
            }));
            level.Script<Crowd>("Stroller" + k + "Walk").crowds = person;
        }
    }

    private static GameObject GunmanTemplate(Scene scene, GameObject bullet)
    {
        GameObject gunman = HumanoidKit.Template(scene, "Gunman", HumanoidOutfit.Gunman);
        Transform muzzle = HumanoidKit.Muzzle(scene, gunman);
        Attackers attackers = gunman.AddComponent<Attackers>();
        attackers.enemy = gunman;
        attackers.rayCastEmitter = muzzle;
        attackers.bullet = bullet;
        attackers.fireRate = GunmanFireRate;
        attackers.fireTimer = GunmanFirstShot;
        gunman.AddComponent<NavMeshAgent>().Speed = GunmanRunSpeed;
        gunman.AddComponent<Mover>();
        HumanoidKit.AddDamage<DamageManager>(scene, gunman, HumanoidOutfit.Gunman, GunmanHp);
        TargetSign.Build(scene, gunman.Transform, gunman, kind: MarkerKind.Gunman);
        return gunman;
    }

    /// <summary>The gunmen's homing bullet: a small glowing tracer with a trigger that finds the player.</summary>
    public static GameObject EnemyBulletTemplate(Scene scene)
    {
        GameObject bullet = scene.CreateTemplate("EnemyBullet");
        bullet.AddComponent<EnemyBullet>().bulletSpeed = BulletSpeed;
        var trigger = bullet.AddComponent<SphereCollider>();
        trigger.Radius = 0.25f;
        trigger.IsTrigger = true;
        var body = bullet.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the body is not pushed by physics, so its motion has to
        // come from script, and the trigger reports overlaps without a collision response. Its
        // 0.25 radius is well beyond the 0.06 tracer, so a hit can register before the visible
        // ball touches.
        body.IsKinematic = true;
        body.UseGravity = false;
        Pieces.Sphere(scene, bullet.Transform, "Tracer", Vector3.Zero, 0.06f, new Color(1f, 0.85f, 0.4f), isStatic: false, emissive: true);
        LevelAudioKit.EnemyBulletSounds(bullet);
        return bullet;
    }
}
