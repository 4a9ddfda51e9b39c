using Longshot.Platform.Scenes;

namespace Longshot.Platform.Animation;

/// <summary>Plays clips by case-sensitive name.</summary>
public class AnimationComponent : Behaviour
{
    public string? CurrentClip { get; private set; }

    public void Play(string clip) => CurrentClip = clip;

    public void CrossFade(string clip, float fadeSeconds = 0.3f) => CurrentClip = clip;

    public void PlayQueued(string clip) => CurrentClip ??= clip;

    public bool IsPlaying(string clip) => CurrentClip == clip;
}
