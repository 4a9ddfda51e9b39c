/*
 * Checks the loading screen between menu and level by stepping simulated time and reading static
 * state such as the active scene index and the interstitial counter. One test follows the clock
 * into a level, another watches the level being prepared behind the screen, and the last two cover
 * the ways back to the menu. RecordingRenderer logs the order in which scenes are prepared and
 * rendered. Times are checked a little before and a little after each threshold, so the number of
 * frames run between assertions matters.
 */
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Ads;
using Longshot.Platform.Hosting;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Frontend;

public class LoadingTests
{
    [Fact]
    public void IntoALevel_OneInterstitialAtATenthOfASecond_ThenTheLevelAtFiveSeconds()
    {
        using var run = new MenuRun();
        run.OpenMenu().PastSplash();
        run.OpenMissionList().ClickRow(1);
        Assert.True(MainMenuScript.isShowLoadingAd);
        // The counter is static and running, so the assertions compare against this starting
        // value.
        int before = AdMediation.InterstitialShowRequests;

        SceneManager.LoadScene(MissionScenes.Loading);
        run.Host.Frame();
        Assert.Equal(MissionScenes.Loading, SceneManager.ActiveSceneIndex);
        // One frame plus 0.05 s is still short of the 0.1 s mark; the next 0.1 s brings the total
        // to about 0.15 s and past it.
        run.RunSeconds(0.05f);
        Assert.Equal(before, AdMediation.InterstitialShowRequests);
        run.RunSeconds(0.1f);
        Assert.Equal(before + 1, AdMediation.InterstitialShowRequests);
        Assert.False(MainMenuScript.isShowLoadingAd);

        Image bar = run.Live.Objects.Single(o => o.Name == "Bar").GetComponent<Image>()!;
        // About 2.55 s of the 5 have now gone, so the bar should stand near 0.51; the range leaves
        // room for frame rounding.
        run.RunSeconds(2.4f);
        Assert.InRange(bar.FillAmount, 0.4f, 0.6f);
        // Brings the total to about 4.85 s, still loading; the 0.2 s after it crosses the five
        // seconds.
        run.RunSeconds(2.3f);
        Assert.Equal(MissionScenes.Loading, SceneManager.ActiveSceneIndex);
        run.RunSeconds(0.2f);
        Assert.Equal(MissionScenes.SceneOf(1), SceneManager.ActiveSceneIndex);
        // Still one more than at the start: the request was not repeated during the rest of the
        // wait.
        Assert.Equal(before + 1, AdMediation.InterstitialShowRequests);
    }

    [Theory]
    [InlineData(MissionScenes.Survival)]
    [InlineData(MissionScenes.FreeMode)]
    [InlineData(15)]
    public void IntoALevel_ItIsBuiltAndItsGroundBakedBehindTheLoadingScreen_BeforeItsFirstFrame(int index)
    {
        using var run = new MenuRun();
        var renderer = new RecordingRenderer();
        run.Host.Renderer = renderer;
        run.OpenMenu().PastSplash();
        // Sets the destination directly, so scenes that are not rows of the mission list can be
        // tested the same way.
        MainMenuScript.leveltoload = index;
        Scene? built = null;
        bool bakedAtLoad = false, indexedAtLoad = false, shadowsAtLoad = false;
        // The three flags are read inside the event, at the moment of loading. Read after the
        // wait, they could not tell work done beforehand from work done in the level's first
        // frames.
        SceneManager.SceneLoaded += s =>
        {
            // The loading scene's own load can raise this event too, so other indexes are passed
            // over.
            if (s.Index != index) return;
            built = s;
            bakedAtLoad = NavMesh.IsBaked(s);
            indexedAtLoad = ColliderIndex.IsBuilt(s);
            shadowsAtLoad = SunShadows.IsMade(s);
        };

        SceneManager.LoadScene(MissionScenes.Loading);
        // The level must exist within 10 frames, long before the switch, and must not be live yet.
        Assert.True(run.Host.RunUntil(() => SceneManager.Prepared is not null, 10));
        Scene prepared = SceneManager.Prepared!;
        Assert.False(prepared.IsLive);
        Assert.True(run.Host.RunUntil(() => SceneManager.ActiveSceneIndex == index, 600));

        // The scene that went live is the very object prepared earlier, not a second build of it.
        Assert.Same(prepared, built);
        Assert.True(bakedAtLoad, "the level's walkable grid was baked before its first frame");
        Assert.True(indexedAtLoad, "the level's colliders were indexed before its first frame");
        Assert.True(shadowsAtLoad, "the level's sun shadows were cast before its first frame");
        Assert.NotEmpty(SunShadows.For(prepared).Outlines);
        Assert.True(NavMesh.For(prepared).WalkableCount > 0);
        // the renderer had it before its first frame, with a camera to draw it from while still unseen
        int preparedAt = renderer.Calls.IndexOf(("prepare", prepared));
        // IndexOf gives -1 for a missing call, which would pass the order check below if the level
        // had been rendered, so presence is asserted first. A missing render fails that check, as
        // no index is below -1.
        Assert.True(preparedAt >= 0, "the renderer was handed the level behind the loading screen");
        Assert.True(preparedAt < renderer.Calls.IndexOf(("render", prepared)));
        Assert.NotNull(renderer.CameraWhenPrepared);
    }

    /// <summary>
    /// Draws nothing; it keeps the calls in one list so that their order can be compared.
    /// </summary>
    private sealed class RecordingRenderer : IRenderer
    {
        public readonly List<(string, Scene)> Calls = new();
        public Camera? CameraWhenPrepared;

        public void Render(in FrameContext frame) => Calls.Add(("render", frame.Scene));

        public void Prepare(Scene scene)
        {
            Calls.Add(("prepare", scene));
            // Looked up during the call, so it shows whether the scene already had a main camera
            // when it was handed over.
            CameraWhenPrepared = Camera.MainOf(scene);
        }
    }

    [Fact]
    public void BackToTheMenuThroughMainMenu_NoInterstitial_AndTheMenuOpensAtFiveSeconds()
    {
        using var run = new MenuRun();
        run.OpenMenu().PastSplash();
        run.OpenMissionList().ClickRow(1);
        run.LeaveForTheLevel();
        // Taken after the trip into the level, so an interstitial shown on the way in does not
        // count against the way back.
        int before = AdMediation.InterstitialShowRequests;

        run.Click("LevelMainMenu");
        run.Host.Frame();
        Assert.Equal(MissionScenes.Loading, SceneManager.ActiveSceneIndex);
        // About 4.8 s is still loading, and 0.3 s more passes the five seconds.
        run.RunSeconds(4.8f);
        Assert.Equal(MissionScenes.Loading, SceneManager.ActiveSceneIndex);
        run.RunSeconds(0.3f);
        Assert.Equal(MissionScenes.Menu, SceneManager.ActiveSceneIndex);
        Assert.Equal(before, AdMediation.InterstitialShowRequests);
        Assert.True(MainMenuScript.isShowLoadingAd);
        Assert.True(run.Menu.MainUI.ActiveSelf);
        Assert.False(run.Menu.LevelsUI.ActiveSelf);
    }

    [Fact]
    public void AfterNext_TheMenuOpensOnceOnTheMissionList_AndKeepsTheBannerHidden()
    {
        using var run = new MenuRun();
        run.OpenMenu().PastSplash();
        run.OpenMissionList().ClickRow(1);
        run.LeaveForTheLevel();

        run.Click("LevelNext");
        // A single frame is enough here: this button leads to the menu with no wait on the loading
        // screen.
        run.Host.Frame();
        Assert.Equal(MissionScenes.Menu, SceneManager.ActiveSceneIndex);
        MainMenuScript m = run.Menu;
        Assert.True(GuiScript.nextbool);
        Assert.True(m.LevelsUI.ActiveSelf);
        Assert.True(m.FG.ActiveSelf);
        Assert.False(m.MainUI.ActiveSelf);
        Assert.True(MainMenuScript.once);
        Assert.Equal(0, m.levelcounter);
        Assert.False(m.SplashScreen.ActiveSelf);

        // Leaving the list in the same visit is not undone by the jump.
        run.Click("BackButton");
        // Ten frames give the jump to the mission list time to fire again if it were going to.
        run.RunFrames(10);
        Assert.True(m.ModeUI.ActiveSelf);
        Assert.False(m.LevelsUI.ActiveSelf);
        Assert.False(AdMediation.BannerVisible);
        run.Click("BackButton");
        run.RunFrames(10);
        Assert.True(m.MainUI.ActiveSelf);
        Assert.False(m.LevelsUI.ActiveSelf);
        Assert.False(AdMediation.BannerVisible);
    }
}
