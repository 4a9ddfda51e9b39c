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
/// Mission 7, "Hostage Situation": a stolen car comes down the avenue with the criminal at the wheel and
/// the owner beside him, and turns east out of town (<see cref="Level9a"/>). A kill stops the car
/// (<see cref="Bike"/> on its wheels); the bodies ride the car. Shooting the hostage scores nothing.
/// </summary>
public sealed class Mission07Scene : LevelSceneBuilder
{
    public const float DriveSpeed = 8f;

    private static readonly CityPlan Plan = new() { Seed = 8, Look = Look.Day, Plazas = new HashSet<(int, int)> { (2, 1), (2, 2), (2, 3) } };

    // South down the east lane of column 3, then east along row 2 and out of town.
    private static readonly Vector3[] Drive =
    [
        new(184.5f, 0f, 300f), new(184.5f, 0f, 200f), new(184.5f, 0f, 134f), new(190f, 0f, 126.5f), new(250f, 0f, 126.5f), new(330f, 0f, 126.5f),
    ];

    public static readonly Vector3 Getaway = new(330f, 0f, 126.5f);

    public override int Index => 8;

    public override string Name => "Mission 7";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (1, 1),
        VantageHeight = 38f,
        LookAt = new Vector3(184.5f, 1f, 160f),
        Wind = new LevelAir(330f, 4.5f),
        Hud = new HudOptions { FailReason = "The car got away with the hostage." },
    };

    protected override void BuildMission(LevelBuild level)
    {
        GameObject car = level.Vehicle("StolenCar", VehicleKind.Car, Drive[0], new Color(0.85f, 0.75f, 0.15f));
        Route(car, DriveSpeed, Drive);
        OpenCabin(car);

        DamageManager criminal = level.Rider<DamageManager>(car, "Criminal", Outfits.Robber);
        PassengerSide(level.Rider<DamageManager2>(car, "Hostage", Outfits.Hostage).GameObject);
        level.Mark(criminal.GameObject);
        level.Target = criminal.GameObject;

        // Two wheels to a script: together they turn all four, and either stops the car.
        GameObject[] wheels = car.Transform.Children.Where(c => c.GameObject.Name == "Wheel").Select(c => c.GameObject).ToArray();
        for (int k = 0; k + 1 < wheels.Length; k += 2)
        {
            Bike turn = level.Script<Bike>("Wheels" + k);
            turn.tire1 = wheels[k];
            turn.tire2 = wheels[k + 1];
            turn.bike = car;
            turn.rider = criminal.GameObject;
        }

        RideOff(level, car, criminal.GameObject, Getaway);

        Parked(level, "ParkedCar1", VehicleKind.Car, new Vector3(177.5f, 0f, 150f), 180f, new Color(0.2f, 0.2f, 0.6f));
        Parked(level, "ParkedCar2", VehicleKind.Van, new Vector3(177.5f, 0f, 200f), 180f, new Color(0.8f, 0.8f, 0.8f));
        Strollers(level, "Strollers", 3, new(191f, Kerb, 140f), new(191f, Kerb, 170f), new(190.4f, Kerb, 170f), new(190.4f, Kerb, 140f));
    }
}
