using System.Runtime.InteropServices;

namespace Longshot.Desktop.Native;

/// <summary>
/// Whether a window can be opened at all, asked before Raylib is: without a display Raylib's window set-up
/// fails half-way and then crashes. The connection it opens is held until the window has its own
/// (<see cref="Release"/>): an X server whose last client goes away resets itself (Xvfb does, which the
/// smoke and measuring runs use), and the window's connection would wait for that, some 30 ms.
/// </summary>
internal static class DisplayCheck
{
    // the display connection held until the window opens: the desktop host's, let go by it
    [Longshot.Platform.Core.SetUpByHost] private static nint _held;

    /// <summary>Null when a display is reachable, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no X display (DISPLAY is not set)";
        try
        {
            nint d = XOpenDisplay(0);
            if (d == 0) return $"the X display '{display}' cannot be reached";
            Release();
            _held = d;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library is missing";
        }
    }

    /// <summary>Closes the connection the check opened (once the window is open, or could not be).</summary>
    public static void Release()
    {
        if (_held == 0) return;
        XCloseDisplay(_held);
        _held = 0;
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
