using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// How a soft patch on the ground is laid out in its own plane: points from -1 to 1 across its width and its
/// length, each with its share of the patch's opacity, and the triangles between them. A round patch is full
/// in the middle and fades out over its outer part; seen small it needs fewer sides, and seen smaller still
/// only a fan fading from its middle to its rim.
/// </summary>
internal sealed record SpotShape(Vector2[] Points, float[] Strength, int[] Triangles)
{
    // made once and never changed: a reset has nothing to put back
    [KeepAcrossReset] public static readonly SpotShape Fine = Round(16, plateau: true);
    [KeepAcrossReset] public static readonly SpotShape Medium = Round(10, plateau: true);
    [KeepAcrossReset] public static readonly SpotShape Coarse = Round(8, plateau: false);

    /// <summary>A rectangle with soft sides (a lit aisle): a four by four grid, its middle four corners full, the rim faded out.</summary>
    [KeepAcrossReset] public static readonly SpotShape Rectangle = Grid();

    /// <summary>Patches smaller than these on screen (half their size, in pixels) are drawn <see cref="Medium"/> and <see cref="Coarse"/>.</summary>
    public const float MediumBelowPixels = 24f, CoarseBelowPixels = 8f;

    /// <summary>The layout for a patch <paramref name="pixels"/> across on screen (half its size).</summary>
    public static SpotShape For(bool round, float pixels) =>
        !round ? Rectangle : pixels < CoarseBelowPixels ? Coarse : pixels < MediumBelowPixels ? Medium : Fine;

    /// <summary>The layout for a static part's near, middle and far form.</summary>
    public static SpotShape ForForm(bool round, int form) => !round ? Rectangle : form switch { 0 => Fine, 1 => Medium, _ => Coarse };

    private static SpotShape Round(int segments, bool plateau)
    {
        var points = new List<Vector2> { Vector2.Zero };
        var strength = new List<float> { 1f };
        var triangles = new List<int>();
        for (int k = 0; k < segments; k++)
        {
            float a = k * MathF.Tau / segments;
            var way = new Vector2(MathF.Cos(a), MathF.Sin(a));
            if (plateau)
            {
                points.Add(way * 0.6f);
                strength.Add(0.85f);
            }
            points.Add(way);
            strength.Add(0f);
        }
        int step = plateau ? 2 : 1;
        for (int k = 0; k < segments; k++)
        {
            int i0 = 1 + k * step, i1 = 1 + (k + 1) % segments * step;
            triangles.AddRange([0, i0, i1]);
            if (!plateau) continue;
            triangles.AddRange([i0, i0 + 1, i1 + 1]);
            triangles.AddRange([i0, i1 + 1, i1]);
        }
        return new SpotShape(points.ToArray(), strength.ToArray(), triangles.ToArray());
    }

    private static SpotShape Grid()
    {
        var points = new List<Vector2>();
        var strength = new List<float>();
        var triangles = new List<int>();
        float[] at = [-1f, -0.6f, 0.6f, 1f];
        for (int j = 0; j < 4; j++)
            for (int i = 0; i < 4; i++)
            {
                points.Add(new Vector2(at[i], at[j]));
                strength.Add(i is 1 or 2 && j is 1 or 2 ? 1f : 0f);
            }
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                int v = j * 4 + i;
                triangles.AddRange([v, v + 1, v + 5, v, v + 5, v + 4]);
            }
        return new SpotShape(points.ToArray(), strength.ToArray(), triangles.ToArray());
    }
}
