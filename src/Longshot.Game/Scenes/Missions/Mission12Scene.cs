using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Missions;

/// <summary>
/// Mission 12, "Cleaning up the city": the two brothers ride in an open car up the avenue by the park, an
/// escort car ahead and two behind. Both must die before their car reaches the meeting at the top of the
/// avenue; at the first shot the escorts race off.
/// </summary>
public sealed class Mission12Scene : LevelSceneBuilder
{
    public const float CruiseSpeed = 2f;

    private const float ConvoyLane = 126.5f;
    private const float PassingLane = 119.5f;
    private const float MeetingZ = 228f;
    private const float PastTownZ = 300f;

    private static readonly CityPlan Plan = new()
    {
        Seed = 12,
        Look = Look.Dusk,
        Plazas = new HashSet<(int, int)> { (1, 2), (1, 3) },
    };

    public override int Index => MissionScenes.SceneOf(12);

    public override string Name => "Mission 12";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (1, 1),
        VantageHeight = 34f,
        LookAt = new Vector3(94f, 1f, 200f),
        Wind = new LevelAir(280f, 3.5f),
        Hud = new HudOptions { FailReason = "The brothers made it to their meeting." },
    };

    protected override void BuildMission(LevelBuild level)
    {
        Vector3[] avenue = [new(ConvoyLane, 0f, 132f), new(ConvoyLane, 0f, 180f), new(ConvoyLane, 0f, MeetingZ)];

        GameObject car = OpenCars.OpenTop(level.Vehicle("BrothersCar", VehicleKind.Car, avenue[0], new Color(0.62f, 0.06f, 0.08f)));
        Routes.Drive(car, CruiseSpeed, avenue);
        DamageManager driver = level.Rider<DamageManager>(car, "ElderBrother", Outfits.Suit);
        DamageManager passenger = level.Rider<DamageManager>(car, "YoungerBrother", HumanoidOutfit.Gunman);
        MissionKit.PassengerSide(passenger.GameObject);
        level.Mark(driver.GameObject);
        level.Mark(passenger.GameObject);
        level.Target = car;

        GameObject meeting = level.Object("Meeting", avenue[^1]);
        Level7 run = car.AddComponent<Level7>();
        run.car = car;
        run.destination = meeting;

        // The escort: one car leads, two follow in the next lane; they drive on past the meeting.
        GameObject lead = level.Vehicle("EscortLead", VehicleKind.Van, Vector3.Zero, new Color(0.08f, 0.08f, 0.09f));
        Routes.Drive(lead, CruiseSpeed, new(ConvoyLane, 0f, 142f), new(ConvoyLane, 0f, 190f), new(ConvoyLane, 0f, PastTownZ));
        GameObject rear1 = level.Vehicle("EscortRear1", VehicleKind.Car, Vector3.Zero, new Color(0.12f, 0.12f, 0.14f));
        Routes.Drive(rear1, CruiseSpeed, new(PassingLane, 0f, 124f), new(PassingLane, 0f, 180f), new(PassingLane, 0f, PastTownZ));
        GameObject rear2 = level.Vehicle("EscortRear2", VehicleKind.Car, Vector3.Zero, new Color(0.2f, 0.2f, 0.22f));
        Routes.Drive(rear2, CruiseSpeed, new(PassingLane, 0f, 114f), new(PassingLane, 0f, 180f), new(PassingLane, 0f, PastTownZ));
        foreach (GameObject e in new[] { lead, rear1, rear2 }) MissionKit.Seated(level, e, e.Name + "Driver", HumanoidOutfit.Gunman);
        Level10 escort = level.Script<Level10>("Escort");
        escort.car1 = lead;
        escort.car2 = rear1;
        escort.car3 = rear2;
        escort.Destinaton = meeting;

        // Who they are meeting: two men by a parked van at the top of the avenue.
        MissionKit.Parked(level, "BuyersVan", VehicleKind.Van, new Vector3(128.9f, 0f, MeetingZ + 9f), 0f, new Color(0.85f, 0.85f, 0.82f));
        Routes.Stand(level.Person("Buyer1", new Vector3(131.6f, CityKit.SidewalkHeight, MeetingZ + 3f), HumanoidOutfit.Civilian), HumanoidClips.StreetIdle);
        Routes.Stand(level.Person("Buyer2", new Vector3(132.2f, CityKit.SidewalkHeight, MeetingZ + 4.5f), HumanoidOutfit.Gunman), HumanoidClips.StreetIdle);
    }
}
