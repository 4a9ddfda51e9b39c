using System.Runtime.InteropServices;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Raylib's immediate-mode drawing (the UI, the scope) through a batch of many vertex buffers taken in
/// turn. Raylib's own batch has one buffer, refilled at every texture or clip change; a software driver
/// must let the rasteriser finish everything queued before it may refill a buffer that queued drawing
/// still reads, so a HUD of labels and shapes stalled the frame a few dozen times.
/// </summary>
internal sealed unsafe class BatchRing : IDisposable
{
    private const int Buffers = 32, QuadsPerBuffer = 2048;
    private RenderBatch* _batch;

    public BatchRing()
    {
        _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(Buffers, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(_batch);
    }

    public void Dispose()
    {
        if (_batch is null) return;
        Rlgl.DrawRenderBatch(_batch);
        // back to Raylib's own batch before this one goes
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
    }
}
