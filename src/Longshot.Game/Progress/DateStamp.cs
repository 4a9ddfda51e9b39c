using System.Globalization;
using Longshot.Platform.Services;

namespace Longshot.Game.Progress;

/// <summary>
/// The text form of the date keys ("PlayDate", "time", "timeHr"): the clock's local date and time with its
/// offset, in the round-trip pattern, so a change of language or region never leaves a stamp unreadable.
/// A stamp in the machine's own date-and-time pattern, as older saves may hold, is still read.
/// </summary>
public static class DateStamp
{
    /// <summary>Now, as stored.</summary>
    public static string Now() => Format(Clock.Now);

    public static string Format(DateTimeOffset when) => when.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Reads a stored stamp; false for an empty or unreadable text.</summary>
    public static bool TryParse(string? text, out DateTimeOffset when)
    {
        if (DateTimeOffset.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out when)) return true;
        return DateTimeOffset.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out when);
    }
}
