using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;

namespace Longshot.Platform.Sharing;

/// <summary>Writes a kill clip as an animated GIF that loops, each frame shown 1/<see cref="KillClip.FramesPerSecond"/> s.</summary>
public static class ClipWriter
{
    /// <summary>A frame's time on screen in the GIF's hundredths of a second.</summary>
    public const int FrameDelay = (100 + KillClip.FramesPerSecond / 2) / KillClip.FramesPerSecond;

    /// <summary>Writes <paramref name="frames"/> to <paramref name="path"/> (its folder made), through a temporary file so a failure leaves none half written.</summary>
    public static void WriteGif(string path, IReadOnlyList<ClipFrame> frames)
    {
        if (frames.Count == 0) throw new ArgumentException("a clip needs a frame", nameof(frames));
        int w = frames[0].Width, h = frames[0].Height;
        using var gif = new Image<Rgb24>(w, h);
        foreach (ClipFrame f in frames)
        {
            using Image<Rgb24> picture = Image.LoadPixelData<Rgb24>(f.Rgb, f.Width, f.Height);
            picture.Frames.RootFrame.Metadata.GetGifMetadata().FrameDelay = FrameDelay;
            gif.Frames.AddFrame(picture.Frames.RootFrame);
        }
        gif.Frames.RemoveFrame(0); // the blank the image was made with
        gif.Metadata.GetGifMetadata().RepeatCount = 0; // loops for ever
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string tmp = full + ".tmp";
        // each frame its own palette: the night's blues and the day's greys both keep their colours
        using (FileStream file = File.Create(tmp))
            gif.SaveAsGif(file, new GifEncoder { ColorTableMode = GifColorTableMode.Local });
        File.Move(tmp, full, overwrite: true);
    }
}
