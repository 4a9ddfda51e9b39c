using Longshot.Platform.Hosting;

namespace Longshot.Desktop;

/// <summary>
/// Focus loss (or a minimised window) is the app pause; focus back is the resume. The first look only notes
/// the state: a window that opens without focus (behind another) is not paused for it. The game runs on
/// under this pause.
/// </summary>
internal sealed class FocusWatch : IPauseSource
{
    private bool? _wasFocused;

    public bool Pauses { get; private set; }

    public bool HoldsScene => false;

    /// <summary>This frame's look at the window.</summary>
    public void Look(bool focused, bool minimised)
    {
        bool now = focused && !minimised;
        bool? was = _wasFocused;
        _wasFocused = now;
        if (was is not null && was != now) Pauses = !now;
    }
}
