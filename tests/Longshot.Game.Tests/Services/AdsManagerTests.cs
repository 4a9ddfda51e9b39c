/*
 * Checks how the ads bridge component, placed in a small scene beside a gun shop, answers the ad
 * service: the lines it logs and the cash and Tc that end up in the store. A test calls Open
 * first, which builds the stage and runs it until the start-up loads are in. It can then show ads
 * through AdMediation, press their buttons by object name, and read the log and ProgressStore.
 * Time moves only through RunSeconds and Host.Frame, so waits are written in terms of the
 * service's own durations. Dispose needs the stage that Open made.
 */
using Longshot.Game.Scripts.Economy;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scripts.Services;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Ads;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Settings;
using Longshot.Platform.Storage;
using Longshot.Platform.Ui;
using Longshot.Testing;

namespace Longshot.Game.Tests.Services;

public sealed class AdsManagerTests : IDisposable
{
    /// <summary>
    /// Start of the lines the bridge logs for ad events; the tests append the event name and any
    /// payload.
    /// </summary>
    private const string P = "tessary-script: I got ";
    private EconomyStage _stage = null!;
    private GunsUnlock _shop = null!;

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The first callback runs at each scene load, so _shop points at the shop of the newest load.
    /// The second runs once, before the first load, so a later Reload keeps what was earned instead
    /// of resetting the cash.
    /// </summary>
    private void Open(int cash = 0)
    {
        _stage = EconomyStage.Open((stage, scene, canvas) =>
        {
            Ads_Manager ads = scene.CreateObject("Ads").AddComponent<Ads_Manager>();
            ads.appKey = AdMediation.AppKeySetting;
            _shop = ShopParts.Build(canvas);
        }, () =>
        {
            ProgressStore.SetInt(ProgressKeys.Cash, cash);
            // a returning player: the first launch was a day ago
            ProgressStore.SetString(AdMediation.FirstLaunchKey,
                EconomyStage.Start.AddDays(-1).ToString("o", System.Globalization.CultureInfo.InvariantCulture));
        });
        // Goes a tenth of a second past the load time, so the ads requested at start-up are ready
        // when the test's own steps begin.
        _stage.RunSeconds(AdMediation.LoadSeconds + 0.1f);
    }

    /// <summary>
    /// Looks the button up in the active scene at the moment of the call, with no check for null,
    /// so the ad has to be on screen by then.
    /// </summary>
    private Button Overlay(string name) => SceneManager.ActiveScene!.Find(name)!.GetComponent<Button>()!;

    [Fact]
    public void StartUp_ChecksInitialisesAndLoads()
    {
        Open();
        // The integration check must be the very first line, hence the fixed index. The version
        // line may stand anywhere, but Single fails if there are none or two.
        Assert.Equal("tessary-script: checking the integration", _stage.Log.Lines[0]);
        Assert.StartsWith("tessary-script: tessary version", _stage.Log.Lines.Single(l => l.Contains("version", StringComparison.Ordinal)));
        Assert.True(AdMediation.IsInitialized);
        Assert.Equal(AdMediation.DefaultAppKey, AdMediation.AppKey);
        Assert.True(AdMediation.IsInterstitialReady());
        Assert.True(AdMediation.IsBannerLoaded);
        Assert.Equal(1, _stage.Log.Count(P + "InterstitialAdReadyEvent"));
        Assert.Equal(1, _stage.Log.Count(P + "BannerAdLoadedEvent"));
        Assert.Equal(1, _stage.Log.Count(P + "RewardedVideoAvailabilityChangedEvent, value = True"));
    }

    [Fact]
    public void RewardedVideo_PaysOnlyWhenItEnds_AndClosesTheGetCashPanel()
    {
        // 9999 is not enough for the gun that Next moves to, so Buy opens the get-cash panel and
        // gun2 stays hidden.
        Open(cash: 9999);
        _shop.Next();
        _stage.Host.Frame();
        _shop.Buy();
        _stage.Host.Frame();
        Assert.True(_shop.GetcashPanel!.ActiveSelf);
        Assert.False(_shop.gun2!.ActiveSelf);

        AdMediation.ShowRewardedVideo();
        // Half a second before the clip ends nothing may be credited; the further second run below
        // passes the end by half a second.
        _stage.RunSeconds(AdMediation.RewardedClipSeconds - 0.5f);
        Assert.Equal(9999, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.Equal(0, ProgressStore.GetInt(ProgressKeys.Tc));

        _stage.RunSeconds(1f);
        Assert.Equal(1, _stage.Log.Count("gplay: odul-ver"));
        Assert.Equal(9999 + 500, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.Equal(10, ProgressStore.GetInt(ProgressKeys.Tc));
        Assert.False(_shop.GetcashPanel.ActiveSelf);
        Assert.True(_shop.gun2.ActiveSelf);
        Assert.Equal(1, _stage.Log.Count(P + "RewardedVideoAdRewardedEvent, amount = 500 name = Cash"));

        // The reward arrived at the end of the clip with the ad still up. Closing must not pay
        // again, so the cash stays at 9999 + 500 = 10499.
        Assert.True(UiTestInput.Click(_stage.Host, Overlay("AdClose")));
        _stage.Host.Frame();
        Assert.Equal(1, _stage.Log.Count(P + "RewardedVideoAdClosedEvent"));
        Assert.Equal(10499, ProgressStore.GetInt(ProgressKeys.Cash));
    }

    [Fact]
    public void RewardedVideo_ClosedEarly_PaysNothing()
    {
        Open(cash: 100);
        AdMediation.ShowRewardedVideo();
        _stage.RunSeconds(2f);
        Assert.True(UiTestInput.Click(_stage.Host, Overlay("AdClose")));
        // Runs a whole clip length after the early close, so that a payout left on a timer would
        // have had time to show up.
        _stage.RunSeconds(AdMediation.RewardedClipSeconds);
        Assert.Equal(100, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.Equal(0, _stage.Log.Count("gplay: odul-ver"));
    }

    [Fact]
    public void RewardGrantedEventAlone_CreditsNothing()
    {
        Open(cash: 100);
        // Calls the handler by hand with no video behind it. The event alone must leave both
        // balances untouched.
        SceneManager.ActiveScene!.FindObjectOfType<Ads_Manager>()!.RewardedVideoAdRewardedEvent(new AdPlacement("Cash", 500));
        Assert.Equal(100, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.Equal(0, ProgressStore.GetInt(ProgressKeys.Tc));
    }

    [Fact]
    public void RewardedVideo_AfterSeveralMenuVisits_PaysOnce()
    {
        Open(cash: 0);
        // Each reload builds a new bridge. If the two earlier ones still paid out, the result
        // would be 1500 cash and 30 Tc instead of 500 and 10.
        _stage.Reload();
        _stage.Reload();
        AdMediation.ShowRewardedVideo();
        _stage.RunSeconds(AdMediation.RewardedClipSeconds + 0.5f);
        Assert.Equal(500, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.Equal(10, ProgressStore.GetInt(ProgressKeys.Tc));
    }

    [Fact]
    public void RewardedVideo_NoShopActive_StillCredits()
    {
        Open(cash: 0);
        // Switched off before the video starts, so the credit has to reach the store without an
        // active shop to take it.
        _shop.GameObject.SetActive(false);
        AdMediation.ShowRewardedVideo();
        _stage.RunSeconds(AdMediation.RewardedClipSeconds + 0.5f);
        Assert.Equal(500, ProgressStore.GetInt(ProgressKeys.Cash));
    }

    [Fact]
    public void Interstitial_Shown_LogsItsEventsInOrder_ReloadsAfterClose_AndShowsAgainOnceThePaceAllows()
    {
        Open();
        // Zero minutes between interstitials lifts the pacing, so the second show below is let
        // through straight after the reload.
        PlayerSettings.Current.AdInterstitialMinutes = 0f;
        AdMediation.ShowInterstitial();
        _stage.Host.Frame();
        Assert.True(UiTestInput.Click(_stage.Host, Overlay("AdPlay")));
        Assert.True(UiTestInput.Click(_stage.Host, Overlay("AdClose")));
        _stage.RunSeconds(AdMediation.LoadSeconds + 0.2f);
        Assert.True(AdMediation.IsInterstitialReady());
        // Skip(1) drops the ready line from start-up, so the Ready that ends this list is the
        // reload after the close. Clicked comes from the press on AdPlay.
        string[] order = ["Opened", "ShowSucceeded", "Clicked", "Closed", "Ready"];
        Assert.Equal(order.Select(e => P + "InterstitialAd" + e + "Event"),
            _stage.Log.Lines.Where(l => l.StartsWith(P + "InterstitialAd", StringComparison.Ordinal)).Skip(1));

        AdMediation.ShowInterstitial();
        _stage.Host.Frame();
        Assert.Equal(2, _stage.Log.Count(P + "InterstitialAdShowSucceededEvent"));
        Assert.Equal(0, _stage.Log.Lines.Count(l => l.StartsWith(P + "InterstitialAdShowFailedEvent", StringComparison.Ordinal)));
        // One ready line from start-up and one from the reload; the second ad is still open, so no
        // third load has been reported.
        Assert.Equal(2, _stage.Log.Count(P + "InterstitialAdReadyEvent"));
    }

    /// <summary>
    /// Pairs a handler's name with the line it must write for code 509 and an empty description.
    /// The comparison is exact and the spacing around the code differs between rows, so the odd
    /// spaces and the trailing one matter.
    /// </summary>
    public static TheoryData<string, string> LogLines => new()
    {
        { nameof(Ads_Manager.RewardedVideoAdShowFailedEvent), P + "RewardedVideoAdShowFailedEvent, code :  509, description : " },
        { nameof(Ads_Manager.InterstitialAdLoadFailedEvent), P + "InterstitialAdLoadFailedEvent, code: 509, description : " },
        { nameof(Ads_Manager.InterstitialAdShowFailedEvent), P + "InterstitialAdShowFailedEvent, code :  509, description : " },
        { nameof(Ads_Manager.BannerAdLoadFailedEvent), P + "BannerAdLoadFailedEvent, code: 509, description : " },
        { nameof(Ads_Manager.RewardedVideoAdLoadFailedDemandOnlyEvent), P + "RewardedVideoAdLoadFailedDemandOnlyEvent for instance: 7, code :  509, description : " },
        { nameof(Ads_Manager.RewardedVideoAdShowFailedDemandOnlyEvent), P + "RewardedVideoAdShowFailedDemandOnlyEvent for instance: 7, code :  509, description : " },
        { nameof(Ads_Manager.InterstitialAdLoadFailedDemandOnlyEvent), P + "InterstitialAdLoadFailedDemandOnlyEvent for instance: 7, error code: 509,error description : " },
        { nameof(Ads_Manager.InterstitialAdShowFailedDemandOnlyEvent), P + "InterstitialAdShowFailedDemandOnlyEvent for instance: 7, error code :  509,error description : " },
    };

    [Theory]
    [MemberData(nameof(LogLines))]
    public void ErrorWithAnEmptyDescription_StillWritesItsLine(string handler, string line)
    {
        Open();
        var ads = SceneManager.ActiveScene!.FindObjectOfType<Ads_Manager>()!;
        var error = new AdError(509, "");
        var method = typeof(Ads_Manager).GetMethod(handler)!;
        // The handlers have two shapes: one parameter means just the error, otherwise the instance
        // comes first, and "7" is the instance the expected rows show.
        method.Invoke(ads, method.GetParameters().Length == 1 ? [error] : ["7", error]);
        Assert.Equal(line, _stage.Log.Lines[^1]);
    }

    [Fact]
    public void DemandOnlyInterstitial_ReportsWithItsInstance()
    {
        Open();
        AdMediation.LoadDemandOnlyInterstitial("promo-2");
        // Start-up does not load this instance, so the test waits out the load time itself before
        // showing it.
        _stage.RunSeconds(AdMediation.LoadSeconds + 0.1f);
        AdMediation.ShowDemandOnlyInterstitial("promo-2");
        _stage.Host.Frame();
        UiTestInput.Click(_stage.Host, Overlay("AdPlay"));
        UiTestInput.Click(_stage.Host, Overlay("AdClose"));
        _stage.Host.Frame();
        string[] expected =
        [
            P + "InterstitialAdReadyDemandOnlyEvent for instance: promo-2",
            P + "InterstitialAdOpenedDemandOnlyEvent for instance: promo-2",
            P + "InterstitialAdClickedDemandOnlyEvent for instance: promo-2",
            P + "InterstitialAdClosedDemandOnlyEvent for instance: promo-2",
        ];
        // Filtering on DemandOnly hides the ordinary start-up lines, while a missing, extra or
        // misplaced demand-only line still fails.
        Assert.Equal(expected, _stage.Log.Lines.Where(l => l.Contains("DemandOnly", StringComparison.Ordinal)));
    }

    [Fact]
    public void BannerClick_PresentsItsPageThenDismisses()
    {
        Open();
        AdMediation.ShowBanner();
        _stage.Host.Frame();
        Assert.True(UiTestInput.Click(_stage.Host, Overlay("AdBannerGet")));
        _stage.Host.Frame();
        // The click opens a page that becomes the showing ad, with a format of its own. AdPlay on
        // that page is what logs the left-application line.
        Assert.Equal(AdFormat.BannerScreen, AdMediation.Showing?.Format);
        UiTestInput.Click(_stage.Host, Overlay("AdPlay"));
        UiTestInput.Click(_stage.Host, Overlay("AdClose"));
        _stage.Host.Frame();
        string[] expected =
        [
            P + "BannerAdClickedEvent",
            P + "BannerAdScreenPresentedEvent",
            P + "BannerAdLeftApplicationEvent",
            P + "BannerAdScreenDismissedEvent",
        ];
        // Leaves out the load line from start-up. A load failure would not contain "Loaded", so it
        // would still break the comparison.
        Assert.Equal(expected, _stage.Log.Lines.Where(l => l.StartsWith(P + "BannerAd", StringComparison.Ordinal) && !l.Contains("Loaded", StringComparison.Ordinal)));
    }
}
