using Longshot.Platform.Sharing;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;

namespace Longshot.Platform.Tests.Sharing;

/// <summary>The kill clip's takes and the GIF they are written as, read back by a decoder.</summary>
public class KillClipTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "longshot-clip-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        KillClip.Forget();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    // a frame of one colour, with a bright square whose place shows which frame it is
    private static ClipFrame Frame(int w, int h, int index)
    {
        var rgb = new byte[w * h * 3];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool mark = x / 8 == index % (w / 8) && y < 8;
                int o = (y * w + x) * 3;
                rgb[o] = (byte)(mark ? 255 : 20);
                rgb[o + 1] = (byte)(mark ? 255 : 40 + index * 10);
                rgb[o + 2] = (byte)(mark ? 255 : 90);
            }
        return new ClipFrame(w, h, rgb);
    }

    [Fact]
    public void Take_KeepsFramesOnlyWhileRecording_UpToItsLimit_AndOfTheFirstFramesSize()
    {
        KillClip.Add(Frame(32, 18, 0)); // no take running
        Assert.Null(KillClip.Last);
        KillClip.Begin();
        for (int i = 0; i < KillClip.MaxFrames + 5; i++) KillClip.Add(Frame(32, 18, i));
        KillClip.Add(Frame(64, 36, 1)); // another size cannot join
        KillClip.Finish();
        Assert.Equal(KillClip.MaxFrames, KillClip.Last!.Count);

        KillClip.Begin(); // a take that caught no frame leaves the last clip as it was
        KillClip.Finish();
        Assert.Equal(KillClip.MaxFrames, KillClip.Last!.Count);
        KillClip.Forget();
        Assert.Null(KillClip.Last);
    }

    [Theory]
    [InlineData(1, 256, 144)]
    [InlineData(7, 256, 144)]
    [InlineData(30, 320, 180)]
    public void Gif_DecodesToEveryFrame_AtItsSize_EachShownOneTwentiethOfASecond_Looping(int frames, int w, int h)
    {
        ClipFrame[] clip = Enumerable.Range(0, frames).Select(i => Frame(w, h, i)).ToArray();
        string path = Path.Combine(_dir, "sub", "clip.gif");
        ClipWriter.WriteGif(path, clip);

        using Image<Rgb24> gif = Image.Load<Rgb24>(path);
        Assert.Equal((frames, w, h), (gif.Frames.Count, gif.Width, gif.Height));
        Assert.All(Enumerable.Range(0, frames), i => Assert.Equal(100 / KillClip.FramesPerSecond, gif.Frames[i].Metadata.GetGifMetadata().FrameDelay));
        if (frames > 1) Assert.Equal(0, gif.Metadata.GetGifMetadata().RepeatCount); // loops (a still has nothing to loop)
        // each frame is its own picture: the mark sits where that frame put it
        for (int i = 0; i < frames; i++)
        {
            Rgb24 mark = gif.Frames[i][(i % (w / 8)) * 8 + 3, 3];
            Rgb24 ground = gif.Frames[i][((i + 1) % (w / 8)) * 8 + 3, 3];
            Assert.True(mark.R > 200 && ground.R < 60, $"frame {i}");
        }
        Assert.False(File.Exists(path + ".tmp"));
    }
}
