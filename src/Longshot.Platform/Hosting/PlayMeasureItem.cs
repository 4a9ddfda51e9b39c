using System.Globalization;

namespace Longshot.Platform.Hosting;

/// <summary>
/// One scene to play through while measuring: its index, the render scale to play it at (a percentage, or
/// null for the automatic scale) and the frame cap: the game's own (null), none (0, a trailing "u": 2:50u)
/// or 60 a second as a 60 Hz display's vertical sync holds it (a trailing "c": 2c).
/// Written INDEX, INDEX:SCALE or INDEX:auto, then the cap's letter if any. INDEX:ab plays at 100 %, 75 % and
/// 50 % in turn, a second each, in the same stretch of play (<see cref="Alternate"/>), so the two are timed
/// side by side whatever else the machine is doing.
/// </summary>
public readonly record struct PlayMeasureItem(string Label, int Scene, int? Scale, int? Cap, bool Alternate = false)
{
    /// <summary>The display rate a trailing "c" holds the frames to.</summary>
    public const int DisplayRate = 60;

    public bool Uncapped => Cap == 0;

    public static bool TryParse(string text, out PlayMeasureItem item)
    {
        item = default;
        string head = text;
        int? cap = text.EndsWith('u') ? 0 : text.EndsWith('c') ? DisplayRate : null;
        if (cap is not null) head = head[..^1];
        int? scale = 100;
        int colon = head.IndexOf(':');
        if (colon >= 0)
        {
            string s = head[(colon + 1)..];
            head = head[..colon];
            if (s == "auto") scale = null;
            else if (s == "ab")
            {
                if (!int.TryParse(head[..colon], NumberStyles.Integer, CultureInfo.InvariantCulture, out int at) || at < 0) return false;
                item = new PlayMeasureItem(text, at, 100, cap, Alternate: true);
                return true;
            }
            else if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int pct) && pct is >= 50 and <= 100) scale = pct;
            else return false;
        }
        if (!int.TryParse(head, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) || index < 0) return false;
        item = new PlayMeasureItem(text, index, scale, cap);
        return true;
    }
}
