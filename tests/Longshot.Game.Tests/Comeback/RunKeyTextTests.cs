/*
 * Pins the storage keys to literal texts and checks that none of them collides with a key already
 * used for other progress. The same table of pairs serves both checks, so a key added to it is
 * covered by both.
 */
using Longshot.Game.Scripts.Progress;

namespace Longshot.Game.Tests.Comeback;

/// <summary>The keys of the difficulty, the boards and the daily contract letter for letter, and clear of every older key.</summary>
public class RunKeyTextTests
{
    [Fact]
    public void RunKeys_AreTheTextsSavesAreStoredUnder_AndNoneIsAnOlderKey()
    {
        // The right side is written out rather than built from the constants, since saves are
        // looked up by these texts and a renamed key would leave stored values unread.
        var expected = new (string Actual, string Text)[]
        {
            (RunKeys.Difficulty, "difficulty"),
            (RunKeys.EarnedAt(ProgressKeys.Stars(7)), "Stars7At"), (RunKeys.EarnedAt(ProgressKeys.FreeScore), "FreeScoreAt"),
            (RunKeys.EarnedAt(ProgressKeys.Timer), "TimerAt"),
            (RunKeys.Board(RunBoard.Mission(12)), "boardMission12"), (RunKeys.Board(RunBoard.Survival), "boardSurvival"),
            (RunKeys.Board(RunBoard.FreeMode), "boardFreeMode"), (RunKeys.Board(RunBoard.Daily("K7Q2ZP")), "boardDailyK7Q2ZP"),
            (RunKeys.PlayedDailies, "dailyPlayed"),
        };
        Assert.All(expected, k => Assert.Equal(k.Text, k.Actual));

        // Ordinal comparison, as a key differing only in case is a different key here.
        var older = new HashSet<string>(StringComparer.Ordinal)
        {
            ProgressKeys.Cash, ProgressKeys.SelectedGun, ProgressKeys.FreeScore, ProgressKeys.Timer, ProgressKeys.StaticTimer,
            ProgressKeys.RewardedTimer, ProgressKeys.SpinTimer, ProgressKeys.TimeHr, ProgressKeys.Time, ProgressKeys.PlayDate,
            ProgressKeys.FirstTimer, ProgressKeys.First, ProgressKeys.Active, ProgressKeys.D, ProgressKeys.Tc,
            ServiceRecordKeys.ShotsFired, ServiceRecordKeys.Hits, ServiceRecordKeys.HeadShots, ServiceRecordKeys.Kills,
            ServiceRecordKeys.LongestKill, ServiceRecordKeys.CleanMissions, ServiceRecordKeys.MissionsWon, ServiceRecordKeys.TimePlayed,
        };
        for (int m = 1; m <= ProgressKeys.LastMission; m++) older.Add(ProgressKeys.Stars(m));
        // Level keys are added from FirstLockedMission on, while star keys start at mission 1.
        for (int m = ProgressKeys.FirstLockedMission; m <= ProgressKeys.LastMission; m++) older.Add(ProgressKeys.Level(m));
        for (int r = 1; r <= ProgressKeys.RifleCount; r++) older.Add(ProgressKeys.Gun(r));
        // Two meanings under one key would overwrite each other's value in the store.
        Assert.All(expected, k => Assert.DoesNotContain(k.Actual, older));
    }
}
