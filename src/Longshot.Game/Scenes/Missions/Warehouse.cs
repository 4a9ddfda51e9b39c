using System.Numerics;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Missions;

/// <summary>
/// The warehouse of missions 16, 18 and 19: a long shed at the back of a concrete yard, its loading door
/// facing the yard and the player's side of the street. Containers line the yard's two ends; the yard's
/// front stays open to the street.
/// </summary>
public sealed class Warehouse
{
    public const float ShedHeight = 9f;

    private Warehouse(Vector3 center, Vector3 front)
    {
        Center = center;
        Front = front;
        Side = new Vector3(front.Z, 0f, -front.X);
    }

    /// <summary>The block's centre on the ground.</summary>
    public Vector3 Center { get; }

    /// <summary>Unit vector from the shed toward the yard's open front.</summary>
    public Vector3 Front { get; }

    /// <summary>Unit vector along the shed wall.</summary>
    public Vector3 Side { get; }

    /// <summary>A point of the yard's floor: <paramref name="out"/> from the shed wall toward the front, <paramref name="along"/> the wall.</summary>
    public Vector3 Yard(float @out, float along) => Center + Front * (ShedFace + @out) + Side * along + new Vector3(0f, YardTop, 0f);

    /// <summary>The middle of the loading door, on the yard floor.</summary>
    public Vector3 Door => Yard(0.3f, 0f);

    // The shed's yard-side wall lies this far behind the block's centre.
    private const float ShedFace = -4f;
    private const float YardTop = CityKit.SidewalkHeight + 0.02f;

    public static Warehouse Build(LevelBuild level, (int X, int Z) block, Vector3 front)
    {
        Scene scene = level.Scene;
        GameObject root = MissionKit.ReservedBlock(level, block.X, block.Z);
        Transform t = root.Transform;
        var w = new Warehouse(level.Plan.BlockCenter(block.X, block.Z), front);
        float inner = level.Plan.Block - level.Plan.SidewalkWidth * 2f;
        Vector3 f = front, s = w.Side;

        Pieces.Box(scene, t, "Yard", new Vector3(0f, YardTop - 0.01f, 0f), new Vector3(inner, 0.02f, inner), new Color(0.46f, 0.46f, 0.45f));
        var cladding = new Color(0.42f, 0.47f, 0.5f);
        float depth = inner / 2f + ShedFace;
        Vector3 shedCenter = f * (ShedFace - depth / 2f) + new Vector3(0f, CityKit.SidewalkHeight + ShedHeight / 2f, 0f);
        Vector3 shedSize = Abs(f) * depth + Abs(s) * (inner - 2f) + new Vector3(0f, ShedHeight, 0f);
        Pieces.SolidBox(scene, t, "Shed", shedCenter, shedSize, cladding);
        Pieces.Box(scene, t, "ShedRoof", shedCenter + new Vector3(0f, ShedHeight / 2f + 0.2f, 0f), shedSize * new Vector3(1f, 0f, 1f) + Abs(f) * 0.8f + Abs(s) * 0.8f + new Vector3(0f, 0.4f, 0f),
            cladding.Scaled(0.7f));
        Pieces.Box(scene, t, "LoadingDoor", f * (ShedFace + 0.06f) + new Vector3(0f, CityKit.SidewalkHeight + 2.4f, 0f), Abs(s) * 6f + Abs(f) * 0.1f + new Vector3(0f, 4.8f, 0f),
            new Color(0.15f, 0.15f, 0.16f));
        Pieces.Box(scene, t, "Sign", f * (ShedFace + 0.06f) + new Vector3(0f, CityKit.SidewalkHeight + 6.6f, 0f), Abs(s) * 10f + Abs(f) * 0.1f + new Vector3(0f, 1.2f, 0f),
            new Color(0.75f, 0.62f, 0.2f));
        for (int k = -1; k <= 1; k += 2)
            Pieces.Box(scene, t, "WindowBand", f * (ShedFace + 0.06f) + s * (k * 11f) + new Vector3(0f, CityKit.SidewalkHeight + 6.2f, 0f),
                Abs(s) * 7f + Abs(f) * 0.1f + new Vector3(0f, 1f, 0f), level.Plan.Look.WindowsLit ? level.Plan.Look.LitWindow : level.Plan.Look.Glass,
                emissive: level.Plan.Look.WindowsLit);

        // Containers along both ends of the yard, one stacked; crates by the door.
        Color[] paint = [new(0.72f, 0.33f, 0.16f), new(0.18f, 0.34f, 0.55f), new(0.25f, 0.45f, 0.28f), new(0.6f, 0.12f, 0.1f)];
        float end = inner / 2f - 1.6f;
        int n = 0;
        foreach (float along in new[] { -end, end })
            foreach (float @out in new[] { 4f, 11f })
                Container(scene, t, f * (ShedFace + @out) + s * along, f, paint[n++ % paint.Length], 0);
        Container(scene, t, f * (ShedFace + 4f) + s * end, f, paint[3], 1);
        foreach (Vector3 p in new[] { new Vector3(1.6f, 0f, 4.2f), new Vector3(2.8f, 0f, 4.6f), new Vector3(1.8f, 1f, 4.4f) })
            Pieces.SolidBox(scene, t, "Crate", f * (ShedFace + p.X) + s * p.Z + new Vector3(0f, YardTop + 0.5f + p.Y, 0f), new Vector3(1f, 1f, 1f),
                new Color(0.55f, 0.4f, 0.22f));

        // Floodlights at the yard's front corners.
        foreach (float along in new[] { -end, end })
            CityKit.StreetLight(scene, t, f * (inner / 2f - 0.8f) + s * along + new Vector3(0f, CityKit.SidewalkHeight, 0f), level.Plan.Look.LampsLit,
                pool: level.Plan.Look.Time == TimeOfDay.Night);
        return w;
    }

    // A shipping container lying along the shed wall's normal.
    private static void Container(Scene scene, Transform t, Vector3 at, Vector3 front, Color color, int level)
    {
        Vector3 size = Abs(front) * 6f + Abs(new Vector3(front.Z, 0f, -front.X)) * 2.5f + new Vector3(0f, 2.6f, 0f);
        Pieces.SolidBox(scene, t, "Container", at + new Vector3(0f, CityKit.SidewalkHeight + 1.3f + level * 2.6f, 0f), size, color);
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
