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
/// Mission 6, "Theif": a thief rides a stolen motorbike down the avenue and out of town
/// (<see cref="Level9a"/>). Once he is shot the bike leaves its path and falls on its side (<see cref="Bike"/>, <see cref="FallOver"/>).
/// </summary>
public sealed class Mission06Scene : LevelSceneBuilder
{
    public const float RideSpeed = 8f;

    private static readonly CityPlan Plan = new() { Seed = 22, Look = Look.Day, Plazas = new HashSet<(int, int)> { (0, 2), (1, 2), (2, 2), (3, 2) } };

    // The eastbound lane of row 3, from the west edge of town to well past the east edge.
    private static readonly Vector3[] Ride = [new(10f, 0f, 184.5f), new(120f, 0f, 184.5f), new(240f, 0f, 184.5f), new(340f, 0f, 184.5f)];

    /// <summary>Within 10 of this point the thief is away.</summary>
    public static readonly Vector3 Getaway = new(340f, 0f, 184.5f);

    public override int Index => 22;

    public override string Name => "Mission 6";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (1, 1),
        VantageHeight = 36f,
        LookAt = new Vector3(150f, 1f, 184.5f),
        Wind = new LevelAir(120f, 5f),
        Hud = new HudOptions { FailReason = "The thief got away with the bike." },
    };

    protected override void BuildMission(LevelBuild level)
    {
        GameObject bike = level.Vehicle("StolenBike", VehicleKind.Motorbike, Ride[0], new Color(0.75f, 0.1f, 0.1f));
        Route(bike, RideSpeed, Ride);

        DamageManager thief = level.Rider<DamageManager>(bike, "Thief", Outfits.Thief);
        level.Mark(thief.GameObject);
        level.Target = thief.GameObject;

        Bike wheels = level.Script<Bike>("BikeWheels");
        wheels.tire1 = bike.Transform.Find("FrontWheel")!.GameObject;
        wheels.tire2 = bike.Transform.Find("BackWheel")!.GameObject;
        wheels.bike = bike;
        wheels.rider = thief.GameObject;
        bike.AddComponent<FallOver>();

        RideOff(level, bike, thief.GameObject, Getaway);

        // The owner, left standing where the bike was taken.
        level.Person("Owner", new Vector3(16f, Kerb, 190f), Outfits.Civilian);
        Strollers(level, "Strollers", 3, new(60f, Kerb, 190f), new(110f, Kerb, 190f), new(110f, Kerb, 191f), new(60f, Kerb, 191f));
        Parked(level, "ParkedVan", VehicleKind.Van, new Vector3(90f, 0f, 177.5f), 270f, new Color(0.85f, 0.85f, 0.8f));
        Parked(level, "ParkedCar", VehicleKind.Car, new Vector3(160f, 0f, 177.5f), 270f, new Color(0.3f, 0.45f, 0.25f));
    }
}
