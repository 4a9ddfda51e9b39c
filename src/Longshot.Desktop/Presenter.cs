using Longshot.Platform.Hosting;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// Begins the window's frames, hands them to the rasteriser and shows them, paced by <see cref="PresentPacing"/>.
/// The host asks it to begin a frame's drawing once the renderer has gathered what it draws: a frame held
/// back is shown then.
/// </summary>
internal sealed class Presenter(IScreen screen) : IPresenter
{
    private readonly PresentPacing _pacing = new();
    private bool _drawing, _held, _firstShown;

    /// <summary>When the frame held back counts as shown.</summary>
    private double _heldDue;

    /// <summary>Runs when the first frame is shown.</summary>
    public Action? FirstShown { get; init; }

    /// <summary>Seconds the last frame spent waiting for the frame cap.</summary>
    public double LastWaitSeconds { get; private set; }

    /// <summary>Seconds spent showing frames (the software rasteriser finishing them, the copy to the screen).</summary>
    public double PresentSeconds { get; set; }

    void IPresenter.BeginDrawing() => Begin();

    /// <summary>Starts the frame's drawing, showing a held frame first; false when it had started already.</summary>
    public bool Begin()
    {
        if (_drawing) return false;
        _drawing = true;
        if (_held) Show(_heldDue);
        screen.BeginDrawing();
        return true;
    }

    /// <summary>Hands the frame to the rasteriser, shows it now if it is due under <paramref name="cap"/>, and reads the window's events.</summary>
    public void End(int cap)
    {
        screen.HandOver();
        _drawing = false;
        _held = true;
        LastWaitSeconds = 0;
        double now = screen.Now();
        _heldDue = _pacing.DueFor(cap, now);
        // early: it waits for its due time and is shown then; else it is held for the next frame's drawing
        if (now < _heldDue)
        {
            screen.Wait(_heldDue - now);
            LastWaitSeconds = screen.Now() - now;
            Show(_heldDue);
        }
        screen.PollEvents();
    }

    /// <summary>Shows a frame handed over but not yet shown (on the way out).</summary>
    public void ShowHeld()
    {
        if (_held && !_drawing) Show(_heldDue);
    }

    /// <summary>Vertical sync follows the settings (a measuring run keeps it off).</summary>
    public static void FollowVsync(bool vsync)
    {
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Longshot.Platform.Core.Debug.Log(vsync ? "Window: vsync on" : "Window: vsync off");
    }

    /// <summary>Shows the frame drawn; <paramref name="due"/> is when it counts as shown for the pacing.</summary>
    private void Show(double due)
    {
        double presenting = screen.Now();
        screen.Swap();
        _held = false;
        _pacing.Shown(due);
        PresentSeconds += screen.Now() - presenting;
        if (_firstShown) return;
        _firstShown = true;
        FirstShown?.Invoke();
    }
}
