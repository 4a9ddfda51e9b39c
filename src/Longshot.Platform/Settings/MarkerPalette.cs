namespace Longshot.Platform.Settings;

/// <summary>
/// Colours of the signs over targets and gunmen. Every palette but the standard one also gives the two kinds
/// different shapes, so colour is never the only cue.
/// </summary>
public enum MarkerPalette
{
    /// <summary>Red signs, as the game has always had them.</summary>
    Standard,

    /// <summary>For red-green colour blindness: orange targets, sky-blue gunmen.</summary>
    RedGreen,

    /// <summary>For blue-yellow colour blindness: vermillion targets, bluish-green gunmen.</summary>
    BlueYellow,

    /// <summary>No hue at all: white targets, light-grey gunmen, told apart by shape (dark scenes leave no room for a dark sign).</summary>
    Monochrome,
}
