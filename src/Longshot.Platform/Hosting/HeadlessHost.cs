namespace Longshot.Platform.Hosting;

/// <summary>
/// Runs scenes without a window: a clock that advances a fixed time per frame, no renderer, silent sound,
/// no browser for outgoing links, no file manager for shares.
/// Tests act between frames through the hook.
/// </summary>
public class HeadlessHost : GameHost
{
    public HeadlessHost(float frameSeconds = 1f / 60f, bool withDefaultSystems = true)
        : base(withDefaultSystems)
    {
        FrameSeconds = frameSeconds;
        // A run without a window never starts a browser or a file manager.
        Services.Links.Starter = null;
        Sharing.ShareSheet.Starter = null;
    }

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
