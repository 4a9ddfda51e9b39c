namespace Longshot.Platform.Audio;

/// <summary>
/// Every sound the game has. Scenes ask for one of these and the synthesiser makes each of them, so a scene
/// cannot ask for a sound that does not exist.
/// </summary>
public enum SoundClip
{
    /// <summary>The lightest rifle's report: a sharp crack, a short boom.</summary>
    RifleShotLight,

    /// <summary>A fuller report with a longer tail.</summary>
    RifleShotMedium,

    /// <summary>A heavy report: deeper boom, longer echo.</summary>
    RifleShotHeavy,

    /// <summary>The biggest rifle: a deep thump and a rolling echo over the city.</summary>
    RifleShotMagnum,

    /// <summary>The bolt worked after a shot: open, slide, close.</summary>
    BoltCycle,

    /// <summary>A bullet striking a body: a dull wet thump.</summary>
    ImpactFlesh,

    /// <summary>A bullet striking stone or tarmac: a crack and falling grit.</summary>
    ImpactConcrete,

    /// <summary>A bullet striking metal: a short ringing clang.</summary>
    ImpactMetal,

    /// <summary>A bullet striking glass: a bright shatter.</summary>
    ImpactGlass,

    /// <summary>A kill: a soft rising two-note chime.</summary>
    KillConfirm,

    /// <summary>A kill by a head shot: a bright bell over the chime.</summary>
    HeadshotCue,

    /// <summary>An enemy's gun, further off and thinner than the player's rifle.</summary>
    EnemyGunfire,

    /// <summary>A bullet passing close to the player's head.</summary>
    BulletWhiz,

    /// <summary>The player being hit: a low thump and a muffled grunt.</summary>
    PlayerHurt,

    /// <summary>A menu button's click.</summary>
    ButtonClick,

    /// <summary>One tick of a counter running up (the reward tally).</summary>
    CountTick,

    /// <summary>The prize wheel passing a peg.</summary>
    WheelTick,

    /// <summary>A coin: two bright bell tones.</summary>
    Coin,

    /// <summary>One second of a countdown: a short soft beep.</summary>
    Countdown,

    /// <summary>The scope brought up to the eye: a short rising slide and a click.</summary>
    ScopeIn,

    /// <summary>The scope taken down: a falling slide.</summary>
    ScopeOut,

    /// <summary>A seamless loop of the city by day: busy traffic, a far siren, a light breeze.</summary>
    AmbienceDay,

    /// <summary>The city at dusk: thinner traffic, sirens, more wind.</summary>
    AmbienceDusk,

    /// <summary>The city at night: a far hum, an odd passing car, wind and a distant siren.</summary>
    AmbienceNight,

    /// <summary>A marked man comes into the scope's view: a soft high double ping.</summary>
    TargetSpotted,
}
