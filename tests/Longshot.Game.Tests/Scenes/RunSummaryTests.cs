/*
 * Plays both modes to their fail panel with a best result stored beforehand and reads the panel's
 * two labels. The best is seeded before the scene loads, so the run is judged against it from the
 * start.
 */
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Storage;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Scenes;

/// <summary>The fail panels of the two modes sum the run up beside the best so far.</summary>
public class RunSummaryTests
{
    /// <summary>
    /// One bounty scores 20. A stored 340 stays the best, while a stored 5 is beaten, so the panel
    /// shows 20 twice.
    /// </summary>
    [Theory]
    [InlineData(340, "340")]
    [InlineData(5, "20")]
    public void FreeMode_OneBountyThenTimeRunsOut_FailPanelShowsScoreAndBest(int storedBest, string best)
    {
        using var play = ScenePlaythrough.Start(2, frameSeconds: 0.05f, beforeLoad: () => ProgressStore.SetInt(ProgressKeys.FreeScore, storedBest));
        play.WaitForIntro();
        play.RunSeconds(1f);
        Assert.True(Sniping.Kill(play, "Bounty0"));

        play.Host.FrameSeconds = 0.1f;
        // The wait is worked out from the time left on the clock, plus the fail countdown and two
        // seconds to spare.
        Assert.True(play.RunUntil(() => play.IsOpen("FailPanel"), play.Hud.timer + GuiScript.FailCountdownSeconds + 2f));

        Assert.True(play.IsOpen("TimeUp"));
        Assert.Equal("20", Text(play, "ResultValue"));
        Assert.Equal(best, Text(play, "BestValue"));
    }

    /// <summary>
    /// Null means the run beats the stored best; its length is not known beforehand, so the result
    /// shown is expected as best too.
    /// </summary>
    [Theory]
    [InlineData(1000f, "1000 s")]
    [InlineData(2f, null)]
    public void Survival_ShotDown_FailPanelShowsTimeSurvivedAndBest_ClockStopped(float storedBest, string? best)
    {
        using var play = ScenePlaythrough.Start(1, beforeLoad: () => ProgressStore.SetFloat(ProgressKeys.Timer, storedBest));
        play.WaitForIntro();

        Assert.True(play.RunUntil(() => play.IsOpen("FailPanel"), 90f));
        float survived = play.Hud.timer;
        string shown = Text(play, "ResultValue");
        play.RunSeconds(3f);

        Assert.True(survived > 2f);
        Assert.Equal(survived, play.Hud.timer);
        Assert.Equal(survived.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " s", shown);
        Assert.Equal(shown, Text(play, "ResultValue"));
        Assert.Equal(best ?? shown, Text(play, "BestValue"));
        Assert.False(play.IsOpen("TimeUp"));
    }

    private static string Text(ScenePlaythrough play, string name) => play.Find(name)!.GetComponent<Label>()!.Text;
}
