using Longshot.Platform.Settings;

namespace Longshot.Platform.Audio;

/// <summary>
/// The global volume, the player's master, effects and ambience volumes, and the sound output in use.
/// </summary>
public static class AudioSystem
{
    private static float _volume = 1f;

    [Core.SetUpByHost] public static ISoundOutput? Output { get; set; }

    /// <summary>Global volume 0..1 (the menu's slider); the player's master volume scales it.</summary>
    public static float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    [Core.SetUpByHost] public static bool Muted { get; set; }

    /// <summary>Every sound started, with its source, whether or not anything is heard (the captions listen).</summary>
    public static event Action<AudioSource, SoundClip>? Played;

    internal static void Announce(AudioSource source, SoundClip clip) => Played?.Invoke(source, clip);

    /// <summary>What every sound is multiplied by: nothing when muted, else the slider times the master volume.</summary>
    public static float MasterGain => Muted ? 0f : Volume * Clamp01(PlayerSettings.Current.MasterVolume);

    /// <summary>The player's volume of one channel, 0..1 (read each time, so a changed setting applies at once).</summary>
    public static float ChannelGain(SoundChannel channel) => Clamp01(channel switch
    {
        SoundChannel.Ambience => PlayerSettings.Current.AmbienceVolume,
        _ => PlayerSettings.Current.EffectsVolume,
    });

    public static SoundChannel ChannelOf(SoundClip clip) =>
        clip is SoundClip.AmbienceDay or SoundClip.AmbienceDusk or SoundClip.AmbienceNight ? SoundChannel.Ambience : SoundChannel.Effects;

    /// <summary>The whole gain a clip plays at from a source of <paramref name="sourceVolume"/>.</summary>
    public static float GainOf(SoundClip clip, float sourceVolume) => MasterGain * ChannelGain(ChannelOf(clip)) * Clamp01(sourceVolume);

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
}
