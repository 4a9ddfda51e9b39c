using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>A tinted shape with a fill amount 0..1 (health bars, timers, panels).</summary>
public class Image : UiElement
{
    public Color Color = Color.White;
    public float FillAmount = 1f;
    public FillMethod FillMethod = FillMethod.Horizontal;
    public ImageShape Shape = ImageShape.Rectangle;

    /// <summary>Names the glyph or picture drawn for <see cref="ImageShape.Icon"/>.</summary>
    public string Icon = "";
}
