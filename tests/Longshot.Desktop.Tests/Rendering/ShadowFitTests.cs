using System.Numerics;
using Longshot.Desktop.Rendering;

namespace Longshot.Desktop.Tests.Rendering;

public class ShadowFitTests
{
    private const int Resolution = 2048;

    /// <summary>From a roof 40 m up, looking out and down over the street, 350 m deep.</summary>
    private static Vector3[] Slice() =>
        ShadowFit.ViewSlice(new Vector3(10f, 40f, -20f), Vector3.Normalize(new Vector3(0.3f, -0.4f, 1f)), Vector3.UnitY, 60f, 16f / 9f, 0.3f, 350f);

    public static TheoryData<Vector3> Suns => new()
    {
        Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f)),   // about noon
        Vector3.Normalize(new Vector3(-1f, -0.25f, 0.2f)), // low, at dusk
        Vector3.Normalize(new Vector3(0.5f, -0.6f, -0.6f)), // the moon
        -Vector3.UnitY,                                     // straight down: the axes need another helper
    };

    private static Vector4 Clip(Matrix4x4 box, Vector3 p) => Vector4.Transform(new Vector4(p, 1f), box);

    [Theory]
    [MemberData(nameof(Suns))]
    public void TheBox_HoldsTheWholeView_AndWhatCastsOntoItFromUpTheSunlight_ButNotWhatLiesBeyond(Vector3 sun)
    {
        Vector3[] slice = Slice();
        Matrix4x4 box = ShadowFit.Fit(sun, slice, towardSun: 60f, beyond: 5f, Resolution);
        foreach (Vector3 corner in slice) Assert.True(ShadowFit.Covers(box, corner, 1e-4f), $"corner {corner} out: {Clip(box, corner)}");
        // a roof 50 m up the sunlight from the nearest corner still casts into it; 70 m up it does not
        Vector3 nearest = slice.MinBy(p => Vector3.Dot(p, sun));
        Assert.True(ShadowFit.Covers(box, nearest - sun * 50f, 1e-4f));
        Assert.False(ShadowFit.Covers(box, nearest - sun * 70f));
        // across the light, a point far off to the side of the view is out
        Vector3 side = Vector3.Normalize(Vector3.Cross(sun, MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY));
        Vector3 centre = slice.Aggregate(Vector3.Zero, (a, p) => a + p) / slice.Length;
        Assert.False(ShadowFit.Covers(box, centre + side * 1000f));
    }

    [Theory]
    [MemberData(nameof(Suns))]
    public void Depth_GrowsAlongTheSunlight(Vector3 sun)
    {
        Matrix4x4 box = ShadowFit.Fit(sun, Slice(), 60f, 5f, Resolution);
        Vector3 p = Slice()[5];
        // what lies further from the sun must read as deeper, or every surface would shade what is above it
        Assert.True(Clip(box, p + sun * 2f).Z > Clip(box, p).Z);
        Assert.Equal(Clip(box, p).X, Clip(box, p + sun * 2f).X, 4);
    }

    [Fact]
    public void ABoxThatMovesALittle_KeepsItsTexelsOnTheSameGrid()
    {
        Vector3 sun = Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f));
        Vector3[] slice = Slice();
        Matrix4x4 a = ShadowFit.Fit(sun, slice, 60f, 5f, Resolution);
        float texel = ShadowFit.TexelSize(a, Resolution);
        Vector3 across = Vector3.Normalize(Vector3.Cross(sun, Vector3.UnitY));
        Matrix4x4 b = ShadowFit.Fit(sun, slice.Select(p => p + across * (texel * 0.37f)).ToArray(), 60f, 5f, Resolution);
        Assert.Equal(texel, ShadowFit.TexelSize(b, Resolution), 4);
        // a fixed point of the world lies the same fraction of a texel into its texel in both
        var fixedPoint = new Vector3(3f, 0f, 7f);
        foreach (Func<Vector4, float> axis in new Func<Vector4, float>[] { c => c.X, c => c.Y })
        {
            float ta = (axis(Clip(a, fixedPoint)) + 1f) * 0.5f * Resolution, tb = (axis(Clip(b, fixedPoint)) + 1f) * 0.5f * Resolution;
            float shift = ta - tb;
            Assert.True(MathF.Abs(shift - MathF.Round(shift)) < 0.02f, $"moved by {shift} texels");
        }
    }

    [Fact]
    public void Softness_GrowsFromNoonToDuskToNight()
    {
        Vector3 high = Vector3.Normalize(new Vector3(0.3f, -1f, 0.2f)), low = Vector3.Normalize(new Vector3(-1f, -0.2f, 0.1f));
        var noon = new SceneLight(high, new Vector3(1f, 0.96f, 0.88f), new Vector3(0.42f, 0.45f, 0.52f));
        var dusk = new SceneLight(low, new Vector3(0.9f, 0.55f, 0.35f), new Vector3(0.35f, 0.3f, 0.35f));
        var night = new SceneLight(high, new Vector3(0.12f, 0.14f, 0.2f), new Vector3(0.12f, 0.13f, 0.2f));
        float[] soft = [ShadowFit.Softness(noon), ShadowFit.Softness(dusk), ShadowFit.Softness(night)];
        Assert.True(soft[0] > 0f && soft[0] < soft[1] && soft[0] < soft[2], string.Join(", ", soft));
        // by day a person's shadow keeps its outline: under a texel and a bit of the moving map
        Assert.True(soft[0] < 0.2f, $"noon {soft[0]}");
    }
}
