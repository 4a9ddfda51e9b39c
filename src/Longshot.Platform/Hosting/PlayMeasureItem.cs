using System.Globalization;

namespace Longshot.Platform.Hosting;

/// <summary>
/// One scene to play through while measuring: its index, the render scale to play it at (a percentage, or
/// null for the automatic scale) and whether the frame rate is left uncapped.
/// Written INDEX, INDEX:SCALE or INDEX:auto, with a trailing "u" for uncapped (2:50u).
/// </summary>
public readonly record struct PlayMeasureItem(string Label, int Scene, int? Scale, bool Uncapped)
{
    public static bool TryParse(string text, out PlayMeasureItem item)
    {
        item = default;
        string head = text;
        bool uncapped = text.EndsWith('u');
        if (uncapped) head = head[..^1];
        int? scale = 100;
        int colon = head.IndexOf(':');
        if (colon >= 0)
        {
            string s = head[(colon + 1)..];
            head = head[..colon];
            if (s == "auto") scale = null;
            else if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int pct) && pct is >= 50 and <= 100) scale = pct;
            else return false;
        }
        if (!int.TryParse(head, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) || index < 0) return false;
        item = new PlayMeasureItem(text, index, scale, uncapped);
        return true;
    }
}
