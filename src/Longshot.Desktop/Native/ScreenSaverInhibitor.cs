using System.Runtime.InteropServices;
using Longshot.Platform.Core;

namespace Longshot.Desktop.Native;

/// <summary>
/// Tells the system the player is still there, so the screen does not blank during play: on X11 a reset of
/// the screen saver's idle timer over a connection of our own, on Windows the display-required state. Each
/// call is a single request that cannot wait on anything; when the library or display is missing it
/// gives up once, quietly.
/// </summary>
// its X connection is opened for the window's run and closed by the desktop host at exit
[SetUpByHost]
internal static class ScreenSaverInhibitor
{
    private static nint _display;
    private static bool _unavailable;

    public static void Poke()
    {
        if (_unavailable) return;
        try
        {
            if (OperatingSystem.IsWindows())
            {
                SetThreadExecutionState(EsDisplayRequired | EsSystemRequired);
                return;
            }
            if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                _unavailable = true;
                return;
            }
            if (_display == 0) _display = XOpenDisplay(0);
            if (_display == 0)
            {
                GiveUp("the X display cannot be reached");
                return;
            }
            XResetScreenSaver(_display);
            XFlush(_display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            GiveUp(e.Message);
        }
    }

    public static void Close()
    {
        if (_display == 0) return;
        try
        {
            XCloseDisplay(_display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        _display = 0;
    }

    private static void GiveUp(string why)
    {
        _unavailable = true;
        Debug.Log($"Screen: the screen saver cannot be held off ({why})");
    }

    private const uint EsSystemRequired = 0x00000001, EsDisplayRequired = 0x00000002;

    [DllImport("kernel32.dll")]
    private static extern uint SetThreadExecutionState(uint flags);

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XResetScreenSaver(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
