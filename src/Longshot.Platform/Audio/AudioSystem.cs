namespace Longshot.Platform.Audio;

/// <summary>The global volume and the sound output in use.</summary>
public static class AudioSystem
{
    private static float _volume = 1f;

    public static ISoundOutput? Output { get; set; }

    /// <summary>Global volume 0..1 (the menu's slider).</summary>
    public static float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public static bool Muted { get; set; }
}
