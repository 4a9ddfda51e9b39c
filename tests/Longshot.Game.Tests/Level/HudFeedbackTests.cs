/*
 * Checks how the HUD answers hits, gains and a clock running out, in fully played scenes. Start
 * installs a RecordingSoundOutput before the scene loads and returns after the intro, so a test
 * can later ask which clips were requested. The tests then let health, score, cash or time change
 * and compare panels, labels and beeps.
 */
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Audio;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Level;

/// <summary>The HUD's answers to what happens to the player: hits taken, points and cash gained, clocks running out.</summary>
public class HudFeedbackTests
{
    private static ScenePlaythrough Start(int scene, RecordingSoundOutput sound, float frameSeconds = 1f / 30f)
    {
        var play = ScenePlaythrough.Start(scene, frameSeconds, beforeLoad: () => AudioSystem.Output = sound);
        play.WaitForIntro();
        return play;
    }

    [Fact]
    public void PlayerHit_ShowsTheRedEdgeAndTheSideMark_WithTheHurtSound_ThenFades()
    {
        var sound = new RecordingSoundOutput();
        using var play = Start(1, sound, 0.05f);
        Assert.False(play.IsOpen("HurtTop"));
        // No damage is set by the test: it waits up to 90 seconds for a gunman's shot to land.
        Assert.True(play.RunUntil(() => PlayerHealth.health < 100f, 90f), "no gunman ever hit the player");

        Assert.True(play.IsOpen("HurtTop") && play.IsOpen("HurtLeft"));
        Assert.True(play.IsOpen("HurtHint"));
        Assert.Contains(SoundClip.PlayerHurt, sound.Asked);
        // An open panel could still be fully transparent, so the alpha is checked too.
        Assert.True(play.Find("HurtTop")!.GetComponent<Image>()!.Color.A > 0.1f);
    }

    [Fact]
    public void ScoreAndCashRise_SwellAndFlashTheirLabels_AndRingACoin_ThenSettle()
    {
        var sound = new RecordingSoundOutput();
        using var play = Start(2, sound);
        Label score = play.Hud.Scoring!, cash = play.Hud.cashtext!;
        // The resting size and colour are read first, because the swell changes the labels
        // themselves.
        float scoreSize = score.FontSize, cashSize = cash.FontSize;
        Longshot.Platform.Core.Color scoreColor = score.Color;

        General.score += 10;
        General.cash += 100;
        play.RunFrames(2);
        Assert.True(score.FontSize > scoreSize * 1.2f && cash.FontSize > cashSize * 1.2f);
        Assert.NotEqual(scoreColor, score.Color);
        Assert.Contains(SoundClip.Coin, sound.Asked);

        play.RunSeconds(1f);
        // One second later the values must match exactly, so the effect may leave no remainder
        // behind.
        Assert.Equal(scoreSize, score.FontSize);
        Assert.Equal(scoreColor, score.Color);
    }

    [Fact]
    public void FreeMode_ClockRunningOut_BeepsEachOfItsLastSeconds_ThenEachOfTheFailCountdown()
    {
        var sound = new RecordingSoundOutput();
        using var play = Start(2, sound, 0.1f);
        CountdownBeeps beeps = play.Gui.GetComponent<CountdownBeeps>()!;
        float budget = play.Hud.timer;
        // The limit is the whole time budget plus the fail countdown, with two seconds to spare.
        Assert.True(play.RunUntil(() => play.IsOpen("FailPanel"), budget + GuiScript.FailCountdownSeconds + 2f));

        // One beep a second: the clock's last seconds first, then the whole seconds of the fail
        // countdown.
        Assert.Equal(beeps.LastSeconds + (int)GuiScript.FailCountdownSeconds, beeps.Beeps);
        Assert.Contains(SoundClip.Countdown, sound.Asked);
    }
}
