namespace Longshot.Platform.Hosting;

/// <summary>
/// Runs scenes without a window: a clock that advances a fixed time per frame, no renderer, silent sound,
/// no browser for outgoing links, no file manager for shares, and a random source seeded for the run.
/// Tests act between frames through the hook.
/// </summary>
public class HeadlessHost : GameHost
{
    /// <param name="seed">The random source's seed for this run; none takes the one the last process reset chose.</param>
    public HeadlessHost(float frameSeconds = 1f / 60f, bool withDefaultSystems = true, int? seed = null)
        : base(withDefaultSystems)
    {
        FrameSeconds = frameSeconds;
        // A run without a window never starts a browser or a file manager.
        Services.Links.Starter = null;
        Sharing.ShareSheet.Starter = null;
        // the same seed draws the same run, whatever the run before drew
        Seed = seed ?? ProcessState.RunSeed;
        Core.GameRandom.Seed(Seed);
    }

    /// <summary>The seed this run's random source started from.</summary>
    public int Seed { get; }

    public float FrameSeconds { get; set; }

    /// <summary>Frames run by this host so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Runs one frame at the host's fixed frame time.</summary>
    public void Frame()
    {
        Step(FrameSeconds);
        FramesRun++;
    }

    /// <summary>Runs <paramref name="frames"/> frames, calling <paramref name="between"/> before each with its number.</summary>
    public void Run(int frames, Action<int>? between = null)
    {
        for (int i = 0; i < frames && !QuitRequested; i++)
        {
            between?.Invoke(i);
            Frame();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real (unscaled) time.</summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));
}
