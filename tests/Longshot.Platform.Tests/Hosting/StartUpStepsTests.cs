/*
 * Runs queued start-up pieces and checks their order, the callback after each run and the returned
 * frame count.
 */
using Longshot.Platform.Hosting;

namespace Longshot.Platform.Tests.Hosting;

public class StartUpStepsTests
{
    [Fact]
    public void EachPieceRunsInOrder_WithTheWindowServedAfterEveryRun_AndABudgetedPieceAgainUntilDone()
    {
        var seen = new List<string>();
        int left = 3;
        int frames = new StartUpSteps()
            .Then(() => seen.Add("batch"))
            .Until(() =>
            {
                seen.Add("warm");
                // Counts 3 down to 0, so the piece reports done on its third run.
                return --left == 0;
            })
            .Then(() => seen.Add("renderer"))
            .Run(() => seen.Add("|"));

        Assert.Equal(["batch", "|", "warm", "|", "warm", "|", "warm", "|", "renderer", "|"], seen);
        // One run, three runs and one run make five frames.
        Assert.Equal(5, frames);
    }

    [Fact]
    public void APieceThatNeverSaysDone_IsLeftAfterItsFrames_AndTheNextStillRuns()
    {
        int runs = 0;
        bool next = false;
        // ++runs < 0 is false on every run, so only the cap can end this piece; the extra frame
        // below is the next piece's.
        int frames = new StartUpSteps().Until(() => ++runs < 0).Then(() => next = true).Run(() => { });

        Assert.Equal(StartUpSteps.MostFramesAPiece, runs);
        Assert.True(next);
        Assert.Equal(StartUpSteps.MostFramesAPiece + 1, frames);
    }
}
