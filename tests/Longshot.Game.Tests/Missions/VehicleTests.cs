/*
 * Opens a car mission on a test stage and checks how the car, the target and the dummy react to
 * contacts, shots and passing time. Rig.Open takes a mission class name and a number and returns
 * the stage with a rig that finds objects by name. Tests raise contacts with Touch and shots with
 * stage.Fire, advance with Ticks, NextTick or rig.Step, then read active flags, paths, speeds and
 * clips. The order matters: a shot before the stop contact and one after it lead to different
 * outcomes.
 */
using Longshot.Game.Scripts.Missions;
using Longshot.Platform.Scenes;
using static Longshot.Game.Tests.Missions.MissionStage;

namespace Longshot.Game.Tests.Missions;

public class VehicleTests
{
    [Fact]
    public void Level12_ShotBeforeTheDropOff_KeepsTheTargetInTheCarAndLogsOverEachTick()
    {
        var (stage, rig) = Rig.Open("Level12", 17);
        // A using declaration cannot deconstruct a tuple, so this second local holds the stage and
        // disposes it when the test ends.
        using var _ = stage;
        stage.Fire();

        stage.Ticks(3);

        Assert.False(rig["Target"].ActiveSelf);
        Assert.True(rig["Dummy"].ActiveSelf);
        // Three ticks give exactly three entries, so the shot itself adds none.
        Assert.Equal(3, stage.Log.Count("over"));
    }

    // "over" is about the shot: before it, the car drives in with the target aboard and nothing is logged.
    [Fact]
    public void Level12_NoShotYet_LogsNothing_ThenOverOnEveryTickAfterIt()
    {
        var (stage, _) = Rig.Open("Level12", 17);
        using var __ = stage;

        stage.Ticks(4);
        Assert.Equal(0, stage.Log.Count("over"));

        stage.Fire();
        stage.Ticks(2);
        Assert.Equal(2, stage.Log.Count("over"));
    }

    [Fact]
    public void Level12_StopContact_DropsTheTargetOff_WhoWalksThenRunsAtSpeed2()
    {
        var (stage, rig) = Rig.Open("Level12", 17);
        using var _ = stage;

        // Without a shot, this contact leaves the car on its path.
        Touch(rig.Script, "over");
        Assert.True(PathOn(rig["car"]));

        Touch(rig.Script, "stop");
        Assert.False(PathOn(rig["car"]));
        Assert.False(rig["Dummy"].ActiveSelf);
        Assert.True(rig["Target"].ActiveSelf);
        Assert.Equal((2f, "walk"), (Speed(rig["Target"]), Clip(rig["Target"])));

        stage.Fire();
        stage.NextTick();
        Assert.Equal((2f, "run"), (Speed(rig["Target"]), Clip(rig["Target"])));
        // The same shot that logs on each tick while the target rides logs nothing once the target
        // is out.
        Assert.Equal(0, stage.Log.Count("over"));
    }

    [Theory]
    [InlineData("Level14First", 4.5f)]
    [InlineData("Level14Second", 5f)]
    [InlineData("Level14Third", 5f)]
    public void PickUp_StopWalkBoard_ThenASecondStopLetsOutWithoutBoardingAgain(string cls, float within)
    {
        var (stage, rig) = Rig.Open(cls, 24);
        using var _ = stage;
        GameObject car = rig["car"], target = rig["target"], dummy = rig["dummy"], carpoint = rig["carpoint"];
        Assert.Equal(3f, Speed(car));

        Touch(rig.Script, "stop");
        Assert.False(PathOn(car));
        Assert.True(target.ActiveSelf);
        Assert.Equal((1f, "walk"), (Speed(target), Clip(target)));

        // At exactly the boarding distance the target stays out, so the comparison is strict: for
        // Level14First, 4.5 does not board and 4.49 does.
        target.Transform.Position = carpoint.Transform.Position + new System.Numerics.Vector3(within, 0f, 0f);
        rig.Step(stage);
        Assert.True(target.ActiveSelf);

        target.Transform.Position = carpoint.Transform.Position + new System.Numerics.Vector3(within - 0.01f, 0f, 0f);
        rig.Step(stage);
        Assert.False(target.ActiveSelf);
        Assert.True(dummy.ActiveSelf);
        Assert.True(PathOn(car));

        // The test has not moved the target since it boarded, so it is still placed within reach;
        // staying active after this step shows that boarding happens once.
        Touch(rig.Script, "stop");
        rig.Step(stage);
        Assert.True(target.ActiveSelf);
        Assert.False(PathOn(car));
    }

    [Theory]
    [InlineData("Level14First", 4f, "run", 4f)]
    [InlineData("Level14Second", 6f, "walk", 7f)]
    [InlineData("Level14Third", 6f, "walk", 7f)]
    public void PickUp_Shot_SpeedsUpCarAndTarget(string cls, float targetSpeed, string clip, float carSpeed)
    {
        var (stage, rig) = Rig.Open(cls, 24);
        using var _ = stage;
        // The stop contact sets the target walking at speed 1, and the car starts at 3, so both
        // asserted speeds are increases.
        Touch(rig.Script, "stop");

        stage.Fire();
        rig.Step(stage);

        Assert.Equal((targetSpeed, clip), (Speed(rig["target"]), Clip(rig["target"])));
        Assert.Equal(carSpeed, Speed(rig["car"]));
    }

    [Fact]
    public void Level14First_OverContact_LogsAndReportsWithoutTheEscapeFlag()
    {
        var (stage, rig) = Rig.Open("Level14First", 19);
        using var _ = stage;

        Touch(rig.Script, "over");

        Assert.False(rig["car"].ActiveSelf);
        Assert.Equal(1, stage.Log.Count("over"));
        // The failure is reported even though the static escape flag stays false, and that flag
        // decides whether a panel follows.
        Assert.True(stage.FailureReported);
        Assert.False(Level14First.escape);
        Assert.Equal(0, stage.FailPanelsPending); // the escape check of the failure path does not hold
    }

    [Theory]
    [InlineData("Level14Second")]
    [InlineData("Level14Third")]
    public void Level14SecondAndThird_OverContact_OnlyRemovesTheCar(string cls)
    {
        var (stage, rig) = Rig.Open(cls, 19);
        using var _ = stage;

        Touch(rig.Script, "over");

        Assert.False(rig["car"].ActiveSelf);
        Assert.Equal(0, stage.Log.Count("over"));
        Assert.False(stage.FailureReported);
    }
}
