namespace Longshot.Desktop.Native;

/// <summary>
/// A press and release inside one frame leave the window library's button state untouched; the raw
/// presses show them. Each raw press is matched with a press the library reports in the frame it was
/// read or the next one (it may have come in just after the library looked); one still unmatched after
/// that was a quick click, and is given to the game as a press and release in this frame.
/// </summary>
internal sealed class QuickClickMatcher
{
    private readonly int[] _young, _old;

    public QuickClickMatcher(int buttons)
    {
        _young = new int[buttons];
        _old = new int[buttons];
    }

    /// <summary>
    /// One frame of one button: <paramref name="rawPresses"/> read from the raw events, whether the library
    /// saw a press and holds the button down, and whether the game already has a press of it. True when a
    /// quick click is to be handed to the game now.
    /// </summary>
    public bool Frame(int button, int rawPresses, bool libraryPressed, bool libraryDown, bool gameHasPress, bool inWindow)
    {
        _young[button] += rawPresses;
        if (libraryPressed)
        {
            if (_old[button] > 0) _old[button]--;
            else if (_young[button] > 0) _young[button]--;
        }
        bool click = _old[button] > 0 && inWindow && !libraryDown && !gameHasPress;
        _old[button] = _young[button];
        _young[button] = 0;
        return click;
    }
}
