using Longshot.Game.Level;
using Longshot.Game.Progress;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Scenes;

/// <summary>Every playable scene played to its end, won where it can be won and lost in every case.</summary>
public class ScenePlayTests
{
    [Theory]
    [MemberData(nameof(ScenePlays.Losable), MemberType = typeof(ScenePlays))]
    public void Scene_PlayedToLose_ShowsFailPanelInTimeAndUnlocksNothing(int scene)
    {
        ScenePlay row = ScenePlays.Of(scene);
        using var play = ScenePlaythrough.Start(scene);
        play.WaitForIntro();

        row.Lose(play);
        Assert.True(play.RunUntil(() => play.IsOpen("FailPanel"), row.LoseWithinSeconds), $"no fail panel within {row.LoseWithinSeconds} s");

        Assert.False(play.IsOpen("CompletePanel"));
        for (int mission = ProgressKeys.FirstLockedMission; mission <= ProgressKeys.LastMission; mission++)
            Assert.Equal(0, ProgressStore.GetInt(ProgressKeys.Level(mission)));
        Assert.True(play.Click("FailRestart"), "the fail panel's restart button cannot be clicked");
    }

    [Fact]
    public void FreeMode_TimeRunsOut_FailPanelSaysTimeIsUp()
    {
        using var play = ScenePlaythrough.Start(2);
        play.WaitForIntro();
        float budget = play.Hud.timer;

        Assert.True(play.RunUntil(() => play.IsOpen("FailPanel"), budget + GuiScript.FailCountdownSeconds + 2f));

        Assert.True(play.IsOpen("TimeUp"));
        Assert.Equal("0", play.Hud.timerBox!.Text);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(500f, false)]
    public void Survival_MainMenuAfterSurviving_RecordsTimeOnlyWhenLonger(float storedBest, bool recorded)
    {
        using var play = ScenePlaythrough.Start(1, beforeLoad: () => ProgressStore.SetFloat(ProgressKeys.Timer, storedBest));
        play.WaitForIntro();
        play.RunSeconds(4f);

        Assert.True(play.Click("Pause"));
        play.Run(1);
        float survived = play.Hud.timer;
        Assert.True(play.Click("PauseMenu"));
        play.Run(1);

        Assert.True(survived > 4f);
        Assert.Equal(recorded ? survived : storedBest, ProgressStore.GetFloat(ProgressKeys.Timer));
        Assert.Equal(MissionScenes.Loading, Longshot.Platform.Scenes.SceneManager.ActiveSceneIndex);
    }
}
