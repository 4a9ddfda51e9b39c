using Longshot.Platform.Scenes;

namespace Longshot.Platform.Audio;

/// <summary>Plays a named, code-synthesised sound clip through the host's sound output.</summary>
public class AudioSource : Behaviour
{
    public SoundClip? Clip;
    public float Volume = 1f;
    public bool Loop;
    public bool PlayOnAwake;
    public bool Mute;

    /// <summary>How often Play was called; tests read it where the game only makes a sound.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying { get; internal set; }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    public void Play()
    {
        PlayCount++;
        if (Clip is null) return;
        IsPlaying = true;
        AudioSystem.Output?.Play(this, Clip.Value, Loop);
        AudioSystem.Announce(this, Clip.Value);
    }

    public void PlayOneShot(SoundClip clip)
    {
        PlayCount++;
        AudioSystem.Output?.Play(this, clip, false);
        AudioSystem.Announce(this, clip);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        AudioSystem.Output?.Stop(this);
    }
}
