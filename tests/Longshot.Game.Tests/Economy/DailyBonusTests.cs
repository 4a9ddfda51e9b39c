/*
 * Tests the waits that DailyBonus derives from stored date stamps: the wheel's eleven hours, the
 * hourly countdown and the day check. A test stores its stamps while the stage opens, then moves
 * the stage's clock and runs a frame or reloads, and reads DailyBonus.LetsSpin, the two labels or
 * the store. Time comes from a fixed clock beginning at EconomyStage.Start, so the countdowns can
 * be compared to the second. The culture and time zone tests check that a stamp means the same
 * instant wherever it is read.
 */
using System.Globalization;
using Longshot.Game.Scripts.Economy;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Services;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Economy;

public sealed class DailyBonusTests : IDisposable
{
    /// <summary>
    /// Stays null in a test that only parses dates and opens no stage, hence the null check in
    /// Dispose.
    /// </summary>
    private EconomyStage? _stage;
    private DailyBonus _bonus = null!;

    public void Dispose() => _stage?.Dispose();

    /// <summary>
    /// A stamp passed as null is not stored at all, which differs from an empty or unreadable one.
    /// </summary>
    private void Open(string? timeHr, string? hourly = null, string? playDate = null)
    {
        _stage = EconomyStage.Open((stage, scene, canvas) =>
        {
            _bonus = EconomyStage.Add<DailyBonus>(canvas, "DailyBonus");
            _bonus.time = EconomyStage.Add<Label>(canvas, "HourlyCountdown");
            _bonus.hrstime = EconomyStage.Add<Label>(canvas, "WheelCountdown");
        }, () =>
        {
            if (timeHr is not null) ProgressStore.SetString(ProgressKeys.TimeHr, timeHr);
            if (hourly is not null) ProgressStore.SetString(ProgressKeys.Time, hourly);
            if (playDate is not null) ProgressStore.SetString(ProgressKeys.PlayDate, playDate);
        });
    }

    /// <summary>
    /// Counts back from the stage's fixed Start, not from the real time, so no seconds slip in
    /// while the test runs.
    /// </summary>
    private static string Ago(TimeSpan t) => DateStamps.Format(EconomyStage.Start - t);

    private string WheelLabel => _bonus.hrstime!.Text;

    [Fact]
    public void FreshStamp_WheelLockedFor11Hours()
    {
        Open(Ago(TimeSpan.Zero));
        Assert.False(DailyBonus.LetsSpin);
        Assert.Equal("11 : 0 : 0", WheelLabel);
    }

    [Fact]
    public void OneSecondBeforeElevenHours_Locked_ThenOpensAndKeepsTheLastText()
    {
        Open(Ago(new TimeSpan(10, 59, 59)));
        Assert.False(DailyBonus.LetsSpin);
        // 11:00:00 less 10:59:59 leaves one second; the parts are shown without leading zeros.
        Assert.Equal("0 : 0 : 1", WheelLabel);

        _stage!.MoveClock(TimeSpan.FromSeconds(1));
        _stage.Host.Frame();
        Assert.True(DailyBonus.LetsSpin);
        // The label is no longer written once the wheel is open, so the last countdown stays on
        // it.
        Assert.Equal("0 : 0 : 1", WheelLabel);
    }

    [Theory]
    [InlineData(11.0)]
    [InlineData(23.99)]
    [InlineData(30.0)] // the hours component is 6 here; the wheel must not lock again
    [InlineData(35.5)]
    [InlineData(24.0 * 9)]
    public void ElevenHoursOrMoreInTotal_Available(double hours)
    {
        Open(Ago(TimeSpan.FromHours(hours)));
        Assert.True(DailyBonus.LetsSpin);
    }

    [Fact]
    public void Available_StaysAvailableOnEveryMenuVisitUntilUsed()
    {
        Open(Ago(TimeSpan.FromHours(30)));
        // The visits fall 32, 34 and 36 hours after the stamp. Their hours components are 8, 10
        // and 12, so a test on that component would lock the first two.
        for (int visit = 0; visit < 3; visit++)
        {
            _stage!.MoveClock(TimeSpan.FromHours(2));
            _stage.Reload();
            Assert.True(DailyBonus.LetsSpin);
        }
    }

    /// <summary>A stamp <paramref name="hoursAhead"/> in the future (the clock was fast when it was written, or was set back since).</summary>
    private static string Ahead(double hoursAhead) => DateStamps.Format(EconomyStage.Start + TimeSpan.FromHours(hoursAhead));

    [Theory]
    [InlineData(2.0)]
    [InlineData(8770.0)] // written while the clock was a year fast
    public void StampInTheFuture_CountsAsNow_TheWheelOpensElevenHoursFromNow(double hoursAhead)
    {
        Open(Ahead(hoursAhead), hourly: Ahead(hoursAhead));
        Assert.False(DailyBonus.LetsSpin);
        Assert.Equal("11 : 0 : 0", WheelLabel); // never more than the wheel's period
        // With no time elapsed, the hourly label is 59 - 0 minutes and 60 - 0 seconds.
        Assert.Equal("59 : 60", _bonus.time!.Text); // not "118 : 100"

        // The two moves add up to 11.01 hours. A stamp 8770 hours ahead would still lie in the
        // future then, so counting it as now afresh on each frame would never open the wheel.
        _stage!.MoveClock(TimeSpan.FromHours(10.99));
        _stage.Host.Frame();
        Assert.False(DailyBonus.LetsSpin);
        _stage.MoveClock(TimeSpan.FromHours(0.02));
        _stage.Host.Frame();
        Assert.True(DailyBonus.LetsSpin);
    }

    [Fact]
    public void TimeZoneChange_DoesNotMoveTheWait()
    {
        // Stamped at 07:04:53 in UTC+1; now the machine reads 03:04:53 in UTC-6, ten hours later in fact.
        Open(DateStamps.Format(EconomyStage.Start));
        // ToOffset keeps the instant and changes only the local reading: ten of the eleven hours
        // have passed, so one is left.
        Clock.UseFixed((EconomyStage.Start + TimeSpan.FromHours(10)).ToOffset(TimeSpan.FromHours(-6)));
        _stage!.Host.Frame();
        Assert.False(DailyBonus.LetsSpin);
        Assert.Equal("1 : 0 : 0", WheelLabel);
    }

    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-US", "ja-JP")]
    [InlineData("th-TH", "fr-FR")] // another calendar
    [InlineData("ar-SA", "en-GB")]
    public void DateWrittenInOneCulture_ReadAfterTheCultureChanged(string writtenIn, string readIn)
    {
        // The current culture outlives the test body, so it is put back in the finally block even
        // when an assertion fails.
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(writtenIn);
            Open(null);
            // The clock goes back so that Stamp itself writes a time twelve hours old under the
            // first culture, and then returns to Start.
            _stage!.MoveClock(-TimeSpan.FromHours(12));
            DateStamps.Stamp(ProgressKeys.TimeHr);
            _stage.MoveClock(TimeSpan.FromHours(12));

            CultureInfo.CurrentCulture = new CultureInfo(readIn);
            Assert.True(DateStamps.TryRead(ProgressKeys.TimeHr, out DateTimeOffset read));
            Assert.Equal(EconomyStage.Start - TimeSpan.FromHours(12), read);
            _stage.Reload();
            // Twelve hours is past the wheel's eleven, so a stamp read correctly opens it after
            // the reload.
            Assert.True(DailyBonus.LetsSpin);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void DateInTheCulturesOwnPattern_StillRead()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // The Local kind takes the machine's own offset, so the text, which carries no offset,
            // reads back to the same instant in whatever zone the test runs.
            var local = new DateTimeOffset(new DateTime(2026, 12, 22, 18, 30, 0, DateTimeKind.Local));
            // In the German pattern the day comes first, and 22 cannot pass for a month, so a
            // month-first reading would not succeed by luck.
            string old = local.LocalDateTime.ToString(CultureInfo.CurrentCulture);
            Assert.True(DateStamps.TryParse(old, out DateTimeOffset read));
            Assert.Equal(local, read);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("9999-99-99T99:99:99")]
    public void UnreadableWheelStamp_LeavesTheWheelAvailable_NotLockedForGood(string text)
    {
        Open(text, hourly: text);
        Assert.True(DailyBonus.LetsSpin);
        Assert.Equal("", _bonus.time!.Text); // the hourly countdown drives nothing: it just shows nothing
    }

    [Fact]
    public void HourlyCountdown_ShowsMinutesAndSecondsOfTheHour()
    {
        Open(Ago(TimeSpan.Zero), hourly: Ago(new TimeSpan(5, 20, 15)));
        // 5:20:15 after the stamp, the whole hours drop out: 59 - 20 gives 39 and 60 - 15 gives
        // 45.
        Assert.Equal("39 : 45", _bonus.time!.Text);
    }

    /// <summary>
    /// Whole days decide: 0.5 counts as none and changes nothing, 1.2 as one and renews the stamp,
    /// 2.5 as two and also sets D back to 0.
    /// </summary>
    [Theory]
    [InlineData(0.5, false, false)]
    [InlineData(1.2, true, false)]
    [InlineData(2.5, true, true)]
    public void DayCheck_RestampsPlayDateAfterAWholeDay(double days, bool restamped, bool clearsD)
    {
        string before = Ago(TimeSpan.FromDays(days));
        // The stage is set up here rather than through Open, because D has to be stored along with
        // the stamp.
        _stage = EconomyStage.Open((stage, scene, canvas) =>
        {
            _bonus = EconomyStage.Add<DailyBonus>(canvas, "DailyBonus");
            _bonus.time = EconomyStage.Add<Label>(canvas, "HourlyCountdown");
            _bonus.hrstime = EconomyStage.Add<Label>(canvas, "WheelCountdown");
        }, () =>
        {
            ProgressStore.SetString(ProgressKeys.PlayDate, before);
            ProgressStore.SetInt(ProgressKeys.D, 7);
        });
        Assert.Equal(restamped ? DateStamps.Format(EconomyStage.Start) : before, ProgressStore.GetString(ProgressKeys.PlayDate));
        Assert.Equal(clearsD ? 0 : 7, ProgressStore.GetInt(ProgressKeys.D));
        // First ends up as 1 in all three cases, whether or not the day was restamped.
        Assert.Equal(1, ProgressStore.GetInt(ProgressKeys.First));
    }
}
