namespace Longshot.Platform.Settings;

/// <summary>
/// How much of the look the renderer draws. Low is what a software rasteriser affords (light baked into
/// the city, soft contact shadows); medium adds the sun's shadow of the city and clean edges; high adds the
/// shadows of what moves and glowing windows. Auto picks by the graphics driver.
/// </summary>
public enum GraphicsPreset
{
    Auto,
    Low,
    Medium,
    High,
}
