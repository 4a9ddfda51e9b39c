using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

public class RenderScaleControllerTests
{
    private const float Target = 1f / 60f;

    private static void Frames(RenderScaleController c, int frames, float seconds)
    {
        for (int i = 0; i < frames; i++) c.FrameDone(seconds);
    }

    [Fact]
    public void Automatic_SlowFrames_LowerToTheFloorThenRoomRaisesBackToFull()
    {
        var c = new RenderScaleController(100, automatic: true);
        Frames(c, RenderScaleController.Window, Target * 2f);
        Assert.True(c.Scale < 1f);
        Frames(c, RenderScaleController.Window * 20, Target * 2f);
        Assert.Equal(RenderScaleController.MinScale, c.Scale, 3);

        // one roomy window is not enough to raise it: the scale does not flicker on a single quiet moment
        Frames(c, RenderScaleController.Window, Target * 0.3f);
        Assert.Equal(RenderScaleController.MinScale, c.Scale, 3);
        Frames(c, RenderScaleController.Window * 200, Target * 0.3f);
        Assert.Equal(RenderScaleController.MaxScale, c.Scale, 3);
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
