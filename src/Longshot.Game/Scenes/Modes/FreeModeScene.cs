using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Paths;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Modes;

/// <summary>
/// Free mode: a busy downtown at midday. Marked bounty targets walk among the crowds and more keep coming;
/// every kill is worth 20 points, every 100 points pays cash and buys a minute more. The run ends when the
/// clock runs out.
/// </summary>
public sealed class FreeModeScene : LevelSceneBuilder
{
    public const float RoofHeight = 60f;
    public const int BountyHp = 100;
    public const int BossHp = 150;
    public const float HelicopterAltitude = 70f;
    public const float WalkerSpeed = 1.6f;
    public const int Walkers = 4;

    /// <summary>The most spawned bounties walking at once: past it none comes until one falls.</summary>
    public const int MostBounties = 24;

    /// <summary>The most bodies on the ground at once: past it the oldest sinks away.</summary>
    public const int MostBodies = 8;

    private static readonly CityPlan Plan = new()
    {
        BlocksX = 5, BlocksZ = 4, Seed = 23, MinHeight = 12f, MaxHeight = 44f, Look = Look.Day,
        Plazas = new HashSet<(int, int)> { (2, 2), (3, 2) },
    };

    public override int Index => MissionScenes.FreeMode;

    public override string Name => "Free mode";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (1, 2),
        VantageHeight = RoofHeight,
        LookAt = Plan.BlockCenter(3, 2),
        Hud = new HudOptions
        {
            Timer = true,
            TimerCaption = "TIME LEFT",
            Distance = false,
            Tally = false,
            FailTitle = "RUN OVER",
            FailReason = "Each bounty buys you more time.",
            TimeLimit = true,
            Result = RunResult.Score,
            ResultCaption = "FINAL SCORE",
            BestCaption = "BEST SCORE",
        },
    };

    protected override void BuildMission(LevelBuild level)
    {
        CityPlan plan = level.Plan;
        level.IntroFocus = level.Object("DowntownView", plan.BlockCenter(3, 2) + new Vector3(0f, 2f, 0f));

        BuildBounties(level);
        BuildBystanders(level);
        BuildProps(level);
        BuildHelicopter(level);
    }

    // Marked people on the sidewalks: each kill pays through DamageManager3, and a new one turns up every few seconds.
    private static void BuildBounties(LevelBuild level)
    {
        CityPlan plan = level.Plan;
        Scene scene = level.Scene;
        // All in sight of the roof: in the two plazas, on the street between them and on the sidewalks facing them.
        Vector3 a = plan.BlockCenter(2, 2), b = plan.BlockCenter(3, 2);
        float facing = plan.Block / 2f + plan.SidewalkWidth / 2f - 0.5f;
        var spots = new[]
        {
            a + new Vector3(-12f, 0f, 10f),
            a + new Vector3(14f, 0f, -15f),
            b + new Vector3(-8f, 0f, 12f),
            b + new Vector3(10f, 0f, -6f),
            plan.StreetZ(3, a.Z - 12f) + new Vector3(2f, -CityKit.SidewalkHeight, 0f),
            a + new Vector3(-2f, 0f, -facing - plan.Street),
            b + new Vector3(5f, 0f, facing + plan.Street),
        };
        for (int k = 0; k < spots.Length; k++)
        {
            Vector3 p = spots[k] + new Vector3(0f, CityKit.SidewalkHeight, 0f);
            DamageManager3 bounty = level.Character<DamageManager3>("Bounty" + k, p, HumanoidOutfit.Robber, BountyHp, level.Random.Range(0f, 360f));
            level.Mark(bounty.GameObject);
        }

        // The boss in the plaza; his group is watched, and is done once he is down.
        DamageManager3 boss = level.Character<DamageManager3>("Boss", plan.BlockCenter(3, 2) + new Vector3(-6f, CityKit.SidewalkHeight, 4f), HumanoidOutfit.Terrorist, BossHp);
        level.Mark(boss.GameObject);
        level.Script<LevelCharacters>("BossWatch").characters = boss.GameObject;

        // More keep coming at the plazas' corners, in full view of the roof, and walk off along the sidewalks
        // round the two plazas, so they neither pile up on a spot nor wander out of sight.
        Sidewalks plazaWalks = CityKit.Sidewalks(scene, level.Mission.Transform, plan, [(2, 2), (3, 2)]);
        GameObject template = HumanoidKit.Template(scene, "BountyWalker", HumanoidOutfit.Robber);
        HumanoidKit.AddDamage<DamageManager3>(scene, template, HumanoidOutfit.Robber, BountyHp);
        Walk(template, plazaWalks, run: false);
        TargetSign.Build(scene, template.Transform, template);
        spawnerstatic spawn = level.Script<spawnerstatic>("BountySpawner");
        spawn.enemyspawn = template;
        spawn.MaxAlive = MostBounties;
        level.Script<BodyLimit>("Bodies").Cap = MostBodies;
        // Part way along the sidewalks rather than at the corners, where walkers often stop.
        float lane = plan.Block / 2f - plan.SidewalkWidth / 2f, along = lane * 0.4f;
        spawn.points =
        [
            level.Object("WalkerSpawn0", a + new Vector3(lane, 0f, -along)),
            level.Object("WalkerSpawn1", a + new Vector3(along, 0f, lane)),
            level.Object("WalkerSpawn2", b + new Vector3(-along, 0f, lane)),
            level.Object("WalkerSpawn3", b + new Vector3(lane, 0f, -along)),
            level.Object("WalkerSpawn4", b + new Vector3(along, 0f, -lane)),
        ];
        foreach (GameObject p in spawn.points) p.Transform.Position += new Vector3(0f, CityKit.SidewalkHeight, 0f);
    }

    /// <summary>Makes <paramref name="person"/> a walker on <paramref name="sidewalks"/>.</summary>
    private static WalkerBase Walk(GameObject person, Sidewalks sidewalks, bool run)
    {
        person.AddComponent<CharacterController>();
        WalkerBase walk = run ? person.AddComponent<Enemy>() : person.AddComponent<Enemy1>();
        walk.Speed = WalkerSpeed;
        walk.sidewalks = sidewalks;
        walk.RunPose = HumanoidClips.StreetWalk;
        walk.IdlePose = HumanoidClips.StreetIdle;
        return walk;
    }

    // Shoppers stroll along the sidewalks until the first shot; the people at the bus stops stand until it, then run.
    private static void BuildBystanders(LevelBuild level)
    {
        CityPlan plan = level.Plan;
        float edge = plan.Block / 2f - 1.6f, y = CityKit.SidewalkHeight;
        for (int k = 0; k < 8; k++)
        {
            (int bx, int bz) = (2 + k % 3, 1 + k / 3 % 3);
            Vector3 c = plan.BlockCenter(bx, bz) + new Vector3(0f, y, 0f);
            // Round the block on its sidewalk, clockwise or not.
            Vector3[] corners = [c + new Vector3(edge, 0f, edge), c + new Vector3(edge, 0f, -edge), c + new Vector3(-edge, 0f, -edge), c + new Vector3(-edge, 0f, edge)];
            if (k % 2 == 1) Array.Reverse(corners);
            GameObject person = level.Person("Shopper" + k, corners[k % 4], HumanoidOutfit.Civilian);
            PathMover path = person.AddComponent<PathMover>();
            path.Loop = true;
            path.SetWaypoints(corners.Skip(k % 4).Concat(corners.Take(k % 4)));
            level.Script<Crowd>("Shopper" + k + "Walk").crowds = person;
        }
        // Walkers who wander the sidewalks downtown on their own (a few: each one probes the ground every frame).
        Sidewalks streets = CityKit.Sidewalks(level.Scene, level.Mission.Transform, plan,
            [(2, 1), (3, 1), (4, 1), (2, 2), (3, 2), (4, 2), (2, 3), (3, 3), (4, 3)]);
        for (int k = 0; k < Walkers; k++)
        {
            Vector3 at = plan.BlockCenter(2 + k % 2, 2) + new Vector3(k < 2 ? -edge : edge, y, (k % 2 == 0 ? -1f : 1f) * 12f);
            GameObject walker = level.Person("Walker" + k, at, k % 3 == 0 ? HumanoidOutfit.Woman : HumanoidOutfit.Civilian);
            Walk(walker, streets, run: k % 2 == 0);
            Characters_AI wander = walker.AddComponent<Characters_AI>();
            wander.wanderRadius = 20f;
            wander.wanderTimer = 5f;
        }

        (Vector3 Stop, Vector3 Away)[] stops =
        [
            (plan.BlockCenter(2, 1) + new Vector3(-2f, y, edge), plan.BlockCenter(2, 1) + new Vector3(-edge, y, edge)),
            (plan.BlockCenter(4, 2) + new Vector3(-edge, y, -8f), plan.BlockCenter(4, 2) + new Vector3(-edge, y, -edge)),
            (plan.BlockCenter(2, 3) + new Vector3(6f, y, -edge), plan.BlockCenter(2, 3) + new Vector3(edge, y, -edge)),
        ];
        for (int k = 0; k < stops.Length; k++)
            for (int m = 0; m < 2; m++)
            {
                Vector3 at = stops[k].Stop + new Vector3(m * 1.1f, 0f, 0f);
                GameObject person = level.Person("Waiting" + k + "_" + m, at, m == 0 ? HumanoidOutfit.Woman : HumanoidOutfit.Civilian);
                PathMover path = person.AddComponent<PathMover>();
                path.SetWaypoints([at, stops[k].Away, stops[k].Away + (stops[k].Away - at) * 2f]);
                level.Script<AiChanger>("Waiting" + k + "_" + m + "Flee").People = person;
            }
    }

    // Red barrels on the plaza's edge burst when a bullet passes through them.
    private static void BuildProps(LevelBuild level)
    {
        Vector3 corner = level.Plan.BlockCenter(3, 2) + new Vector3(-level.Plan.Block / 2f + 5f, CityKit.SidewalkHeight, -level.Plan.Block / 2f + 5f);
        for (int k = 0; k < 4; k++)
        {
            GameObject barrel = level.Object("Barrel" + k, corner + new Vector3(k * 1.1f, 0f, (k % 2) * 0.9f));
            Pieces.Cylinder(level.Scene, barrel.Transform, "Drum", Vector3.Zero, 0.35f, 1f, new Color(0.72f, 0.12f, 0.08f), isStatic: false);
            Pieces.Cylinder(level.Scene, barrel.Transform, "Lid", new Vector3(0f, 1f, 0f), 0.33f, 0.04f, new Color(0.55f, 0.55f, 0.57f), isStatic: false);
            var trigger = barrel.AddComponent<BoxCollider>();
            trigger.Center = new Vector3(0f, 0.5f, 0f);
            trigger.Size = new Vector3(0.7f, 1f, 0.7f);
            trigger.IsTrigger = true;
            barrel.AddComponent<EnemyHealth>();
        }
    }

    private static void BuildHelicopter(LevelBuild level)
    {
        Vector3 at = level.Plan.Crossing(3, 1) + new Vector3(0f, HelicopterAltitude, 0f);
        GameObject heli = level.Vehicle("NewsHelicopter", VehicleKind.Helicopter, at, new Color(0.2f, 0.34f, 0.62f));
        heli.Transform.LookAt(level.PlayerSpot with { Y = at.Y });
        // The rotor spins about its own Z axis, so it hangs from a hub whose Z points up.
        VehicleKit.RotorHub(level.Scene, heli).AddComponent<Rotate_helicoptor>();
    }
}
