/*
 * Feeds the lifetime record through its counters, through stored values and through a played
 * mission, then reads it back as ServiceStats, as achievement state or as text on the record
 * screen. The reload tests flush one run's store to a temporary folder and attach a new backend to
 * that folder in a second run, so the second run's figures come from disk. The store, the record
 * and the Earned event are static, so a test that needs a known start opens a run or resets the
 * process state first.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Menu.Panels;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Frontend;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Storage;
using Longshot.Platform.Tests.Support;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;
using Longshot.Testing;

namespace Longshot.Game.Tests.Progress;

/// <summary>The lifetime record and its achievements, as a player keeps them between runs.</summary>
public class ServiceRecordTests
{
    [Fact]
    public void Achievement_EarnedOnce_ToastedOnce_AndKeptAcrossAReload()
    {
        using var folder = new TempFolder();
        Achievement firstBlood = Achievements.Find("FirstBlood")!;
        using (var run = new MenuRun())
        {
            ProgressStore.Attach(new FileStoreBackend(folder.Path));
            run.OpenMenu().PastSplash();
            var earned = new List<string>();
            // The event is static, so this handler hears every achievement raised from here on, in
            // order, whichever call triggers it.
            Achievements.Earned += a => earned.Add(a.Id);

            ServiceRecord.CountFired();
            // Two body-shot kills: the first earns FirstBlood, and the second must not raise it
            // again.
            ServiceRecord.CountHit(head: false, kill: true, metres: 120f);
            ServiceRecord.CountFired();
            ServiceRecord.CountHit(head: false, kill: true, metres: 90f);
            run.Host.Frame();

            Assert.Equal(["FirstBlood"], earned);
            AchievementToast toast = run.Live.FindObjectOfType<AchievementToast>()!;
            Assert.Same(firstBlood, toast.Showing);
            Assert.True(toast.Card!.ActiveInHierarchy);
            Assert.Contains("FIRST BLOOD", toast.Title!.Text);
            // The toast's own duration plus a tenth of a second, so the check falls just after it
            // should have closed.
            run.RunSeconds(toast.Seconds + 0.1f);
            Assert.Null(toast.Showing);
            Assert.False(toast.Card.ActiveInHierarchy);
            // Waits for the write to finish before this run ends; without it the second run could
            // read the folder too early and miss the kills.
            ProgressStore.Flush(wait: true);
        }

        using var again = new MenuRun();
        ProgressStore.Attach(new FileStoreBackend(folder.Path));
        again.OpenMenu().PastSplash();
        var later = new List<string>();
        Achievements.Earned += a => later.Add(a.Id);
        // Nothing has been counted in this run yet, so the earned state can only come from the
        // stored file.
        Assert.True(Achievements.IsEarned(firstBlood));
        // Two stored kills plus this one give the 3 read below, while the already earned
        // achievement stays silent even through an explicit Check.
        ServiceRecord.CountHit(head: false, kill: true, metres: 50f);
        Achievements.Check();
        Assert.Empty(later);
        Assert.Equal(3, ServiceRecord.Read().Kills);
    }

    [Fact]
    public void EveryRecordKey_SurvivesASaveAndReload()
    {
        using var folder = new TempFolder();
        // Declared outside the using block because both are compared after the first run has been
        // disposed.
        ServiceStats before;
        string[] earnedBefore;
        using (new MenuRun())
        {
            ProgressStore.Attach(new FileStoreBackend(folder.Path));
            ServiceRecord.CountFired();
            ServiceRecord.CountFired();
            // 412.5 and the 75.25 below are exact in binary floating point, so the reloaded
            // figures can be compared for plain equality.
            ServiceRecord.CountHit(head: true, kill: true, metres: 412.5f);
            ServiceRecord.CountMissionWon(clean: true);
            ServiceRecord.AddTimePlayed(75.25f);
            // Stars are stored per mission, and the record derives its totals from them: 3 on
            // mission 4 reads as 3 stars and one three-star mission.
            ProgressStore.SetInt(ProgressKeys.Stars(4), 3);
            Achievements.Check();
            ProgressStore.Flush(wait: true);
            (before, earnedBefore) = (ServiceRecord.Read(), Earned());
        }

        using var again = new MenuRun();
        ProgressStore.Attach(new FileStoreBackend(folder.Path));
        Assert.Equal(before, ServiceRecord.Read());
        Assert.Equal(new ServiceStats(ShotsFired: 2, Hits: 1, HeadShots: 1, Kills: 1, LongestKillMetres: 412.5f, MissionsCompleted: 1,
            MissionsWon: 1, CleanMissions: 1, Stars: 3, ThreeStarMissions: 1, BestSurvivalSeconds: 0f, BestFreeScore: 0, SecondsPlayed: 75.25f), before);
        Assert.Equal(earnedBefore, Earned());
        Assert.Equal(["FirstBlood", "HeadCase", "LongReach", "Longshot", "CleanSheet", "FirstContract", "RisingStar"], Earned());
        // time played waits for the batch like the cooldowns; every count saves the moment it changes
        Assert.False(ProgressStore.SavesAtOnce(ServiceRecordKeys.TimePlayed));
        Assert.True(ProgressStore.SavesAtOnce(ServiceRecordKeys.Kills));

        // Keeps the order of Achievements.All, so the arrays compare position by position.
        static string[] Earned() => Achievements.All.Where(Achievements.IsEarned).Select(a => a.Id).ToArray();
    }

    [Fact]
    public void Achievements_TwentyWithDistinctKeys_EachReachableAndEachProgressReadable()
    {
        Assert.Equal(20, Achievements.All.Count);
        Assert.Equal(20, Achievements.All.Select(a => a.Key).Distinct().Count());
        // Achievements are kept in the same store as progress, so a shared key would let one
        // overwrite or be mistaken for the other.
        Assert.All(Achievements.All, a => Assert.DoesNotContain(a.Key, ProgressKeysInUse));
        // Positional figures in ServiceStats order, high enough to reach every goal: 1000 for each
        // shot count and the distance, then 20 missions completed, 40 won, 20 clean, 60 stars, 20
        // with three stars, 4000 seconds survived, a free score of 1000 and 4000 seconds played.
        var full = new ServiceStats(1000, 1000, 1000, 1000, 1000f, 20, 40, 20, 60, 20, 4000f, 1000, 4000f);
        Assert.All(Achievements.All, a => Assert.True(a.Reached(full), a.Id));
        // An empty record must reach nothing, or a new player would start with achievements
        // already earned.
        Assert.All(Achievements.All, a => Assert.False(a.Reached(default), a.Id));
        Achievement survivor = Achievements.Find("Survivor")!;
        // Fractions are cut, not rounded: 125.9 seconds reads as 2:05, not 2:06, and 318.7 metres
        // as 318.
        Assert.Equal("2:05 / 5:00", survivor.ProgressText(default(ServiceStats) with { BestSurvivalSeconds = 125.9f }));
        Assert.Equal("318 / 400 m", Achievements.Find("Longshot")!.ProgressText(default(ServiceStats) with { LongestKillMetres = 318.7f }));
    }

    /// <summary>
    /// Figures are clamped when read: 2000 hits from 100 shots count as 100, giving 100.0 %, 50
    /// head shots fall to the 10 hits, negatives read as zero, and a huge distance stops at 1380 m.
    /// </summary>
    [Theory]
    // what an edited or damaged file holds (a float where the value ends in f), the figure, how it reads
    [InlineData("recordShots=100 recordHits=2000", "ACCURACY", "100.0 %")]
    [InlineData("recordShots=-5 recordHits=-3", "ACCURACY", "0.0 %")]
    [InlineData("recordShots=-5", "SHOTS FIRED", "0")]
    [InlineData("recordShots=10 recordHits=10 recordHeadShots=50", "HEAD SHOTS", "10")]
    [InlineData("recordLongestKill=-1000000f", "LONGEST KILL", "0 m")]
    [InlineData("recordLongestKill=1e30f", "LONGEST KILL", "1380 m")]
    [InlineData("recordTimePlayed=-100f", "TIME PLAYED", "0:00")]
    [InlineData("Timer=-30f", "BEST SURVIVAL", "0:00 \u00b7 MARKSMAN")]
    public void RecordScreen_ValuesOutOfRange_ReadAsWhatPlayCanMake(string stored, string caption, string shown)
    {
        // the record reads the live level's figures too: none, as at app start, whatever played before
        ProcessState.Reset();
        foreach (string entry in stored.Split(' '))
        {
            string[] kv = entry.Split('=');
            // The trailing f only picks the float setter and is cut off before parsing, so 1e30f
            // is read as 1e30; the invariant culture keeps parsing the same on every machine.
            if (kv[1].EndsWith('f')) ProgressStore.SetFloat(kv[0], float.Parse(kv[1][..^1], CultureInfo.InvariantCulture));
            else ProgressStore.SetInt(kv[0], int.Parse(kv[1], CultureInfo.InvariantCulture));
        }
        // Single throws when a caption is missing or appears twice, so renaming a figure fails
        // here too.
        Assert.Equal(shown, ServiceRecordScreen.Figures.Single(f => f.Caption == caption).Value(ServiceRecord.Read()));
    }

    /// <summary>
    /// Plain int addition would turn int.MaxValue - 10 plus 3000 into a large negative balance; the
    /// sum must stop at the limit instead. The last two rows show that sums within range, across
    /// zero or downwards, are left exact.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 3000, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 3000, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(-5, 10, 5)]
    [InlineData(3000, -2500, 500)]
    public void Counters_Saturate_InsteadOfWrapping(int before, int add, int after)
    {
        ProcessState.Reset();
        ProgressStore.SetInt(ProgressKeys.Cash, before);
        Assert.Equal(after, ProgressCounters.AddCash(add));
        Assert.Equal(after, ProgressStore.GetInt(ProgressKeys.Cash));
        // Doubling float.MaxValue would give infinity, so the float counter has to stop at the
        // largest finite value as well.
        ProgressStore.SetFloat(ServiceRecordKeys.TimePlayed, float.MaxValue);
        ServiceRecord.AddTimePlayed(float.MaxValue);
        Assert.Equal(float.MaxValue, ProgressStore.GetFloat(ServiceRecordKeys.TimePlayed));
    }

    private static readonly string[] ProgressKeysInUse =
        [ProgressKeys.Cash, ProgressKeys.SelectedGun, ProgressKeys.FreeScore, ProgressKeys.Timer, ProgressKeys.Active];

    [Fact]
    public void RecordScreen_FromTheMainMenu_ShowsTheFiguresAndEachAchievementsProgress()
    {
        using var run = new MenuRun();
        run.OpenMenu().PastSplash();
        // Four shots and two hits make the 50.0 % expected below.
        for (int i = 0; i < 4; i++) ServiceRecord.CountFired();
        ServiceRecord.CountHit(head: true, kill: true, metres: 301.4f);
        ServiceRecord.CountHit(head: false, kill: false, metres: 280f);
        // Shown as 1:13, since the fraction of a second is dropped.
        ProgressStore.SetFloat(ProgressKeys.Timer, 73.6f);
        ProgressStore.SetInt(ProgressKeys.FreeScore, 140);
        ProgressStore.SetString(RunKeys.EarnedAt(ProgressKeys.Timer), "elite"); // a best from before difficulties reads as MARKSMAN

        run.Click("ServiceRecordButton");
        run.Host.Frame();
        ServiceRecordScreen screen = run.Live.FindObjectOfType<ServiceRecordScreen>()!;
        Assert.True(screen.GameObject.ActiveInHierarchy);
        string[] values = screen.Values.Select(l => l.Text).ToArray();
        Assert.Equal(["4", "2", "50.0 %", "1", "301 m", "0 / 20", "0 / 60", "1:13 \u00b7 ELITE", "140 \u00b7 MARKSMAN", "0:00"], values);
        // opening checks the bests the levels' exits wrote
        Assert.True(Achievements.IsEarned(Achievements.Find("FreeAgent")!));
        var rows = screen.Rows.ToDictionary(r => r.Achievement.Id);
        Assert.Equal("EARNED", rows["HeadCase"].Progress.Text);
        Assert.Equal("1 / 25", rows["Headhunter"].Progress.Text);
        // One of 25 is 0.04; the last argument compares to three decimal places.
        Assert.Equal(0.04f, rows["Headhunter"].Bar.FillAmount, 3);
        Assert.Equal("301 / 400 m", rows["Longshot"].Progress.Text);
        Assert.Equal("4 / 20 EARNED", screen.EarnedCount!.Text);

        run.Click(ServiceRecordBuilder.BackName);
        Assert.False(screen.GameObject.ActiveInHierarchy);
        Assert.True(run.Menu.MainUI.ActiveInHierarchy);
    }
}

/// <summary>The record after mission 1 played through: a miss over the target's head, then a head shot.</summary>
public class ServiceRecordPlayTests
{
    [Fact]
    public void MissionOne_AMissThenAHeadShotKill_CountsIntoTheRecord_AndEarnsItsAchievements()
    {
        using var play = ScenePlaythrough.Start(MissionScenes.SceneOf(1));
        play.WaitForIntro();
        var earned = new List<string>();
        Achievements.Earned += a => earned.Add(a.Id);
        var shooter = new ShooterTestDriver(play.Host);
        shooter.Scope(true);
        GameObject target = Sniping.Named(play, "Terrorist");
        // The offset lifts the aim four metres above the target, so this round counts as fired but
        // not as a hit.
        Bullet miss = Sniping.FireAt(play, shooter, target, new Vector3(0f, 4f, 0f))!;
        Assert.True(shooter.RunUntilDone(miss));
        play.RunSeconds(2f); // the bolt comes back
        Bullet kill = Sniping.FireAt(play, shooter, target)!;
        Assert.True(shooter.RunUntilDone(kill));
        // A time scale of zero is the sign that the level has finished and the figures are final;
        // 40 seconds is the limit for getting there.
        Assert.True(play.RunUntil(() => Time.TimeScale == 0f, 40f), "the reward tally never finished");
        ShotTally tally = play.Scene.FindObjectOfType<ShotTally>()!;
        Assert.Equal((2, 1, 1), (tally.ShotsFired, tally.Hits, tally.Kills));

        ServiceStats s = ServiceRecord.Read();
        Assert.Equal((2, 1, 1, 1), (s.ShotsFired, s.Hits, s.HeadShots, s.Kills));
        Assert.Equal(50f, s.AccuracyPercent);
        // The level's tally and the lifetime record must agree on the distance of the same shot.
        Assert.Equal(tally.LongestKillMetres, s.LongestKillMetres);
        Assert.InRange(s.LongestKillMetres, 100f, 400f);
        // The single miss keeps the mission from counting as clean, though it is won.
        Assert.Equal((1, 1, 0), (s.MissionsCompleted, s.MissionsWon, s.CleanMissions));
        Assert.Equal(ProgressStore.GetInt(ProgressKeys.Stars(1)), s.Stars);
        // quick, and every kill a head shot despite the miss: three stars
        Assert.Equal((3, 1), (s.Stars, s.ThreeStarMissions));
        Assert.True(s.SecondsPlayed > 5f);
        // The first set is the required minimum, so further achievements, such as one for
        // distance, may be earned without failing the test.
        Assert.Superset(new HashSet<string> { "FirstBlood", "HeadCase", "FirstContract", "RisingStar" }, earned.ToHashSet());
        Assert.DoesNotContain("CleanSheet", earned);

        // the finished level's standing clock is no play
        float played = ProgressStore.GetFloat(ServiceRecordKeys.TimePlayed);
        play.RunSeconds(3f);
        Assert.Equal(played, ProgressStore.GetFloat(ServiceRecordKeys.TimePlayed));
    }
}
