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

namespace Longshot.Game.Scenes.Missions;

/// <summary>
/// Mission 11, "PROTECTOR": a woman leaves the bank with the money and walks to her car along the park; a
/// man on a motorbike rides in from out of town to rob her. He takes a lot of stopping (500 hit points) and
/// slows down once hurt; if he reaches her the mission is lost.
/// </summary>
public sealed class Mission11Scene : LevelSceneBuilder
{
    public const int BikerHp = 500;
    public const float WomanSpeed = 1.4f;

    // The kerb lane of the street along the park, where the biker rides.
    private const float LaneZ = 126.5f;

    private static readonly CityPlan Plan = new()
    {
        Seed = 23,
        Look = Look.Day,
        MinHeight = 14f,
        MaxHeight = 46f,
        Plazas = new HashSet<(int, int)> { (2, 1), (3, 1) },
        Reserved = new HashSet<(int, int)> { (3, 2) },
    };

    public override int Index => MissionScenes.SceneOf(11);

    public override string Name => "Mission 11";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (1, 1),
        VantageHeight = 30f,
        LookAt = new Vector3(215f, 1f, 112f),
        Wind = new LevelAir(160f, 6f),
        Hud = new HudOptions { FailReason = "The biker got to the woman." },
    };

    protected override void BuildMission(LevelBuild level)
    {
        Vector3 door = Blocks.Bank(level, (3, 2), -Vector3.UnitZ);

        // Her car waits by the kerb at the end of the park; she walks to its back door.
        MissionKit.Parked(level, "WomansCar", VehicleKind.Car, new Vector3(143f, 0f, 128.6f), -90f, new Color(0.75f, 0.75f, 0.8f));
        Vector3 atCar = new(146.5f, CityKit.SidewalkHeight, 131.2f);
        GameObject woman = level.Person("Woman", door, HumanoidOutfit.Woman);
        Routes.Walk(woman, HumanoidClips.StreetWalk, WomanSpeed, door, new Vector3(door.X - 4f, door.Y, 131.5f), new Vector3(180f, door.Y, 131.5f), atCar);
        level.IntroFocus = woman;

        // The biker comes in along the street from out of town and pulls in beside her at the car.
        DamageManager biker = level.Character<DamageManager>("Biker", new Vector3(320f, 0f, LaneZ), HumanoidOutfit.Gunman, BikerHp);
        GameObject rider = biker.GameObject;
        HumanoidKit.Sit(rider);
        MissionKit.Route(rider, 0f,
            new Vector3(320f, -0.05f, LaneZ), new Vector3(240f, -0.05f, LaneZ), new Vector3(170f, -0.05f, LaneZ),
            new Vector3(152f, -0.05f, 128.5f), new Vector3(147.5f, -0.05f, 129.9f));
        level.Target = rider;
        level.Mark(rider);

        GameObject bike = level.Vehicle("Motorbike", VehicleKind.Motorbike, new Vector3(320f, 0f, LaneZ), new Color(0.1f, 0.1f, 0.12f));
        // Only the wheels and frame stop bullets; the rider above them is open to the shot.
        BoxCollider frame = bike.GetComponent<BoxCollider>()!;
        frame.Center = new Vector3(0f, 0.4f, 0f);
        frame.Size = new Vector3(0.6f, 0.8f, 2.1f);
        bike.AddComponent<PathMover>();
        RideAlong ride = bike.AddComponent<RideAlong>();
        ride.rider = rider;
        ride.offset = new Vector3(0f, 0.05f, 0.3f);
        Bike wheels = level.Script<Bike>("BikeWheels");
        wheels.tire1 = bike.Transform.Find("FrontWheel")!.GameObject;
        wheels.tire2 = bike.Transform.Find("BackWheel")!.GameObject;
        wheels.bike = bike;
        wheels.rider = rider;
        bike.AddComponent<FallOver>().Side = -1f;

        // He is after her: catching her is the escape the mission fails on.
        Enemies chase = rider.AddComponent<Enemies>();
        chase.target = rider;
        chase.destination = woman;
    }

    protected override void AfterHud(LevelBuild level)
    {
        Enemies chase = level.Target!.GetComponent<Enemies>()!;
        chase.EnemyHealth = TargetHealthCard.Build(level.Hud, "BIKER");
        // The chase script counts its half-second ticks down from 0 on this card.
        chase.TextObject = level.HudCard("ChaseCount", "CHASE");
    }
}
