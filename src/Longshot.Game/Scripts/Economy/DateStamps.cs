using System.Globalization;
using Longshot.Platform.Services;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Economy;

/// <summary>
/// The date keys of the store ("PlayDate", "time", "timeHr"). They are written in the round-trip pattern
/// with the offset, the same whatever the player's language or region, and compared as instants so that a
/// time-zone or daylight-saving change does not move them. A date an older build wrote in the culture's own
/// pattern is still read.
/// </summary>
public static class DateStamps
{
    public const string Pattern = "o";

    public static string Format(DateTimeOffset moment) => moment.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>Writes the clock's now into <paramref name="key"/>.</summary>
    public static void Stamp(string key) => ProgressStore.SetString(key, Format(Clock.Now));

    public static bool TryRead(string key, out DateTimeOffset stamp) => TryParse(ProgressStore.GetString(key), out stamp);

    public static bool TryParse(string? text, out DateTimeOffset stamp)
    {
        stamp = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (DateTimeOffset.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out stamp)) return true;
        // Older stamps: the local date and time in the culture's pattern, without an offset.
        foreach (CultureInfo culture in new[] { CultureInfo.CurrentCulture, CultureInfo.InvariantCulture })
        {
            if (!DateTime.TryParse(text, culture, DateTimeStyles.AssumeLocal | DateTimeStyles.AllowWhiteSpaces, out DateTime local)) continue;
            try
            {
                stamp = new DateTimeOffset(local);
                return true;
            }
            catch (ArgumentOutOfRangeException)
            {
                return false;
            }
        }
        return false;
    }

    /// <summary>Time from <paramref name="stamp"/> to now, between instants; negative for a stamp in the future.</summary>
    public static TimeSpan Since(DateTimeOffset stamp) => Clock.Now - stamp;
}
