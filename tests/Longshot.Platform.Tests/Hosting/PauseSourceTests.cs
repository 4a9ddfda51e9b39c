/*
 * Checks how pause sources act on a running headless scene. xUnit makes a new instance for each
 * test case, so the field initialisers start the scene, the constructor runs one frame, and
 * Dispose shuts the host down. The tests flip a source's Pauses between frames, then compare what
 * TenFrames measured with the Pause and Resume entries that Recorder logged.
 */
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Tests.Support;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Tests.Hosting;

/// <summary>
/// The host asks its pause sources every frame: one that holds the scene (a full-window ad) stops its clock and
/// scripts while the frame is still drawn; one that does not (focus loss) lets the game run on under the pause.
/// </summary>
public sealed class PauseSourceTests : IDisposable
{
    private sealed class Source(bool holds) : IPauseSource
    {
        public bool Pauses { get; set; }

        public bool HoldsScene => holds;
    }

    private sealed class Drawn : IRenderer
    {
        public int Frames;

        public void Render(in FrameContext frame) => Frames++;
    }

    private readonly HeadlessHost _host = TestScenes.Start(s => s.CreateObject("game").AddComponent<Recorder>().Id = "game");
    private readonly Drawn _drawn = new();

    public PauseSourceTests()
    {
        _host.Renderer = _drawn;
        _host.Frame();
    }

    public void Dispose() => _host.Shutdown();

    /// <summary>What ten frames did: scaled seconds passed, script updates, frames drawn.</summary>
    private (float Seconds, int Updates, int Drawn) TenFrames()
    {
        // These totals are subtracted after the run, because the constructor's frame and earlier
        // calls have already moved them.
        float t = Time.Seconds;
        int updates = Recorder.Of("game", "Update").Count, drawn = _drawn.Frames;
        _host.Run(10);
        return (Time.Seconds - t, Recorder.Of("game", "Update").Count - updates, _drawn.Frames - drawn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APause_IsHeardOnce_HoldsTheSceneOnlyIfItsSourceDoes_AndItsEndResumes(bool holds)
    {
        var source = new Source(holds);
        _host.AddPauseSource(source);
        source.Pauses = true;
        (float seconds, int updates, int drawn) = TenFrames();
        Assert.True(_host.AppPaused);
        // AppPaused is true for either kind of source, IsPaused only for one that holds. With
        // holds = false the app counts as paused while all ten updates still run.
        Assert.Equal(!holds, _host.IsPaused);
        Assert.Single(Recorder.Of("game", "Pause"));
        Assert.Equal(10, drawn);
        if (holds) Assert.Equal((0f, 0), (seconds, updates));
        else Assert.True(seconds > 0f && updates == 10, $"ran on: {seconds} s, {updates} updates");

        source.Pauses = false;
        (seconds, updates, _) = TenFrames();
        Assert.False(_host.AppPaused);
        Assert.Single(Recorder.Of("game", "Resume"));
        Assert.True(seconds > 0f && updates == 10);
    }

    [Fact]
    public void TwoPausesAtOnce_AreOnePause_TheSceneRunsOnOnceTheHoldingOneEnds_AndTheResumeWaitsForBoth()
    {
        Source ad = new(holds: true), focus = new(holds: false);
        _host.AddPauseSource(ad);
        _host.AddPauseSource(focus);
        focus.Pauses = true;
        // This frame lets the host see the focus pause alone, so the ad joins a pause already
        // announced and must not cause a second Pause entry.
        _host.Frame();
        ad.Pauses = true;
        Assert.Equal(0, TenFrames().Updates);

        ad.Pauses = false;
        Assert.Equal(10, TenFrames().Updates);
        Assert.True(_host.AppPaused);
        Assert.Empty(Recorder.Of("game", "Resume"));

        focus.Pauses = false;
        // One frame is enough for the host to notice that no source pauses any more.
        _host.Frame();
        Assert.Single(Recorder.Of("game", "Pause"));
        Assert.Single(Recorder.Of("game", "Resume"));
    }
}
