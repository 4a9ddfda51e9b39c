using System.Runtime.InteropServices;

namespace Longshot.Desktop.Platform;

/// <summary>
/// Whether a window can be opened at all, asked before Raylib is: without a display Raylib's window set-up
/// fails half-way and then crashes.
/// </summary>
internal static class DisplayCheck
{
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
            XCloseDisplay(d);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library is missing";
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
