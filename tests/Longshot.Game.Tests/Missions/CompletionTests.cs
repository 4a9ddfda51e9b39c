using Longshot.Game.Scripts.Level;

namespace Longshot.Game.Tests.Missions;

public class CompletionTests
{
    /// <summary>
    /// Rows come in pairs on either side of a threshold, such as 9 and 10 for Level1; a lone row
    /// with 1000 shows a mission that points do not complete. Level7 also depends on the build
    /// index: it needs 20 points in scene 12 and 10 in scene 15, and in scene 13 even 1000 is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData("Level1", 3, 9, false)]
    [InlineData("Level1", 3, 10, true)]
    [InlineData("Level02Walk", 5, 9, false)]
    [InlineData("Level02Walk", 5, 10, true)]
    [InlineData("Level3", 6, 9, false)]
    [InlineData("Level3", 6, 10, true)]
    [InlineData("Level6", 10, 20, false)]
    [InlineData("Level6", 10, 30, true)]
    [InlineData("Level8", 13, 20, false)]
    [InlineData("Level8", 13, 30, true)]
    [InlineData("Level15", 20, 9, false)]
    [InlineData("Level15", 20, 10, true)]
    [InlineData("Enemies", 24, 9, false)]
    [InlineData("Enemies", 24, 10, true)]
    [InlineData("Level4", 24, 9, false)]
    [InlineData("Level4", 24, 10, true)]
    [InlineData("Level7", 12, 19, false)]
    [InlineData("Level7", 12, 20, true)]
    [InlineData("Level7", 15, 9, false)]
    [InlineData("Level7", 15, 10, true)]
    [InlineData("Level7", 13, 1000, false)]
    [InlineData("Level7a", 24, 1000, false)]
    [InlineData("Level9a", 8, 9, false)]
    [InlineData("Level9a", 8, 10, true)]
    [InlineData("Level10", 24, 1000, false)]
    [InlineData("Level20", 24, 9, false)]
    [InlineData("Level20", 24, 10, true)]
    [InlineData("Level12", 17, 9, false)]
    [InlineData("Level12", 17, 10, true)]
    [InlineData("Level14First", 19, 9, false)]
    [InlineData("Level14First", 19, 10, true)]
    [InlineData("Level14Second", 24, 1000, false)]
    [InlineData("Level14Third", 24, 1000, false)]
    [InlineData("Level5", 9, 90, false)]
    [InlineData("Level5", 9, 100, true)]
    [InlineData("Level9", 14, 90, false)]
    [InlineData("Level9", 14, 100, true)]
    [InlineData("Level9b", 24, 20, false)]
    [InlineData("Level9b", 24, 30, true)]
    [InlineData("Level11", 16, 50, false)]
    [InlineData("Level11", 16, 60, true)]
    [InlineData("Level13", 24, 90, false)]
    [InlineData("Level13", 24, 100, true)]
    [InlineData("LevelCharacters", 24, 1000, false)]
    [InlineData("Leve1_part2", 24, 9, false)]
    [InlineData("Leve1_part2", 24, 10, true)]
    [InlineData("Level4_Part2", 24, 10, false)]
    [InlineData("Level4_Part2", 24, 20, true)]
    [InlineData("Level6_Part2", 24, 20, false)]
    [InlineData("Level6_Part2", 24, 30, true)]
    public void Score_AtTheMissionsThreshold_RaisesCompletedOnEveryLaterDecision(string cls, int scene, int score, bool completes)
    {
        var (stage, rig) = Rig.Open(cls, scene);
        using var _ = stage;
        rig.Step(stage);
        Assert.False(GuiScript.completed);

        // Set only after a first step has shown the flag down, so a raised flag must come from
        // this score.
        General.score = score;
        rig.Step(stage);
        Assert.Equal(completes, GuiScript.completed);

        // The controller consumes the flag; the script raises it again.
        GuiScript.completed = false;
        // The score is unchanged here, so a script that raised the flag only when the score moves
        // would fail this step.
        rig.Step(stage);
        Assert.Equal(completes, GuiScript.completed);
    }

    [Theory]
    [InlineData("Level4", true)]
    [InlineData("Level7a", true)]
    [InlineData("Level10", true)]
    [InlineData("Level20", true)]
    [InlineData("Level5", true)]
    [InlineData("Level9", true)]
    [InlineData("Level9b", true)]
    [InlineData("Level11", true)]
    [InlineData("Level13", true)]
    [InlineData("Level1", false)]
    [InlineData("Level7", false)]
    [InlineData("Level14Second", false)]
    [InlineData("LevelCharacters", false)]
    [InlineData("Leve1_part2", false)]
    public void Creation_ClearsAPendingOutcome_OnlyInScriptsThatStartTheirOwnLevel(string cls, bool clears)
    {
        // The flags are raised in the callback because Open resets the statics first and has
        // already run the creation frame when it returns.
        var (stage, _) = Rig.Open(cls, 24, r =>
        {
            // Only the mission script's creation step runs: the controller (which clears both too) stays off.
            r.Script.FindObjectOfType<GuiScript>()!.Enabled = false;
            GuiScript.failed = GuiScript.completed = true;
        });
        using var __ = stage;

        Assert.Equal(!clears, GuiScript.failed);
        Assert.Equal(!clears, GuiScript.completed);
    }
}
