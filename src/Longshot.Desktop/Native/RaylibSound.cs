using Longshot.Platform.Audio;
using Raylib_cs;
using Debug = Longshot.Platform.Core.Debug;

namespace Longshot.Desktop.Native;

/// <summary>
/// Plays the synthesised clips through Raylib's audio device. Each clip has a few voices so shots can
/// overlap; loops are restarted when they end. Without a device (or muted) it is never installed and the
/// game runs silent; every call checks the device first.
/// </summary>
internal sealed unsafe class RaylibSound : ISoundOutput, IDisposable
{
    private const int VoicesPerClip = 6;
    private readonly Dictionary<SoundClip, Sound[]> _voices = new();
    private readonly Dictionary<SoundClip, int> _nextVoice = new();
    private readonly Dictionary<AudioSource, (SoundClip Clip, Sound Voice, bool Loop)> _playing = new();
    private readonly HashSet<SoundClip> _unknown = new();

    // A volley starts many copies of one sound in the same frame; one voice of it is enough and stays clean.
    private readonly HashSet<SoundClip> _startedThisFrame = new();
    private bool _open;

    private RaylibSound()
    {
    }

    /// <summary>Opens the device and makes the clips; null (after one log line) when there is no device.</summary>
    public static RaylibSound? TryOpen()
    {
        try
        {
            QuietAlsa();
            RaylibLog.Quiet = true;
            Raylib.InitAudioDevice();
            RaylibLog.Quiet = false;
            if (!Raylib.IsAudioDeviceReady())
            {
                Debug.LogWarning("Sound: no audio device; the game runs silent");
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.LogWarning($"Sound: audio could not start ({e.Message}); the game runs silent");
            return null;
        }
        finally
        {
            RaylibLog.Quiet = false;
        }
        var s = new RaylibSound { _open = true };
        foreach (SoundClip clip in Enum.GetValues<SoundClip>()) s.Load(clip);
        return s;
    }

    /// <summary>ALSA prints its own complaints on the terminal when there is no card; the log line above says it once.</summary>
    private static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&IgnoreAlsa);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void IgnoreAlsa(sbyte* file, int line, sbyte* function, int err, sbyte* fmt)
    {
    }

    [System.Runtime.InteropServices.DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    private void Load(SoundClip clip)
    {
        float[]? samples = SoundSynth.Make(clip);
        if (samples is null) return;
        short* data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        for (int i = 0; i < samples.Length; i++) data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32000f);
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = SoundSynth.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
        Sound main = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var voices = new Sound[VoicesPerClip];
        voices[0] = main;
        for (int i = 1; i < VoicesPerClip; i++) voices[i] = Raylib.LoadSoundAlias(main);
        _voices[clip] = voices;
        _nextVoice[clip] = 0;
    }

    public void Play(AudioSource source, SoundClip clip, bool loop)
    {
        if (!_open) return;
        if (!_voices.TryGetValue(clip, out Sound[]? voices))
        {
            if (_unknown.Add(clip)) Debug.LogWarning($"Sound: no clip named \"{clip}\"");
            return;
        }
        if (!_startedThisFrame.Add(clip) && !loop) return;
        int k = _nextVoice[clip];
        _nextVoice[clip] = (k + 1) % voices.Length;
        Sound voice = voices[k];
        Raylib.StopSound(voice);
        Raylib.SetSoundVolume(voice, VolumeOf(source, clip));
        Raylib.PlaySound(voice);
        if (loop || source.Clip == clip) _playing[source] = (clip, voice, loop);
    }

    public void Stop(AudioSource source)
    {
        if (!_open) return;
        if (_playing.Remove(source, out var p)) Raylib.StopSound(p.Voice);
    }

    /// <summary>Once a frame: the master and channel volumes, restarting loops, and sources whose sound has ended.</summary>
    public void Update()
    {
        if (!_open) return;
        _startedThisFrame.Clear();
        // a full-window ad silences the game under it, as an app's sound stops under an ad on a phone
        Raylib.SetMasterVolume(Longshot.Platform.Ads.AdMediation.CoversGame ? 0f : AudioSystem.MasterGain);
        List<AudioSource>? ended = null;
        foreach ((AudioSource src, (SoundClip clip, Sound voice, bool loop)) in _playing)
        {
            bool gone = src.GameObject.IsDestroyed || !src.IsActiveAndEnabled;
            if (!gone) Raylib.SetSoundVolume(voice, VolumeOf(src, clip));
            if (Raylib.IsSoundPlaying(voice) && !gone) continue;
            if (loop && !gone && src.IsPlaying)
            {
                Raylib.PlaySound(voice);
                continue;
            }
            (ended ??= new()).Add(src);
        }
        if (ended is null) return;
        foreach (AudioSource src in ended)
        {
            if (_playing.Remove(src, out var p) && Raylib.IsSoundPlaying(p.Voice)) Raylib.StopSound(p.Voice);
            src.IsPlaying = false;
        }
    }

    // the master volume is the device's; each voice carries its source's volume times its channel's
    private static float VolumeOf(AudioSource s, SoundClip clip) =>
        s.Mute ? 0f : Math.Clamp(s.Volume, 0f, 1f) * AudioSystem.ChannelGain(AudioSystem.ChannelOf(clip));

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        foreach (Sound[] voices in _voices.Values)
        {
            for (int i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        _voices.Clear();
        Raylib.CloseAudioDevice();
    }
}
