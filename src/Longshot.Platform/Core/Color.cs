/*
 * Holds a colour as four floats, with helpers that return new values and a parser for the colours
 * in rich-text mark-up. Nothing clamps the components, so scaling or direct construction can leave
 * 0..1. The parser's names follow their own table, which differs from the static fields for green
 * and yellow.
 */
using System.Globalization;

namespace Longshot.Platform.Core;

/// <summary>An RGBA colour with components 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Cyan = new(0f, 1f, 1f);
    public static readonly Color Magenta = new(1f, 0f, 1f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Mathf.Lerp clamps t to 0..1, so the result never overshoots either colour.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) => new(
        Mathf.Lerp(a.R, b.R, t), Mathf.Lerp(a.G, b.G, t), Mathf.Lerp(a.B, b.B, t), Mathf.Lerp(a.A, b.A, t));

    /// <summary>
    /// Alpha is left alone, so darkening a colour does not also make it more transparent.
    /// </summary>
    public Color Scaled(float f) => new(R * f, G * f, B * f, A);

    /// <summary>Parses "#RRGGBB", "#RRGGBBAA" or a colour name as rich-text mark-up uses them.</summary>
    public static bool TryParse(string text, out Color color)
    {
        // On failure the caller still gets a usable colour, white.
        color = White;
        if (string.IsNullOrEmpty(text)) return false;
        if (text[0] == '#')
        {
            string hex = text[1..];
            if ((hex.Length != 6 && hex.Length != 8) ||
                !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
                return false;
            // Six digits carry no alpha, so an opaque one is appended: "#FF8000" becomes
            // 0xFF8000FF, which splits into 255, 128, 0 and 255.
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        // Here "green" is the half-bright 0, 0.5, 0, while the full Green field answers to "lime";
        // "yellow" is likewise not the Yellow field.
        Color? named = text.ToLowerInvariant() switch
        {
            "white" => White, "black" => Black, "red" => Red, "green" => new Color(0f, 0.5f, 0f),
            "lime" => Green, "blue" => Blue, "yellow" => new Color(1f, 1f, 0f), "cyan" or "aqua" => Cyan,
            "magenta" or "fuchsia" => Magenta, "grey" or "gray" => Grey, "orange" => new Color(1f, 0.65f, 0f),
            "brown" => new Color(0.65f, 0.16f, 0.16f), "purple" => new Color(0.5f, 0f, 0.5f),
            "silver" => new Color(0.75f, 0.75f, 0.75f), "navy" => new Color(0f, 0f, 0.5f),
            "maroon" => new Color(0.5f, 0f, 0f), "olive" => new Color(0.5f, 0.5f, 0f), "teal" => new Color(0f, 0.5f, 0.5f),
            _ => null,
        };
        if (named is null) return false;
        color = named.Value;
        return true;
    }
}
