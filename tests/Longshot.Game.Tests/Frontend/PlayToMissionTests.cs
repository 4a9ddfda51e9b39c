/*
 * Plays the way from the menu to mission 1 with the game's scenes and counts the interstitial ads
 * that open on it. The theory gives a launch kind to PlayToMission1, which runs a headless host
 * frame by frame, works through Steps and returns the time taken with the ad count. Time is
 * counted in host frames and the clock is fixed, so the result does not hang on the speed of the
 * machine.
 */
using Longshot.Game.Scenes;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Ads;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;
using Longshot.Testing;
using Xunit.Abstractions;

namespace Longshot.Game.Tests.Frontend;

/// <summary>
/// A prompt player from the menu's PLAY to a live mission 1: every button is clicked as soon as it can be,
/// every ad closed as soon as its close button is live; the game's own scenes, the real ad service.
/// </summary>
public class PlayToMissionTests(ITestOutputHelper output)
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Clicked in this order; a name is looked up in whichever scene is active at that moment, so
    /// the list runs across scene changes.
    /// </summary>
    private static readonly string[] Steps = ["PlayButton", "levelsbutton", "modetonext", "Mission01", "LevelPLaytButton", "GunPlayButton"];

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void PromptPlayer_FromPlayToALiveMission1_SeesAtMostOneInterstitial(bool firstLaunch, int interstitials)
    {
        (float seconds, int shown) = PlayToMission1(firstLaunch);
        output.WriteLine($"first launch {firstLaunch}: {seconds:F2} s from PLAY to a live mission 1, {shown} interstitial(s)");
        Assert.Equal(interstitials, shown);
    }

    private static (float Seconds, int Interstitials) PlayToMission1(bool firstLaunch)
    {
        using var play = Play.Fresh(frameSeconds: FrameSeconds).WithGameScenes();
        HeadlessHost host = play.Host;
        Clock.UseFixed(new DateTimeOffset(2026, 6, 1, 18, 0, 0, TimeSpan.Zero));
        // A first launch dated a month before the fixed clock makes this a returning player. It
        // must be stored before the menu starts; without it the fresh store has no first launch
        // yet.
        if (!firstLaunch) ProgressStore.SetString(AdMediation.FirstLaunchKey, "2026-05-01T18:00:00.0000000+00:00");
        play.StartMenu();
        play.RunSeconds(Longshot.Game.Scripts.Frontend.MainMenuScript.SplashSeconds + 0.5f);

        // Counting starts after the splash, so the reported seconds leave it out.
        int startFrame = host.FramesRun, step = 0, shown = 0;
        AdMediation.InterstitialOpened += () => shown++;
        // 60 * 120 is 7200 frames, two minutes at 60 frames a second, after which the run counts
        // as stuck.
        while (host.FramesRun - startFrame < 60 * 120)
        {
            Scene scene = SceneManager.ActiveScene!;
            // An open ad is dealt with before the steps, so no menu button is tried while one
            // shows.
            if (AdMediation.Showing is not null)
            {
                if (scene.Find("AdClose")?.GetComponent<Button>() is { IsClickable: true } close) UiTestInput.Click(host, close);
                else host.Frame();
                continue;
            }
            if (step < Steps.Length)
            {
                // The step moves on only when the click reports success; otherwise a frame passes
                // and the same button is tried again.
                if (scene.Find(Steps[step])?.GetComponent<Button>() is { IsClickable: true } b && UiTestInput.Click(host, b)) step++;
                else host.Frame();
                continue;
            }
            // Live means the mission's scene is active and its intro camera is absent or switched
            // off.
            if (scene.Index == MissionScenes.SceneOf(1) && (scene.FindObjectOfType<CameraMover>() is not { } intro || !intro.cameraa.ActiveSelf))
                return ((host.FramesRun - startFrame) * FrameSeconds, shown);
            host.Frame();
        }
        throw new InvalidOperationException($"mission 1 never went live (step {step}, scene {SceneManager.ActiveSceneIndex})");
    }
}
