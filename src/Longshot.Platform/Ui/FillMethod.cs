/*
 * Chooses how ImageFill cuts a partly filled image: straight or swept.
 */
namespace Longshot.Platform.Ui;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial,
}
