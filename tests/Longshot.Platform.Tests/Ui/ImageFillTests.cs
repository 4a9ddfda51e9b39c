/*
 * Checks the geometry of partly filled images without a host or a scene. Linear fills are compared
 * as exact rectangles, while radial fills are measured by summing the triangles of the returned
 * fan.
 */
using System.Numerics;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Ui;

public class ImageFillTests
{
    private static readonly UiRect Bar = new(100, 50, 200, 20);

    /// <summary>
    /// With origin 1 a horizontal quarter of 200 is 50 wide and starts at 100 + 200 - 50 = 250.
    /// Vertical origin 0 fills from the bottom, so half of 20 starts at y 60. An amount of 7 counts
    /// as full and NaN as empty.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100, 50, 50, 20)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 250, 50, 50, 20)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 100, 60, 200, 10)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 100, 50, 200, 10)]
    [InlineData(FillMethod.Horizontal, 0, 7f, 100, 50, 200, 20)]
    [InlineData(FillMethod.Horizontal, 0, float.NaN, 100, 50, 0, 20)]
    public void LinearFill_Amount_ShowsThatShareFromTheOrigin(FillMethod m, int origin, float amount, float x, float y, float w, float h) =>
        Assert.Equal(new UiRect(x, y, w, h), ImageFill.LinearPart(Bar, m, amount, origin));

    // the sweep goes by angle; at whole eighths of a turn that is also the share of a square's area
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.375f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void RadialFill_Amount_CoversThatShareOfTheArea(float amount)
    {
        var square = new UiRect(0, 0, 100, 100);
        List<Vector2> fan = ImageFill.RadialFan(square, amount, 0, true);
        float area = 0f;
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            Vector2 a = fan[0], b = fan[i], c = fan[i + 1];
            // Half the cross product is the area of one triangle; all of them share fan[0].
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
        }
        Assert.Equal(10000f * amount, area, 10000f * 0.002f);
        // the sweep starts straight up from the centre and turns clockwise (towards +X first)
        Assert.Equal(new Vector2(50, 0), fan[1]);
        // Below half a turn a clockwise sweep cannot reach the left half of the square.
        if (amount < 0.5f) Assert.All(fan.Skip(1), p => Assert.True(p.X >= 50f - 1e-3f));
    }

    [Fact]
    public void RadialFill_Empty_DrawsNothing() =>
        Assert.Empty(ImageFill.RadialFan(new UiRect(0, 0, 10, 10), 0f, 0, true));
}
