using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Ads;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Frontend;

/// <summary>
/// With the banner shown, no control, title or number of any screen lies under it. Every UI element of the
/// scene is laid out, whether its panel is open now or not, so a panel added later is walked too.
/// </summary>
public class MenuBannerTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void MenuAndLoadingScreen_WithTheBanner_NothingLiesUnderIt(int width, int height)
    {
        using var run = new MenuRun();
        PlayerSettings.Current.AdsOff = false;
        UiScreen.SetWindowSize(width, height);
        run.OpenMenu().PastSplash();
        Assert.True(run.Host.RunUntil(() => AdMediation.BannerOnScreen, 200), "the menu shows its banner after the splash");
        run.Host.Frame();
        Assert.Empty(UnderTheBanner(run.Live));

        // the level's Main-menu button leaves the pause banner up on the way through the loading screen
        SceneManager.LoadScene(MissionScenes.Loading);
        run.Host.Frame();
        AdMediation.ShowBanner();
        run.Host.Frame();
        Assert.True(AdMediation.BannerOnScreen);
        Assert.Empty(UnderTheBanner(run.Live));
    }

    [Theory]
    [InlineData(MissionScenes.Survival)]
    [InlineData(MissionScenes.FreeMode)]
    [InlineData(3)]
    [InlineData(9)]
    public void Level_PausedWithTheBanner_NothingOfItsHudOrPanelsLiesUnderIt(int scene)
    {
        using ScenePlaythrough play = ScenePlaythrough.Start(scene);
        play.WaitForIntro();
        play.Gui.PauseButton();
        Assert.True(play.RunUntil(() => AdMediation.BannerOnScreen, 3f), "pausing shows the banner");
        play.RunFrames(1);
        Assert.Empty(UnderTheBanner(play.Scene));
    }

    /// <summary>The names of the buttons, bars, lists and labels whose rectangles meet the banner's.</summary>
    internal static List<string> UnderTheBanner(Scene scene)
    {
        GameObject strip = scene.Find("AdBanner") ?? throw new InvalidOperationException("no banner on screen");
        UiRect banner = UiLayout.RectOf(strip.GetComponent<UiElement>()!);
        var hits = new List<string>();
        foreach (GameObject g in scene.Objects)
        {
            if (g.GetComponentInParent<Canvas>() is not { FullWindow: false }) continue;
            foreach (Component c in g.Components)
            {
                if (c is not (Button or Scrollbar or ScrollView or Label)) continue;
                UiRect r = UiLayout.RectOf((UiElement)c);
                if (r.Width <= 0f || r.Height <= 0f) continue;
                bool meets = r.X < banner.X + banner.Width && banner.X < r.X + r.Width &&
                             r.Y < banner.Y + banner.Height && banner.Y < r.Y + r.Height;
                if (meets) hits.Add($"{Path(g)} {c.GetType().Name} at y {r.Y:F0}..{r.Y + r.Height:F0}");
            }
        }
        return hits;
    }

    private static string Path(GameObject g) =>
        g.Transform.Parent is { } p ? Path(p.GameObject) + "/" + g.Name : g.Name;
}
