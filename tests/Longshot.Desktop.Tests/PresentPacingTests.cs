namespace Longshot.Desktop.Tests;

/// <summary>The frame cap, and when the presenter shows each frame: run on a clock of the test's, without a window.</summary>
public sealed class PresentPacingTests
{
    public static TheoryData<string, int?, bool, int, int, int> Caps() => new()
    {
        { "the game's own 60", null, false, 0, 0, 60 },
        { "the player's lower cap", null, false, 0, 30, 30 },
        { "a player's cap over the game's does not raise it", null, false, 0, 144, 60 },
        { "the scripts' target rate", null, false, 30, 0, 30 },
        { "timing the renderer: uncapped", null, true, 0, 30, 0 },
        { "a measuring run's cap over all", 60, true, 0, 30, 60 },
        { "a measuring run uncapped", 0, false, 0, 30, 0 },
    };

    [Theory]
    [MemberData(nameof(Caps))]
    public void TheFrameCap(string what, int? measureCap, bool timingRenderer, int target, int player, int cap) =>
        Assert.True(cap == PresentPacing.Cap(measureCap, timingRenderer, target, player), what);

    /// <summary>A clock that moves only when the presenter waits or shows, or the test says the frame worked.</summary>
    private sealed class FakeScreen(double swapMs, double overrunMs) : IScreen
    {
        public double Clock;
        public readonly List<double> Shown = new();

        public double Now() => Clock;

        public void BeginDrawing() { }

        public void HandOver() { }

        public void Wait(double seconds) => Clock += seconds + overrunMs / 1000.0;

        public void Swap()
        {
            Shown.Add(Clock);
            Clock += swapMs / 1000.0;
        }

        public void PollEvents() { }
    }

    public static TheoryData<string, int, double, double, double, double, double, bool> Frames() => new()
    {
        // cap, the simulation's and the drawing's ms, the showing's ms, a wait's overrun; then the ms between
        // two frames shown and whether they waited for the cap
        { "keeps up at 60: one every 16.7 ms, the showing's time not added to it", 60, 4, 4, 3, 0, 1000.0 / 60, true },
        { "waits that overrun are made up by the next ones", 60, 4, 4, 1, 0.6, 1000.0 / 60, true },
        { "at 30", 30, 4, 4, 3, 0, 1000.0 / 30, true },
        { "late at 60: each held and shown after the next frame's simulation, none waits", 60, 10, 10, 2, 0, 22, false },
        { "just too slow for 60", 60, 8, 8, 1, 0, 17, false },
        { "uncapped: each held", 0, 2, 2, 1, 0, 5, false },
    };

    /// <summary>Runs 40 frames of the given work through a presenter; the times frames were shown, and whether any after the first few waited.</summary>
    private static (List<double> Shown, bool Waited) Run(int cap, double simMs, double drawMs, double swapMs, double overrunMs, int slowFrame = -1, double slowByMs = 0)
    {
        var screen = new FakeScreen(swapMs, overrunMs);
        int firstShown = 0;
        var presenter = new Presenter(screen) { FirstShown = () => firstShown++ };
        bool waited = false;
        for (int frame = 0; frame < 40; frame++)
        {
            screen.Clock += simMs / 1000.0;
            Assert.True(presenter.Begin());
            Assert.False(presenter.Begin());
            screen.Clock += (drawMs + (frame == slowFrame ? slowByMs : 0)) / 1000.0;
            presenter.End(cap);
            if (frame > 2) waited |= presenter.LastWaitSeconds > 0;
        }
        presenter.ShowHeld();
        Assert.Equal(1, firstShown);
        Assert.Equal(40, screen.Shown.Count);
        return (screen.Shown, waited);
    }

    [Theory]
    [MemberData(nameof(Frames))]
    public void WhenFramesAreShown(string what, int cap, double simMs, double drawMs, double swapMs, double overrunMs, double betweenMs, bool waited)
    {
        (List<double> shown, bool anyWait) = Run(cap, simMs, drawMs, swapMs, overrunMs);
        // from the third frame, and not the last (shown on the way out)
        double[] between = shown.Skip(2).Zip(shown.Skip(3).SkipLast(1), (a, b) => (b - a) * 1000.0).ToArray();
        Assert.True(between.All(ms => Math.Abs(ms - betweenMs) < 0.01),
            $"{what}: expected {betweenMs:F2} ms between frames, got {string.Join(" ", between.Select(ms => ms.ToString("F2")))}");
        Assert.True(waited == anyWait, $"{what}: waited {anyWait}");
    }

    [Theory]
    [InlineData("a frame 9 ms slow: the frames after it make up its time", 9, true)]
    [InlineData("a frame 15 ms slow", 15, true)]
    [InlineData("a stall of 100 ms: the frames after it start afresh, not in a rush", 100, false)]
    public void ASlowFrame_AtTheCap(string what, double slowByMs, bool madeUp)
    {
        (List<double> shown, _) = Run(60, 4, 4, 1, 0, slowFrame: 10, slowByMs: slowByMs);
        double span = (shown[38] - shown[2]) * 1000.0, cadence = 36 * 1000.0 / 60;
        if (madeUp) Assert.True(Math.Abs(span - cadence) < 0.01, $"{what}: {span:F2} ms for 36 frames, not {cadence:F2}");
        else
        {
            double[] after = shown.Skip(12).Zip(shown.Skip(13).SkipLast(1), (a, b) => (b - a) * 1000.0).ToArray();
            Assert.True(after.All(ms => Math.Abs(ms - 1000.0 / 60) < 0.01), $"{what}: {string.Join(" ", after.Select(ms => ms.ToString("F2")))}");
        }
    }
}
