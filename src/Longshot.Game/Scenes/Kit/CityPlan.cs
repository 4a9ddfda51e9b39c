using System.Numerics;

namespace Longshot.Game.Scenes.Kit;

/// <summary>
/// How a city is laid out: a grid of blocks separated by streets. Block (i, j) spans
/// [Origin + (i * Pitch + Street/2)] .. + Block on X and likewise on Z; street centre lines run at i * Pitch.
/// </summary>
public sealed record CityPlan
{
    public int BlocksX { get; init; } = 4;
    public int BlocksZ { get; init; } = 4;
    public float Block { get; init; } = 44f;
    public float Street { get; init; } = 14f;
    public float SidewalkWidth { get; init; } = 3.5f;
    public Vector3 Origin { get; init; } = Vector3.Zero;
    public int Seed { get; init; } = 1;
    public float MinHeight { get; init; } = 10f;
    public float MaxHeight { get; init; } = 60f;
    public Look Look { get; init; } = Look.Day;

    /// <summary>
    /// Trees on the sidewalks and in the plazas; a scene whose gunmen run through the streets and plazas leaves
    /// them out, as their crowns hide the men from the roof.
    /// </summary>
    public bool Trees { get; init; } = true;

    /// <summary>Blocks left open as plazas (trees, benches, lamps) instead of buildings.</summary>
    public IReadOnlySet<(int X, int Z)> Plazas { get; init; } = new HashSet<(int, int)>();

    /// <summary>Blocks kept free entirely (a scene builds its own set piece there).</summary>
    public IReadOnlySet<(int X, int Z)> Reserved { get; init; } = new HashSet<(int, int)>();

    public float Pitch => Block + Street;

    public float SizeX => BlocksX * Pitch + Street;

    public float SizeZ => BlocksZ * Pitch + Street;

    /// <summary>Centre of block (i, j) at street level.</summary>
    public Vector3 BlockCenter(int i, int j) =>
        Origin + new Vector3(Street + i * Pitch + Block / 2f, 0f, Street + j * Pitch + Block / 2f);

    /// <summary>A point on the centre line of the street running along Z at column line i (0..BlocksX).</summary>
    public Vector3 StreetZ(int i, float z) => Origin + new Vector3(Street / 2f + i * Pitch, 0f, z);

    /// <summary>A point on the centre line of the street running along X at row line j (0..BlocksZ).</summary>
    public Vector3 StreetX(int j, float x) => Origin + new Vector3(x, 0f, Street / 2f + j * Pitch);

    /// <summary>Corner where column line i meets row line j.</summary>
    public Vector3 Crossing(int i, int j) => Origin + new Vector3(Street / 2f + i * Pitch, 0f, Street / 2f + j * Pitch);
}
