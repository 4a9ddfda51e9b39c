using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>A tinted shape with a fill amount 0..1 (health bars, timers, panels).</summary>
public class Image : UiElement
{
    public Color Color = Color.White;
    private float _fillAmount = 1f;

    /// <summary>How much of the image is drawn, always 0..1: a bar driven past empty reads exactly 0.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
    public FillMethod FillMethod = FillMethod.Horizontal;
    public ImageShape Shape = ImageShape.Rectangle;

    /// <summary>Names the glyph or picture drawn for <see cref="ImageShape.Icon"/> (see <see cref="UiIcons"/>).</summary>
    public string Icon = "";

    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial: 0 top, 1 right, 2 bottom, 3 left.
    /// </summary>
    public int FillOrigin;

    /// <summary>Radial fill direction.</summary>
    public bool FillClockwise = true;

    /// <summary>Corner radius of <see cref="ImageShape.RoundedRectangle"/> as a share 0..1 of the shorter side.</summary>
    public float Roundness = 0.3f;

    /// <summary>Ring thickness as a share 0..1 of the radius.</summary>
    public float RingThickness = 0.25f;

    /// <summary>The colour to draw with now (buttons add their look).</summary>
    public virtual Color DrawColor => Color;
}
