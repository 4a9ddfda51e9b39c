using System.Globalization;

namespace Longshot.Platform.Ui;

/// <summary>
/// Whole numbers as plain invariant digits, remembered: a label that shows a balance every frame asks for
/// the same few texts again and again, and gets the one already made instead of a new string each frame.
/// </summary>
public static class NumberText
{
    /// <summary>Texts kept before the memory starts afresh (a balance takes only a handful of values a session).</summary>
    public const int Kept = 256;

    [Core.KeepAcrossReset]
    private static readonly Dictionary<(long, string), string> Made = new();

    /// <summary>The digits of <paramref name="value"/>, then <paramref name="unit"/> (" s").</summary>
    public static string Of(long value, string unit = "")
    {
        lock (Made)
        {
            if (Made.TryGetValue((value, unit), out string? text)) return text;
            if (Made.Count >= Kept) Made.Clear();
            text = value.ToString(CultureInfo.InvariantCulture) + unit;
            Made[(value, unit)] = text;
            return text;
        }
    }

    /// <summary>
    /// Shows <paramref name="value"/> in <paramref name="format"/> ("F0") on <paramref name="label"/>; a new
    /// text is made only when the characters shown change (a timer's, once a second).
    /// </summary>
    public static void Show(Label label, float value, string format)
    {
        Span<char> digits = stackalloc char[48];
        if (value.TryFormat(digits, out int n, format, CultureInfo.InvariantCulture) && digits[..n].SequenceEqual(label.Text)) return;
        label.Text = value.ToString(format, CultureInfo.InvariantCulture);
    }
}
