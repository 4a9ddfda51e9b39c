using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Missions;

/// <summary>
/// Mission 18, "Reinforcements": the warehouse of mission 16, at night, with ten men, their sniper among them.
/// The first shot wakes them all; ten kills clear it.
/// </summary>
public sealed class Mission18Scene : LevelSceneBuilder
{
    public static readonly (float Out, float Along)[] Posts =
    [
        (2.5f, -13f), (4f, -8f), (7f, -4f), (3f, -1f), (5.5f, 2.5f), (2.5f, 6f), (8.5f, 7f), (4f, 10.5f), (6.5f, 13.5f), (1.2f, -9f),
    ];

    private static readonly CityPlan Plan = new() { Seed = 18, Look = Look.Night };

    public override int Index => MissionScenes.SceneOf(18);

    public override string Name => "Mission 18";

    protected override LevelSetup Setup => YardGuards.Setup(Plan, "The reinforcements got you.") with { Wind = new LevelAir(70f, 5.5f) };

    protected override void BuildMission(LevelBuild level)
    {
        // Their sniper stands at the back of the yard, by the shed wall.
        GameObject[] g = YardGuards.AtWarehouse(level, Posts, sniperPost: 9);
        Level13 guards = level.Script<Level13>("Guards");
        guards.enemy1 = g[0];
        guards.enemy2 = g[1];
        guards.enemy3 = g[2];
        guards.enemy4 = g[3];
        guards.enemy5 = g[4];
        guards.enemy6 = g[5];
        guards.enemy7 = g[6];
        guards.enemy8 = g[7];
        guards.enemy9 = g[8];
        guards.enemy10 = g[9];
    }
}
