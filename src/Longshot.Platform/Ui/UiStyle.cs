using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>
/// What a <see cref="UiKit"/> fills in when a caller does not say: a screen family's text alignment,
/// button and caption colours, and how round its boxes and buttons are.
/// </summary>
public sealed record UiStyle
{
    public TextAlign TextAlign { get; init; } = TextAlign.Center;

    public Color ButtonColor { get; init; } = Color.White;

    public Color CaptionColor { get; init; } = Color.White;

    public float CaptionSize { get; init; } = 24f;

    /// <summary>Corner rounding of a box from its size, as a share of the shorter side; null keeps the image's own.</summary>
    public Func<Vector2, float>? BoxCorner { get; init; }

    /// <summary>The same for a button.</summary>
    public Func<Vector2, float>? ButtonCorner { get; init; }
}
