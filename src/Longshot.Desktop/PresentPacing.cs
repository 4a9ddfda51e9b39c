namespace Longshot.Desktop;

/// <summary>
/// When a finished frame goes to the screen. Under a frame cap frames are due one interval after the last one
/// was: a frame done before its due time waits for it and is shown then; one done late (or any frame, uncapped)
/// is held and shown at the start of the next frame's drawing, after that frame's simulation, so the rasteriser
/// fills its pixels while the scripts run instead of each waiting on the other. The interval runs from when
/// the last frame was due, not from when its showing ended: the time the showing takes is not added to every
/// frame, a wait that overran or a frame a little late is made up by the next ones, and frames too slow for
/// the cap are all held rather than every other one waiting.
/// </summary>
internal sealed class PresentPacing
{
    /// <summary>The game's own frame cap when nothing else asks for one.</summary>
    public const int DefaultCap = 60;

    /// <summary>When the last frame shown counts as shown (seconds on the caller's clock); NaN before the first.</summary>
    private double _lastDue = double.NaN;

    /// <summary>
    /// Frames a second the game is held to: a measuring run's own cap over all; a timing run of the renderer
    /// uncapped (0); else the scripts' target frame rate (the default cap without one), lowered by the player's
    /// cap when set.
    /// </summary>
    public static int Cap(int? measureCap, bool timingRenderer, int targetFrameRate, int playerCap)
    {
        if (measureCap is { } cap) return cap;
        if (timingRenderer) return 0;
        int wanted = targetFrameRate > 0 ? targetFrameRate : DefaultCap;
        return playerCap > 0 ? Math.Min(wanted, playerCap) : wanted;
    }

    /// <summary>
    /// When a frame finished at <paramref name="now"/> counts as shown: its due time if it is early, or late by
    /// less than a frame (the next frames make up for it, so one slow frame does not cost the second its
    /// slot); else, and uncapped, <paramref name="now"/> (after a stall the frames start afresh rather than
    /// rush to catch up).
    /// </summary>
    public double DueFor(int cap, double now)
    {
        if (cap <= 0 || double.IsNaN(_lastDue)) return now;
        double interval = 1.0 / cap, due = _lastDue + interval;
        return now - due < interval ? due : now;
    }

    /// <summary>A frame was shown; <paramref name="due"/> is the time it counts as shown (<see cref="DueFor"/>).</summary>
    public void Shown(double due) => _lastDue = due;
}
