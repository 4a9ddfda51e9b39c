/*
 * Drives the three long-shot mission scripts, whose counter climbs to the target's distance once
 * the shot is fired. Each test opens a Rig by class name, raises the static shot flag with Fire,
 * runs frames and reads the count from the script's field or its label. The time scale is static
 * too and must be set after Rig.Open, because creating Leve1_part2 sets it to 0.05.
 */
using System.Globalization;
using Longshot.Game.Scripts.Missions;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;
using static Longshot.Game.Tests.Missions.MissionStage;

namespace Longshot.Game.Tests.Missions;

public class LongShotTests
{
    /// <summary>
    /// Rig.Script is typed only as Behaviour, so the count is reached by a type switch; a new
    /// long-shot script needs an arm here or it throws with its type name.
    /// </summary>
    private static float Initial(Rig rig) => rig.Script switch
    {
        Leve1_part2 m => m.initial,
        Level4_Part2 m => m.initial,
        Level6_Part2 m => m.initial,
        _ => throw new ArgumentException(rig.Script.GetType().Name),
    };

    private static string Label(Rig rig) => rig["bulletdistance"].GetComponent<Label>()!.Text;

    [Theory]
    [InlineData("Leve1_part2")]
    [InlineData("Level4_Part2")]
    [InlineData("Level6_Part2")]
    public void BeforeTheShot_LabelReadsZero(string cls)
    {
        var (stage, rig) = Rig.Open(cls, 24);
        using var _ = stage;

        // With no Fire call the count stays at its default 0, however many frames pass.
        stage.RunFrames(3);

        Assert.Equal("0.00", Label(rig));
    }

    [Theory]
    // 500 units a second of scaled time below half speed, 10 otherwise; the target is 300 away
    [InlineData("Leve1_part2", 0.2f, 0.6f)]
    [InlineData("Level4_Part2", 0.2f, 0.6f)]
    [InlineData("Level6_Part2", 0.2f, 0.6f)]
    [InlineData("Level4_Part2", 1f, 30f)]
    [InlineData("Leve1_part2", 0.5f, 30f)]
    public void Count_ReachesTheTargetDistance_AtTheRateOfTheTimeScale(string cls, float timeScale, float scaledSeconds)
    {
        var (stage, rig) = Rig.Open(cls, 24);
        using var _ = stage;
        Time.TimeScale = timeScale;
        stage.Fire();

        // Scaled time is divided by the scale to get running time: 0.6 * 0.97 / 0.2 = 2.91 s,
        // which at 500 units a second gives about 291 units.
        stage.RunSeconds(scaledSeconds * 0.97f / timeScale);
        Assert.InRange(Initial(rig), 0.9f * 300f, 300f);

        // This brings the total to 1.03 of the nominal time, just past the distance.
        stage.RunSeconds(scaledSeconds * 0.06f / timeScale);
        Assert.True(Initial(rig) > 300f);
    }

    [Fact]
    public void Count_PassingTheDistance_StopsThereAndShowsTheOvershoot()
    {
        // The target is moved while the scene is still being built, before any script is created.
        var (stage, rig) = Rig.Open("Level4_Part2", 24, r => PlaceAt(r["target"], 300.5f));
        using var _ = stage;
        Time.TimeScale = 0.2f;
        stage.Fire();
        stage.RunSeconds(4f);
        float last = Initial(rig);

        stage.RunFrames(30);

        // One frame's step at this rate is 500 * 0.2 / 60 units.
        Assert.Equal(last, Initial(rig));
        // Steps of 1.667 units give 300.0 after 180 frames, still short of 300.5, so frame 181
        // ends the count at 301.67.
        Assert.InRange(last, 300.5001f, 300.5f + 500f * 0.2f / 60f);
        Assert.Equal("301.67", Label(rig));
    }

    [Theory]
    [InlineData("Leve1_part2", 100f)]
    [InlineData("Level4_Part2", 0f)]
    [InlineData("Level6_Part2", 0f)]
    public void FirstShot_CountStartsFromTheSceneValueOnlyInTheSlowMotionMission(string cls, float countsFrom)
    {
        // All three scripts get 100 before creation; only Leve1_part2 keeps it at the shot, the
        // others restart from 0.
        var (stage, rig) = Rig.Open(cls, 24, r =>
        {
            switch (r.Script)
            {
                case Leve1_part2 m: m.initial = 100f; break;
                case Level4_Part2 m: m.initial = 100f; break;
                case Level6_Part2 m: m.initial = 100f; break;
            }
        });
        using var _ = stage;
        Assert.Equal("100.00", Label(rig));
        Time.TimeScale = 1f;

        stage.Fire();
        stage.RunFrames(1);

        // One frame at full scale adds 10 / 60, so the count is 100.167 or 0.167.
        Assert.Equal(countsFrom + 10f / 60f, Initial(rig), 3);
    }

    [Theory]
    [InlineData("Level4_Part2", new[] { "soldier" })]
    [InlineData("Level6_Part2", new[] { "soldier", "soldier2" })]
    public void Guards_IdleUntilTheShot_ThenTakeAim(string cls, string[] guards)
    {
        var (stage, rig) = Rig.Open(cls, 24);
        using var _ = stage;
        stage.RunFrames(2);
        Assert.All(guards, g => Assert.Equal("Idle", Clip(rig[g])));

        stage.Fire();
        stage.RunFrames(1);

        Assert.All(guards, g => Assert.Equal("IdleAim", Clip(rig[g])));
    }

    [Fact]
    public void Leve1_part2_Creation_SlowsTheGameDown_AndMeasuresTheTarget()
    {
        var (stage, rig) = Rig.Open("Leve1_part2", 24);
        using var _ = stage;

        Assert.Equal(0.05f, Time.TimeScale);
        // The rig puts the player at the origin and the target at x = 300.
        Assert.Equal(300f, rig.As<Leve1_part2>().distance);
    }

    [Fact]
    public void Level4_Part2_LogsTheCountEveryFrame()
    {
        var (stage, rig) = Rig.Open("Level4_Part2", 24);
        using var _ = stage;
        // Drops what creation logged, so only the two frames below are counted.
        stage.Log.Clear();

        stage.RunFrames(2);

        Assert.Equal(["0", "0"], stage.Log.Lines);
    }
}
