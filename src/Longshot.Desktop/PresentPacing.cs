namespace Longshot.Desktop;

/// <summary>
/// When a finished frame goes to the screen. Under a frame cap a frame that is done before its due time
/// waits for it and is shown then; one done late (or any frame, uncapped) is held and shown at the start of
/// the next frame's drawing, after that frame's simulation, so the rasteriser fills its pixels while the
/// scripts run instead of each waiting on the other.
/// </summary>
internal static class PresentPacing
{
    /// <summary>The game's own frame cap when nothing else asks for one.</summary>
    public const int DefaultCap = 60;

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
    /// A frame finished <paramref name="sinceShown"/> seconds after the last one was shown: the seconds to wait
    /// before showing it now, or null to hold it for the next frame's drawing.
    /// </summary>
    public static double? WaitBeforeShowing(int cap, double sinceShown)
    {
        if (cap <= 0) return null;
        double interval = 1.0 / cap;
        return sinceShown < interval ? interval - sinceShown : null;
    }
}
