namespace Longshot.Platform.Audio;

/// <summary>
/// The names of the sounds the host synthesises at start-up; an audio source plays one by setting its
/// <see cref="AudioSource.Clip"/> (or calling <see cref="AudioSource.PlayOneShot"/>) with the name.
/// </summary>
public static class SoundClips
{
    /// <summary>A rifle shot: a sharp crack and a low boom with a short tail.</summary>
    public const string RifleShot = "rifle_shot";

    /// <summary>A bullet hitting: a short thud with grit.</summary>
    public const string BulletImpact = "bullet_impact";

    /// <summary>A menu button's click.</summary>
    public const string ButtonClick = "button_click";

    /// <summary>One tick of a counter running up (the reward tally).</summary>
    public const string CountTick = "count_tick";

    /// <summary>A coin: two bright bell tones.</summary>
    public const string Coin = "coin";

    /// <summary>The prize wheel passing a peg.</summary>
    public const string WheelTick = "wheel_tick";

    /// <summary>A seamless loop of distant traffic and city hum.</summary>
    public const string CityAmbience = "city_ambience";

    public static readonly IReadOnlyList<string> All = [RifleShot, BulletImpact, ButtonClick, CountTick, Coin, WheelTick, CityAmbience];
}
