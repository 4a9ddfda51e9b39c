using System.Globalization;
using Longshot.Game.Progress;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;
using Longshot.Platform.Ui;

namespace Longshot.Game.Economy;

/// <summary>
/// Keeps the wheel's clock: the wheel may be spun once at least <see cref="hrs"/> hours have passed in total
/// since the last stamp of "timeHr", and stays available until a spin uses it. A stamp in the future (the
/// clock was set back) keeps it locked until that many hours after the stamp. Also runs an hourly countdown
/// and the day marker "PlayDate".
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

        if (!DateStamps.TryRead(ProgressKeys.PlayDate, out DateTimeOffset playDate)) return;
        int days = DateStamps.Since(playDate).Days;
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
        if (DateStamps.TryRead(ProgressKeys.Time, out DateTimeOffset hourly))
        {
            TimeSpan e = DateStamps.Since(hourly);
            // the texts change once a second: made only then, not every frame
            long shown = (long)Math.Floor(e.TotalSeconds);
            if (shown != _hourlyShown)
            {
                _hourlyShown = shown;
                time!.Text = Join(mins - e.Minutes, secs - e.Seconds);
            }
        }

        if (!DateStamps.TryRead(ProgressKeys.TimeHr, out DateTimeOffset lastSpin)) return;
        TimeSpan left = TimeSpan.FromHours(hrs) - DateStamps.Since(lastSpin);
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

    /// <summary>Time left as total hours, minutes and seconds, rounded up to the next whole second.</summary>
    public static string Countdown(TimeSpan left)
    {
        long s = (long)Math.Ceiling(left.TotalSeconds);
        return Join(s / 3600, s % 3600 / 60, s % 60);
    }

    private static string Join(params long[] parts) =>
        string.Join(" : ", parts.Select(p => p.ToString(CultureInfo.InvariantCulture)));
}
