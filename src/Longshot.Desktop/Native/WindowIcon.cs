using Longshot.Platform.Ui;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Color = Raylib_cs.Color;

namespace Longshot.Desktop.Native;

/// <summary>The game's icon on the window (title bar, task switcher) and as PNG files for the desktop entry.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>The sizes the window is given, up to 256 pixels; the desktop picks the one it needs.</summary>
    private static readonly int[] WindowSizes = AppIcon.Sizes.Where(s => s <= 256).ToArray();

    /// <summary>The icon's pixels at every window size, drawn on another thread (the main one opens the window meanwhile).</summary>
    public static Task<byte[][]> DrawPixels() => Task.Run(() => WindowSizes.Select(AppIcon.Rgba).ToArray());

    /// <summary>Gives the open window the icon at every size in <paramref name="pixels"/> (from <see cref="DrawPixels"/>).</summary>
    public static void Apply(byte[][] pixels)
    {
        var images = new Image[pixels.Length];
        try
        {
            for (int i = 0; i < pixels.Length; i++) images[i] = ImageOf(WindowSizes[i], pixels[i]);
            fixed (Image* p = images) Raylib.SetWindowIcons(p, images.Length);
        }
        finally
        {
            foreach (Image img in images)
                if (img.Data != null) Raylib.UnloadImage(img);
        }
    }

    /// <summary>Writes icon-N.png for every size into <paramref name="folder"/>; 0 when all were written.</summary>
    public static int WriteFiles(string folder, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        int failed = 0;
        foreach (int size in AppIcon.Sizes)
        {
            string path = Path.Combine(folder, $"icon-{size}.png");
            Image img = ImageOf(size, AppIcon.Rgba(size));
            try
            {
                if (Raylib.ExportImage(img, path)) output.WriteLine(path);
                else
                {
                    output.WriteLine($"could not write {path}");
                    failed++;
                }
            }
            finally
            {
                Raylib.UnloadImage(img);
            }
        }
        return failed == 0 ? 0 : 1;
    }

    private static Image ImageOf(int size, byte[] rgba)
    {
        Image img = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        // GenImageColor makes 8-bit RGBA, the layout AppIcon writes
        fixed (byte* src = rgba) Buffer.MemoryCopy(src, img.Data, rgba.Length, rgba.Length);
        return img;
    }
}
