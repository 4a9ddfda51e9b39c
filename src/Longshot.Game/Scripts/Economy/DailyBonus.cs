using System.Globalization;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Economy;

/// <summary>
/// Keeps the wheel's clock: the wheel may be spun once at least <see cref="hrs"/> hours have passed in total
/// since the last stamp of "timeHr", and stays available until a spin uses it. Clock edges: a stamp in the
/// future (written while the clock was fast, or the clock was set back since) counts as now and is
/// rewritten so, so no countdown shows more than its period; a stamp that cannot be read leaves the wheel
/// available rather than locked for good. Also runs an hourly countdown and the day marker "PlayDate".
/// </summary>
public class DailyBonus : Behaviour
{
    public Label? time;
    public Label? hrstime;
    public int mins;
    public int secs;
    public int hrs;
    public int minsHrs;
    public static bool LetsSpin;

    protected override void Start()
    {
        mins = 59;
        secs = 60;
        hrs = 11;
        minsHrs = 59;
        LetsSpin = false;
        if (ProgressStore.GetInt(ProgressKeys.First) != 1) ProgressStore.SetInt(ProgressKeys.First, 1);

        if (!TrySince(ProgressKeys.PlayDate, out TimeSpan sincePlay)) return;
        int days = sincePlay.Days;
        if (days == 1)
        {
            DateStamps.Stamp(ProgressKeys.PlayDate);
        }
        else if (days >= 2)
        {
            DateStamps.Stamp(ProgressKeys.PlayDate);
            ProgressStore.SetInt(ProgressKeys.D, 0);
        }
    }

    protected override void Update()
    {
        if (TrySince(ProgressKeys.Time, out TimeSpan e))
        {
            // the texts change once a second: made only then, not every frame
            long shown = (long)Math.Floor(e.TotalSeconds);
            if (shown != _hourlyShown)
            {
                _hourlyShown = shown;
                time!.Text = Join(mins - e.Minutes, secs - e.Seconds);
            }
        }

        if (!TrySince(ProgressKeys.TimeHr, out TimeSpan sinceSpin))
        {
            LetsSpin = true;
            return;
        }
        TimeSpan left = TimeSpan.FromHours(hrs) - sinceSpin;
        if (left <= TimeSpan.Zero)
        {
            LetsSpin = true;
            return;
        }
        long secondsLeft = (long)Math.Ceiling(left.TotalSeconds);
        if (secondsLeft == _spinShown) return;
        _spinShown = secondsLeft;
        hrstime!.Text = Countdown(left);
    }

    private long _hourlyShown = long.MinValue, _spinShown = long.MinValue;

    /// <summary>Time since the stamp in <paramref name="key"/>; a stamp in the future counts as now, and is rewritten as now.</summary>
    private static bool TrySince(string key, out TimeSpan since)
    {
        since = TimeSpan.Zero;
        if (!DateStamps.TryRead(key, out DateTimeOffset stamp)) return false;
        since = DateStamps.Since(stamp);
        if (since >= TimeSpan.Zero) return true;
        DateStamps.Stamp(key);
        since = TimeSpan.Zero;
        return true;
    }

    /// <summary>Time left as total hours, minutes and seconds, rounded up to the next whole second.</summary>
    public static string Countdown(TimeSpan left)
    {
        long s = (long)Math.Ceiling(left.TotalSeconds);
        return Join(s / 3600, s % 3600 / 60, s % 60);
    }

    private static string Join(params long[] parts) =>
        string.Join(" : ", parts.Select(p => p.ToString(CultureInfo.InvariantCulture)));
}
