/*
 * Loads a picture, samples its pixels and returns 0 when at least two colours turn up, otherwise 1
 * with a line saying what was found.
 */
using Raylib_cs;

namespace Longshot.Desktop.Native;

/// <summary>Tells whether a PNG file holds a real picture (more than one colour); used by the smoke run.</summary>
internal static unsafe class PngCheck
{
    public static int Run(string path, TextWriter output)
    {
        if (!File.Exists(path))
        {
            output.WriteLine($"check-png: {path} does not exist");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Image img = Raylib.LoadImage(path);
        if (img.Width <= 0 || img.Height <= 0)
        {
            output.WriteLine($"check-png: {path} is not a readable PNG");
            return 1;
        }
        try
        {
            Color* px = Raylib.LoadImageColors(img);
            int n = img.Width * img.Height;
            var colours = new HashSet<int>();
            // Every seventh pixel is enough to tell a blank picture, and 64 distinct colours end
            // the search early. Alpha is left out, so pixels differing only in transparency count
            // as one colour.
            for (int i = 0; i < n && colours.Count < 64; i += 7) colours.Add(px[i].R | px[i].G << 8 | px[i].B << 16);
            Raylib.UnloadImageColors(px);
            output.WriteLine($"check-png: {path}: {img.Width}x{img.Height}, {(colours.Count >= 64 ? "64+" : colours.Count.ToString())} colours sampled");
            return colours.Count > 1 ? 0 : 1;
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }
}
