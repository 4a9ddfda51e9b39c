/*
 * Tests the best-runs boards at two levels. The first tests call RunBoard directly, for ranking,
 * the limit of five and reading back stored text. The others play real levels, where
 * RunBoardKeeper records the run once the end panel opens, and then look at its place, the panel's
 * mark and the menu's board screen. Boards live in the shared progress store, so the direct tests
 * reset it first and the mission test attaches a folder of its own.
 */
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes.Menu.Panels;
using Longshot.Game.Tests.Frontend;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Hosting;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;

namespace Longshot.Game.Tests.Comeback;

/// <summary>The best-runs boards: how runs rank and drop off, and a run that makes one, marked on its panel and shown in the menu.</summary>
public class RunBoardTests
{
    // each run played on a day of its own, so equal results stay told apart
    private static BoardEntry Run(int day, float seconds, int score, int stars) =>
        new($"2027-01-{day:00}", Difficulty.Marksman, "Ranger", seconds, score, stars, 100f);

    /// <summary>
    /// On Mission3 equal scores are split by stars, then by the shorter time: run 2 (900, three
    /// stars, 25 s) passes run 1 (900, two stars, 20 s), and run 3 passes run 2 with 10 s. Survival
    /// ranks the longer time first, so the second 90 s run lands at place 1, behind the older one.
    /// In FreeMode the second 40 likewise goes behind the first.
    /// </summary>
    [Theory]
    // board, runs in the order played (seconds, score, stars), the places they got, the board's order by the run's number
    [InlineData("Mission3", "30,500,1 20,900,2 25,900,3 10,900,3 40,100,1 50,50,1 60,10,1", "0 0 0 0 4 -1 -1", "3 2 1 0 4")]
    [InlineData("Survival", "30,0,0 90,0,0 60,0,0 90,0,0", "0 0 1 1", "1 3 2 0")]
    [InlineData("FreeMode", "10,40,0 10,80,0 10,40,0", "0 0 2", "1 0 2")]
    public void Runs_RankByTheirBoardsRule_TiesKeepTheOlderAhead_AndOnlyFiveStay(string board, string played, string places, string order)
    {
        ProcessState.Reset();
        BoardEntry[] runs = played.Split(' ').Select(t => t.Split(',').Select(float.Parse).ToArray())
            .Select((f, i) => Run(i + 1, f[0], (int)f[1], (int)f[2])).ToArray();
        // Add returns a zero-based place, or -1 for a run that does not make the five; Join pulls
        // the runs one by one, so they are added in the order played.
        Assert.Equal(places, string.Join(' ', runs.Select(r => RunBoard.Add(board, r))));
        Assert.Equal(order, string.Join(' ', RunBoard.Read(board).Select(e => Array.IndexOf(runs, e))));
    }

    [Fact]
    public void Board_ReadsBackWhatItWrote_AndSkipsADamagedEntry()
    {
        ProcessState.Reset();
        var run = new BoardEntry("2027-01-04", Difficulty.Elite, "Longbow", 12.25f, 3150, 3, 318.4f);
        RunBoard.Add(RunBoard.Mission(7), run);
        Assert.Equal(run, RunBoard.Read(RunBoard.Mission(7)).Single());
        // Semicolons separate the entries. Neither neighbour parses as one, and the good entry
        // between them must survive both.
        ProgressStore.SetString(RunKeys.Board(RunBoard.Mission(7)), "junk;" + run.Write() + ";1|2|3");
        Assert.Equal(run, RunBoard.Read(RunBoard.Mission(7)).Single());
        Assert.Equal("boardMission7", RunKeys.Board(RunBoard.Mission(7)));
    }

    [Fact]
    public void WonMission_IsMarkedOnTheCompletePanel_AndTheMissionListOpensItsBoard()
    {
        string dir = Path.Combine(Path.GetTempPath(), "longshot-board-" + Guid.NewGuid().ToString("N"));
        void OpenStore() => ProgressStore.Attach(new FileStoreBackend(dir));
        try
        {
            // Both rounds use the same save folder, so the second finds the first on the board.
            // The index also sets the day, 4 then 5 January, and is the place expected.
            for (int run = 0; run < 2; run++)
            {
                using ScenePlaythrough play = ScenePlaythrough.Start(3, beforeLoad: () =>
                {
                    OpenStore();
                    Difficulties.Current = run == 0 ? Difficulty.Elite : Difficulty.Recruit;
                    Clock.UseFixed(new DateTimeOffset(2027, 1, 4 + run, 20, 0, 0, TimeSpan.Zero));
                });
                play.WaitForIntro();
                if (run == 1) play.RunSeconds(20f); // slower, so the time bonus and the score are less
                Assert.True(Sniping.Kill(play, "Terrorist"));
                RunBoardKeeper keeper = play.Scene.ComponentsOf<RunBoardKeeper>().Single();
                // The kill alone does not rank the run; the place is given only when the complete
                // panel opens.
                Assert.Null(keeper.Place);
                Assert.True(play.RunUntil(() => play.IsOpen("CompletePanel"), 10f));
                play.RunFrames(1);
                Assert.Equal(run, keeper.Place);
                // Place counts from zero and the mark from one, so place 0 reads #1.
                Assert.Equal("NEW BEST RUN #" + (run + 1), keeper.CompleteMark!.Text);
                Assert.True(keeper.CompleteMark.GameObject.ActiveInHierarchy);
                // Waits for the write, because the next round and the menu open the folder with a
                // new store.
                ProgressStore.Flush(wait: true);
            }

            using var menu = new MenuRun();
            OpenStore();
            menu.OpenMenu().PastSplash().OpenMissionList();
            menu.Click("Mission01");
            menu.Click(RunBoardBuilder.FromListName);
            RunBoardScreen board = menu.Live.FindObjectOfType<RunBoardScreen>()!;
            Assert.Equal("MISSION 1", board.BoardName!.Text);
            string[][] rows = board.Rows.Select(r => r.Cells.Select(c => c.Text).ToArray()).ToArray();
            // Only place, date and difficulty are compared; the cells after them depend on how the
            // shot went.
            Assert.Equal(["1", "2027-01-04", "ELITE"], rows[0][..3]);
            Assert.Equal(["2", "2027-01-05", "RECRUIT"], rows[1][..3]);
            // Rows beyond the stored runs stay in the table with blank text.
            Assert.Equal("", rows[2][0]);
            Assert.False(board.Empty!.GameObject.ActiveSelf);
            menu.Click(RunBoardBuilder.NextName);
            Assert.Equal("MISSION 2", board.BoardName.Text);
            Assert.True(board.Empty.GameObject.ActiveSelf);
        }
        finally
        {
            ProgressStore.Reset(); // the file is let go before its folder is removed
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void SurvivalRun_GoesOnItsBoardWhenTheFailPanelOpens()
    {
        using ScenePlaythrough play = ScenePlaythrough.Start(MissionScenes.Survival);
        // No input is given, so the run is lost by itself within the 120 seconds allowed.
        Assert.True(play.RunUntil(() => play.IsOpen("FailPanel"), 120f));
        play.RunFrames(1);
        BoardEntry run = RunBoard.Read(RunBoard.Survival).Single();
        // The match is exact, so the timer on the HUD must stand still once the run is recorded.
        Assert.Equal(play.Hud.timer, run.Seconds);
        Assert.Equal(0, play.Scene.ComponentsOf<RunBoardKeeper>().Single().Place);
    }
}
