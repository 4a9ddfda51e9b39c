namespace Longshot.Platform.Audio;

/// <summary>The host's sound device; absent (silent) when headless or when no device opened.</summary>
public interface ISoundOutput
{
    void Play(AudioSource source, SoundClip clip, bool loop);

    void Stop(AudioSource source);
}
