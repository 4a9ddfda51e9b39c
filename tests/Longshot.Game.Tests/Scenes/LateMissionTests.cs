using Longshot.Game.Level;
using Longshot.Game.Progress;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Scenes;

/// <summary>Missions 11 to 20 as placed in their scenes: what the scripts there make of the player's kills.</summary>
public class LateMissionTests
{
    // No script of these scenes may complete them before the scene's own threshold: one kill short, the
    // mission is still on and nothing has been paid.
    [Theory]
    [InlineData(12, 20)]
    [InlineData(13, 30)]
    [InlineData(14, 100)]
    [InlineData(16, 60)]
    [InlineData(18, 100)]
    public void Mission_OneKillShortOfItsThreshold_IsNeitherCompletedNorPaid(int scene, int threshold)
    {
        using var play = ScenePlaythrough.Start(scene);
        play.WaitForIntro();

        Marksman.ShootUntil(play, () => General.score >= threshold - 10, 70f);
        play.RunSeconds(1f);

        Assert.Equal(threshold - 10, General.score);
        Assert.False(play.Gui.levelonce);
        Assert.Equal(0, LevelTimer.bonus);
        Assert.Equal(0, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.False(play.IsOpen("CompletePanel"));
    }
}
