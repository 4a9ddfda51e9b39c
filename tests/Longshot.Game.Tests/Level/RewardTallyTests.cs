using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;

namespace Longshot.Game.Tests.Level;

public class RewardTallyTests
{
    /// <summary>
    /// A quarter second is exact in binary, so summed times carry no rounding and can be compared
    /// for equality at limits such as 15 and 15.25.
    /// </summary>
    private const float Frame = 0.25f;

    // Plays until the tally has counted `seconds` on the frame the completion is seen.
    private static LevelScene PlayThenComplete(int scene, float seconds)
    {
        LevelScene level = LevelScene.Start(scene, withTally: true, frameSeconds: Frame);
        int frames = (int)MathF.Round(seconds / Frame) - 1;
        level.RunFrames(frames - 1);
        GuiScript.completed = true;
        level.RunFrames(1);
        return level;
    }

    /// <summary>
    /// Up to and including 15 s the bonus is 100, above that up to and including 30 s it is 50, and
    /// beyond that 25. The base reward of scene 3 is 2900.
    /// </summary>
    [Theory]
    [InlineData(12f, 100)]
    [InlineData(15f, 100)]
    [InlineData(15.25f, 50)]
    [InlineData(20f, 50)]
    [InlineData(30f, 50)]
    [InlineData(31f, 25)]
    public void TimeBonus_ByPlayingTime(float seconds, int bonus)
    {
        using LevelScene level = PlayThenComplete(3, seconds);
        Assert.Equal(seconds, level.Tally!.timer);
        Assert.Equal(bonus, LevelTimer.bonus);
        Assert.Equal(2900 + bonus, LevelTimer.totalcash);
        Assert.Contains("completeTrue", level.Log.Lines);
    }

    [Fact]
    public void Mission1_WithinFifteenSeconds_CreditsThreeThousandOnce_CountsUpThenStopsClock()
    {
        using LevelScene level = PlayThenComplete(3, 10f);
        Assert.Equal(3000, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.Equal("125", level.TotalReward.Text);

        // 3000 at 500 per second: six seconds of counting, the sound joining after 2.5 s
        level.RunSeconds(2.5f);
        Assert.Equal(1, level.CountSound.PlayCount);
        Assert.True(level.RunUntil(() => Time.TimeScale == 0f, 40 * Frame));
        Assert.Equal("3000", level.TotalReward.Text);

        // the flag stays raised for many frames; the credit does not repeat
        level.RunFrames(10);
        Assert.Equal(3000, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.False(level.CountSound.IsPlaying);
    }

    [Fact]
    public void TallyEnds_OnAFrameThatOvershoots_TheLabelShowsTheCreditedTotal()
    {
        // 500 per second in frames of 0.27 s: 135 a frame, so the count passes 3000 by 105
        using LevelScene level = LevelScene.Start(3, withTally: true, frameSeconds: 0.27f);
        level.RunFrames(5);
        GuiScript.completed = true;
        Assert.True(level.RunUntil(() => Time.TimeScale == 0f, 40 * Frame));
        Assert.True(level.Tally!.temp > 3100f);
        Assert.Equal(3000, LevelTimer.totalcash);
        Assert.Equal("3000", level.TotalReward.Text);
        Assert.Equal(3000, ProgressStore.GetInt(ProgressKeys.Cash));
    }

    [Theory]
    [InlineData(MissionScenes.Survival)]
    [InlineData(MissionScenes.FreeMode)]
    public void NoTallyScene_FixesBonusButCreditsNothing(int scene)
    {
        using LevelScene level = PlayThenComplete(scene, 5f);
        level.RunFrames(5);
        Assert.Equal(100, LevelTimer.bonus);
        Assert.Equal(0, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.Equal("", level.TotalReward.Text);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void BonusLabel_ShowsBonusEveryTenthSecond_ClockAndRoutineStopWhenCompletedAndFailed()
    {
        using LevelScene level = LevelScene.Start(3, withTally: true, frameSeconds: Frame);
        level.RunFrames(3);
        Assert.Equal("0", level.BonusLabel.Text);

        GuiScript.completed = true;
        GuiScript.failed = true;
        level.RunFrames(2);
        float stopped = level.Tally!.timer;
        level.RunFrames(8);
        Assert.Equal(stopped, level.Tally.timer);
        Assert.Equal("0", level.BonusLabel.Text);

        GuiScript.failed = false;
        level.RunFrames(2);
        Assert.Equal("0", level.BonusLabel.Text);   // the routine has ended
        Assert.Equal(100, LevelTimer.bonus);
    }

    [Fact]
    public void ScoreShow_CreditsLastTotalAgain_EvenBeforeThisLevelsTally()
    {
        using LevelScene level = LevelScene.Start(4, withTally: true, frameSeconds: Frame);
        LevelTimer.totalcash = 3000;
        level.Tally!.ScoreShow();
        Assert.Equal(3000, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.Equal(1, level.Log.Count("ScoreActive"));

        GuiScript.completed = true;
        level.RunFrames(1);
        Assert.Equal(3900 + 100, LevelTimer.totalcash);
        level.Tally.ScoreShow();
        Assert.Equal(3000 + 4000 + 4000, ProgressStore.GetInt(ProgressKeys.Cash));
    }

    // Every one of the twenty missions, against the figures written out (not read back from the tally).
    [Theory]
    [MemberData(nameof(MissionRewards.Rows), MemberType = typeof(MissionRewards))]
    public void Tally_CreditsSceneBaseReward_AndCountsAtSceneRate(int scene, int baseReward, int rate)
    {
        using LevelScene level = PlayThenComplete(scene, 40f);
        Assert.Equal(baseReward + 25, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.Equal(((int)(rate * Frame)).ToString(System.Globalization.CultureInfo.InvariantCulture), level.TotalReward.Text);
    }
}
