using System.Numerics;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Missions;

/// <summary>Set pieces on blocks the city leaves free for a mission.</summary>
public static class Blocks
{
    /// <summary>
    /// A bank: a stone hall with a row of columns and steps on the side facing <paramref name="front"/>
    /// (a unit vector along X or Z); returns the point in front of its door, on the sidewalk.
    /// </summary>
    public static Vector3 Bank(LevelBuild level, (int X, int Z) block, Vector3 front, float height = 16f)
    {
        GameObject root = MissionKit.ReservedBlock(level, block.X, block.Z);
        Scene scene = level.Scene;
        Transform t = root.Transform;
        float inner = level.Plan.Block - level.Plan.SidewalkWidth * 2f;
        var stone = new Color(0.82f, 0.79f, 0.7f);
        CityKit.Building(scene, t, new Vector3(0f, CityKit.SidewalkHeight, 0f), new Vector3(inner - 6f, height, inner - 6f), stone,
            level.Plan.Look, new BuildRandom(level.Plan.Seed + 101));
        Vector3 side = new(front.Z, 0f, -front.X);
        float face = (inner - 6f) / 2f;
        for (int k = -3; k <= 3; k++)
        {
            Vector3 p = front * (face + 1.2f) + side * (k * 3.4f) + new Vector3(0f, CityKit.SidewalkHeight, 0f);
            Pieces.Cylinder(scene, t, "Column", p, 0.45f, height * 0.7f, stone.Scaled(1.05f));
        }
        Vector3 porch = front * (face + 1.2f) + new Vector3(0f, CityKit.SidewalkHeight + height * 0.7f + 0.5f, 0f);
        Pieces.Box(scene, t, "Portico", porch, Abs(side) * 24f + Abs(front) * 3.4f + new Vector3(0f, 1f, 0f), stone.Scaled(0.95f));
        Pieces.Box(scene, t, "Steps", front * (face + 2.4f) + new Vector3(0f, CityKit.SidewalkHeight + 0.2f, 0f),
            Abs(side) * 22f + Abs(front) * 1.6f + new Vector3(0f, 0.4f, 0f), stone.Scaled(0.9f));
        Pieces.Box(scene, t, "Door", front * (face + 0.08f) + new Vector3(0f, CityKit.SidewalkHeight + 2f, 0f),
            Abs(side) * 3.2f + Abs(front) * 0.1f + new Vector3(0f, 4f, 0f), new Color(0.25f, 0.17f, 0.1f));
        Vector3 center = level.Plan.BlockCenter(block.X, block.Z);
        return center + front * (level.Plan.Block / 2f - level.Plan.SidewalkWidth / 2f) + new Vector3(0f, CityKit.SidewalkHeight, 0f);
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
