namespace Longshot.Desktop;

/// <summary>
/// Focus loss (or a minimised window) is the app pause; focus back is the resume. The first look only notes
/// the state: a window that opens without focus (behind another) is not paused for it.
/// </summary>
internal sealed class FocusWatch
{
    private bool? _wasFocused;

    /// <summary>The pause to send after this frame's look at the window; null when nothing changed.</summary>
    public bool? Look(bool focused, bool minimised)
    {
        bool now = focused && !minimised;
        bool? was = _wasFocused;
        _wasFocused = now;
        if (was is null || was == now) return null;
        return !now;
    }
}
