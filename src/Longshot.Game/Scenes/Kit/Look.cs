/*
 * Holds the three palettes a city scene can be drawn in, and the lookup that turns a time of day
 * into one of them. Each palette is a shared, immutable record, so a scene that wants a variation
 * makes its own copy with a `with` expression and leaves the others untouched. CityPlan starts
 * from Day unless it is given another.
 */
using Longshot.Platform.Core;

namespace Longshot.Game.Scenes.Kit;

public enum TimeOfDay
{
    Day,
    Dusk,
    Night,
}

/// <summary>The palette of a city scene: sky, light, fog and the colours the pieces draw with.</summary>
public sealed record Look(
    TimeOfDay Time,
    Color Sky,
    Color Horizon,
    Color Fog,
    float FogDensity,
    Color Sun,
    float SunIntensity,
    Color Ambient,
    Color Asphalt,
    Color Sidewalk,
    Color Grass,
    Color Glass,
    Color LitWindow,
    bool WindowsLit,
    bool LampsLit)
{
    /// <summary>
    /// The only palette with windows and lamps both off; its sun is the strongest and its fog the
    /// thinnest of the three.
    /// </summary>
    public static readonly Look Day = new(TimeOfDay.Day,
        Sky: new Color(0.42f, 0.62f, 0.9f), Horizon: new Color(0.78f, 0.86f, 0.95f), Fog: new Color(0.74f, 0.8f, 0.88f), FogDensity: 0.0012f,
        Sun: new Color(1f, 0.96f, 0.88f), SunIntensity: 1f, Ambient: new Color(0.42f, 0.45f, 0.5f),
        Asphalt: new Color(0.2f, 0.21f, 0.23f), Sidewalk: new Color(0.62f, 0.6f, 0.56f), Grass: new Color(0.3f, 0.52f, 0.25f),
        Glass: new Color(0.24f, 0.34f, 0.45f), LitWindow: new Color(0.95f, 0.85f, 0.55f), WindowsLit: false, LampsLit: false);

    public static readonly Look Dusk = new(TimeOfDay.Dusk,
        Sky: new Color(0.32f, 0.3f, 0.52f), Horizon: new Color(0.98f, 0.6f, 0.38f), Fog: new Color(0.7f, 0.5f, 0.45f), FogDensity: 0.0019f,
        Sun: new Color(1f, 0.62f, 0.38f), SunIntensity: 0.75f, Ambient: new Color(0.36f, 0.32f, 0.4f),
        Asphalt: new Color(0.17f, 0.17f, 0.2f), Sidewalk: new Color(0.5f, 0.46f, 0.45f), Grass: new Color(0.24f, 0.38f, 0.22f),
        Glass: new Color(0.3f, 0.26f, 0.34f), LitWindow: new Color(1f, 0.8f, 0.5f), WindowsLit: true, LampsLit: true);

    /// <summary>
    /// Fog density climbs from 0.0012 by day through 0.0019 at dusk to 0.0026 here, while sun
    /// intensity falls from 1 through 0.75 to 0.35.
    /// </summary>
    public static readonly Look Night = new(TimeOfDay.Night,
        Sky: new Color(0.03f, 0.05f, 0.12f), Horizon: new Color(0.12f, 0.14f, 0.26f), Fog: new Color(0.06f, 0.07f, 0.13f), FogDensity: 0.0026f,
        Sun: new Color(0.55f, 0.6f, 0.85f), SunIntensity: 0.35f, Ambient: new Color(0.2f, 0.22f, 0.3f),
        Asphalt: new Color(0.1f, 0.1f, 0.12f), Sidewalk: new Color(0.3f, 0.3f, 0.32f), Grass: new Color(0.1f, 0.18f, 0.12f),
        Glass: new Color(0.08f, 0.1f, 0.16f), LitWindow: new Color(1f, 0.82f, 0.48f), WindowsLit: true, LampsLit: true);

    /// <summary>
    /// Day is the fallback arm, so an undefined enum value gives the day palette instead of
    /// throwing.
    /// </summary>
    public static Look For(TimeOfDay t) => t switch
    {
        TimeOfDay.Dusk => Dusk,
        TimeOfDay.Night => Night,
        _ => Day,
    };
}
