using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes.Daily;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Paths;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Hosting;
using Longshot.Platform.Timing;

namespace Longshot.Game.Tests.Comeback;

/// <summary>The daily contracts: codes, the day's contract, the check that keeps an unwinnable one back, and contracts played through.</summary>
public class DailyContractTests
{
    // contracts of several districts, times of day and crews (guards or none), each played to a win and to an escape
    public static TheoryData<string> Codes() => new() { "AAAAAP", "AACXCU", "AAF3VX", "AADETS", "AAMDZ9" };

    [Theory]
    [MemberData(nameof(Codes))]
    public void Contract_WonByKillingTheTarget_PaysItsReward_AndGoesOnItsBoard(string code)
    {
        DailyContract c = DailyContracts.ForCode(code)!;
        Assert.NotNull(c);
        using ScenePlaythrough play = ScenePlaythrough.Start(MissionScenes.Daily, beforeLoad: () => DailyContracts.Chosen = c);
        play.WaitForIntro();
        GameObject target = Sniping.Named(play, "Target");
        // as a player would: wait until he comes out where the roof can see him, then shoot
        Assert.True(play.RunUntil(() => Sightline.Clear(ShooterRig.Current!, target), c.EscapeSeconds), "never in clear view");
        Assert.Empty(play.Scene.FindObjectsOfType<Attackers>()); // the guards wait inside until a shot
        Assert.True(Sniping.Kill(play, target), "the target still stands");
        Assert.Equal(c.Guards, play.Scene.FindObjectsOfType<Attackers>().Length); // the shot brought them out
        Assert.True(play.RunUntil(() => play.IsOpen("CompletePanel"), 10f), "no complete panel");
        play.RunUntil(() => Time.TimeScale == 0f, 20f); // the reward has counted up
        Assert.False(play.IsOpen("FailPanel"));
        Assert.Equal(c.Reward + LevelTimer.bonus, LevelTimer.totalcash);
        Assert.Equal(RunBoard.Daily(code), play.Scene.ComponentsOf<RunBoardKeeper>().Single().BoardId);
        Assert.Single(RunBoard.Read(RunBoard.Daily(code)));
        Assert.Contains(code, RunBoard.PlayedDailies());
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Contract_LeftAlone_TheTargetEscapesWhenTheClockRunsOut(string code)
    {
        DailyContract c = DailyContracts.ForCode(code)!;
        using ScenePlaythrough play = ScenePlaythrough.Start(MissionScenes.Daily, beforeLoad: () => DailyContracts.Chosen = c);
        play.WaitForIntro();
        DailyRun run = play.Scene.ComponentsOf<DailyRun>().Single();
        Assert.True(play.RunUntil(() => play.IsOpen("FailPanel"), c.EscapeSeconds + 10f), "no escape");
        Assert.Equal(0f, run.SecondsLeft, 0.6f);
        Assert.False(play.Gui.levelonce);
    }

    [Fact]
    public void Contract_TargetInsideBeforeHisClockRanOut_TheCardReadsZero()
    {
        // a missed shot sends him running, so he can reach his door with seconds still on the card
        using ScenePlaythrough play = ScenePlaythrough.Start(MissionScenes.Daily, beforeLoad: () => DailyContracts.Chosen = DailyContracts.ForCode("AAAAAP"));
        play.WaitForIntro();
        DailyRun run = play.Scene.ComponentsOf<DailyRun>().Single();
        play.RunSeconds(1f);
        Assert.True(run.SecondsLeft > 5f);
        PathMover walk = run.target.GetComponent<PathMover>()!;
        walk.Distance = walk.Curve.Length - 0.5f;
        Assert.True(play.RunUntil(() => play.IsOpen("FailPanel"), 6f), "no escape");
        Assert.Equal(0f, run.SecondsLeft);
        Assert.Equal("0", run.clock!.Text);
    }

    [Fact]
    public void BadSeed_IsRejected_NeverHandedOver_AndNoDaysContractIsOne()
    {
        // a route along a face hidden from the roof: the check finds the target never in clear view
        DailyContract bad = DailyContracts.Generate(DailyContracts.SeedOf("AAA88K")!.Value);
        Assert.NotNull(DailyContracts.Check(bad));
        Assert.Null(DailyContracts.ForCode("AAA88K"));
        // played anyway, the live level agrees: the roof never sees him before he is inside
        using (ScenePlaythrough play = ScenePlaythrough.Start(MissionScenes.Daily, beforeLoad: () => DailyContracts.Chosen = bad))
        {
            play.WaitForIntro();
            GameObject target = Sniping.Named(play, "Target");
            Assert.False(play.RunUntil(() => target.ActiveInHierarchy && Sightline.Clear(ShooterRig.Current!, target) || play.IsOpen("FailPanel"), bad.EscapeSeconds + 10f)
                         && !play.IsOpen("FailPanel"));
        }

        var rejected = new List<string>();
        for (int day = 0; day < 12; day++)
        {
            var date = new DateOnly(2027, 1, 1).AddDays(day);
            DailyContract daily = DailyContracts.ForDate(date);
            Assert.Null(DailyContracts.Check(daily));
            for (int attempt = 0; DailyContracts.CodeOf(DailyContracts.SeedOf(date, attempt)) != daily.Code; attempt++)
                rejected.Add(DailyContracts.CodeOf(DailyContracts.SeedOf(date, attempt)));
        }
        // the days passed over some tries, and none of those is offered by its code either
        Assert.NotEmpty(rejected);
        Assert.All(rejected, code => Assert.Null(DailyContracts.ForCode(code)));
    }

    [Fact]
    public void Codes_RoundTrip_SameDateSameContract_ADifferentDateAnother()
    {
        foreach (int seed in new[] { 0, 1, 31, 32, 123456789, (1 << 30) - 1 })
            Assert.Equal(seed, DailyContracts.SeedOf(DailyContracts.CodeOf(seed)));
        Assert.Equal(DailyContracts.SeedOf("k7q2zp"), DailyContracts.SeedOf(" K7Q2ZP "));
        Assert.All(new[] { "", "K7Q2Z", "K7Q2ZPP", "K7Q2Z0", "K7Q2ZI" }, bad => Assert.Null(DailyContracts.SeedOf(bad)));

        var day = new DateOnly(2027, 1, 4);
        Assert.Equal(DailyContracts.ForDate(day).Code, DailyContracts.ForDate(day).Code);
        Assert.NotEqual(DailyContracts.ForDate(day).Code, DailyContracts.ForDate(day.AddDays(1)).Code);
        // the local date decides: late evening west of Greenwich and the next morning east of it are different days
        ProcessState.Reset();
        Clock.UseFixed(new DateTimeOffset(2027, 1, 4, 23, 30, 0, TimeSpan.FromHours(-8)));
        Assert.Equal(day, DailyContracts.Today);
    }
}
