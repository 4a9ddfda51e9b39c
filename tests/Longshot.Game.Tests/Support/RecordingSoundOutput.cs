using Longshot.Platform.Audio;

namespace Longshot.Game.Tests.Support;

/// <summary>A sound output that plays nothing and remembers every clip asked of it.</summary>
public sealed class RecordingSoundOutput : ISoundOutput
{
    public HashSet<SoundClip> Asked { get; } = new();

    public void Play(AudioSource source, SoundClip clip, bool loop) => Asked.Add(clip);

    public void Stop(AudioSource source)
    {
    }
}
