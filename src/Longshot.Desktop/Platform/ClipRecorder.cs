using Longshot.Platform.Sharing;
using Longshot.Platform.Timing;
using Raylib_cs;

namespace Longshot.Desktop.Platform;

/// <summary>
/// Keeps the bullet camera's ride as a kill clip: while a take runs, a small copy of the drawn frame every
/// 1/<see cref="KillClip.FramesPerSecond"/> s of real time. The pixels are read once into native memory and
/// picked straight down to the clip's size (no full-size managed copy, nothing for the collector), and
/// only at the clip's rate, never on every frame.
/// </summary>
internal sealed unsafe class ClipRecorder
{
    // real seconds since the last frame kept: the frames' own clock, so a fixed-step run keeps the same ones
    private float _since = float.PositiveInfinity;

    /// <summary>The host calls it once the frame is drawn, before it is shown.</summary>
    public void Frame()
    {
        if (!KillClip.Recording)
        {
            _since = float.PositiveInfinity;
            return;
        }
        _since += Time.UnscaledDeltaTime;
        if (_since < 1f / KillClip.FramesPerSecond) return;
        _since = 0f;

        int sw = Raylib.GetRenderWidth(), sh = Raylib.GetRenderHeight();
        if (sw <= 0 || sh <= 0) return;
        int w = KillClip.FrameWidth, h = Math.Max(2, (int)MathF.Round(w * (float)sh / sw) & ~1);
        Rlgl.DrawRenderBatchActive();
        byte* screen = Rlgl.ReadScreenPixels(sw, sh); // RGBA, top row first
        if (screen == null) return;
        try
        {
            KillClip.Add(new ClipFrame(w, h, Shrink(screen, sw, sh, w, h)));
        }
        finally
        {
            Raylib.MemFree(screen);
        }
    }

    // each small pixel the mean of four samples in its cell, so thin lines do not flicker in and out
    private static byte[] Shrink(byte* rgba, int sw, int sh, int w, int h)
    {
        var rgb = new byte[w * h * 3];
        for (int y = 0; y < h; y++)
        {
            int y0 = Math.Min(sh - 1, (int)((y + 0.25f) * sh / h)), y1 = Math.Min(sh - 1, (int)((y + 0.75f) * sh / h));
            for (int x = 0; x < w; x++)
            {
                int x0 = Math.Min(sw - 1, (int)((x + 0.25f) * sw / w)), x1 = Math.Min(sw - 1, (int)((x + 0.75f) * sw / w));
                byte* a = rgba + (y0 * sw + x0) * 4, b = rgba + (y0 * sw + x1) * 4, c = rgba + (y1 * sw + x0) * 4, d = rgba + (y1 * sw + x1) * 4;
                int o = (y * w + x) * 3;
                for (int k = 0; k < 3; k++) rgb[o + k] = (byte)((a[k] + b[k] + c[k] + d[k] + 2) >> 2);
            }
        }
        return rgb;
    }
}
