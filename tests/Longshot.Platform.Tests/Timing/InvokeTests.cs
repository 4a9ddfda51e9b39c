/*
 * Checks delayed and repeating calls by name, then how the host turns raw frame time into scaled
 * time and fixed physics steps. Setup gives each test a fresh host with one Recorder; the tests
 * step frames by hand and count the entries that Recorder leaves in its static log. Because that
 * log is shared, it is cleared before anything is counted.
 */
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Tests.Support;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Tests.Timing;

public class InvokeTests
{
    private static (HeadlessHost Host, Recorder Rec) Setup(float frame)
    {
        Recorder? r = null;
        HeadlessHost host = TestScenes.Start(s => r = s.CreateObject("r").AddComponent<Recorder>(), frame);
        host.Frame();
        Recorder.Log.Clear();
        return (host, r!);
    }

    private static int Pings() => Recorder.Of("r", "Ping").Count;

    [Fact]
    public void DelayZero_RunsNextFrame_EvenAtTimeScaleZero()
    {
        var (host, r) = Setup(0.1f);
        Time.TimeScale = 0f;
        r.Invoke("Ping", 0f);
        // Even a zero delay does not call from inside Invoke; the call waits for the next frame.
        Assert.Equal(0, Pings());
        host.Frame();
        Assert.Equal(1, Pings());
    }

    [Fact]
    public void PositiveDelay_WaitsWhileTimeScaleIsZero_AndRunsOnScaledTime()
    {
        var (host, r) = Setup(0.1f);
        Time.TimeScale = 0f;
        r.Invoke("Ping", 0.3f);
        host.Run(20);
        Assert.Equal(0, Pings());
        Time.TimeScale = 1f;
        // The 20 frozen frames count for nothing, so 0.3 s needs three full frames from here: two
        // are too few, the third calls.
        host.Run(2);
        Assert.Equal(0, Pings());
        host.Frame();
        Assert.Equal(1, Pings());
    }

    [Fact]
    public void Repeating_FirstAfterDelay_ThenEveryInterval()
    {
        var (host, r) = Setup(0.25f);
        r.InvokeRepeating("Ping", 1f, 0.5f);
        var seen = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            int before = Pings();
            host.Frame();
            // Time is counted in frames, so the first call shows at i = 3, which is 1 s. Quarters
            // are exact in binary, so the list can be compared without a tolerance.
            if (Pings() > before) seen.Add((i + 1) * 0.25f);
        }
        Assert.Equal(new[] { 1f, 1.5f, 2f, 2.5f, 3f }, seen);
    }

    [Fact]
    public void UnknownName_FailsLoudlyAtTheCall()
    {
        var (_, r) = Setup(0.1f);
        // The exception must come from Invoke itself, as no frame is run.
        Assert.Throws<MissingMethodException>(() => r.Invoke("Pong", 1f));
    }

    [Fact]
    public void CancelInvoke_StopsPendingCalls()
    {
        var (host, r) = Setup(0.1f);
        r.InvokeRepeating("Ping", 0.1f, 0.1f);
        host.Run(3);
        r.CancelInvoke("Ping");
        int n = Pings();
        host.Run(5);
        Assert.Equal(n, Pings());
        Assert.False(r.IsInvoking("Ping"));
    }

    /// <summary>
    /// Negative, NaN and infinite input becomes 0, 0.1 passes unchanged, and 2 s is cut to a third
    /// of a second.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(2f, 1f / 3f)]
    public void DeltaTime_IsCappedAndSanitised(float raw, float expected)
    {
        var (host, _) = Setup(0.1f);
        host.Step(raw);
        Assert.Equal(expected, Time.DeltaTime, 5);
    }

    [Fact]
    public void DeltaTime_FollowsTimeScale()
    {
        var (host, _) = Setup(0.1f);
        Time.TimeScale = 0.5f;
        host.Frame();
        Assert.Equal(0.05f, Time.DeltaTime, 5);
    }

    [Fact]
    public void PhysicsSteps_AreCappedPerFrame_AndLeftoverDropped()
    {
        var (host, _) = Setup(0.02f);
        Recorder.Log.Clear();
        host.Step(0.3f); // 15 steps' worth
        Assert.Equal(GameHost.MaxFixedStepsPerFrame, Recorder.Of("r", "FixedUpdate").Count);
        Recorder.Log.Clear();
        host.Step(0.02f);
        // One step's worth of time gives one step; a kept backlog would have given more.
        Assert.Single(Recorder.Of("r", "FixedUpdate"));
    }
}
