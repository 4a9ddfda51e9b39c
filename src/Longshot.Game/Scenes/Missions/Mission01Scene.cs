/*
 * Builds a level with one target who walks a fixed path to a door, where his arrival fails the
 * mission. Setup supplies the city, the player's vantage and the HUD text. BuildMission adds the
 * office block, the walker and the scripts that follow him, and AfterHud then links the distance
 * card to the shot script made there. Plan, Walk and Door are hand-placed world coordinates that
 * have to agree with one another.
 */
using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using static Longshot.Game.Scenes.Missions.MissionKit;

namespace Longshot.Game.Scenes.Missions;

/// <summary>
/// Mission 1, "Terrorist Attack": a terrorist walks along a sidewalk to the door of an office block. He
/// must fall before he reaches it (<see cref="Level1"/>); the shot is a long one (<see cref="Leve1_part2"/>).
/// </summary>
public sealed class Mission01Scene : LevelSceneBuilder
{
    /// <summary>
    /// Walk is about 58 units long (31 + 23.5 + 2.3 + 1.4), so a higher speed cuts the time the
    /// player has to fire.
    /// </summary>
    public const float WalkSpeed = 1.6f;

    /// <summary>
    /// Block (3, 2) is reserved here and requested again through ReservedBlock in BuildMission, so
    /// change both together.
    /// </summary>
    private static readonly CityPlan Plan = new() { Seed = 3, Look = Look.Day, Reserved = new HashSet<(int, int)> { (3, 2) }, Plazas = new HashSet<(int, int)> { (2, 1), (2, 2) } };

    // Along the south sidewalk of row 2, then up to the door of the office block.
    private static readonly Vector3[] Walk =
    [
        new(150f, Kerb, 132.2f), new(181f, Kerb, 132.2f), new(204.5f, Kerb, 132.4f), new(205f, Kerb, 134.6f), new(205f, Kerb, 136f),
    ];

    public static readonly Vector3 Door = new(205f, Kerb, 136.7f);

    /// <summary>
    /// Differs from the number in Name, so neither can be derived from the other.
    /// </summary>
    public override int Index => 3;

    public override string Name => "Mission 1";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (1, 1),
        VantageHeight = 34f,
        LookAt = new Vector3(180f, 1f, 133f),
        Hud = new HudOptions { FailReason = "The terrorist reached the building." },
    };

    protected override void BuildMission(LevelBuild level)
    {
        Scene scene = level.Scene;
        GameObject block = ReservedBlock(level, 3, 2);
        var facade = new Color(0.66f, 0.68f, 0.72f);
        CityKit.Building(scene, block.Transform, new Vector3(0f, Kerb, 0f), new Vector3(30f, 26f, 30f), facade, Plan.Look, level.Random);
        // The door pieces are parented to the block, so the world position becomes a local one;
        // plain subtraction is enough only while the block is unrotated and unscaled.
        Vector3 doorLocal = Door - block.Transform.Position;
        Pieces.Box(scene, block.Transform, "Door", doorLocal + new Vector3(0f, 1.3f, 0.3f), new Vector3(2.2f, 2.6f, 0.2f), new Color(0.2f, 0.14f, 0.1f));
        Pieces.Box(scene, block.Transform, "Canopy", doorLocal + new Vector3(0f, 2.9f, -0.6f), new Vector3(3.4f, 0.15f, 1.6f), new Color(0.15f, 0.2f, 0.3f));

        DamageManager terrorist = level.Character<DamageManager>("Terrorist", Walk[0], Outfits.Terrorist);
        Route(terrorist.GameObject, WalkSpeed, Walk);
        terrorist.GetComponent<AnimationComponent>()!.Play(HumanoidClips.StreetWalk);
        level.Mark(terrorist.GameObject);
        level.Target = terrorist.GameObject;

        Level1 mission = level.Script<Level1>("Level1");
        mission.target = terrorist.GameObject;
        // This marker stands 0.7 beyond the last waypoint (z 136.7 against 136), so move Door and
        // the end of Walk together.
        mission.destination = level.Object("Door", Door);

        // Before the controller and HUD: its slow-motion start is theirs to undo.
        Leve1_part2 shot = level.Script<Leve1_part2>("LongShot");
        shot.target = terrorist.GameObject;
        shot.player = level.Vantage.Player;

        Strollers(level, "Strollers", 3, new(132f, Kerb, 114.8f), new(172f, Kerb, 114.8f), new(172f, Kerb, 113.4f), new(132f, Kerb, 113.4f));
        Parked(level, "ParkedCar1", VehicleKind.Car, new Vector3(160f, 0f, 127f), 90f, new Color(0.6f, 0.1f, 0.1f));
        Parked(level, "ParkedCar2", VehicleKind.Van, new Vector3(196f, 0f, 127f), 90f, new Color(0.85f, 0.85f, 0.8f));
    }

    /// <summary>
    /// Relies on BuildMission having created the Leve1_part2; without one the lookup gives null and
    /// the assignment throws.
    /// </summary>
    protected override void AfterHud(LevelBuild level) =>
        level.Scene.FindObjectOfType<Leve1_part2>()!.bulletdistance = BulletDistanceCard(level);
}
