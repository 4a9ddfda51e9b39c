using System.Runtime.InteropServices;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Collects index ranges of the bound vertex array and issues them in one GL multi-draw call (the software
/// GL driver pays a large fixed cost per call). Where the entry point is missing it falls back to one
/// call per range.
/// </summary>
internal sealed unsafe class MultiDraw
{
    private const int GlTriangles = 0x0004, GlUnsignedShort = 0x1403;
    // what the GL library lacks, learned once a process
    [Longshot.Platform.Core.KeepAcrossReset] private static bool _unavailable = !OperatingSystem.IsLinux();
    private readonly List<int> _counts = new();
    private readonly List<nint> _offsets = new();

    public int Pending => _counts.Count;

    public void Add(int offset, int count)
    {
        if (count <= 0) return;
        // ranges that follow one another in the index buffer become one
        int last = _counts.Count - 1;
        if (last >= 0 && _offsets[last] + _counts[last] * 2 == offset * 2)
        {
            _counts[last] += count;
            return;
        }
        _counts.Add(count);
        _offsets.Add(offset * 2);
    }

    /// <summary>Draws what was collected; returns the number of GL calls made.</summary>
    public int Flush()
    {
        int n = _counts.Count;
        if (n == 0) return 0;
        int calls = 0;
        if (!_unavailable && n > 1)
        {
            try
            {
                fixed (int* c = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_counts))
                fixed (nint* o = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_offsets))
                    glMultiDrawElements(GlTriangles, c, GlUnsignedShort, (void**)o, n);
                calls = 1;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _unavailable = true;
            }
        }
        if (calls == 0)
        {
            for (int i = 0; i < n; i++) Rlgl.DrawVertexArrayElements((int)(_offsets[i] / 2), _counts[i], null);
            calls = n;
        }
        _counts.Clear();
        _offsets.Clear();
        return calls;
    }

    [DllImport("libGL.so.1")]
    private static extern void glMultiDrawElements(int mode, int* count, int type, void** indices, int drawCount);
}
