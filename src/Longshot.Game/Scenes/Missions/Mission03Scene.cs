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
/// Mission 3, "Resturant Incident": a woman leaves a restaurant and walks to a getaway car at the kerb
/// (<see cref="Level02Walk"/>); she runs once shot at. Reaching the car's door ("stopper") is her escape,
/// and the car then drives off to the end of the street (<see cref="cars"/>).
/// </summary>
public sealed class Mission03Scene : LevelSceneBuilder
{
    private static readonly CityPlan Plan = new() { Seed = 5, Look = Look.Day, Reserved = new HashSet<(int, int)> { (2, 3) }, Plazas = new HashSet<(int, int)> { (2, 2) } };

    // From the restaurant's terrace east along the sidewalk, over the crossing, to the car's kerb side.
    private static readonly Vector3[] Walk =
    [
        new(158f, Kerb, 192.5f), new(172f, Kerb, 189.8f), new(188f, Kerb, 189.8f), new(193.5f, Kerb, 189.6f), new(195f, Kerb, 188.9f),
    ];

    /// <summary>The getaway car, parked at the north kerb of row 3, nose east.</summary>
    public static readonly Vector3 CarSpot = new(195f, 0f, 185.4f);

    public static readonly Vector3 CarDoor = new(195f, Kerb, 188.6f);

    private static readonly Vector3[] Drive = [CarSpot, new(239f, 0f, 185.4f), new(290f, 0f, 185.4f), new(300f, 0f, 185.4f)];

    public override int Index => 5;

    public override string Name => "Mission 3";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (1, 1),
        VantageHeight = 30f,
        LookAt = new Vector3(175f, 1f, 190f),
        Wind = new LevelAir(300f, 2.5f),
        Hud = new HudOptions { FailReason = "She got into the car." },
    };

    protected override void BuildMission(LevelBuild level)
    {
        BuildRestaurant(level);

        DamageManager woman = level.Character<DamageManager>("Woman", Walk[0], Outfits.Woman);
        Route(woman.GameObject, 1f, Walk);
        level.Mark(woman.GameObject);
        level.Target = woman.GameObject;

        GameObject car = level.Vehicle("GetawayCar", VehicleKind.Car, CarSpot, new Color(0.08f, 0.08f, 0.1f));
        Route(car, 0f, Drive);
        level.Trigger("CarDoor", CarDoor + new Vector3(0f, 0.9f, 0f), new Vector3(3f, 1.8f, 1.2f), "stopper");

        Level02Walk mission = woman.GameObject.AddComponent<Level02Walk>();
        mission.Girl = woman.GameObject;
        mission.car = car;
        mission.Target = level.Object("EscapePoint", CarDoor);

        // At the end of the street the car stops and she steps out, out of reach.
        level.Trigger("StreetEnd", Drive[^2] + new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 6f), "stopper");
        // The car halts with its nose just inside the volume: she gets out beside its door.
        GameObject away = level.Person("WomanAway", Drive[^2] + new Vector3(-4f, Kerb, 2.6f), Outfits.Woman);
        away.SetActive(false);
        cars getaway = car.AddComponent<cars>();
        getaway.vehicel = car;
        getaway.bitch = away;

        // Diners on the terrace scatter once the shooting starts.
        Bystander(level, "Diner1", new(146f, Kerb, 193f), new(140f, Kerb, 189.8f), new(120f, Kerb, 189.8f));
        Bystander(level, "Diner2", new(150f, Kerb, 194f), new(134f, Kerb, 190.5f), new(134f, Kerb, 240f));
        Bystander(level, "Waiter", new(154f, Kerb, 195.5f), new(150f, Kerb, 198f), new(128f, Kerb, 198f));
    }

    private static void BuildRestaurant(LevelBuild level)
    {
        Scene scene = level.Scene;
        GameObject block = ReservedBlock(level, 2, 3);
        CityKit.Building(scene, block.Transform, new Vector3(0f, Kerb, 6f), new Vector3(34f, 14f, 26f), new Color(0.78f, 0.66f, 0.5f), Plan.Look, level.Random);
        // Its face toward the street stands 7 in from the block's centre: awning, sign and terrace tables in front of it.
        Pieces.Box(scene, block.Transform, "Awning", new Vector3(0f, 3.2f, -8.2f), new Vector3(30f, 0.2f, 2.6f), new Color(0.75f, 0.12f, 0.1f));
        Pieces.Box(scene, block.Transform, "Sign", new Vector3(0f, 4.6f, -7.2f), new Vector3(10f, 1.2f, 0.2f), new Color(1f, 0.86f, 0.4f), emissive: true);
        for (int k = 0; k < 4; k++)
        {
            var table = new Vector3(-12f + k * 5f, Kerb, -10.5f);
            Pieces.Cylinder(scene, block.Transform, "Table", table, 0.5f, 0.75f, new Color(0.9f, 0.9f, 0.88f));
            Pieces.Box(scene, block.Transform, "Chair", table + new Vector3(0.9f, 0.25f, 0f), new Vector3(0.45f, 0.5f, 0.45f), new Color(0.4f, 0.25f, 0.15f));
        }
    }
}
