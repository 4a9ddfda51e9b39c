/*
 * Checks which progress keys are saved as they change and which wait for a batch, by asking
 * ProgressStore.SavesAtOnce about each one after the scenes are registered.
 */
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Progress;

public class SaveTimingTests
{
    [Fact]
    public void Keys_PayoutsUnlocksAndRiflesSaveAtOnce_OnlyTheCooldownsWaitForTheBatch()
    {
        SceneRoster.RegisterAll();
        string[] atOnce = [ProgressKeys.Cash, ProgressKeys.Level(2), ProgressKeys.Level(20), ProgressKeys.Gun(3),
            ProgressKeys.SelectedGun, ProgressKeys.FreeScore, ProgressKeys.Timer, ProgressKeys.TimeHr];
        // The key doubles as the assertion message, so a failure names it.
        Assert.All(atOnce, k => Assert.True(ProgressStore.SavesAtOnce(k), k));
        Assert.All([ProgressKeys.StaticTimer, ProgressKeys.RewardedTimer, ProgressKeys.SpinTimer],
            k => Assert.False(ProgressStore.SavesAtOnce(k), k));
    }
}
