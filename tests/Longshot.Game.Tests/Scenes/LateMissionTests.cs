using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;

namespace Longshot.Game.Tests.Scenes;

/// <summary>Missions 11 to 20 as placed in their scenes: what the scripts there make of the player's kills.</summary>
public class LateMissionTests
{
    // No script of these scenes may complete them before the scene's own threshold: one kill short, the
    // mission is still on and nothing has been paid.
    [Theory]
    [InlineData(12, 20)]
    [InlineData(13, 30)]
    [InlineData(14, 100)]
    [InlineData(16, 60)]
    [InlineData(18, 100)]
    public void Mission_OneKillShortOfItsThreshold_IsNeitherCompletedNorPaid(int scene, int threshold)
    {
        using var play = ScenePlaythrough.Start(scene);
        play.WaitForIntro();

        Marksman.ShootUntil(play, () => General.score >= threshold - 10, 70f);
        play.RunSeconds(1f);

        Assert.Equal(threshold - 10, General.score);
        Assert.False(play.Gui.levelonce);
        Assert.Equal(0, LevelTimer.bonus);
        Assert.Equal(0, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.False(play.IsOpen("CompletePanel"));
    }

    // Mission 13 is "Kill all 3 Robbers": shooting their backup gunmen scores nothing and wins nothing.
    [Fact]
    public void Mission13_ThreeBackupGunmenShot_ScoreNothingAndDoNotWin()
    {
        using var play = ScenePlaythrough.Start(13);
        play.WaitForIntro();
        int backupKills() => play.Log.Count("Total Score0");

        Marksman.ShootUntil(play, () => backupKills() >= 3 || play.Gui.levelonce, 40f, m => m.GameObject.Name.StartsWith("Backup", StringComparison.Ordinal));

        Assert.Equal(3, backupKills());
        Assert.Equal(0, General.score);
        Assert.False(play.Gui.levelonce);
        Assert.All(new[] { "Robber1", "Robber2", "Robber3" }, r => Assert.NotNull(play.Find(r)));
    }

    [Fact]
    public void Mission11_ChaseCard_OnTheHud_GoesDownByOneEveryTick()
    {
        using var play = ScenePlaythrough.Start(23);
        play.WaitForIntro();
        Longshot.Platform.Ui.Label card = play.Scene.FindObjectOfType<Enemies>()!.TextObject!;
        int before = int.Parse(card.Text, System.Globalization.CultureInfo.InvariantCulture);

        play.RunSeconds(1f);

        Assert.True(card.GameObject.ActiveInHierarchy);
        Assert.True(before < 0);
        Assert.Equal(before - 2, int.Parse(card.Text, System.Globalization.CultureInfo.InvariantCulture));
    }

    // Whoever can be killed in these scenes carries a red sign (people who show up later included), and the
    // level runs at normal speed once loaded.
    [Theory]
    [InlineData(23)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(20)]
    public void Mission_EveryKillableCharacter_IsMarked_AtNormalSpeed(int scene)
    {
        using var play = ScenePlaythrough.Start(scene);
        Assert.Equal(1f, Time.TimeScale);
        play.WaitForIntro();
        play.RunSeconds(8f); // the first wave of attackers is in by now

        GameObject[] killable = play.Scene.Objects.Where(o => o.GetComponent<DamageManagerBase>() is not null).ToArray();
        var marked = play.Scene.Objects.Select(o => o.GetComponent<TargetMarker>()?.target).ToHashSet();
        Assert.NotEmpty(killable);
        Assert.All(killable, k => Assert.Contains(k, marked));
        Assert.Equal(1f, Time.TimeScale);
    }

    // Won is won: the brothers' car still rolls on to the meeting while the reward counts, and that late
    // arrival must not open the fail panel over the complete panel.
    [Fact]
    public void Mission12_CarReachesTheMeetingAfterBothBrothersDied_MissionStaysWon()
    {
        using var play = ScenePlaythrough.Start(12);
        play.WaitForIntro();
        GameObject car = play.Find("BrothersCar")!;
        Assert.True(play.RunUntil(() => car.Transform.Position.Z >= 212f, 60f));

        Marksman.ShootUntilWon(play, 20f);
        Assert.True(play.RunUntil(() => Level7.escape, 20f), "the car never reached the meeting");
        play.RunUntil(() => Time.TimeScale == 0f, 30f);

        Assert.True(play.IsOpen("CompletePanel"));
        Assert.False(play.IsOpen("FailPanel"));
        Assert.Equal(1, ProgressStore.GetInt(ProgressKeys.Level(13)));
    }
}
