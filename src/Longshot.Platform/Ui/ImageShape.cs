namespace Longshot.Platform.Ui;

/// <summary>Procedural shapes an image can draw; the desktop renderer knows how.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    Icon,
}
