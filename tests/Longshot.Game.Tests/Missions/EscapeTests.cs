using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Missions;

namespace Longshot.Game.Tests.Missions;

public class EscapeTests
{
    /// <summary>
    /// Report means the script set its own escape flag and the controller started its countdown;
    /// BareFlag means only GuiScript.failed is left pending; None means neither happened.
    /// </summary>
    public enum Outcome { None, Report, BareFlag }

    /// <summary>
    /// The flags are statics on separate classes, so they are picked by name. Scripts not listed,
    /// such as Level4 and Level20, give false, which suits the boundary test because their outcome
    /// there is BareFlag or None.
    /// </summary>
    private static bool EscapeFlag(string cls) => cls switch
    {
        "Level1" => Level1.escape,
        "Level02Walk" => Level02Walk.escape,
        "Level3" => Level3.escape,
        "Level6" => Level6.escape,
        "Level8" => Level8.escape,
        "Level15" => Level15.escape,
        "Enemies" => Enemies.escape,
        "Level7" => Level7.escape,
        "Level9a" => Level9a.escape,
        "Level12" => Level12.escape,
        "Level14First" => Level14First.escape,
        _ => false,
    };

    /// <summary>
    /// The pairs pin the kind of comparison as well as the distance: Level1 at 2 is still None, so
    /// its limit is strict, while Level3 at 3 already reports. Level7 takes its limit from the
    /// scene, so 14.9 is no escape in scene 12 (limit 2) but is one in scene 15 (limit 15). Level10
    /// reports nothing even at 0.
    /// </summary>
    [Theory]
    // strictly below
    [InlineData("Level1", 3, 1.99f, Outcome.Report)]
    [InlineData("Level1", 3, 2f, Outcome.None)]
    [InlineData("Level6", 10, 2.99f, Outcome.Report)]
    [InlineData("Level6", 10, 3f, Outcome.None)]
    [InlineData("Level8", 13, 2.99f, Outcome.Report)]
    [InlineData("Level8", 13, 3f, Outcome.None)]
    [InlineData("Level15", 20, 1.99f, Outcome.Report)]
    [InlineData("Level15", 20, 2f, Outcome.None)]
    [InlineData("Enemies", 24, 1.99f, Outcome.Report)]
    [InlineData("Enemies", 24, 2f, Outcome.None)]
    [InlineData("Level9a", 8, 9.99f, Outcome.Report)]
    [InlineData("Level9a", 22, 10f, Outcome.None)]
    [InlineData("Level14First", 19, 4.49f, Outcome.Report)]
    [InlineData("Level14First", 19, 4.5f, Outcome.None)]
    [InlineData("Level7", 12, 1.99f, Outcome.Report)]
    [InlineData("Level7", 12, 2f, Outcome.None)]
    [InlineData("Level7", 12, 14.9f, Outcome.None)]
    [InlineData("Level7", 15, 14.9f, Outcome.Report)]
    [InlineData("Level7", 15, 15f, Outcome.None)]
    // at or below
    [InlineData("Level02Walk", 5, 3f, Outcome.Report)]
    [InlineData("Level02Walk", 5, 3.01f, Outcome.None)]
    [InlineData("Level3", 6, 3f, Outcome.Report)]
    [InlineData("Level3", 6, 3.01f, Outcome.None)]
    [InlineData("Level12", 17, 1f, Outcome.Report)]
    [InlineData("Level12", 17, 1.01f, Outcome.None)]
    // frame scripts that only raise the failure flag
    [InlineData("Level4", 24, 1.99f, Outcome.BareFlag)]
    [InlineData("Level4", 24, 2f, Outcome.None)]
    [InlineData("Level7a", 24, 1.99f, Outcome.BareFlag)]
    [InlineData("Level7a", 24, 2f, Outcome.None)]
    [InlineData("Level20", 24, 4.99f, Outcome.BareFlag)]
    [InlineData("Level20", 24, 5f, Outcome.None)]
    [InlineData("Level10", 24, 0f, Outcome.None)]
    public void EscapeTest_AtItsBoundary_ReportsOnlyPastIt(string cls, int scene, float distance, Outcome expected)
    {
        var (stage, rig) = Rig.Open(cls, scene);
        using var _ = stage;
        rig.Place(distance);

        rig.Step(stage);

        Assert.Equal(expected == Outcome.Report, EscapeFlag(cls));
        Assert.Equal(expected == Outcome.Report, stage.FailureReported);
        // A report is consumed by the failure path; a bare flag stays pending.
        if (expected != Outcome.Report) Assert.Equal(expected == Outcome.BareFlag, GuiScript.failed);
    }

    [Theory]
    [InlineData("Level1", 3, 1f)]
    [InlineData("Level3", 6, 2f)]
    [InlineData("Level6", 10, 2f)]
    [InlineData("Level8", 13, 2f)]
    [InlineData("Level15", 20, 1f)]
    [InlineData("Level7", 12, 1f)]
    [InlineData("Level9a", 8, 5f)]
    [InlineData("Level12", 17, 0.5f)]
    [InlineData("Level14First", 19, 1f)]
    public void Escape_OnLaterTicks_IsReportedAgainEveryTick(string cls, int scene, float distance)
    {
        var (stage, rig) = Rig.Open(cls, scene);
        using var _ = stage;
        rig.Place(distance);

        for (int tick = 1; tick <= 3; tick++)
        {
            rig.Step(stage);
            // One panel still pending in the third round needs a fresh report, because a scheduled
            // panel has opened by two ticks later: Level02Walk, which reports once, is back at 0
            // by then.
            Assert.Equal(1, stage.FailPanelsPending);
        }
    }

    [Fact]
    public void Level02Walk_AfterItsEscape_LaterTicksDoNothing()
    {
        var (stage, rig) = Rig.Open("Level02Walk", 5);
        using var _ = stage;
        rig.Place(2f);
        stage.NextTick();
        Assert.Equal(1, stage.FailPanelsPending);
        Assert.False(rig["Girl"].ActiveSelf);
        var walk = rig.As<Level02Walk>();

        // Moving the target far off makes a new measurement visible, as distance would then read
        // 50 instead of 2.
        rig.Place(50f);
        stage.Ticks(2);

        Assert.Equal(0, stage.FailPanelsPending);
        Assert.Equal(2f, walk.distance); // not measured again
    }

    [Fact]
    public void Level7_InScene15_CloseIn_ReportsTwiceInOneTick()
    {
        var (stage, rig) = Rig.Open("Level7", 15);
        using var _ = stage;
        // 1.9 lies below both limits seen for Level7, 2 and 15, and in this scene that gives two
        // reports within one tick, so two panels wait.
        rig.Place(1.9f);

        stage.NextTick();

        Assert.Equal(2, stage.FailPanelsPending);
    }

    [Fact]
    public void Level7_InScene12_CloseIn_ReportsOnce()
    {
        var (stage, rig) = Rig.Open("Level7", 12);
        using var _ = stage;
        rig.Place(1.9f);

        stage.NextTick();

        Assert.Equal(1, stage.FailPanelsPending);
    }

    [Theory]
    [InlineData("Level1", "target")]
    [InlineData("Level02Walk", "Girl")]
    [InlineData("Level3", "target")]
    [InlineData("Level9a", "target")]
    [InlineData("Level12", "Target")]
    public void Escape_HidesTheTarget(string cls, string part)
    {
        var (stage, rig) = Rig.Open(cls, 24);
        using var _ = stage;
        // Switched on first, so the hidden state at the end has to come from the escape. The 0.5
        // used below is inside the limits of all five scripts, the tightest being Level12's 1.
        rig[part].SetActive(true);
        rig.Place(0.5f);

        stage.NextTick();

        Assert.False(rig[part].ActiveSelf);
    }

    [Fact]
    public void Level9a_Escape_MakesTheBikeHeavy()
    {
        var (stage, rig) = Rig.Open("Level9a", 8);
        using var _ = stage;
        rig.Place(9f);

        stage.NextTick();

        Assert.Equal(100f, rig["bike"].GetComponent<Platform.Physics.Rigidbody>()!.Mass);
    }

    [Fact]
    public void Level02Walk_StopperContact_ReportsTheEscape_OtherTagsDoNot()
    {
        var (stage, rig) = Rig.Open("Level02Walk", 5);
        using var _ = stage;

        // This tag is a prefix of the real one, so a loose match would be caught. No tick runs in
        // this test: the contact itself must hide the girl and schedule the panel.
        MissionStage.Touch(rig.Script, "stop");
        Assert.False(Level02Walk.escape);
        Assert.True(rig["Girl"].ActiveSelf);

        MissionStage.Touch(rig.Script, "stopper");
        Assert.True(Level02Walk.escape);
        Assert.False(rig["Girl"].ActiveSelf);
        Assert.Equal(1, stage.FailPanelsPending);
    }

    [Fact]
    public void Level8_Escape_LogsOver()
    {
        var (stage, rig) = Rig.Open("Level8", 13);
        using var _ = stage;
        rig.Place(1f);

        stage.Ticks(2);

        Assert.Equal(2, stage.Log.Count("over"));
    }

    [Fact]
    public void Level20_LeadCarArrives_HidesTheConvoyAndLogsOverEveryFrame_Level10DoesNeither()
    {
        var (stage, rig) = Rig.Open("Level20", 24);
        using (stage)
        {
            rig.Place(4f);
            stage.RunFrames(3);
            Assert.All(new[] { "car1", "car2", "car3" }, c => Assert.False(rig[c].ActiveSelf));
            Assert.Equal(3, stage.Log.Count("over"));
        }

        (stage, rig) = Rig.Open("Level10", 24);
        using (stage)
        {
            rig.Place(4f);
            stage.RunFrames(3);
            Assert.All(new[] { "car1", "car2", "car3" }, c => Assert.True(rig[c].ActiveSelf));
            Assert.Equal(0, stage.Log.Count("over"));
            Assert.False(GuiScript.failed);
        }
    }

    [Fact]
    public void EscapeFlag_AfterARestart_StartsCleared()
    {
        var (stage, rig) = Rig.Open("Level1", 3);
        using var _ = stage;
        rig.Place(1f);
        stage.NextTick();
        Assert.True(Level1.escape);

        // Statics keep their values across the load; the new creation step clears the flag.
        stage.Gui.RestartButton();
        stage.RunFrames(1);

        Assert.False(Level1.escape);
    }
}
