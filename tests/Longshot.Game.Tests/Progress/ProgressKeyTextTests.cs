using Longshot.Game.Scripts.Progress;

namespace Longshot.Game.Tests.Progress;

/// <summary>
/// The progress keys letter for letter: every player's save is stored under these texts, so a typo in one of
/// them orphans what was saved under it.
/// </summary>
public class ProgressKeyTextTests
{
    [Fact]
    public void ProgressKeys_AreTheTextsSavesAreStoredUnder()
    {
        var expected = new (string Actual, string Text)[]
        {
            (ProgressKeys.Cash, "cash"), (ProgressKeys.SelectedGun, "selectedgun"),
            (ProgressKeys.Gun(1), "gun1"), (ProgressKeys.Gun(2), "gun2"), (ProgressKeys.Gun(3), "gun3"), (ProgressKeys.Gun(4), "gun4"),
            (ProgressKeys.FreeScore, "FreeScore"), (ProgressKeys.Timer, "Timer"),
            (ProgressKeys.StaticTimer, "statictimer"), (ProgressKeys.RewardedTimer, "rewardedtimer"), (ProgressKeys.SpinTimer, "spintimer"),
            (ProgressKeys.TimeHr, "timeHr"), (ProgressKeys.Time, "time"), (ProgressKeys.PlayDate, "PlayDate"),
            (ProgressKeys.FirstTimer, "firsttimer"), (ProgressKeys.First, "first"), (ProgressKeys.Active, "Active"),
            (ProgressKeys.D, "d"), (ProgressKeys.Tc, "tc"),
            (ProgressKeys.Level(2), "Level2"), (ProgressKeys.Level(7), "Level7"), (ProgressKeys.Level(20), "Level20"),
        };
        Assert.All(expected, k => Assert.Equal(k.Text, k.Actual));
        Assert.Equal(19, Enumerable.Range(ProgressKeys.FirstLockedMission, ProgressKeys.LastMission - 1).Select(ProgressKeys.Level).Distinct().Count());
    }
}
