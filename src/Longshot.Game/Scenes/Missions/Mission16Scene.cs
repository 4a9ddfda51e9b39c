using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Missions;

/// <summary>
/// Mission 16, "Ware House": six guards idle in the yard of the warehouse across the street. The first shot
/// wakes them: they walk out for the player's building and shoot once in range.
/// </summary>
public sealed class Mission16Scene : LevelSceneBuilder
{
    /// <summary>Where the guards stand: metres out from the shed wall, and along it.</summary>
    public static readonly (float Out, float Along)[] Posts = [(3f, -9f), (5f, -3.5f), (3.5f, 6.5f), (6f, 9.5f), (8f, 1f), (4f, 13f)];

    private static readonly CityPlan Plan = new() { Seed = 16, Look = Look.Dusk };

    public override int Index => MissionScenes.SceneOf(16);

    public override string Name => "Mission 16";

    protected override LevelSetup Setup => YardGuards.Setup(Plan, "The guards got you.") with { Wind = new LevelAir(140f, 4.5f) };

    protected override void BuildMission(LevelBuild level)
    {
        GameObject[] g = YardGuards.AtWarehouse(level, Posts);
        Level11 guards = level.Script<Level11>("Guards");
        guards.enemy1 = g[0];
        guards.enemy2 = g[1];
        guards.enemy3 = g[2];
        guards.enemy4 = g[3];
        guards.enemy5 = g[4];
        guards.enemy6 = g[5];
    }
}
