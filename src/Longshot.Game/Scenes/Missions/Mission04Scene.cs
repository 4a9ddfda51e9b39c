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
/// Mission 4, "Pick Pocketer": a night market. The robber strolls down the aisle among shoppers toward the
/// far exit (<see cref="Level3"/>); at the first shot he and the shoppers beside him run, and the stall
/// keepers flee a second later (<see cref="AiChanger"/>).
/// </summary>
public sealed class Mission04Scene : LevelSceneBuilder
{
    public const float StrollSpeed = 1.2f;

    private static readonly CityPlan Plan = new() { Seed = 6, Look = Look.Night, Reserved = new HashSet<(int, int)> { (2, 2) }, Plazas = new HashSet<(int, int)> { (1, 2), (1, 1) } };

    // Down the market's aisle and out over the street to the alley beyond.
    private static readonly Vector3[] Stroll =
    [
        new(134f, Kerb, 148.5f), new(150f, Kerb, 151f), new(165f, Kerb, 152.5f), new(172f, Kerb, 152f), new(186f, 0f, 152f),
    ];

    public static readonly Vector3 Exit = new(186.5f, 0f, 152f);

    public override int Index => 6;

    public override string Name => "Mission 4";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (0, 1),
        VantageHeight = 34f,
        LookAt = new Vector3(152f, 1f, 152f),
        Wind = new LevelAir(45f, 4f),
        Hud = new HudOptions { FailReason = "The robber slipped away." },
    };

    protected override void BuildMission(LevelBuild level)
    {
        BuildMarket(level);

        DamageManager robber = level.Character<DamageManager>("Robber", Stroll[0], Outfits.Robber);
        Route(robber.GameObject, StrollSpeed, Stroll);
        level.Mark(robber.GameObject);
        level.Target = robber.GameObject;

        // Shoppers around him: they stand at a stall until the shot and then run the other way.
        GameObject shoppers = Group(level, "Shoppers", new Vector3(141f, Kerb, 154.5f), 4);
        Route(shoppers, 0f, new(141f, Kerb, 154.5f), new(141f, Kerb, 172f), new(141f, 0f, 182f), new(120f, 0f, 182f));

        Level3 mission = robber.GameObject.AddComponent<Level3>();
        mission.target = robber.GameObject;
        mission.crowd1 = shoppers;
        mission.there = level.Object("Exit", Exit);

        Bystander(level, "Keeper1", new(146f, Kerb, 144.5f), new(146f, Kerb, 134f), new(160f, 0f, 124f));
        Bystander(level, "Keeper2", new(162f, Kerb, 159.5f), new(162f, Kerb, 170f), new(176f, 0f, 178f));
        Bystander(level, "Keeper3", new(154f, Kerb, 144.5f), new(132f, Kerb, 140f), new(124f, 0f, 140f));
    }

    private static void BuildMarket(LevelBuild level)
    {
        Scene scene = level.Scene;
        GameObject block = ReservedBlock(level, 2, 2);
        Transform t = block.Transform;
        Color[] awnings = [new(0.8f, 0.15f, 0.15f), new(0.95f, 0.7f, 0.1f), new(0.15f, 0.5f, 0.8f), new(0.2f, 0.65f, 0.3f)];
        int n = 0;
        foreach (float row in new[] { -6.5f, 6.5f })
            for (float x = -16f; x <= 16f; x += 8f, n++)
            {
                var p = new Vector3(x, Kerb, row);
                Pieces.SolidBox(scene, t, "Counter", p + new Vector3(0f, 0.5f, 0f), new Vector3(5f, 1f, 1.6f), new Color(0.45f, 0.32f, 0.2f));
                Pieces.Box(scene, t, "Goods", p + new Vector3(0f, 1.1f, 0f), new Vector3(4.4f, 0.2f, 1.2f), awnings[(n + 2) % awnings.Length]);
                Pieces.Box(scene, t, "Awning", p + new Vector3(0f, 2.6f, 0f), new Vector3(5.4f, 0.12f, 2.6f), awnings[n % awnings.Length]);
                foreach (float side in new[] { -2.5f, 2.5f })
                    Pieces.Cylinder(scene, t, "Post", p + new Vector3(side, 0f, row < 0 ? -1.2f : 1.2f), 0.05f, 2.6f, new Color(0.3f, 0.3f, 0.3f));
                Pieces.Sphere(scene, t, "Lamp", p + new Vector3(0f, 2.35f, 0f), 0.18f, new Color(1f, 0.85f, 0.5f), emissive: true);
            }
        // Strings of lights over the aisle.
        for (float x = -19f; x <= 19f; x += 2f)
            Pieces.Sphere(scene, t, "Bulb", new Vector3(x, 3.6f + 0.3f * MathF.Cos(x * 0.4f), 0f), 0.1f, new Color(1f, 0.95f, 0.7f), emissive: true);
        // The bulbs light the aisle the robber walks down.
        Lamplight.Strip(scene, t, new Vector3(0f, Kerb, 0f), new Vector2(40f, 6f), isStatic: true);
        CityKit.StreetLight(scene, t, new Vector3(-21f, Kerb, -21f), true, pool: true);
        CityKit.StreetLight(scene, t, new Vector3(21f, Kerb, 21f), true, pool: true);
    }
}
