using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Missions;
using Longshot.Platform.Navigation;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;
using static Longshot.Game.Tests.Missions.MissionStage;

namespace Longshot.Game.Tests.Missions;

public class KillCountTests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 9)]
    [InlineData(50, 5)]
    [InlineData(90, 1)]
    [InlineData(100, 0)]
    [InlineData(200, 0)]
    public void Level5_Counter_FollowsTheScoreInStepsOf10(int score, int counter)
    {
        var (stage, _) = Rig.Open("Level5", 9);
        using var __ = stage;
        Level5.counter = 77;

        General.score = score;
        stage.RunFrames(1);

        Assert.Equal(counter, Level5.counter);
    }

    [Theory]
    [InlineData(25)]
    [InlineData(210)]
    [InlineData(-10)]
    public void Level5_ScoreOffTheTable_LeavesTheCounterAsItWas(int score)
    {
        var (stage, _) = Rig.Open("Level5", 9);
        using var __ = stage;
        General.score = 50;
        stage.RunFrames(1);

        General.score = score;
        stage.RunFrames(1);

        Assert.Equal(5, Level5.counter);
    }

    [Theory]
    [InlineData(0.01f, false)]
    [InlineData(0f, true)]
    [InlineData(-0.05f, true)] // a hit past zero health still leaves the player down
    public void Level5_EmptyHealthBar_RaisesTheFailureFlagEveryFrame(float fill, bool failed)
    {
        var (stage, rig) = Rig.Open("Level5", 9);
        using var _ = stage;
        rig["HealthBar"].GetComponent<Image>()!.FillAmount = fill;

        for (int i = 0; i < 3; i++)
        {
            GuiScript.failed = false;
            stage.RunFrames(1);
            Assert.Equal(failed, GuiScript.failed);
        }
    }

    private static List<GameObject> Killers() => Live.Objects.Where(o => o.Name.StartsWith("Killer", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Reads the spawn point back from the position, with points ten units apart along X: a copy at
    /// 30 is point 3, and rounding absorbs a drift of less than 5 units.
    /// </summary>
    private static int PointOf(GameObject copy) => (int)MathF.Round(copy.Transform.Position.X / 10f);

    [Theory]
    [InlineData("Level9")]
    [InlineData("Level9b")]
    public void Waves_EveryFiveSeconds_CyclePointsZeroThenOneToSix(string cls)
    {
        var (stage, _) = Rig.Open(cls, 14);
        using var __ = stage;

        var points = new List<int>();
        for (int wave = 1; wave <= 8; wave++)
        {
            stage.RunSeconds(4.9f);
            Assert.Equal(wave - 1, Killers().Count);
            stage.RunSeconds(0.1f);
            List<GameObject> copies = Killers();
            Assert.Equal(wave, copies.Count);
            points.Add(PointOf(copies[^1]));
        }

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 1], points);
    }

    // Won is not the end of the waves: attackers keep coming at the same pace.
    [Theory]
    [InlineData("Level9", 100)]
    [InlineData("Level9b", 30)]
    public void Waves_AfterCompletion_KeepSpawningEveryFiveSeconds(string cls, int threshold)
    {
        var (stage, _) = Rig.Open(cls, 14);
        using var __ = stage;
        stage.RunSeconds(5.05f);
        General.score = threshold;
        stage.RunFrames(1);
        Assert.True(GuiScript.completed);
        int before = Killers().Count;

        stage.RunSeconds(10f);

        Assert.Equal(before + 2, Killers().Count);
    }

    [Theory]
    [InlineData("Level9", 95, 9, 1)]
    [InlineData("Level9", 120, 12, -2)]
    [InlineData("Level9b", 30, 3, 17)]
    [InlineData("Level9b", 25, 2, 18)]
    public void Waves_Score_GivesKillsAndRemaining(string cls, int score, int kills, int remaining)
    {
        var (stage, _) = Rig.Open(cls, 14);
        using var __ = stage;

        General.score = score;
        stage.RunFrames(1);

        (int k, int r) = cls == "Level9" ? (Level9.kills, Level9.remaining) : (Level9b.kills, Level9b.remaining);
        Assert.Equal((kills, remaining), (k, r));
        Assert.Equal(score >= (cls == "Level9" ? 100 : 30), GuiScript.completed);
    }

    [Fact]
    public void Level9_RemainingOnTheHud_GoesNegativePastTenKills()
    {
        var (stage, _) = Rig.Open("Level9", 14, r =>
        {
            var hud = r.Script.GameObject.Scene.CreateObject("HUD").AddComponent<General>();
            hud.counterbox = r.Script.GameObject.Scene.CreateObject("counter").AddComponent<Label>();
        });
        using var __ = stage;
        Label counter = stage.Gui.FindObjectOfType<General>()!.counterbox!;

        General.score = 120;
        stage.RunFrames(1);

        Assert.Equal("-2", counter.Text);
    }

    private static string?[] IdleClips(Rig rig, int n) =>
        Enumerable.Range(1, n).Select(i => Clip(rig["enemy" + i])).ToArray();

    /// <summary>
    /// True only with attack, navigation and movement all switched on.
    /// </summary>
    private static bool Armed(GameObject guard) =>
        guard.GetComponent<Attackers>()!.Enabled && guard.GetComponent<NavMeshAgent>()!.Enabled && guard.GetComponent<Mover>()!.Enabled;

    [Theory]
    [InlineData("Level11", 6)]
    [InlineData("Level13", 10)]
    public void Guards_HalfASecondAfterTheShot_AllAttackAtAgentSpeed1(string cls, int n)
    {
        var (stage, rig) = Rig.Open(cls, 16);
        using var _ = stage;
        stage.RunFrames(5);
        string?[] expected = ["Idle1", "Idle2", "Idle", "Idle1", "Idle", "Idle2", "Idle2", "Idle2", "Idle2", "Idle2"];
        Assert.Equal(expected[..n], IdleClips(rig, n));
        Assert.DoesNotContain(Enumerable.Range(1, n), i => Armed(rig["enemy" + i]));

        stage.Fire();
        stage.RunSeconds(0.45f);
        Assert.DoesNotContain(Enumerable.Range(1, n), i => Armed(rig["enemy" + i]));

        stage.RunSeconds(0.1f);
        Assert.All(Enumerable.Range(1, n), i =>
        {
            Assert.True(Armed(rig["enemy" + i]));
            Assert.Equal(1f, rig["enemy" + i].GetComponent<NavMeshAgent>()!.Speed);
        });
    }

    [Fact]
    public void Level13_DestroyedGuard_IsSkipped_TheOthersStillAttack()
    {
        var (stage, rig) = Rig.Open("Level13", 24);
        using var _ = stage;
        stage.Fire();
        stage.RunFrames(5);
        Component.Destroy(rig["enemy4"]);
        stage.RunFrames(1);
        Assert.False(GameObject.Exists(rig["enemy4"]));

        stage.RunSeconds(0.6f);

        Assert.All(Enumerable.Range(1, 10).Where(i => i != 4), i => Assert.True(Armed(rig["enemy" + i])));
        Assert.False(rig["enemy4"].GetComponent<Attackers>()!.Enabled);
    }

    [Fact]
    public void LevelCharacters_GroupDeactivated_Succeeds_GroupDestroyed_DoesNot()
    {
        var (stage, rig) = Rig.Open("LevelCharacters", 24);
        using (stage)
        {
            stage.RunFrames(2);
            Assert.False(LevelCharacters.success);
            rig["characters"].SetActive(false);
            stage.RunFrames(1);
            Assert.True(LevelCharacters.success);
        }

        (stage, rig) = Rig.Open("LevelCharacters", 24);
        using (stage)
        {
            Component.Destroy(rig["characters"]);
            stage.RunFrames(3);
            Assert.False(LevelCharacters.success);
        }
    }

    [Fact]
    public void LevelCharacters_Creation_PutsTheClockBackToFullSpeed()
    {
        var (stage, _) = Rig.Open("LevelCharacters", 24, r =>
        {
            r.Script.FindObjectOfType<GuiScript>()!.Enabled = false; // the controller would set it too
            Time.TimeScale = 0.3f;
        });
        using var __ = stage;

        Assert.Equal(1f, Time.TimeScale);
    }
}
