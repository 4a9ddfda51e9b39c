/*
 * Checks how mission scripts react to a shot, to damage and to scored points: when walkers and
 * cars change speed, when guards start attacking, and how hp drives a runner's speed and health
 * bar. Each test builds its script with Rig.Open, raises the static shot flag with Fire, then
 * advances by frames or by half-second ticks and reads the state of the rig's parts. The stage
 * counts its own ticks to find when the next is due, so tick scripts are stepped with NextTick or
 * Ticks.
 */
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Missions;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Ui;
using static Longshot.Game.Tests.Missions.MissionStage;

namespace Longshot.Game.Tests.Missions;

public class ReactionTests
{
    /// <summary>Sets a wired delay the way a scene would.</summary>
    private static Action<Rig>? WiredDelay(string cls, float delay) => cls switch
    {
        "Level6" => r => r.As<Level6>().delay = delay,
        "Level8" => r => r.As<Level8>().delay = delay,
        _ => null,
    };

    // Each tick takes a 60 fps frame off the wait, so it lasts as designed at any frame rate.
    [Theory]
    [InlineData("Level02Walk", "Girl", 2f, "run", 60)]
    [InlineData("Level02Walk", "Girl", 2f, "run", 300)]
    [InlineData("Level6", "person1", 3f, "run", 144)]
    [InlineData("Level8", "person1", 2f, "run", 300)]
    [InlineData("Level7", "car", 2.5f, null, 30)]
    public void TickDelay_HalfASecond_TakesAbout30TicksAfterTheShotAtAnyFrameRate(string cls, string part, float speed, string? clip, int fps)
    {
        // Only Level6 and Level8 get their delay wired here; for the others WiredDelay returns
        // null and Rig.Open skips the configure step.
        var (stage, rig) = Rig.Open(cls, 24, WiredDelay(cls, 0.5f), 1f / fps);
        using var _ = stage;
        // One tick passes before the shot, so the wait is counted from the second tick on.
        stage.NextTick();
        stage.Fire();

        // Each tick takes 1/60 s off the wait: after 29 ticks 0.483 s is gone and the old speed
        // must still hold.
        stage.Ticks(29);
        Assert.NotEqual(speed, Speed(rig[part]));

        // Tick 31 makes 0.517 s; going one past the nominal 30 leaves room for float rounding.
        stage.Ticks(2);
        Assert.Equal(speed, Speed(rig[part]));
        // The car case passes null because only its speed is checked.
        if (clip is not null) Assert.Equal(clip, Clip(rig[part]));
    }

    /// <summary>What each waiting script does once its wait is over, and the scene it is tried in.</summary>
    private static readonly Dictionary<string, (int Scene, Func<Rig, bool> Reacted)> Waiters = new()
    {
        ["Level4"] = (24, r => Speed(r["car"]) == 3f),
        ["Level7a"] = (24, r => Speed(r["car"]) == 2.5f),
        ["Level11"] = (16, r => r["enemy1"].GetComponent<Attackers>()!.Enabled),
        ["Level13"] = (24, r => r["enemy1"].GetComponent<Attackers>()!.Enabled),
        ["Level02Walk"] = (24, r => Speed(r["Girl"]) == 2f),
        ["Level6"] = (24, r => Speed(r["person1"]) == 3f),
        ["Level8"] = (24, r => Speed(r["person1"]) == 2f),
        ["Level7"] = (24, r => Speed(r["car"]) == 2.5f),
    };

    private const float SlowMotion = BulletCamera.DefaultSlowTimeScale;

    /// <summary>
    /// Crosses the 8 waiters with 4 frame rates and 3 time scales, 96 cases. Only the name is
    /// passed; the test looks up the scene and the reaction check in Waiters.
    /// </summary>
    public static TheoryData<string, int, float> WaitCases()
    {
        var data = new TheoryData<string, int, float>();
        foreach (string cls in Waiters.Keys)
        foreach (int fps in new[] { 30, 60, 144, 300 })
        foreach (float scale in new[] { 1f, 0f, SlowMotion })
            data.Add(cls, fps, scale);
        return data;
    }

    /// <summary>
    /// Runs frames until the game clock, not the frame count, has moved on by the given seconds. At
    /// time scale 0 the clock stands and this loop would not end, so callers must restore the scale
    /// first.
    /// </summary>
    private static void RunGameSeconds(MissionStage stage, float seconds)
    {
        float end = Longshot.Platform.Timing.Time.Seconds + seconds;
        while (Longshot.Platform.Timing.Time.Seconds < end) stage.RunFrames(1);
    }

    // Frame scripts wait half a second of game time; tick scripts take 30 ticks (15 s of game time). Neither
    // depends on the frame rate, neither runs out while the clock stands, both stretch in slow motion.
    [Theory]
    [MemberData(nameof(WaitCases))]
    public void WaitAfterTheShot_CountsGameTime_AtAnyFrameRate(string cls, int fps, float timeScale)
    {
        (int scene, Func<Rig, bool> reacted) = Waiters[cls];
        var (stage, rig) = Rig.Open(cls, scene, WiredDelay(cls, 0.5f), 1f / fps);
        using var _ = stage;
        (float wait, float margin) = rig.Ticks ? (15f, 0.75f) : (0.5f, 0.05f);
        // The shot comes after the first tick. The 0.75 s margin for tick scripts is wider than
        // one 0.5 s tick, so the check cannot hang on which side of a tick it falls.
        stage.NextTick();
        stage.Fire();
        Longshot.Platform.Timing.Time.TimeScale = timeScale;

        if (timeScale == 0f)
        {
            // RunSeconds counts running time, so it gets through frames while the clock stands: 31
            // s for tick scripts, 2 s for frame scripts, both more than twice the wait.
            stage.RunSeconds(wait * 2f + 1f);
            Assert.False(reacted(rig), "the wait ran out while the clock stood");
            Longshot.Platform.Timing.Time.TimeScale = 1f;
        }
        else
        {
            // Stops short of the end, at 14.25 s of game time for tick scripts or 0.45 s for frame
            // scripts.
            RunGameSeconds(stage, wait - margin);
            Assert.False(reacted(rig), "the wait ran out early");
        }
        // After a standing clock the whole wait is still ahead; otherwise wait - margin has
        // passed, and twice the margin ends at wait + margin as well.
        RunGameSeconds(stage, timeScale == 0f ? wait + margin : 2f * margin);
        Assert.True(reacted(rig), "the wait did not run out");
    }

    [Fact]
    public void Level02Walk_BeforeTheShot_WalksAtSpeed1()
    {
        var (stage, rig) = Rig.Open("Level02Walk", 5);
        using var _ = stage;

        stage.NextTick();

        Assert.Equal(1f, Speed(rig["Girl"]));
        Assert.Equal("walk", Clip(rig["Girl"]));
    }

    [Fact]
    public void Level6_DelayLeftUnset_RunsFromTheFirstTickAfterTheShot()
    {
        // No configure step is passed, so delay keeps its default and the first tick after the
        // shot already sets the run.
        var (stage, rig) = Rig.Open("Level6", 10);
        using var _ = stage;
        Assert.Equal("walk", Clip(rig["person1"]));
        stage.Fire();

        stage.NextTick();

        Assert.Equal(3f, Speed(rig["person1"]));
        Assert.Equal("run", Clip(rig["person1"]));
    }

    [Theory]
    [InlineData("Level4", 3f)]
    [InlineData("Level7a", 2.5f)]
    public void CarDelay_InFrameScripts_IsHalfASecond(string cls, float speed)
    {
        var (stage, rig) = Rig.Open(cls, 24);
        using var _ = stage;
        stage.RunFrames(10);
        Assert.Equal(0f, Speed(rig["car"]));
        stage.Fire();

        // Half a second is 30 frames at 60 fps: 27 frames is 0.45 s, and the 6 below make 0.55 s.
        stage.RunFrames(27);
        Assert.Equal(0f, Speed(rig["car"]));

        stage.RunFrames(6);
        Assert.Equal(speed, Speed(rig["car"]));
    }

    [Fact]
    public void Level3_Shot_SetsTheCrowdAndTheTargetRunning()
    {
        var (stage, rig) = Rig.Open("Level3", 6);
        using var _ = stage;
        Assert.Equal("idle", Clip(rig["crowd1"]));
        Assert.Equal("walk", Clip(rig["target"]));
        stage.NextTick();
        // The rig switches the crowd's path off, so a tick without a shot must leave it off for
        // the later check to mean anything.
        Assert.False(PathOn(rig["crowd1"]));

        stage.Fire();
        stage.NextTick();

        Assert.True(PathOn(rig["crowd1"]));
        Assert.Equal((2f, "run"), (Speed(rig["crowd1"]), Clip(rig["crowd1"])));
        Assert.Equal((2f, "run"), (Speed(rig["target"]), Clip(rig["target"])));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Level3_PointsScored_FailWhileTheTargetStillStands(bool targetStands, bool failed)
    {
        var (stage, rig) = Rig.Open("Level3", 6);
        using var _ = stage;
        stage.NextTick();
        Assert.False(GuiScript.failed);

        // A kill worth points: a bystander, or the target itself (whose death hides it).
        rig["target"].SetActive(targetStands);
        // The score is raised without firing, so the points alone must lead to the failure.
        General.score = 10;
        stage.NextTick();

        Assert.Equal(failed, GuiScript.failed);
        // The failure must come from the points, not from the target getting away.
        Assert.False(Level3.escape);
    }

    /// <summary>
    /// The bar shows hp over the 500 the rig starts with, so 499 gives 0.998 and 299 gives 0.598. A
    /// single lost point already drops the speed from 4 to 2.5.
    /// </summary>
    [Theory]
    [InlineData("Level15", 500, 4f, 1f)]
    [InlineData("Level15", 499, 2.5f, 0.998f)]
    [InlineData("Level15", 299, 2f, 0.598f)]
    [InlineData("Level15", 0, 2f, 0f)]
    [InlineData("Level15", -20, 2f, 0f)]
    [InlineData("Enemies", 500, 4f, 1f)]
    [InlineData("Enemies", 499, 2.5f, 0.998f)]
    [InlineData("Enemies", 299, 2f, 0.598f)]
    [InlineData("Enemies", 0, 2f, 0f)]
    public void WoundedTarget_Hp_SetsSpeedAndBar(string cls, int hp, float speed, float fill)
    {
        var (stage, rig) = Rig.Open(cls, 20);
        using var _ = stage;
        GameObject target = rig["target"];
        Assert.Equal((4f, "run"), (Speed(target), Clip(target)));

        target.GetComponent<DamageManager>()!.hp = hp;
        stage.NextTick();

        Assert.Equal(speed, Speed(target));
        Assert.Equal(fill, rig["EnemyHealth"].GetComponent<Image>()!.FillAmount, 5);
    }

    [Fact]
    public void Level15_WoundedThenHealed_NeverSpeedsUpAgain()
    {
        var (stage, rig) = Rig.Open("Level15", 20);
        using var _ = stage;
        var dm = rig["target"].GetComponent<DamageManager>()!;
        dm.hp = 250;
        stage.NextTick();

        // 600 is above the starting 500, which would mean speed 4 if the script chose by hp alone;
        // the wound at 250 has already set 2.
        dm.hp = 600;
        stage.NextTick();

        Assert.Equal(2f, Speed(rig["target"]));
    }

    [Fact]
    public void Enemies_CounterLabel_ShowsMinusOneMoreOnEveryTick()
    {
        var (stage, rig) = Rig.Open("Enemies", 24);
        using var _ = stage;
        Label label = rig.As<Enemies>().TextObject!;

        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            stage.NextTick();
            shown.Add(label.Text);
        }

        // The counter starts at 0 and drops by one per tick, so the first tick already shows -1.
        Assert.Equal(["-1", "-2", "-3"], shown);
    }

    [Fact]
    public void Enemies_WithoutCounterLabel_TicksOn()
    {
        // Configure runs after the rig is wired, so this clears the label before the script is
        // created.
        var (stage, rig) = Rig.Open("Enemies", 24, r => r.As<Enemies>().TextObject = null);
        using var _ = stage;
        rig["target"].GetComponent<DamageManager>()!.hp = 100;

        stage.Ticks(2);

        // 100 / 500 = 0.2: the bar is still updated when there is no label to write to.
        Assert.Equal(0.2f, rig["EnemyHealth"].GetComponent<Image>()!.FillAmount, 5);
    }

    [Theory]
    [InlineData("Level10")]
    [InlineData("Level20")]
    public void Convoy_Shot_AllThreeCarsAtSpeed4(string cls)
    {
        var (stage, rig) = Rig.Open(cls, 24);
        using var _ = stage;
        stage.RunFrames(2);
        Assert.Equal(0f, Speed(rig["car2"]));

        stage.Fire();
        stage.RunFrames(1);

        // One frame after the shot is enough, as the convoy scripts have no wait before driving
        // off.
        Assert.All(new[] { "car1", "car2", "car3" }, c => Assert.Equal(4f, Speed(rig[c])));
    }
}
