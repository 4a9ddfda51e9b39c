/*
 * Names where a label's text sits in its box.
 */
namespace Longshot.Platform.Ui;

/// <summary>
/// Order matters: LabelFit takes value / 3 as row, % 3 as column.
/// </summary>
public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
