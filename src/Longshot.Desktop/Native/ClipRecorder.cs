using Longshot.Platform.Sharing;
using Longshot.Platform.Timing;
using Raylib_cs;

namespace Longshot.Desktop.Native;

/// <summary>
/// Keeps the bullet camera's ride as a kill clip: while a take runs, a small copy of the drawn frame every
/// 1/<see cref="KillClip.FramesPerSecond"/> s of real time. Where the GL library offers pixel buffers (it
/// does on Linux), a frame is read into one without waiting and collected a capture later, long finished,
/// so play never stalls for the copy; elsewhere it is read at once. Either way the pixels stay in driver or
/// native memory and are picked straight down to the clip's size: nothing full-size for the collector.
/// </summary>
internal sealed unsafe class ClipRecorder
{
    private const uint PixelPackBuffer = 0x88EB, StreamRead = 0x88E1, ReadOnly = 0x88B8, Rgba = 0x1908, UnsignedByte = 0x1401;

    // real seconds since the last frame kept: the frames' own clock, so a fixed-step run keeps the same ones
    private float _since = float.PositiveInfinity;

    private bool _asked, _async;
    private nint _gen, _bind, _data, _read, _map, _unmap;
    private readonly uint[] _buffers = new uint[2];
    private readonly (int W, int H)[] _sizes = new (int, int)[2];
    private int _next, _pending = -1;

    /// <summary>The host calls it once the frame is drawn, before it is shown.</summary>
    public void Frame()
    {
        if (!KillClip.Recording)
        {
            _since = float.PositiveInfinity;
            _pending = -1; // a read left over from the last take is not this one's
            return;
        }
        _since += Time.UnscaledDeltaTime;
        if (_since < 1f / KillClip.FramesPerSecond) return;
        _since = 0f;

        int sw = Raylib.GetRenderWidth(), sh = Raylib.GetRenderHeight();
        if (sw <= 0 || sh <= 0) return;
        Rlgl.DrawRenderBatchActive();
        if (Async()) ReadLater(sw, sh);
        else ReadNow(sw, sh);
    }

    private static (int W, int H) ClipSize(int sw, int sh)
    {
        int w = KillClip.FrameWidth;
        return (w, Math.Max(2, (int)MathF.Round(w * (float)sh / sw) & ~1));
    }

    private static void ReadNow(int sw, int sh)
    {
        byte* screen = Rlgl.ReadScreenPixels(sw, sh); // RGBA, top row first
        if (screen == null) return;
        try
        {
            (int w, int h) = ClipSize(sw, sh);
            KillClip.Add(new ClipFrame(w, h, Shrink(screen, sw, sh, w, h, bottomUp: false)));
        }
        finally
        {
            Raylib.MemFree(screen);
        }
    }

    // collect the frame asked for a capture ago, then ask for this one into the other buffer
    private void ReadLater(int sw, int sh)
    {
        var bind = (delegate* unmanaged<uint, uint, void>)_bind;
        if (_pending >= 0)
        {
            bind(PixelPackBuffer, _buffers[_pending]);
            byte* pixels = ((delegate* unmanaged<uint, uint, byte*>)_map)(PixelPackBuffer, ReadOnly);
            if (pixels != null)
            {
                (int pw, int ph) = _sizes[_pending];
                (int w, int h) = ClipSize(pw, ph);
                KillClip.Add(new ClipFrame(w, h, Shrink(pixels, pw, ph, w, h, bottomUp: true)));
                ((delegate* unmanaged<uint, byte>)_unmap)(PixelPackBuffer);
            }
            _pending = -1;
        }
        int i = _next;
        _next = 1 - _next;
        bind(PixelPackBuffer, _buffers[i]);
        if (_sizes[i] != (sw, sh))
        {
            ((delegate* unmanaged<uint, nint, void*, uint, void>)_data)(PixelPackBuffer, (nint)sw * sh * 4, null, StreamRead);
            _sizes[i] = (sw, sh);
        }
        ((delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)_read)(0, 0, sw, sh, Rgba, UnsignedByte, null);
        bind(PixelPackBuffer, 0);
        _pending = i;
    }

    private bool Async()
    {
        if (_asked) return _async;
        _asked = true;
        if (GlInfo.Export("glGenBuffers") is not { } gen || GlInfo.Export("glBindBuffer") is not { } bind ||
            GlInfo.Export("glBufferData") is not { } data || GlInfo.Export("glReadPixels") is not { } read ||
            GlInfo.Export("glMapBuffer") is not { } map || GlInfo.Export("glUnmapBuffer") is not { } unmap)
            return false;
        (_gen, _bind, _data, _read, _map, _unmap) = (gen, bind, data, read, map, unmap);
        fixed (uint* ids = _buffers) ((delegate* unmanaged<int, uint*, void>)_gen)(_buffers.Length, ids);
        _async = _buffers[0] != 0 && _buffers[1] != 0;
        return _async;
    }

    // each small pixel the mean of four samples in its cell, so thin lines do not flicker in and out
    private static byte[] Shrink(byte* rgba, int sw, int sh, int w, int h, bool bottomUp)
    {
        var rgb = new byte[w * h * 3];
        for (int y = 0; y < h; y++)
        {
            int y0 = Math.Min(sh - 1, (int)((y + 0.25f) * sh / h)), y1 = Math.Min(sh - 1, (int)((y + 0.75f) * sh / h));
            if (bottomUp) (y0, y1) = (sh - 1 - y0, sh - 1 - y1);
            for (int x = 0; x < w; x++)
            {
                int x0 = Math.Min(sw - 1, (int)((x + 0.25f) * sw / w)), x1 = Math.Min(sw - 1, (int)((x + 0.75f) * sw / w));
                byte* a = rgba + ((long)y0 * sw + x0) * 4, b = rgba + ((long)y0 * sw + x1) * 4;
                byte* c = rgba + ((long)y1 * sw + x0) * 4, d = rgba + ((long)y1 * sw + x1) * 4;
                int o = (y * w + x) * 3;
                for (int k = 0; k < 3; k++) rgb[o + k] = (byte)((a[k] + b[k] + c[k] + d[k] + 2) >> 2);
            }
        }
        return rgb;
    }
}
