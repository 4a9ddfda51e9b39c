namespace Longshot.Platform.Rendering;

/// <summary>
/// The share of the window's resolution the 3D view is drawn at: fixed, or in automatic mode the largest
/// that keeps a frame's own work (not the wait for the frame cap) under the target frame time. It steps
/// down quickly when frames run late and creeps back up only after a while with room to spare, so a busy
/// moment costs a little sharpness instead of frames and the scale does not flicker. A step down that does
/// not make frames faster is taken back and not tried again for a while: where the frame time is not in
/// filling pixels (a busy processor, a software rasteriser) a smaller view only costs sharpness.
/// </summary>
public sealed class RenderScaleController
{
    public const float MinScale = 0.5f, MaxScale = 1f;

    /// <summary>Frames a decision looks at.</summary>
    public const int Window = 20;

    /// <summary>A window whose mean work is above this share of the target lowers the scale.</summary>
    public const float LowerAbove = 0.92f;

    /// <summary>Windows in a row whose mean work is below this share of the target raise the scale.</summary>
    public const float RaiseBelow = 0.7f;

    public const int RaiseAfterWindows = 3;

    public const float DownStep = 0.1f, UpStep = 0.05f;

    /// <summary>A step down is kept only when the window after it is at least this share faster than the one before.</summary>
    public const float KeepStepFasterBy = 0.05f;

    /// <summary>Windows after a step down that did not help before the scale is lowered again.</summary>
    public const int RetryAfterWindows = 30;

    private readonly float _target;
    private float _sum;
    private int _frames, _roomy, _holdOff;

    /// <summary>The scale before the last step down and the mean work that led to it, until the window after it is judged.</summary>
    private (float Scale, float Mean)? _trial;

    /// <param name="percent">The fixed scale (50 to 100), and where the automatic mode starts.</param>
    /// <param name="automatic">Follow the frame time instead of keeping <paramref name="percent"/>.</param>
    /// <param name="targetFps">Frames a second the automatic mode holds.</param>
    public RenderScaleController(int percent, bool automatic, int targetFps = 60)
    {
        _target = 1f / Math.Max(1, targetFps);
        Start(percent, automatic);
    }

    public float Scale { get; private set; }

    public bool Automatic { get; private set; }

    private int _percent;

    /// <summary>
    /// Takes up a changed choice of the player's at once: a new fixed scale, or the automatic mode turned on
    /// (starting from the fixed scale) or off (back to it). The same choice again changes nothing.
    /// </summary>
    public void Follow(int percent, bool automatic)
    {
        if (percent != _percent || automatic != Automatic) Start(percent, automatic);
    }

    private void Start(int percent, bool automatic)
    {
        _percent = percent;
        Automatic = automatic;
        Scale = Math.Clamp(percent / 100f, MinScale, MaxScale);
        _sum = 0f;
        _frames = _roomy = _holdOff = 0;
        _trial = null;
    }

    /// <summary>The size the 3D view is drawn at for a window of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public (int Width, int Height) ViewSize(int width, int height)
    {
        float s = Math.Clamp(Scale, MinScale, MaxScale);
        return (Math.Max(1, (int)MathF.Round(width * s)), Math.Max(1, (int)MathF.Round(height * s)));
    }

    /// <summary>A frame has ended; <paramref name="workSeconds"/> is what it took without waiting for the cap.</summary>
    public void FrameDone(float workSeconds)
    {
        if (!Automatic || !float.IsFinite(workSeconds) || workSeconds < 0f) return;
        _sum += workSeconds;
        if (++_frames < Window) return;
        float mean = _sum / _frames;
        _sum = 0f;
        _frames = 0;
        if (_holdOff > 0) _holdOff--;
        if (_trial is { } trial)
        {
            _trial = null;
            if (mean > trial.Mean * (1f - KeepStepFasterBy))
            {
                Scale = trial.Scale;
                _roomy = 0;
                _holdOff = RetryAfterWindows;
                return;
            }
        }
        if (mean > _target * LowerAbove)
        {
            _roomy = 0;
            if (_holdOff > 0 || Scale <= MinScale) return;
            _trial = (Scale, mean);
            Scale = MathF.Max(MinScale, Scale - DownStep);
        }
        else if (mean < _target * RaiseBelow)
        {
            if (++_roomy < RaiseAfterWindows) return;
            _roomy = 0;
            Scale = MathF.Min(MaxScale, Scale + UpStep);
        }
        else _roomy = 0;
    }
}
