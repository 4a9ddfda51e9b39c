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
/// Mission 20, "The Last Strike": the last terrorist breaks out of a building by the park and runs up the
/// avenue for a helicopter waiting past the edge of town. He takes 500 points of damage and slows down once
/// hurt; if he reaches the helicopter he is gone.
/// </summary>
public sealed class Mission20Scene : LevelSceneBuilder
{
    public const int TerroristHp = 500;

    private static readonly Vector3 Helipad = new(104f, 0f, 278f);

    private static readonly CityPlan Plan = new()
    {
        Seed = 20,
        Look = Look.Night,
        Plazas = new HashSet<(int, int)> { (1, 2), (1, 3) },
    };

    public override int Index => MissionScenes.SceneOf(20);

    public override string Name => "Mission 20";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (1, 1),
        VantageHeight = 34f,
        LookAt = new Vector3(130f, 1f, 190f),
        Wind = new LevelAir(260f, 7f),
        Hud = new HudOptions { FailReason = "The last terrorist flew away." },
    };

    protected override void BuildMission(LevelBuild level)
    {
        Scene scene = level.Scene;
        float y = CityKit.SidewalkHeight;

        DamageManager runner = level.Character<DamageManager>("LastTerrorist", new Vector3(133f, y, 150f), HumanoidOutfit.Terrorist, TerroristHp);
        GameObject t = runner.GameObject;
        Vector3 door = Helipad + new Vector3(3f, 0f, -1.5f);
        MissionKit.Route(t, 0f,
            new Vector3(133f, y, 150f), new Vector3(128.5f, y, 150f), new Vector3(122f, 0f, 153f), new Vector3(121f, 0f, 200f),
            new Vector3(121f, 0f, 245f), new Vector3(112f, 0f, 266f), door);
        level.Mark(t);
        level.Target = t;
        // He lights his way to the pad with a torch: the lamp in his hand and its spot on the ground ahead.
        Transform hand = t.Transform.FindDeep(Longshot.Platform.Animation.HumanoidBones.HandR)!;
        Pieces.Cylinder(scene, hand, "Torch", new Vector3(0f, -0.05f, 0.02f), 0.05f, 0.2f, new Color(1f, 0.95f, 0.8f), isStatic: false, emissive: true);
        Lamplight.Pool(scene, t.Transform, new Vector3(0f, 0f, 2.4f), radius: 1.6f, height: 1.1f);
        Level15 flight = t.AddComponent<Level15>();
        flight.target = t;
        flight.destination = level.Object("HelicopterDoor", door);

        // The helicopter on its pad past the edge of town, rotor turning, lights on.
        GameObject heli = level.Vehicle("Helicopter", VehicleKind.Helicopter, Helipad, new Color(0.2f, 0.24f, 0.2f));
        heli.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        VehicleKit.RotorHub(scene, heli).AddComponent<Rotate_helicoptor>();
        Pieces.Cylinder(scene, level.Mission.Transform, "Helipad", Helipad + new Vector3(0f, 0.02f, 0f), 9f, 0.06f, new Color(0.3f, 0.3f, 0.32f));
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.Tau / 8f;
            Pieces.Sphere(scene, level.Mission.Transform, "PadLight", Helipad + new Vector3(MathF.Cos(a) * 8.6f, 0.15f, MathF.Sin(a) * 8.6f), 0.18f,
                new Color(1f, 0.85f, 0.3f), emissive: true);
        }
    }

    protected override void AfterHud(LevelBuild level)
    {
        level.Target!.GetComponent<Level15>()!.EnemyHealth = TargetHealthCard.Build(level.Hud, "LAST TERRORIST");
    }
}
