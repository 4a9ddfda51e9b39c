/*
 * Sets static fields of the level, score, menu and player scripts to changed values, then checks
 * that SceneRoster.ResetStatics restores their app-start values, because statics outlive a scene.
 */
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Economy;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Progress;

public class StaticResetTests
{
    [Fact]
    public void ResetStatics_RestoresAppStartValues_IncludingTheNonDefaultOnes()
    {
        SceneRoster.ResetStatics();
        GuiScript.completed = true;
        General.score = 90;
        MainMenuScript.splashcheck = false;
        GunsUnlock.counter = 3;
        DamageManager.Score = 0;
        Level1.escape = true;
        PlayerHealth.health = 12f;

        SceneRoster.ResetStatics();

        Assert.False(GuiScript.completed);
        Assert.Equal(0, General.score);
        // This flag, the counter at 1 and the score at 10 start at non-default values, so merely
        // clearing fields would fail.
        Assert.True(MainMenuScript.splashcheck);
        Assert.Equal(1, GunsUnlock.counter);
        Assert.Equal(10, DamageManager.Score);
        Assert.False(Level1.escape);
        Assert.Equal(0f, PlayerHealth.health);
    }
}
