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
/// Mission 19, "No Way Out": three cars come one after another to the warehouse's loading bay; each halts,
/// a terrorist walks out of the side door and gets in, and the car drives off down the street. Any one of
/// them dead wins; the first car getting away loses.
/// </summary>
public sealed class Mission19Scene : LevelSceneBuilder
{
    /// <summary>Cars follow one another this far apart along the route.</summary>
    public const float Spacing = 42f;

    private static readonly CityPlan Plan = new()
    {
        Seed = 19,
        Look = Look.Dusk,
        Plazas = new HashSet<(int, int)> { (3, 1) },
        Reserved = new HashSet<(int, int)> { (2, 1) },
    };

    public override int Index => MissionScenes.SceneOf(19);

    public override string Name => "Mission 19";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (1, 2),
        VantageHeight = 34f,
        LookAt = new Vector3(150f, 1f, 93f),
        Wind = new LevelAir(190f, 6f),
        Hud = new HudOptions { FailReason = "The terrorists drove away." },
    };

    protected override void BuildMission(LevelBuild level)
    {
        Scene scene = level.Scene;
        Warehouse yard = Warehouse.Build(level, (2, 1), -Vector3.UnitX);

        // Down the avenue, into the yard, past the loading bay, out again and away down the avenue.
        Vector3 bay = yard.Yard(6f, -1f) with { Y = 0f };
        Vector3[] route =
        [
            new(119.5f, 0f, 128f), new(121f, 0f, 108f), new(135f, 0f, 102f), new(bay.X + 1f, 0f, bay.Z + 6f), bay,
            new(bay.X + 2f, 0f, bay.Z - 8f), new(135f, 0f, 83f), new(121f, 0f, 78f), new(119.5f, 0f, 52f),
        ];
        // Cars meet the bay volume with their front, heading along the shed wall.
        level.Trigger("LoadingBay", bay + new Vector3(0f, 1f, -3.4f), new Vector3(3f, 2f, 2.4f), "stop");
        Vector3 away = new(119.5f, 0f, 55f);
        level.Trigger("Away", away + new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 4f), "over");
        Vector3 carDoor = bay + new Vector3(2.1f, CityKit.SidewalkHeight, 0.3f);
        GameObject carpoint = level.Object("CarDoor", carDoor);
        GameObject endpoint = level.Object("AwayPoint", away);

        Vector3 sideDoor = yard.Yard(0.4f, 12f);
        Vector3[] walk = [sideDoor, yard.Yard(2.5f, 11f), yard.Yard(4.2f, 3f), carDoor];
        var looks = new[] { new Color(0.08f, 0.08f, 0.1f), new Color(0.3f, 0.3f, 0.33f), new Color(0.45f, 0.1f, 0.08f) };
        for (int k = 0; k < 3; k++)
        {
            GameObject car = level.Vehicle("PickUp" + (k + 1), VehicleKind.Car, Vector3.Zero, looks[k]);
            Vector3[] mine = (Vector3[])route.Clone();
            mine[0] = route[0] + new Vector3(0f, 0f, k * Spacing);
            Routes.Drive(car, 3f, mine);
            MissionKit.Seated(level, car, car.Name + "Driver", HumanoidOutfit.Gunman);
            GameObject inCar = MissionKit.Seated(level, car, "TerroristInCar" + (k + 1), HumanoidOutfit.Terrorist);
            MissionKit.BackSeat(inCar);
            inCar.SetActive(false);

            DamageManager terrorist = level.Character<DamageManager>("Terrorist" + (k + 1), sideDoor, HumanoidOutfit.Terrorist);
            terrorist.car = car;
            GameObject t = terrorist.GameObject;
            MissionKit.Route(t, 0f, walk);
            t.SetActive(false);
            level.Mark(t).waitForTarget = true;
            if (k == 0) level.Target = t;

            switch (k)
            {
                case 0:
                    Level14First first = car.AddComponent<Level14First>();
                    (first.car, first.target, first.dummy, first.carpoint, first.endpoint) = (car, t, inCar, carpoint, endpoint);
                    break;
                case 1:
                    Level14Second second = car.AddComponent<Level14Second>();
                    (second.car, second.target, second.dummy, second.carpoint) = (car, t, inCar, carpoint);
                    break;
                default:
                    Level14Third third = car.AddComponent<Level14Third>();
                    (third.car, third.target, third.dummy, third.carpoint) = (car, t, inCar, carpoint);
                    break;
            }
        }
        level.IntroFocus = level.Object("BayView", bay + new Vector3(0f, 1f, 0f));
    }
}
