/*
 * Puts a full-window ad over running scenes and checks that the game's time stands still until the
 * ad is closed. Two tests start a level, wait out its intro and show the interstitial by hand; the
 * third goes from the menu to the loading screen, which shows one itself. Closing the ad over a
 * level leaves the pause panel up, so play goes on only after Resume, whereas the loading screen
 * carries on by itself.
 */
using System.Numerics;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Frontend;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Ads;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;
using Longshot.Testing;

namespace Longshot.Game.Tests.Services;

/// <summary>A full-window ad stops the game under it, as an app is stopped under an ad's own screen.</summary>
public class InterstitialPauseTests
{
    /// <summary>
    /// Stores a first launch far in the past, so the player does not count as new. It must run
    /// before the scene whose ads are tested is loaded.
    /// </summary>
    private static void ReturningPlayer() =>
        ProgressStore.SetString(AdMediation.FirstLaunchKey, "2020-01-01T00:00:00.0000000+00:00");

    /// <summary>
    /// Keyed by the object itself, so two snapshots can be matched even where names repeat. Vector3
    /// is a value type, so the stored positions do not follow the objects afterwards.
    /// </summary>
    private static Dictionary<GameObject, Vector3> Positions(Scene scene) =>
        scene.Objects.Where(o => o.ActiveInHierarchy).ToDictionary(o => o, o => o.Transform.Position);

    [Theory]
    [InlineData(3)]
    [InlineData(MissionScenes.FreeMode)]
    [InlineData(MissionScenes.Survival)]
    public void Level_UnderAShowingInterstitial_ItsClockAndCharactersStandStill_UntilItCloses(int scene)
    {
        using ScenePlaythrough play = ScenePlaythrough.Start(scene, beforeLoad: ReturningPlayer);
        play.WaitForIntro();
        Assert.True(play.RunUntil(AdMediation.IsInterstitialReady, 2f), "the level's bridge loads an interstitial");
        // A trial second finds what really moves in this scene; without it the standstill check
        // could pass on scenery alone. Objects destroyed meanwhile and shifts of up to 0.01 are
        // left out.
        Dictionary<GameObject, Vector3> before = Positions(play.Scene);
        play.RunSeconds(1f);
        GameObject[] moving = before.Where(kv => !kv.Key.IsDestroyed && Vector3.Distance(kv.Key.Transform.Position, kv.Value) > 0.01f)
            .Select(kv => kv.Key).ToArray();
        Assert.NotEmpty(moving);

        AdMediation.ShowInterstitial();
        // One frame lets the ad come up before the reference values are taken. Three seconds later
        // the clock, timer and positions must equal them exactly, with no tolerance.
        play.RunFrames(1);
        float clock = Time.TimeSinceLevelLoad, hudTimer = play.Hud.timer;
        Dictionary<GameObject, Vector3> under = Positions(play.Scene);
        play.RunSeconds(3f);
        Assert.Equal(AdFormat.Interstitial, AdMediation.Showing?.Format);
        Assert.Equal(clock, Time.TimeSinceLevelLoad);
        Assert.Equal(hudTimer, play.Hud.timer);
        Assert.All(moving, g => Assert.Equal(under[g], g.Transform.Position));

        // closed: the level, which heard the app pause, waits on its pause panel until the player resumes
        play.Activate("AdClose");
        play.RunSeconds(1f);
        Assert.Null(AdMediation.Showing);
        Assert.True(play.Gui.Pauseui!.ActiveSelf);
        play.Click("PauseResume");
        play.RunSeconds(1f);
        Assert.True(Time.TimeSinceLevelLoad > clock);
        // One of the earlier movers being somewhere new is enough; the others may be standing by
        // now.
        Assert.Contains(moving, g => g.Transform.Position != under[g]);
        Assert.Equal(1, play.Log.Count("tessary-script: I got InterstitialAdClosedEvent"));
    }

    // Over a live level the rifle holds the pointer; the ad must still take the player's click or keys.
    public static TheoryData<string> WaysToClose => new() { "pointer", "keys" };

    [Theory]
    [MemberData(nameof(WaysToClose))]
    public void AdOverALiveLevel_ClosesWithTheMouseOrTheKeys(string way)
    {
        using ScenePlaythrough play = ScenePlaythrough.Start(3, beforeLoad: ReturningPlayer);
        play.WaitForIntro();
        Assert.True(play.RunUntil(AdMediation.IsInterstitialReady, 2f), "the level's bridge loads an interstitial");
        // Without this wait the ad could open before the pointer is captured, and the test would
        // miss the case it is about.
        Assert.True(play.RunUntil(() => Input.PointerCaptured, 2f), "the rifle holds the pointer in play");

        AdMediation.ShowInterstitial();
        play.RunSeconds(0.5f);
        if (way == "pointer") play.Click("AdClose");
        else
        {
            // Tab moves the focus to the ad's button and Enter presses it, so no pointer is
            // needed.
            play.Press(Key.Tab);
            play.Press(Key.Enter);
        }
        play.RunSeconds(0.5f);
        Assert.Null(AdMediation.Showing);
        Assert.True(play.Gui.Pauseui!.ActiveSelf);
    }

    [Fact]
    public void LoadingScreen_ItsInterstitialHoldsTheCountdown_TheLevelStartsAfterTheCloseWithNothingOverIt()
    {
        using var run = new MenuRun();
        // Ads are on and the first launch is set back before the menu opens, so an interstitial
        // can load there and be ready for the loading screen.
        PlayerSettings.Current.AdsOff = false;
        ReturningPlayer();
        run.OpenMenu().PastSplash();
        Assert.True(run.Host.RunUntil(AdMediation.IsInterstitialReady, 120));
        MainMenuScript.leveltoload = MissionScenes.SceneOf(1);

        SceneManager.LoadScene(MissionScenes.Loading);
        run.RunSeconds(Loading.AdDelay + 0.1f);
        Assert.Equal(AdFormat.Interstitial, AdMediation.Showing?.Format);
        // Longer than the whole countdown, so still being on the loading scene shows that it was
        // held and not just slow. After the close, one WaitSeconds is enough to reach the level.
        run.RunSeconds(Loading.WaitSeconds + 2f);
        Assert.Equal(MissionScenes.Loading, SceneManager.ActiveSceneIndex);

        UiTestInput.Click(run.Host, run.ButtonLabelled("AdClose"));
        run.RunSeconds(Loading.WaitSeconds);
        Assert.Equal(MissionScenes.SceneOf(1), SceneManager.ActiveSceneIndex);
        Assert.Null(AdMediation.Showing);
        // the loading screen's bridge heard the close and asked for the next one
        Assert.Equal(1, run.Log.Count("tessary-script: I got InterstitialAdClosedEvent"));
        Assert.True(run.Host.RunUntil(AdMediation.IsInterstitialReady, 120));
    }
}
