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
/// Mission 15, "Drugs": a three-car caravan comes into town along the road at its western edge, the drug lord
/// in the back of the open middle car. He must die before the middle car comes within 15 of his compound.
/// </summary>
public sealed class Mission15Scene : LevelSceneBuilder
{
    public const float CruiseSpeed = 3f;

    private const float RoadX = 3.5f;
    private const float CompoundZ = 215f;
    private const float GarageZ = 240f;

    private static readonly CityPlan Plan = new()
    {
        Seed = 15,
        Look = Look.Day,
        Plazas = new HashSet<(int, int)> { (0, 0), (0, 1), (0, 2) },
    };

    public override int Index => MissionScenes.SceneOf(15);

    public override string Name => "Mission 15";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (1, 1),
        VantageHeight = 34f,
        LookAt = new Vector3(-20f, 1f, 94f),
        Wind = new LevelAir(30f, 6f),
        Hud = new HudOptions { FailReason = "The drug lord reached his compound." },
    };

    protected override void BuildMission(LevelBuild level)
    {
        Scene scene = level.Scene;

        // Same road for all three, twelve apart; each drives on past the garage door where the convoy vanishes.
        GameObject Car(string name, VehicleKind kind, Color paint, float startZ)
        {
            GameObject car = level.Vehicle(name, kind, Vector3.Zero, paint);
            Routes.Drive(car, CruiseSpeed, new Vector3(RoadX, 0f, startZ), new Vector3(RoadX, 0f, startZ + 60f), new Vector3(RoadX, 0f, GarageZ + 30f + startZ - 60f));
            return car;
        }

        GameObject lead = Car("LeadCar", VehicleKind.Van, new Color(0.1f, 0.1f, 0.11f), 72f);
        GameObject middle = OpenCars.OpenTop(Car("DrugLordsCar", VehicleKind.Car, new Color(0.9f, 0.9f, 0.88f), 60f));
        GameObject rear = Car("RearCar", VehicleKind.Car, new Color(0.1f, 0.1f, 0.11f), 48f);
        foreach (GameObject car in new[] { lead, middle, rear }) MissionKit.Seated(level, car, car.Name + "Driver", HumanoidOutfit.Gunman);

        DamageManager lord = level.Rider<DamageManager>(middle, "DrugLord", Outfits.Suit);
        MissionKit.BackSeat(lord.GameObject);
        level.Mark(lord.GameObject);
        level.Target = lord.GameObject;

        GameObject compound = level.Object("CompoundGate", new Vector3(RoadX, 0f, CompoundZ));
        Level7 run = middle.AddComponent<Level7>();
        run.car = middle;
        run.destination = compound;

        Level20 convoy = level.Script<Level20>("Caravan");
        convoy.car1 = lead;
        convoy.car2 = middle;
        convoy.car3 = rear;
        convoy.Destinaton = level.Object("Garage", new Vector3(RoadX, 0f, GarageZ));

        // The compound: a walled yard on the open ground past the road, a gate on the road.
        var wall = new Color(0.55f, 0.5f, 0.44f);
        Pieces.SolidBox(scene, level.Mission.Transform, "CompoundWall", new Vector3(-14f, 1.5f, CompoundZ + 12f), new Vector3(0.6f, 3f, 40f), wall);
        Pieces.SolidBox(scene, level.Mission.Transform, "CompoundWall", new Vector3(-30f, 1.5f, CompoundZ - 8f), new Vector3(32f, 3f, 0.6f), wall);
        Pieces.SolidBox(scene, level.Mission.Transform, "GateHouse", new Vector3(-4f, 2f, CompoundZ + 24f), new Vector3(4f, 4f, 4f), wall.Scaled(0.9f));

        // The edge of town across the road, so the view past the convoy is not an empty lot: a field with
        // low sheds and trees; the sheds stay south of the compound and well back from the road.
        Transform edge = level.Mission.Transform;
        Pieces.Box(scene, edge, "EdgeField", new Vector3(-128f, 0.02f, 110f), new Vector3(236f, 0.04f, 330f), Plan.Look.Grass);
        float[] shedZ = [24f, 62f, 104f, 142f, 178f];
        foreach (float z in shedZ)
        {
            float x = level.Random.Range(-95f, -36f);
            var size = new Vector3(level.Random.Range(16f, 26f), level.Random.Range(6f, 12f), level.Random.Range(14f, 22f));
            CityKit.Building(scene, edge, new Vector3(x, 0f, z), size, new Color(0.62f, 0.6f, 0.56f), Plan.Look, level.Random);
            CityKit.Tree(scene, edge, new Vector3(-22f, 0f, z + 16f), level.Random);
        }
    }
}
