/*
 * Builds a street with a bank, three robbers and a getaway van, and wires up the scripts that run
 * the mission. Setup supplies the city plan, the player's vantage, the wind and the fail text,
 * while BuildMission places the bank, the carrier on his route, the two guards and the van. Level6
 * and Level6_Part2 share the carrier: the first sits on him, the second holds him as its target
 * together with the guards and the player. AfterHud finds both scripts again by type to give them
 * their HUD pieces, so BuildMission has to run before it.
 */
using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using static Longshot.Game.Scenes.Missions.MissionKit;

namespace Longshot.Game.Scenes.Missions;

/// <summary>
/// Mission 9, "Triple Hunt": the alarm has gone off. One robber carries the money from the bank to the van
/// up the street and runs once the shooting starts (<see cref="Level6"/>); two more cover him from the
/// steps and take aim at the first shot (<see cref="Level6_Part2"/>). All three must fall (30 points).
/// </summary>
public sealed class Mission09Scene : LevelSceneBuilder
{
    public const float WalkSpeed = 1.2f;

    /// <summary>The bag carrier's wait before he runs, counted one frame a tick.</summary>
    public const float RunDelay = 0.05f;

    /// <summary>
    /// Block (3, 2) is reserved because BuildBank asks for that same block; change the two
    /// together.
    /// </summary>
    private static readonly CityPlan Plan = new() { Seed = 10, Look = Look.Day, Reserved = new HashSet<(int, int)> { (3, 2) }, Plazas = new HashSet<(int, int)> { (2, 2) } };

    /// <summary>
    /// The first point is also the carrier's starting spot, and the last stops one unit short of
    /// VanDoor (z 195 against 196). Height drops from Kerb to 0 at the fourth point, where he steps
    /// down into the road.
    /// </summary>
    private static readonly Vector3[] ToVan =
    [
        new(194.2f, Kerb, 152f), new(191f, Kerb, 152f), new(190.5f, Kerb, 168f), new(188f, 0f, 178f), new(187f, 0f, 188f), new(186.5f, 0f, 195f),
    ];

    public static readonly Vector3 VanDoor = new(186.5f, 0f, 196f);

    public override int Index => 10;

    public override string Name => "Mission 9";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (1, 1),
        VantageHeight = 34f,
        LookAt = new Vector3(195f, 1f, 160f),
        Wind = new LevelAir(250f, 5.5f),
        Hud = new HudOptions { FailReason = "The robber reached the van." },
    };

    protected override void BuildMission(LevelBuild level)
    {
        Scene scene = level.Scene;
        BuildBank(level);

        DamageManager carrier = level.Character<DamageManager>("Robber1", ToVan[0], Outfits.Robber);
        Route(carrier.GameObject, WalkSpeed, ToVan);
        // Parented to the carrier, so the offset is in his own space and the bag moves with him,
        // which is why it is not static.
        Pieces.Box(scene, carrier.Transform, "MoneyBag", new Vector3(0.32f, 0.7f, 0f), new Vector3(0.3f, 0.4f, 0.3f), new Color(0.85f, 0.8f, 0.55f), isStatic: false);
        Level6 run = carrier.GameObject.AddComponent<Level6>();
        run.person1 = carrier.GameObject;
        run.destination = level.Object("VanDoor", VanDoor);
        run.delay = RunDelay;

        // The guards flank the carrier's start at z = 152, each 4.5 away (147.5 and 156.5).
        DamageManager guard1 = level.Character<DamageManager>("Robber2", new Vector3(193.6f, Kerb, 147.5f), Outfits.Robber);
        DamageManager guard2 = level.Character<DamageManager>("Robber3", new Vector3(193.6f, Kerb, 156.5f), Outfits.Robber);
        foreach (DamageManager g in new[] { guard1, guard2 })
        {
            Face(g.GameObject, level.PlayerSpot);
        }
        Level6_Part2 cover = level.Script<Level6_Part2>("LongShot");
        cover.target = carrier.GameObject;
        cover.player = level.Vantage.Player;
        cover.soldier = guard1.GameObject;
        cover.soldier2 = guard2.GameObject;

        foreach (DamageManager robber in new[] { carrier, guard1, guard2 }) level.Mark(robber.GameObject);
        level.Target = carrier.GameObject;

        // The van shares z = 196 with VanDoor and stands 2 to its side in x (184.5 against 186.5),
        // so moving it means moving VanDoor and the end of ToVan as well.
        GameObject van = Parked(level, "GetawayVan", VehicleKind.Van, new Vector3(184.5f, 0f, 196f), 0f, new Color(0.3f, 0.32f, 0.35f));
        Seated(level, van, "Driver", Outfits.Robber);
    }

    protected override void AfterHud(LevelBuild level)
    {
        // Both lookups count on BuildMission having added the scripts; if either were missing, the
        // assignment would throw.
        level.Scene.FindObjectOfType<Level6_Part2>()!.bulletdistance = BulletDistanceCard(level);
        level.Scene.FindObjectOfType<Level6>()!.zoom = level.Hud.ZoomRect;
    }

    private static void BuildBank(LevelBuild level)
    {
        Scene scene = level.Scene;
        GameObject block = ReservedBlock(level, 3, 2);
        Transform t = block.Transform;
        var stone = new Color(0.82f, 0.8f, 0.74f);
        // Positions are relative to the block. The building is 30 wide and centred on x = 2, so
        // its west face lies at 2 - 15 = -13, and the door, alarm and sign sit at or just beyond
        // that.
        CityKit.Building(scene, t, new Vector3(2f, Kerb, 0f), new Vector3(30f, 20f, 30f), stone, Plan.Look, level.Random);
        // The west front: steps, columns, a pediment and the alarm light over the door.
        Pieces.SolidBox(scene, t, "Steps", new Vector3(-14.5f, Kerb + 0.15f, 0f), new Vector3(2f, 0.3f, 14f), stone.Scaled(0.9f));
        // The wide gap from -3.5 to 3.5 keeps the columns clear of the door, which is 2.4 wide.
        foreach (float z in new[] { -6.5f, -3.5f, 3.5f, 6.5f })
            Pieces.Cylinder(scene, t, "Column", new Vector3(-14.6f, Kerb + 0.3f, z), 0.45f, 7f, stone);
        Pieces.Box(scene, t, "Pediment", new Vector3(-14.6f, Kerb + 7.6f, 0f), new Vector3(1.6f, 1.2f, 15f), stone.Scaled(0.95f));
        Pieces.Box(scene, t, "Door", new Vector3(-13.1f, Kerb + 1.5f, 0f), new Vector3(0.2f, 3f, 2.4f), new Color(0.3f, 0.2f, 0.1f));
        Pieces.Sphere(scene, t, "Alarm", new Vector3(-13.2f, Kerb + 3.6f, 0f), 0.3f, new Color(1f, 0.1f, 0.05f), emissive: true);
        Pieces.Box(scene, t, "Sign", new Vector3(-13.2f, Kerb + 5.2f, 0f), new Vector3(0.15f, 0.8f, 6f), new Color(0.85f, 0.7f, 0.2f), emissive: true);
    }
}
