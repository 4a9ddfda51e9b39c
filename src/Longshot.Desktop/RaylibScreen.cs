/*
 * Splits what Raylib's EndDrawing does in one call into separate steps, so the presenter can hold
 * a finished frame before swapping.
 */
using System.Diagnostics;
using Longshot.Desktop.Rendering;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>The Raylib window as the presenter's screen.</summary>
internal sealed class RaylibScreen : IScreen
{
    public double Now() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    public void BeginDrawing() => Raylib.BeginDrawing();

    public void HandOver()
    {
        // Batched vertices must become GL calls first, or the flush would miss them.
        Rlgl.DrawRenderBatchActive();
        GlQueue.Flush();
    }

    public void Wait(double seconds) => Raylib.WaitTime(seconds);

    public void Swap() => Raylib.SwapScreenBuffer();

    public void PollEvents() => Raylib.PollInputEvents();
}
