/*
 * Clicks the menu's link buttons with a RecordingStarter in place of the one that launches the
 * browser, then reads back the command and arguments it was given. One test checks each button's
 * page and click sound; the other loads settings that move two links, of which only one points at
 * a listed host. Links.Starter and PlayerSettings.Current are static, so each test sets what it
 * needs before clicking.
 */
using Longshot.Platform.Services;
using Longshot.Platform.Settings;

namespace Longshot.Game.Tests.Frontend;

public class MenuLinkTests
{
    [Theory]
    [InlineData("RateButton", "https://longshot.example/store/longshot", true)]
    [InlineData("MoreGamesButton", "https://longshot.example/developer", false)]
    [InlineData("PrivacyButton", "https://longshot.example/privacy", true)]
    [InlineData("CrossPromo1", "https://longshot.example/store/apps?id=example.longshot.rooftops", true)]
    [InlineData("CrossPromo2", "https://longshot.example/store/apps?id=example.longshot.harbour", true)]
    public void LinkButtons_OpenTheirPageInTheBrowser_AsOneArgument(string button, string page, bool clicks)
    {
        using var run = new MenuRun();
        run.OpenMenu().PastSplash();
        var starter = new RecordingStarter();
        Links.Starter = starter;
        // The count so far, since reaching the menu may already have played some; MoreGamesButton
        // is expected to add none.
        int sounds = run.ClickSounds;

        run.Click(button);

        (string file, string[] args) = Assert.Single(starter.Started);
        Assert.Equal(LinkOpener.BrowserCommand(), file);
        // The page must arrive whole as the only argument, including addresses with a query such
        // as ?id=.
        Assert.Equal([page], args);
        Assert.Equal(page, Links.LastOpened);
        Assert.Equal(clicks ? sounds + 1 : sounds, run.ClickSounds);
    }

    [Fact]
    public void LinkSettings_CanMoveALink_ButNotOffTheAllowList()
    {
        using var run = new MenuRun();
        // Replaces the whole settings object, so anything set on the earlier one is lost and the
        // ads switch has to be set again below.
        PlayerSettings.Current = PlayerSettings.Parse("""
            { "links": { "store": "https://shop.example/longshot", "privacy": "https://elsewhere.example/p" },
              "linkHosts": [ "longshot.example", "shop.example" ] }
            """, out List<string> ignored);
        Assert.Empty(ignored);
        PlayerSettings.Current.AdsOff = true; // the menu run's own, on the settings this test reads in
        run.OpenMenu().PastSplash();
        var starter = new RecordingStarter();
        Links.Starter = starter;

        run.Click("RateButton");
        run.Click("PrivacyButton");

        // Two clicks but a single start: the store's new host is in linkHosts, while the privacy
        // host is not and only leaves a line in the log.
        Assert.Equal(["https://shop.example/longshot"], Assert.Single(starter.Started).Args);
        Assert.Contains(run.Log.Lines, l => l.StartsWith("Link refused (host elsewhere.example is not on the allow-list)", StringComparison.Ordinal));
    }
}
