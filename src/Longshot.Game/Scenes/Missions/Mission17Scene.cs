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
/// Mission 17, "HITMAN": the hitman's bullet-proof car drives along the street beyond the park and halts at
/// the café. He gets out, walks to his contact's car for the meeting and back; once he is in his car again he
/// is gone. At the first shot the contact drives off.
/// </summary>
public sealed class Mission17Scene : LevelSceneBuilder
{
    public const float CarSpeed = 6f;

    // The eastbound kerb lane of the street beyond the park, and the café's sidewalk.
    private const float LaneZ = 184.5f;
    private const float WalkZ = 189.6f;
    private const float StopX = 94f;

    private static readonly CityPlan Plan = new()
    {
        Seed = 17,
        Look = Look.Day,
        Plazas = new HashSet<(int, int)> { (1, 2) },
    };

    public override int Index => MissionScenes.SceneOf(17);

    public override string Name => "Mission 17";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (1, 1),
        VantageHeight = 34f,
        LookAt = new Vector3(100f, 1f, 200f),
        Wind = new LevelAir(310f, 5f),
        Hud = new HudOptions { FailReason = "The hitman got back into his car." },
    };

    protected override void BuildMission(LevelBuild level)
    {
        Scene scene = level.Scene;
        float y = CityKit.SidewalkHeight;

        // The armoured car: closed, dark glass; the hitman is a figure inside until it stops.
        GameObject car = level.Vehicle("ArmouredCar", VehicleKind.Car, Vector3.Zero, new Color(0.05f, 0.05f, 0.06f));
        Routes.Drive(car, CarSpeed, new Vector3(-10f, 0f, LaneZ), new Vector3(StopX, 0f, LaneZ), new Vector3(200f, 0f, LaneZ));
        GameObject dummy = MissionKit.Seated(level, car, "HitmanInCar", Outfits.Suit);
        MissionKit.BackSeat(dummy);
        MissionKit.Seated(level, car, "Chauffeur", HumanoidOutfit.Gunman);
        // The car's front meets the stop volume with the car at StopX.
        level.Trigger("Stop", new Vector3(StopX + 3.4f, 1f, LaneZ), new Vector3(2.4f, 2f, 3f), "stop");

        // Out of the kerb-side door, along the café to the contact's car window, and back in.
        DamageManager hitman = level.Character<DamageManager>("Hitman", new Vector3(StopX + 0.4f, y, LaneZ + 2.9f), Outfits.Suit);
        GameObject target = hitman.GameObject;
        MissionKit.Route(target, 0f,
            new Vector3(StopX + 0.4f, y, LaneZ + 2.9f), new Vector3(StopX + 5f, y, WalkZ), new Vector3(StopX + 16f, y, WalkZ),
            new Vector3(StopX + 18.5f, y, LaneZ + 3.6f), new Vector3(StopX + 15f, y, WalkZ + 0.4f), new Vector3(StopX + 4f, y, WalkZ),
            new Vector3(StopX, y, LaneZ + 2f), new Vector3(StopX + 0.1f, 0f, LaneZ));
        target.SetActive(false);
        level.Mark(target).waitForTarget = true;
        level.Target = target;

        Level12 dropOff = car.AddComponent<Level12>();
        dropOff.Dummy = dummy;
        dropOff.Target = target;
        dropOff.car = car;
        // He escapes by getting back in: the escape point is the man himself, measured against his car.
        dropOff.destination = target;

        // The contact waits in his car by the café and drives off at the first shot.
        GameObject contact = level.Vehicle("ContactsCar", VehicleKind.Car, Vector3.Zero, new Color(0.55f, 0.5f, 0.2f));
        Routes.Drive(contact, 0f, new Vector3(StopX + 19f, 0f, LaneZ + 1.2f), new Vector3(StopX + 40f, 0f, LaneZ), new Vector3(320f, 0f, LaneZ));
        MissionKit.Seated(level, contact, "Contact", HumanoidOutfit.Gunman);
        Level4 flee = contact.AddComponent<Level4>();
        flee.car = contact;
        flee.destination = level.Object("ContactAway", new Vector3(320f, 0f, LaneZ));

        // The café: tables under umbrellas, a few people at them.
        for (int k = 0; k < 4; k++)
        {
            Vector3 table = new(StopX - 12f + k * 5f, y, WalkZ + 1.2f);
            Pieces.Cylinder(scene, level.Mission.Transform, "CafeTable", table, 0.45f, 0.75f, new Color(0.9f, 0.9f, 0.88f));
            Pieces.Cylinder(scene, level.Mission.Transform, "UmbrellaPole", table, 0.04f, 2.4f, new Color(0.3f, 0.3f, 0.3f));
            Pieces.Cylinder(scene, level.Mission.Transform, "Umbrella", table + new Vector3(0f, 2.3f, 0f), 1.3f, 0.15f,
                k % 2 == 0 ? new Color(0.75f, 0.15f, 0.12f) : new Color(0.9f, 0.88f, 0.8f));
            if (k != 2) level.Person("Customer" + k, table + new Vector3(0.8f, 0f, 0.4f), HumanoidOutfit.Civilian, yawDegrees: -90f);
        }
        level.IntroFocus = level.Object("CafeView", new Vector3(StopX + 6f, 1f, WalkZ));
    }
}
