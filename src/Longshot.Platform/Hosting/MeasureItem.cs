/*
 * Turns text such as 3@40 into an item with either a scene index or a built-in name, its field of
 * view null when there is no @.
 */
using System.Globalization;

namespace Longshot.Platform.Hosting;

/// <summary>One frame to measure: a scene index or a built-in name, and an optional forced field of view.</summary>
public readonly record struct MeasureItem(string Label, int? Scene, string? BuiltIn, float? FieldOfView)
{
    public static readonly IReadOnlyList<string> BuiltIns = ["empty", "ground", "city", "cityedge"];

    public static bool TryParse(string text, out MeasureItem item)
    {
        item = default;
        string head = text;
        float? fov = null;
        int at = text.IndexOf('@');
        if (at >= 0)
        {
            head = text[..at];
            // The form !(f > 0f) also refuses NaN, which f <= 0f would let through; infinity fails
            // the upper bound.
            if (!float.TryParse(text[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !(f > 0f) || f >= 180f) return false;
            fov = f;
        }
        if (BuiltIns.Contains(head))
        {
            item = new MeasureItem(text, null, head, fov);
            return true;
        }
        // Built-in names match by exact case, so City falls through to here and fails, as does -1.
        if (int.TryParse(head, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) && index >= 0)
        {
            item = new MeasureItem(text, index, null, fov);
            return true;
        }
        return false;
    }
}
