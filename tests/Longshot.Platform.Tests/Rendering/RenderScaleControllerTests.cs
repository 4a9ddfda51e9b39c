using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

public class RenderScaleControllerTests
{
    private const float Target = 1f / 60f;

    private static void Frames(RenderScaleController c, int frames, float seconds) => Frames(c, frames, _ => seconds);

    /// <summary>Frames whose work depends on the scale they are drawn at.</summary>
    private static void Frames(RenderScaleController c, int frames, Func<float, float> secondsAtScale)
    {
        for (int i = 0; i < frames; i++) c.FrameDone(secondsAtScale(c.Scale));
    }

    /// <summary>A frame most of whose work is filling pixels: twice the budget at full size, still over it at the floor.</summary>
    private static float FillBound(float scale) => Target * 2f * (0.4f + 0.6f * scale * scale);

    [Fact]
    public void Automatic_SlowFrames_LowerToTheFloorThenRoomRaisesBackToFull()
    {
        var c = new RenderScaleController(100, automatic: true);
        Frames(c, RenderScaleController.Window, FillBound);
        Assert.True(c.Scale < 1f);
        Frames(c, RenderScaleController.Window * 20, FillBound);
        Assert.Equal(RenderScaleController.MinScale, c.Scale, 3);

        // one roomy window is not enough to raise it: the scale does not flicker on a single quiet moment
        Frames(c, RenderScaleController.Window, Target * 0.3f);
        Assert.Equal(RenderScaleController.MinScale, c.Scale, 3);
        Frames(c, RenderScaleController.Window * 200, Target * 0.3f);
        Assert.Equal(RenderScaleController.MaxScale, c.Scale, 3);
    }

    [Fact]
    public void Automatic_AStepDownThatIsNoFaster_IsTakenBackAndTriedAgainOnlyAfterAWhile()
    {
        // slow frames whatever the scale: the time is not in filling pixels, a smaller view would only be softer
        var c = new RenderScaleController(100, automatic: true);
        Frames(c, RenderScaleController.Window, Target * 2f);
        Assert.Equal(0.9f, c.Scale, 3);
        Frames(c, RenderScaleController.Window, Target * 2f);
        Assert.Equal(1f, c.Scale, 3);
        Frames(c, RenderScaleController.Window * (RenderScaleController.RetryAfterWindows - 1), Target * 2f);
        Assert.Equal(1f, c.Scale, 3);
        Frames(c, RenderScaleController.Window, Target * 2f);
        Assert.Equal(0.9f, c.Scale, 3);
        // a long stretch of such frames spends nearly all of it at full size
        float sum = 0f;
        int frames = RenderScaleController.Window * RenderScaleController.RetryAfterWindows * 4;
        for (int i = 0; i < frames; i++)
        {
            c.FrameDone(Target * 2f);
            sum += c.Scale;
        }
        Assert.True(sum / frames > 0.99f, $"mean scale {sum / frames}");
    }

    [Fact]
    public void Automatic_FramesJustInTime_HoldTheScale()
    {
        var c = new RenderScaleController(80, automatic: true);
        Frames(c, RenderScaleController.Window * 50, Target * 0.8f);
        Assert.Equal(0.8f, c.Scale, 3);
    }

    [Theory]
    [InlineData(50, 0.5f)]
    [InlineData(75, 0.75f)]
    [InlineData(100, 1f)]
    [InlineData(20, 0.5f)]
    [InlineData(150, 1f)]
    public void Fixed_KeepsItsScaleWhateverTheFrames(int percent, float scale)
    {
        var c = new RenderScaleController(percent, automatic: false);
        Frames(c, RenderScaleController.Window * 10, Target * 3f);
        Assert.Equal(scale, c.Scale, 3);
    }
}
