namespace Longshot.Platform.Ui;

/// <summary>
/// The game's application icon, drawn in code at any size: a scope's reticle over a night skyline on a
/// rounded square. Every pixel is sampled 4 x 4 times, so the small sizes stay clean.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes the window and the desktop entry are given.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private const int Samples = 4;
    private const float Corner = 0.22f, Ring = 0.34f, RingWidth = 0.06f, Hair = 0.045f, Gap = 0.09f, Dot = 0.05f;

    private static readonly (float R, float G, float B) SkyTop = (0.07f, 0.1f, 0.18f), SkyLow = (0.3f, 0.15f, 0.22f);
    private static readonly (float R, float G, float B) City = (0.03f, 0.04f, 0.07f), Ink = (0.93f, 0.95f, 0.97f), Red = (0.86f, 0.2f, 0.17f);

    // Roof heights (share of the side, from the bottom) of the skyline's towers, left to right.
    private static readonly float[] Roofs = [0.22f, 0.34f, 0.27f, 0.42f, 0.3f, 0.24f, 0.37f, 0.2f];

    /// <summary>The icon as rows of straight RGBA bytes, top row first.</summary>
    public static byte[] Rgba(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        for (int py = 0; py < size; py++)
            for (int px = 0; px < size; px++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float x = (px + (sx + 0.5f) / Samples) / size, y = (py + (sy + 0.5f) / Samples) / size;
                        if (!InRoundedSquare(x, y)) continue;
                        var c = Sample(x, y);
                        r += c.R;
                        g += c.G;
                        b += c.B;
                        a += 1f;
                    }
                int i = (py * size + px) * 4;
                if (a > 0f)
                {
                    pixels[i] = Byte(r / a);
                    pixels[i + 1] = Byte(g / a);
                    pixels[i + 2] = Byte(b / a);
                }
                pixels[i + 3] = Byte(a / (Samples * Samples));
            }
        return pixels;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static bool InRoundedSquare(float x, float y)
    {
        float dx = MathF.Max(MathF.Abs(x - 0.5f) - (0.5f - Corner), 0f), dy = MathF.Max(MathF.Abs(y - 0.5f) - (0.5f - Corner), 0f);
        return dx * dx + dy * dy <= Corner * Corner;
    }

    private static (float R, float G, float B) Sample(float x, float y)
    {
        float dx = x - 0.5f, dy = y - 0.5f, d = MathF.Sqrt(dx * dx + dy * dy);
        if (d <= Dot) return Red;
        if (MathF.Abs(d - Ring) <= RingWidth / 2f) return Ink;
        bool hairX = MathF.Abs(dy) <= Hair / 2f && MathF.Abs(dx) >= Gap && MathF.Abs(dx) <= Ring + RingWidth;
        bool hairY = MathF.Abs(dx) <= Hair / 2f && MathF.Abs(dy) >= Gap && MathF.Abs(dy) <= Ring + RingWidth;
        if (hairX || hairY) return d < Ring ? Red : Ink;
        int tower = Math.Clamp((int)(x * Roofs.Length), 0, Roofs.Length - 1);
        if (1f - y <= Roofs[tower]) return d < Ring ? Mix(City, Red, 0.12f) : City;
        float t = Math.Clamp(y, 0f, 1f);
        return Mix(SkyTop, SkyLow, t * t);
    }

    private static (float R, float G, float B) Mix((float R, float G, float B) a, (float R, float G, float B) b, float t) =>
        (a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
}
