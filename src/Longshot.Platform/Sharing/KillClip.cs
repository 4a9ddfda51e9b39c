namespace Longshot.Platform.Sharing;

/// <summary>
/// The level's last bullet camera as small frames. The bullet camera starts and ends a take; the desktop's
/// recorder adds a frame of the screen while one runs, at <see cref="FramesPerSecond"/> of real time; the
/// take that ended last is <see cref="Last"/>, until a new level forgets it.
/// </summary>
public static class KillClip
{
    /// <summary>Frames a second of real time, kept and played back at that rate (the camera's slow motion shows as slow).</summary>
    public const int FramesPerSecond = 20;

    /// <summary>Width of a frame in pixels; the height keeps the window's shape.</summary>
    public const int FrameWidth = 256;

    /// <summary>At most this many frames (the camera's longest ride, 10 s).</summary>
    public const int MaxFrames = 10 * FramesPerSecond;

    private static readonly List<ClipFrame> Take = new();

    public static bool Recording { get; private set; }

    /// <summary>The frames of the last finished take, or null when this level has none.</summary>
    public static IReadOnlyList<ClipFrame>? Last { get; private set; }

    /// <summary>A new take (the bullet camera starts following).</summary>
    public static void Begin()
    {
        Take.Clear();
        Recording = true;
    }

    /// <summary>The take ends (the camera hands back); with at least one frame it becomes <see cref="Last"/>.</summary>
    public static void Finish()
    {
        if (!Recording) return;
        Recording = false;
        if (Take.Count > 0) Last = Take.ToArray();
        Take.Clear();
    }

    /// <summary>A frame of the running take; ignored when none runs, or the take is full, or the frame does not match the first.</summary>
    public static void Add(ClipFrame frame)
    {
        if (!Recording || Take.Count >= MaxFrames) return;
        if (frame.Rgb.Length != frame.Width * frame.Height * 3) return;
        if (Take.Count > 0 && (Take[0].Width != frame.Width || Take[0].Height != frame.Height)) return;
        Take.Add(frame);
    }

    /// <summary>A new level: the last one's clip is not this one's.</summary>
    public static void Forget()
    {
        Take.Clear();
        Recording = false;
        Last = null;
    }
}
