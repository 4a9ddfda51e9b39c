/*
 * Plays whole missions and checks what a killing head shot pays and how many stars a win earns.
 * Tests start a scene, wait for the intro, fire through ShooterTestDriver and Sniping, and hand
 * the landed bullet to ShotTally.Land for its ShotRecord. The results are compared across the
 * static General counters, the panel texts and the saved ProgressStore values, which have to
 * agree. The star rule is also checked on bare numbers, without a scene. The reload test attaches
 * its own file store before a scene loads and flushes it before the next one opens.
 */
using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Frontend;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;
using Longshot.Testing;

namespace Longshot.Game.Tests.Level;

/// <summary>A killing head shot's cash, and the stars a won mission earns and keeps.</summary>
public class HeadshotPayAndStarsTests
{
    private const int MissionOneScene = 3;

    private static ShotTally Tally(ScenePlaythrough play) => play.Scene.FindObjectOfType<ShotTally>()!;

    private static MissionStars Stars(ScenePlaythrough play) => play.Scene.FindObjectOfType<MissionStars>()!;

    /// <summary>
    /// The offset is in the torso bone's own space, so the returned world point follows the
    /// character's pose and facing.
    /// </summary>
    private static Vector3 Chest(GameObject g) =>
        g.Transform.FindDeep(HumanoidBones.Torso)!.TransformPoint(new Vector3(0f, 0.3f, 0f));

    /// <summary>One head shot at mission 1's target as soon as the intro is over; the bullet once it has landed.</summary>
    private static Bullet HeadShotAtOnce(ScenePlaythrough play)
    {
        play.WaitForIntro();
        var shooter = new ShooterTestDriver(play.Host);
        shooter.Scope(true);
        Bullet b = Sniping.FireAt(play, shooter, Sniping.Named(play, "Terrorist"))!;
        Assert.True(shooter.RunUntilDone(b));
        return b;
    }

    [Fact]
    public void KillingHeadShot_PaysTheBonusOnceIntoTheBalance_ScoreAndMissionRewardUntouched()
    {
        using var play = ScenePlaythrough.Start(MissionOneScene);
        ShotTally tally = Tally(play);
        Bullet b = HeadShotAtOnce(play);
        // Land returns the record of this bullet and has to be repeatable: the second call further
        // down must give the same object and add no cash.
        ShotRecord shot = tally.Land(b);

        Assert.Equal(ShotOutcome.HeadKill, shot.Outcome);
        Assert.Equal(tally.HeadshotBonus, shot.CashPaid);
        Assert.Equal("HEADSHOT +" + tally.HeadshotBonus, play.TextOf("KillTitle"));
        // the kill is worth its usual points; the pay is cash only
        Assert.Equal(10, General.score);
        Assert.Equal(tally.HeadshotBonus, General.cash);
        // the completion banked the level's cash before the bullet's report: the bonus is banked too, once
        Assert.Equal(tally.HeadshotBonus, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.Same(shot, tally.Land(b));
        Assert.Equal(tally.HeadshotBonus, tally.HeadshotCash);

        // The reward tally stops the clock when it is done, so a time scale of zero marks its end;
        // 40 seconds is the limit for getting there.
        Assert.True(play.RunUntil(() => Time.TimeScale == 0f, 40f), "the reward tally never finished");
        (int baseReward, _) = LevelTimer.Reward(MissionOneScene)!.Value;
        // The mission's own total leaves the head shot out: it is base reward plus time bonus, and
        // the bonus is shown on its own line.
        Assert.Equal(baseReward + LevelTimer.bonus, LevelTimer.totalcash);
        Assert.Equal(tally.HeadshotBonus.ToString(), play.TextOf("HeadshotPay"));
        play.Click("CompleteNext");
        // The balance held the head shot bonus alone after the kill; after Next it must hold
        // bonus, base reward and time bonus, with the bonus still counted once.
        Assert.Equal(tally.HeadshotBonus + baseReward + LevelTimer.bonus, ProgressStore.GetInt(ProgressKeys.Cash));
    }

    [Fact]
    public void CompletePanel_BaseAndBonusLines_AddUpToTheTotal_CountedInWholeNumbers()
    {
        using var play = ScenePlaythrough.Start(MissionOneScene);
        HeadShotAtOnce(play);
        Label total = play.Scene.FindObjectOfType<LevelTimer>()!.totalreward!;
        var counted = new List<string>();
        // The condition also records: it runs as time advances and notes the total's text,
        // including the text at the moment the clock stops.
        Assert.True(play.RunUntil(() =>
        {
            counted.Add(total.Text);
            return Time.TimeScale == 0f;
        }, 40f), "the reward tally never finished");
        play.RunFrames(2);

        // Parsing is strict, so a blank line, a fraction or a currency sign in the panel fails the
        // test here.
        int Line(string name) => int.Parse(play.TextOf(name), System.Globalization.CultureInfo.InvariantCulture);
        (int baseReward, _) = LevelTimer.Reward(MissionOneScene)!.Value;
        Assert.Equal((baseReward, LevelTimer.bonus, Tally(play).HeadshotBonus), (Line("BaseReward"), Line("TimeBonus"), Line("HeadshotPay")));
        Assert.Equal(Line("BaseReward") + Line("TimeBonus") + Line("HeadshotPay"), Line("TotalReward"));
        // every figure of the count is a whole number, rising to the total
        int[] figures = counted.Select(t => int.Parse(t, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.True(figures.Distinct().Count() > 10, "the total did not count up");
        // Sorting must change nothing, so the count never drops; equal neighbours are allowed, as
        // the text may stand still between two samples.
        Assert.Equal(figures.Order(), figures);
        Assert.Equal(Line("TotalReward"), figures[^1]);
        // what is credited stays the tally's: base and time bonus, the head shot's pay with the level's cash
        play.Click("CompleteNext");
        Assert.Equal(Line("TotalReward"), ProgressStore.GetInt(ProgressKeys.Cash));
    }

    // Characters whose kill scores nothing: a head shot on them is a hit, not a head shot or a kill.
    [Theory]
    [InlineData(7, "Bodyguard")]
    [InlineData(8, "Hostage")]
    public void HeadShot_OnACharacterThatScoresNothing_PaysNothing_CountsForNoStarOrRecord(int scene, string name)
    {
        using var play = ScenePlaythrough.Start(scene);
        ShotTally tally = Tally(play);
        play.WaitForIntro();
        GameObject victim = Sniping.Named(play, name);
        int scoreBefore = General.score;
        var shooter = new ShooterTestDriver(play.Host);
        shooter.Scope(true);
        Bullet b = Sniping.FireAt(play, shooter, victim)!;
        Assert.True(shooter.RunUntilDone(b));
        ShotRecord shot = tally.Land(b);

        // The outcome still reads HeadKill, because it describes the hit; the pay and the counts
        // below are what the character's worth decides.
        Assert.Equal(ShotOutcome.HeadKill, shot.Outcome);
        Assert.Equal(scoreBefore, General.score);
        // In order: cash for the shot, head shot cash in all, head shots, kills, hits. The shot
        // leaves a trace in the hits alone.
        Assert.Equal((0, 0, 0, 0, 1), (shot.CashPaid, tally.HeadshotCash, tally.HeadShots, tally.Kills, tally.Hits));
        Assert.Equal(0, General.cash);
        Assert.Equal("KILL", play.TextOf("KillTitle"));
        // The saved service record follows the same rule as the level's tally: one hit, no head
        // shot, no kill.
        Assert.Equal((0, 0, 1), (ProgressStore.GetInt(ServiceRecordKeys.HeadShots), ProgressStore.GetInt(ServiceRecordKeys.Kills),
            ProgressStore.GetInt(ServiceRecordKeys.Hits)));
    }

    /// <summary>
    /// The win gives one star, a time bonus equal to the top value of 100 a second, and a clean
    /// rifle a third. Clean means a shot was fired and either nothing missed or all kills were head
    /// shots: 50, 3 fired, 2 missed, 1 kill, 1 head kill gives win plus clean, so 2.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 0, 1, 1, 3)] // quick, one shot, one head kill
    [InlineData(100, 2, 1, 1, 0, 2)] // quick, but a miss and a body kill
    [InlineData(50, 3, 2, 1, 1, 2)]  // slow, misses, yet every kill a head shot
    [InlineData(25, 2, 0, 1, 0, 2)]  // slow, body kill, nothing missed
    [InlineData(25, 2, 1, 1, 0, 1)]  // a plain win
    [InlineData(100, 0, 0, 0, 0, 2)] // won without a shot of the player's: nothing clean to reward
    public void Stars_OneForTheWin_OneForTheTopTimeBonus_OneForACleanRifle(int timeBonus, int fired, int misses, int kills, int headKills, int stars) =>
        Assert.Equal(stars, MissionStars.Count(timeBonus, 100, fired, misses, kills, headKills));

    [Fact]
    public void Stars_PerfectRunEarnsThree_PlainWinOne_BestKeptAcrossAReload_AndShownInTheMissionList()
    {
        string dir = Path.Combine(Path.GetTempPath(), "longshot-stars-" + Guid.NewGuid().ToString("N"));
        // Builds a new backend on the same folder at each call, so a later scene sees what earlier
        // ones wrote to disk.
        void OpenStore() => ProgressStore.Attach(new FileStoreBackend(dir));
        try
        {
            using (var perfect = ScenePlaythrough.Start(MissionOneScene, beforeLoad: OpenStore))
            {
                HeadShotAtOnce(perfect);
                Assert.True(perfect.RunUntil(() => perfect.IsOpen("CompletePanel"), 10f));
                Assert.Equal(3, Stars(perfect).Earned);
                Assert.All(Stars(perfect).stars, s => Assert.Equal(Stars(perfect).Lit, s.Color));
                // Waits for the write to finish, since the next run reads the folder through a new
                // backend.
                ProgressStore.Flush(wait: true);
            }

            using (var plain = ScenePlaythrough.Start(MissionOneScene, beforeLoad: OpenStore))
            {
                Assert.Equal(3, ProgressStore.GetInt(ProgressKeys.Stars(1)));
                plain.WaitForIntro();
                plain.RunSeconds(16f); // past the top time bonus
                var shooter = new ShooterTestDriver(plain.Host);
                shooter.Scope(true);
                GameObject target = Sniping.Named(plain, "Terrorist");
                // The cross product of world up and the line of sight is a level vector square to
                // the shot; at length 3 it moves the aim three units to the side of the head.
                Vector3 wide = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Sniping.Head(target) - shooter.Rig.EyePosition)) * 3f;
                Bullet miss = Sniping.FireAt(plain, shooter, target, wide)!;
                shooter.RunUntilDone(miss);
                // A chest shot may not kill, so up to six are tried, ending when the target leaves
                // the scene.
                for (int i = 0; i < 6 && target.ActiveInHierarchy; i++)
                {
                    // The next shot needs normal time and a rifle that is ready again. The result
                    // is not checked, so a timeout simply uses up one try.
                    plain.RunUntil(() => Time.TimeScale == 1f && shooter.Rig.ActiveRifle!.ReadyIn <= 0f, 10f);
                    // The offset is added to the head, so chest minus head brings the aim down to
                    // the chest. A try that yields no bullet is passed over.
                    if (Sniping.FireAt(plain, shooter, target, Chest(target) - Sniping.Head(target)) is Bullet b) shooter.RunUntilDone(b);
                }
                // Earned stays at zero until the mission is won, so it serves as the sign of the
                // win.
                Assert.True(plain.RunUntil(() => Stars(plain).Earned > 0, 10f), "the mission was not won");
                // No head kill and at least one miss rule out the clean-rifle star, and the wait
                // above rules out the time star.
                Assert.Equal(0, Tally(plain).HeadKills);
                Assert.True(Tally(plain).Misses >= 1);
                Assert.Equal(1, Stars(plain).Earned);
                // The weaker win earns 1 but must not overwrite the stored 3.
                Assert.Equal(3, ProgressStore.GetInt(ProgressKeys.Stars(1)));
                ProgressStore.Flush(wait: true);
            }

            using var menu = new MenuRun();
            OpenStore();
            menu.OpenMenu().PastSplash().OpenMissionList();
            MissionListStars list = menu.Menu.LevelsUI.GetComponent<MissionListStars>()!;
            // Row 0 belongs to the mission just played and shows its best of three; row 1 was not
            // played and stays unlit.
            Assert.All(list.rows[0], s => Assert.Equal(list.Lit, s.Color));
            Assert.All(list.rows[1], s => Assert.Equal(list.Unlit, s.Color));
        }
        finally
        {
            ProgressStore.Reset(); // the file is let go before its folder is removed
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
