namespace Longshot.Platform.Animation;

/// <summary>A named movement of bones over time. Clips hold no state and are shared between objects.</summary>
public sealed class AnimationClip
{
    public AnimationClip(ClipName name, float length, WrapMode wrap, params BoneCurve[] curves)
    {
        if (length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts longer than 0 seconds.");
        Name = name;
        Length = length;
        Wrap = wrap;
        Curves = curves;
    }

    /// <summary>Case-sensitive: "idle" and "Idle" are different clips.</summary>
    public ClipName Name { get; }

    public float Length { get; }

    public WrapMode Wrap { get; }

    public IReadOnlyList<BoneCurve> Curves { get; }

    /// <summary>The same movement under another name.</summary>
    public AnimationClip Renamed(ClipName name) => new(name, Length, Wrap, Curves.ToArray());

    /// <summary>The clip time to sample after <paramref name="time"/> seconds of play.</summary>
    public float LocalTime(float time) => Wrap == WrapMode.Loop ? time % Length : MathF.Min(time, Length);
}
