namespace Longshot.Platform.Audio;

/// <summary>
/// Every sound the game has. Scenes ask for one of these and the synthesiser makes each of them, so a scene
/// cannot ask for a sound that does not exist.
/// </summary>
public enum SoundClip
{
    /// <summary>A rifle shot: a sharp crack and a low boom with a short tail.</summary>
    RifleShot,

    /// <summary>A bullet hitting: a short thud with grit.</summary>
    BulletImpact,

    /// <summary>A menu button's click.</summary>
    ButtonClick,

    /// <summary>One tick of a counter running up (the reward tally).</summary>
    CountTick,

    /// <summary>A coin: two bright bell tones.</summary>
    Coin,

    /// <summary>The prize wheel passing a peg.</summary>
    WheelTick,

    /// <summary>A seamless loop of distant traffic and city hum.</summary>
    CityAmbience,
}
