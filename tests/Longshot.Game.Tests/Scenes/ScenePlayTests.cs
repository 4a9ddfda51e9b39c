/*
 * Plays the scenes from intro to outcome and checks the panels, the stored progress and the money
 * that follow. The win and lose theories take their scenes, moves and time limits from ScenePlays,
 * so a new row there is covered without a new test. The remaining tests deal with the two modes:
 * scene 1, where gunmen attack and the clock counts up, and scene 2, where bounties are shot
 * against a clock running down. Score, cash and reward are static fields, read before a click
 * leaves the scene.
 */
using Longshot.Game.Scenes.Modes;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Testing;

namespace Longshot.Game.Tests.Scenes;

/// <summary>Every playable scene played to its end, won where it can be won and lost in every case.</summary>
public class ScenePlayTests
{
    [Theory]
    [MemberData(nameof(ScenePlays.Losable), MemberType = typeof(ScenePlays))]
    public void Scene_PlayedToLose_ShowsFailPanelInTimeAndUnlocksNothing(int scene)
    {
        ScenePlay row = ScenePlays.Of(scene);
        using var play = ScenePlaythrough.Start(scene, row.FrameSeconds);
        play.WaitForIntro();

        row.Lose(play);
        Assert.True(play.RunUntil(() => play.IsOpen("FailPanel"), row.LoseWithinSeconds), $"no fail panel within {row.LoseWithinSeconds} s");

        Assert.False(play.IsOpen("CompletePanel"));
        // Goes through the whole range of lockable missions, so a flag set for the wrong mission
        // is caught as well.
        for (int mission = ProgressKeys.FirstLockedMission; mission <= ProgressKeys.LastMission; mission++)
            Assert.Equal(0, ProgressStore.GetInt(ProgressKeys.Level(mission)));
        // The restart is pressed before the log is checked, so an exception thrown by the button's
        // own handler counts too.
        play.Activate("FailRestart");
        NoScriptFailed(play);
    }

    [Theory]
    [MemberData(nameof(ScenePlays.Winnable), MemberType = typeof(ScenePlays))]
    public void Scene_PlayedToWin_ShowsCompletePanelUnlocksNextMissionAndCreditsTheReward(int scene)
    {
        ScenePlay row = ScenePlays.Of(scene);
        using var play = ScenePlaythrough.Start(scene, row.FrameSeconds);
        play.WaitForIntro();

        // Win can be null in a row; the Winnable data is expected to supply only rows that have
        // one.
        row.Win!(play);
        Assert.True(play.RunUntil(() => play.IsOpen("CompletePanel"), row.WinWithinSeconds), "no complete panel");
        // The tally counts the reward up and then stops the clock.
        Assert.True(play.RunUntil(() => Time.TimeScale == 0f, 40f), "the reward tally never finished");
        Assert.False(play.IsOpen("FailPanel"));

        // Winning mission 3 must set the flag of mission 4 and leave the others at 0. After the
        // last mission the next number lies outside the loop, so no flag may be set.
        int mission = MissionScenes.MissionOf(scene);
        for (int m = ProgressKeys.FirstLockedMission; m <= ProgressKeys.LastMission; m++)
            Assert.Equal(m == mission + 1 ? 1 : 0, ProgressStore.GetInt(ProgressKeys.Level(m)));
        // Taken before the Next click, because the stored cash is later compared with this amount
        // plus the reward.
        int levelCash = General.cash;
        (int baseReward, int countRate) = MissionRewards.Of(scene);
        // The time bonus has three steps. With a base reward of 500 and a bonus of 50, totalcash
        // must be 550.
        Assert.Contains(LevelTimer.bonus, new[] { 100, 50, 25 });
        Assert.Equal(baseReward + LevelTimer.bonus, LevelTimer.totalcash);
        // The count ends on the panel's sum: the credited reward and what head shots paid.
        int shown = int.Parse(play.Find("TotalReward")!.GetComponent<Longshot.Platform.Ui.Label>()!.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(LevelTimer.totalcash + play.Scene.FindObjectOfType<ShotTally>()!.HeadshotCash, shown);

        play.Click("CompleteNext");
        play.RunFrames(1);
        // Stored cash is what the level itself paid plus base reward and bonus, so a reward
        // credited twice or not at all shows up here.
        Assert.Equal(levelCash + baseReward + LevelTimer.bonus, ProgressStore.GetInt(ProgressKeys.Cash));
        NoScriptFailed(play);
    }

    // A script that throws is logged and skipped, so a wiring the scene forgot would otherwise go unseen.
    private static void NoScriptFailed(ScenePlaythrough play) =>
        Assert.DoesNotContain(play.Log.Lines, l => l.Contains("Exception: ", StringComparison.Ordinal));

    [Fact]
    public void FreeMode_TimeRunsOut_FailPanelSaysTimeIsUp()
    {
        using var play = ScenePlaythrough.Start(2, frameSeconds: 0.1f);
        play.WaitForIntro();
        // The clock runs down in this mode, so its value after the intro is the longest the wait
        // can need before the fail countdown.
        float budget = play.Hud.timer;

        Assert.True(play.RunUntil(() => play.IsOpen("FailPanel"), budget + GuiScript.FailCountdownSeconds + 2f));

        Assert.True(play.IsOpen("TimeUp"));
        Assert.Equal("0", play.Hud.timerBox!.Text);
    }

    /// <summary>
    /// A stored 0 is beaten by a few seconds of play and replaced; a stored 500 is longer than the
    /// run and must stay.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(500f, false)]
    public void Survival_MainMenuAfterSurviving_RecordsTimeOnlyWhenLonger(float storedBest, bool recorded)
    {
        using var play = ScenePlaythrough.Start(1, beforeLoad: () => ProgressStore.SetFloat(ProgressKeys.Timer, storedBest));
        play.WaitForIntro();
        play.RunSeconds(4f);

        play.Activate("Pause");
        play.RunFrames(1);
        // Read while paused, so the clock cannot move before the menu records it and the two can
        // be compared exactly.
        float survived = play.Hud.timer;
        play.Click("PauseMenu");
        play.RunFrames(1);

        Assert.True(survived > 4f);
        Assert.Equal(recorded ? survived : storedBest, ProgressStore.GetFloat(ProgressKeys.Timer));
        Assert.Equal(MissionScenes.Loading, Longshot.Platform.Scenes.SceneManager.ActiveSceneIndex);
    }

    [Fact]
    public void FreeMode_EveryPlacedBounty_CanBeShotDownFromTheRoof()
    {
        using var play = ScenePlaythrough.Start(2);
        play.WaitForIntro();
        play.RunSeconds(1f);
        // The bounties placed in the scene (the spawner's walkers turn up wherever their spawn point is).
        GameObject[] bounties = play.Scene.Objects.Where(o => o.Name.Length == 7 && o.Name.StartsWith("Bounty", StringComparison.Ordinal)).ToArray();
        // The filter takes "Bounty" and one more character, such as Bounty0, and so leaves out the
        // longer names of the spawned walkers. An empty list would let the checks below pass
        // without a shot.
        Assert.NotEmpty(bounties);

        // ToArray shoots at all of them in turn before anything is asserted, so a failure names
        // each bounty that was missed.
        string[] missed = bounties.Where(bounty => !Sniping.Kill(play, bounty)).Select(b => b.Name).ToArray();

        Assert.Empty(missed);
        // Each bounty is worth 20, so five of them make 100.
        Assert.Equal(20 * bounties.Length, General.score);
    }

    [Fact]
    public void FreeMode_FiveBountiesShot_PayCashAndAMinute_BestScoreRecordedWhenTimeIsUp()
    {
        using var play = ScenePlaythrough.Start(2, frameSeconds: 0.05f);
        play.WaitForIntro();
        play.RunSeconds(1f);
        // All five are looked up before the first shot, so the list does not depend on what is
        // still standing later.
        GameObject[] bounties = Enumerable.Range(0, 5).Select(k => play.Find("Bounty" + k)!).ToArray();

        float before = play.Hud.timer, started = play.GameSeconds;
        foreach (GameObject bounty in bounties) Assert.True(Sniping.Kill(play, bounty), bounty.Name + " still stands");
        play.RunFrames(1);

        Assert.Equal(100, General.score);
        // the milestone's cash, and the pay of the head shots that killed
        int headshots = play.Scene.FindObjectOfType<ShotTally>()!.HeadshotCash;
        Assert.Equal(General.MilestoneCash + headshots, General.cash);
        // Shooting takes game time, which has to come off the clock. From 100 s, with 12 s spent
        // and a bonus of 60, it should read 148, give or take half a second.
        float expected = before - (play.GameSeconds - started) + play.Hud.FreeModeBonusSeconds;
        Assert.Equal(expected, play.Hud.timer, 0.5f);
        Assert.True(play.IsOpen("TimeGiven"));

        // Nothing more to aim at: the rest of the clock can run at a coarser frame.
        play.Host.FrameSeconds = 0.1f;
        // Thirty seconds are added to the usual limit as slack; the clock may still gain time
        // before it runs out.
        Assert.True(play.RunUntil(() => play.IsOpen("FailPanel"), play.Hud.timer + GuiScript.FailCountdownSeconds + 30f));
        Assert.Equal(100, ProgressStore.GetInt(ProgressKeys.FreeScore));
        Assert.Equal(General.MilestoneCash + headshots, ProgressStore.GetInt(ProgressKeys.Cash));
    }

    [Fact]
    public void Survival_StandingStill_GunmenShootThePlayerDown_TimeRecordedThroughMainMenu()
    {
        using var play = ScenePlaythrough.Start(1);
        play.WaitForIntro();

        // The player does nothing, so the gunmen alone must bring the panel up in this time.
        Assert.True(play.RunUntil(() => play.IsOpen("FailPanel"), 90f));
        float survived = play.Hud.timer;

        Assert.True(PlayerHealth.health <= 0f);
        Assert.Equal(0f, play.Hud.HealthBar!.FillAmount);
        Assert.True(play.Scene.Objects.Count(o => o.Name == "Gunman(Clone)") >= 1);
        play.Activate("FailMenu");
        play.RunFrames(1);
        Assert.Equal(survived, ProgressStore.GetFloat(ProgressKeys.Timer), 2);
    }

    // Walkers and the bounties that turn up follow the sidewalks of the downtown they are in: each one keeps
    // on walking (not one of them stuck at an edge or a wall), stays on the ground, and none pile up on a spot.
    [Fact]
    public void FreeMode_WalkersAndSpawnedBounties_KeepWalkingTheSidewalks_NoneStuckOrPiledUp()
    {
        // The intro is not waited for, since only the walkers are watched; the finer frame keeps
        // their steps small.
        using var play = ScenePlaythrough.Start(2, frameSeconds: 1f / 30f);
        var travelled = new Dictionary<GameObject, float>();
        var last = new Dictionary<GameObject, System.Numerics.Vector3>();
        float end = play.GameSeconds + 64f;
        while (play.GameSeconds < end)
        {
            play.RunSeconds(0.5f);
            // Templates and inactive walkers are skipped, as they are not meant to move and would
            // look stuck.
            foreach (WalkerBase w in play.Scene.FindObjectsOfType<WalkerBase>().Where(w => w.GameObject.ActiveInHierarchy && !w.GameObject.IsTemplate))
            {
                System.Numerics.Vector3 p = w.Transform.Position;
                // The first sighting only sets the starting point. Later ones add the straight
                // distance of each half second, so someone walking back and forth still gathers
                // length although he ends where he began.
                if (last.TryGetValue(w.GameObject, out var before)) travelled[w.GameObject] = travelled.GetValueOrDefault(w.GameObject) + System.Numerics.Vector3.Distance(p, before);
                last[w.GameObject] = p;
                Assert.True(p.Y > -0.1f && p.Y < 0.5f, $"{w.GameObject.Name} at {p} t={play.GameSeconds}");
            }
        }

        GameObject[] walkers = travelled.Keys.Where(w => w.Name.StartsWith("Walker", StringComparison.Ordinal)).ToArray();
        GameObject[] spawned = travelled.Keys.Where(w => w.Name == "BountyWalker(Clone)").ToArray();
        Assert.Equal(FreeModeScene.Walkers, walkers.Length);
        // Guards the checks on spawned bounties below, which would pass on an empty list.
        Assert.True(spawned.Length >= 8, $"only {spawned.Length} bounties turned up");
        // A minute is plenty for any of them to have covered a block's length on foot.
        Assert.All(walkers, w => Assert.True(travelled[w] > 25f, $"{w.Name} walked only {travelled[w]:0.0}"));
        Assert.All(spawned.Where(b => b.ActiveInHierarchy && last.ContainsKey(b)), b => Assert.True(travelled.GetValueOrDefault(b) > 0.5f, "a spawned bounty never moved"));
        System.Numerics.Vector3[] live = spawned.Where(b => b.ActiveInHierarchy).Select(b => b.Transform.Position).ToArray();
        // Starting j at i + 1 compares each pair once and no bounty with itself.
        for (int i = 0; i < live.Length; i++)
            for (int j = i + 1; j < live.Length; j++)
                Assert.True(System.Numerics.Vector3.Distance(live[i], live[j]) > 0.3f, "two bounties stand on the same spot");
    }

    // Whatever spot the spawner picks, the bounty it drops there can be seen and shot from the roof.
    [Fact]
    public void FreeMode_EverySpawnPoint_ItsBountyCanBeShotDownFromTheRoof()
    {
        using var play = ScenePlaythrough.Start(2);
        play.WaitForIntro();
        spawnerstatic spawn = play.Scene.FindObjectOfType<spawnerstatic>()!;
        ShooterRig rig = ShooterRig.Current!;

        foreach (GameObject point in spawn.points)
        {
            // Placed directly at each point in turn, so the result does not hang on which points
            // the spawner would pick.
            GameObject bounty = play.Scene.Instantiate(spawn.enemyspawn, point.Transform.Position, point.Transform.Rotation);
            play.RunFrames(2);
            // Checked apart from the kill, so a failure tells a blocked view from a shot that did
            // not bring him down.
            Assert.True(Sightline.Clear(rig, bounty), point.Name + ": the bounty there is hidden from the roof");
            Assert.True(Sniping.Kill(play, bounty), point.Name + ": the bounty there still stands");
        }
    }

    // A bullet through one of the red barrels bursts it.
    [Fact]
    public void FreeMode_BarrelShot_Bursts()
    {
        using var play = ScenePlaythrough.Start(2);
        play.WaitForIntro();
        GameObject barrel = play.Find("Barrel0")!;
        // The counter is static and may not start at zero, so only its growth by one is checked.
        int burst = EnemyHealth.counter;
        var shooter = new ShooterTestDriver(play.Host);
        shooter.Scope(true);

        // Aims half a unit above the barrel's origin, into its body rather than at the ground it
        // stands on.
        shooter.AimAt(barrel.Transform.Position + new System.Numerics.Vector3(0f, 0.5f, 0f));
        Bullet? b = shooter.Fire();
        Assert.NotNull(b);
        // The bullet needs frames to fly, and two more are run afterwards so that the barrel's
        // removal has taken effect.
        shooter.RunUntilDone(b);
        play.RunFrames(2);

        Assert.False(GameObject.Exists(barrel));
        Assert.Equal(burst + 1, EnemyHealth.counter);
        Assert.True(EnemyHealth.dead);
    }

    [Fact]
    public void Survival_SpawnPoints_FaceTheBuildingSoGunmenComeInFacingTheirRun()
    {
        using var play = ScenePlaythrough.Start(1);
        play.RunFrames(1);
        System.Numerics.Vector3 goal = play.Find("Destination")!.Transform.Position;

        spawner spawn = play.Scene.FindObjectOfType<spawner>()!;
        Assert.All(spawn.points, p =>
        {
            // Both vectors have length one, so the dot product is the cosine of the angle between
            // them: above 0.99 means within about 8 degrees of the goal.
            System.Numerics.Vector3 to = System.Numerics.Vector3.Normalize(goal - p.Transform.Position);
            Assert.True(System.Numerics.Vector3.Dot(to, p.Transform.Forward) > 0.99f, p.Name + " faces away from the building");
        });
    }

    [Fact]
    public void Survival_TenGunmenShot_ScoreAHundredAndPayCash()
    {
        using var play = ScenePlaythrough.Start(1);
        play.WaitForIntro();

        // Ten kills at 10 points each reach 100. The loop goes by the score, and the limit of 14
        // keeps it from running on if kills stop scoring.
        for (int kills = 0; General.score < 100 && kills < 14; kills++)
        {
            Assert.True(play.RunUntil(() => LiveGunmen(play).Any(), 10f), "no gunman came");
            Assert.True(Sniping.Kill(play, LiveGunmen(play).First()), "a gunman still stands");
        }
        // Gives the HUD time to write the new cash before its text is compared.
        play.RunFrames(2);

        Assert.Equal(100, General.score);
        int cash = General.MilestoneCash + play.Scene.FindObjectOfType<ShotTally>()!.HeadshotCash;
        Assert.Equal(cash, General.cash);
        Assert.Equal(cash.ToString(System.Globalization.CultureInfo.InvariantCulture), play.Hud.cashtext!.Text);
        Assert.False(play.IsOpen("FailPanel"));
    }

    /// <summary>
    /// Evaluated afresh on each call, so the wait above notices a gunman as soon as he arrives.
    /// </summary>
    private static IEnumerable<GameObject> LiveGunmen(ScenePlaythrough play) =>
        play.Scene.FindObjectsOfType<Attackers>().Select(a => a.GameObject).Where(g => g.ActiveInHierarchy);
}
