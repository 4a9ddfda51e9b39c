namespace Longshot.Platform.Timing;

/// <summary>The engine clock. The host advances it once per frame; everything else only reads it.</summary>
public static class Time
{
    /// <summary>The longest frame the simulation accepts; a longer hitch counts as this much.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static float _timeScale = 1f;
    private static float _frameDelta;

    /// <summary>Scaled frame time; inside a physics step it is the fixed step.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;

    public static float UnscaledDeltaTime { get; private set; }

    public static float FixedDeltaTime { get; set; } = 0.02f;

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Frames begun since the host started; the first frame's scripts see 1.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Wanted frames per second; -1 means the host's default.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Scaled seconds since start.</summary>
    public static float Seconds => (float)ScaledTotal;

    public static float UnscaledSeconds => (float)UnscaledTotal;

    public static float TimeSinceLevelLoad => (float)(ScaledTotal - LevelLoadTime);

    public static bool InFixedStep { get; internal set; }

    internal static double ScaledTotal { get; private set; }

    internal static double UnscaledTotal { get; private set; }

    internal static double LevelLoadTime { get; set; }

    /// <summary>Begins a frame of <paramref name="rawFrameSeconds"/> real seconds; a paused app's frame passes no scaled time.</summary>
    internal static void BeginFrame(float rawFrameSeconds, bool paused = false)
    {
        float raw = float.IsFinite(rawFrameSeconds) && rawFrameSeconds > 0f ? rawFrameSeconds : 0f;
        UnscaledDeltaTime = raw;
        _frameDelta = paused ? 0f : MathF.Min(raw, MaximumDeltaTime) * _timeScale;
        ScaledTotal += _frameDelta;
        UnscaledTotal += raw;
        FrameCount++;
    }
}
