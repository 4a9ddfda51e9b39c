using System.Runtime.InteropServices;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Hands the drawing queued so far to the driver (glFlush). A software rasteriser then fills those pixels
/// on its worker threads while the next calls are still being prepared, instead of doing all of a frame's
/// filling at the buffer swap. Worth it only after a good amount of work: each hand-over has a cost.
/// </summary>
internal static class GlQueue
{
    // what the GL library lacks, learned once a process
    [Longshot.Platform.Core.KeepAcrossReset] private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void Flush()
    {
        if (_unavailable) return;
        try
        {
            glFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [DllImport("libGL.so.1")]
    private static extern void glFlush();
}
