using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Settings;

namespace Longshot.Game.Scripts.Characters;

/// <summary>
/// How a sign looks under each palette. The colour-blind palettes take their hues from a set that stays
/// apart under the common kinds of colour blindness, and give gunmen a ball with a bar through it where
/// targets keep the pin (a diamond on a stem), so shape alone tells them apart.
/// </summary>
public static class MarkerStyle
{
    public const string HeadPart = "Diamond";
    public const string StemPart = "Stem";

    private static readonly Color StandardRed = new(1f, 0.12f, 0.1f);

    public static Color ColourOf(MarkerPalette palette, MarkerKind kind) => (palette, kind) switch
    {
        (MarkerPalette.RedGreen, MarkerKind.Target) => new Color(0.9f, 0.62f, 0f),
        (MarkerPalette.RedGreen, MarkerKind.Gunman) => new Color(0.34f, 0.71f, 0.91f),
        (MarkerPalette.BlueYellow, MarkerKind.Target) => new Color(0.84f, 0.37f, 0f),
        (MarkerPalette.BlueYellow, MarkerKind.Gunman) => new Color(0f, 0.62f, 0.45f),
        (MarkerPalette.Monochrome, MarkerKind.Target) => new Color(1f, 1f, 1f),
        (MarkerPalette.Monochrome, MarkerKind.Gunman) => new Color(0.72f, 0.72f, 0.72f),
        _ => StandardRed,
    };

    /// <summary>Whether the two kinds take their own shapes (every palette but the standard one).</summary>
    public static bool ShapedByKind(MarkerPalette palette) => palette != MarkerPalette.Standard;

    /// <summary>The mesh, place, turn and size of the sign's head and stem.</summary>
    public static (PrimitiveMesh Mesh, Vector3 At, Vector3 Euler, Vector3 Size) Part(string part, MarkerPalette palette, MarkerKind kind)
    {
        bool ball = kind == MarkerKind.Gunman && ShapedByKind(palette);
        if (part == HeadPart)
            return ball
                ? (PrimitiveMesh.Sphere, Vector3.Zero, Vector3.Zero, new Vector3(0.55f))
                : (PrimitiveMesh.Box, Vector3.Zero, new Vector3(45f, 0f, 45f), new Vector3(0.5f));
        return ball
            ? (PrimitiveMesh.Box, Vector3.Zero, Vector3.Zero, new Vector3(1f, 0.14f, 0.14f))
            : (PrimitiveMesh.Box, new Vector3(0f, 0.6f, 0f), Vector3.Zero, new Vector3(0.14f, 0.55f, 0.14f));
    }
}
