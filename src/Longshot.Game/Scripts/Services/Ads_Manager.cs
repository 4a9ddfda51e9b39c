/*
 * Ties the ad service to the game: Start validates, initialises and asks for the first ads, while
 * OnEnable and OnDisable attach and detach one handler for each AdMediation event through
 * Subscribe. After that, control comes in from the service's events. Most handlers only write a
 * log line, so the console shows the sequence of an ad's life. Two do more:
 * RewardedVideoAdEndedEvent adds to the stored counters and sends an open shop back, and
 * InterstitialAdClosedEvent asks for the next interstitial. The instance holds no state beyond its
 * key; what it earns for the player lives in ProgressCounters.
 */
using System.Globalization;
using Longshot.Game.Scripts.Economy;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Ads;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;

namespace Longshot.Game.Scripts.Services;

/// <summary>
/// The bridge to the ad service: starts it with the application key, keeps an interstitial loaded, loads the
/// banner, forwards the app's pause state, logs every event, and pays 500 cash when a rewarded video has
/// played to its end. It listens while enabled only, so a menu visit never adds a second payment.
/// </summary>
public class Ads_Manager : Behaviour
{
    /// <summary>
    /// Fixed amount added for each ended video. The placement's own RewardAmount is only logged and
    /// does not change it.
    /// </summary>
    public const int VideoCash = 500;
    /// <summary>
    /// Added to the ProgressKeys.Tc counter along with the cash, so one ended video gives 500 cash
    /// and 10 here.
    /// </summary>
    public const int VideoTc = 10;

    /// <summary>
    /// Shared start of the event log lines, so one text search finds them. The payment line and the
    /// lines in Start spell out their own text and do not follow a change made here.
    /// </summary>
    private const string P = "tessary-script: I got ";

    /// <summary>
    /// Read once, when Start hands it to Initialize; this class does nothing with a value assigned
    /// later.
    /// </summary>
    public string appKey = "";

    /// <summary>
    /// Attaches no handlers itself. Listening belongs to OnEnable and OnDisable, so switching the
    /// object off and on again renews the subscriptions without going through this setup code.
    /// </summary>
    protected override void Start()
    {
        Debug.Log("tessary-script: checking the integration");
        AdMediation.ValidateIntegration();
        Debug.Log("tessary-script: tessary version" + EngineVersion);
        Debug.Log("tessary-script: initialising with the application key");
        // Comes before both load calls because this is the call that gives the service its
        // application key.
        AdMediation.Initialize(appKey);
        // Only the first interstitial is requested here; later ones are requested by
        // InterstitialAdClosedEvent.
        AdMediation.LoadInterstitial();
        // Loads the banner for the top of the screen. The ShowBanner request is made separately,
        // by AdShow.
        AdMediation.LoadBanner(AdBannerSize.Banner, AdBannerPosition.Top);
    }

    /// <summary>
    /// Must stay paired with OnDisable. Each enabled instance attaches its own handlers, so two
    /// enabled at once would both answer an ended video and pay 1000 cash for it.
    /// </summary>
    protected override void OnEnable() => Subscribe(true);

    /// <summary>
    /// Detaching also drops the references that the AdMediation events hold to this object; while
    /// attached, they would keep it reachable and keep calling it.
    /// </summary>
    protected override void OnDisable() => Subscribe(false);

    /// <summary>
    /// Both values are passed on unchanged: true as the app pauses and false as it resumes.
    /// </summary>
    protected override void OnApplicationPause(bool paused) => AdMediation.OnApplicationPause(paused);

    /// <summary>
    /// Takes the version of the assembly that defines Scene, not of the game's own assembly. An
    /// assembly without a version gives an empty text instead of an exception.
    /// </summary>
    private static string EngineVersion => typeof(Scene).Assembly.GetName().Version?.ToString() ?? "";

    // ---- rewarded video ----

    public void RewardedVideoAvailabilityChangedEvent(bool canShowAd) =>
        Debug.Log(P + "RewardedVideoAvailabilityChangedEvent, value = " + canShowAd);

    public void RewardedVideoAdOpenedEvent() => Debug.Log(P + "RewardedVideoAdOpenedEvent");

    /// <summary>
    /// Logs what the placement promises and changes no counter. Paying here as well would reward
    /// the same video twice, once on this event and once on the ended event.
    /// </summary>
    public void RewardedVideoAdRewardedEvent(AdPlacement placement) =>
        Debug.Log(P + "RewardedVideoAdRewardedEvent, amount = " + N(placement.RewardAmount) + " name = " + placement.RewardName);

    /// <summary>
    /// Closing pays nothing by itself: a video closed without an ended event leaves the counters as
    /// they were.
    /// </summary>
    public void RewardedVideoAdClosedEvent() => Debug.Log(P + "RewardedVideoAdClosedEvent");

    public void RewardedVideoAdStartedEvent() => Debug.Log(P + "RewardedVideoAdStartedEvent");

    /// <summary>The video played to its end: the reward is paid here, not on the reward-granted event.</summary>
    public void RewardedVideoAdEndedEvent()
    {
        Debug.Log("gplay: odul-ver");
        // Both counters are raised before the shop is touched, so the payment does not depend on a
        // shop being found or on back() succeeding. Each call pays in full; there is no check for
        // an earlier one.
        ProgressCounters.AddInt(ProgressKeys.Tc, VideoTc);
        ProgressCounters.AddCash(VideoCash);
        // Takes the first active and enabled shop and skips hidden ones. With no active scene or
        // no such shop the result is null, and the call below does nothing.
        GunsUnlock? shop = SceneManager.ActiveScene?.FindObjectsOfType<GunsUnlock>().FirstOrDefault(g => g.IsActiveAndEnabled);
        shop?.back();
    }

    /// <summary>
    /// A null description is joined as empty text, so the line is still written with its code.
    /// </summary>
    public void RewardedVideoAdShowFailedEvent(AdError error) =>
        Debug.Log(P + "RewardedVideoAdShowFailedEvent, code :  " + N(error.Code) + ", description : " + error.Description);

    public void RewardedVideoAdClickedEvent(AdPlacement placement) =>
        Debug.Log(P + "RewardedVideoAdClickedEvent, name = " + placement.RewardName);

    // ---- demand-only rewarded video ----

    public void RewardedVideoAdLoadedDemandOnlyEvent(string instanceId) =>
        Debug.Log(P + "RewardedVideoAdLoadedDemandOnlyEvent for instance: " + instanceId);

    public void RewardedVideoAdLoadFailedDemandOnlyEvent(string instanceId, AdError error) =>
        Debug.Log(P + "RewardedVideoAdLoadFailedDemandOnlyEvent for instance: " + instanceId + ", code :  " + N(error.Code) + ", description : " + error.Description);

    public void RewardedVideoAdOpenedDemandOnlyEvent(string instanceId) =>
        Debug.Log(P + "RewardedVideoAdOpenedDemandOnlyEvent for instance: " + instanceId);

    /// <summary>
    /// Writes the instance id only; the payment hangs on RewardedVideoEnded, which is not one of
    /// the demand-only events.
    /// </summary>
    public void RewardedVideoAdRewardedDemandOnlyEvent(string instanceId) =>
        Debug.Log(P + "RewardedVideoAdRewardedDemandOnlyEvent for instance: " + instanceId);

    public void RewardedVideoAdClosedDemandOnlyEvent(string instanceId) =>
        Debug.Log(P + "RewardedVideoAdClosedDemandOnlyEvent for instance: " + instanceId);

    public void RewardedVideoAdShowFailedDemandOnlyEvent(string instanceId, AdError error) =>
        Debug.Log(P + "RewardedVideoAdShowFailedDemandOnlyEvent for instance: " + instanceId + ", code :  " + N(error.Code) + ", description : " + error.Description);

    public void RewardedVideoAdClickedDemandOnlyEvent(string instanceId) =>
        Debug.Log(P + "RewardedVideoAdClickedDemandOnlyEvent for instance: " + instanceId);

    // ---- interstitial ----

    public void InterstitialAdReadyEvent() => Debug.Log(P + "InterstitialAdReadyEvent");

    public void InterstitialAdLoadFailedEvent(AdError error) =>
        Debug.Log(P + "InterstitialAdLoadFailedEvent, code: " + N(error.Code) + ", description : " + error.Description);

    public void InterstitialAdShowSucceededEvent() => Debug.Log(P + "InterstitialAdShowSucceededEvent");

    public void InterstitialAdShowFailedEvent(AdError error) =>
        Debug.Log(P + "InterstitialAdShowFailedEvent, code :  " + N(error.Code) + ", description : " + error.Description);

    public void InterstitialAdClickedEvent() => Debug.Log(P + "InterstitialAdClickedEvent");

    public void InterstitialAdOpenedEvent() => Debug.Log(P + "InterstitialAdOpenedEvent");

    /// <summary>Closed: the next interstitial is asked for at once.</summary>
    public void InterstitialAdClosedEvent()
    {
        Debug.Log(P + "InterstitialAdClosedEvent");
        // Load and show failures are only logged, so within this class a new interstitial is
        // requested either here or by Start.
        AdMediation.LoadInterstitial();
    }

    // ---- demand-only interstitial ----

    public void InterstitialAdReadyDemandOnlyEvent(string instanceId) =>
        Debug.Log(P + "InterstitialAdReadyDemandOnlyEvent for instance: " + instanceId);

    /// <summary>
    /// The two demand-only interstitial failures label their fields "error code" and "error
    /// description", unlike the other failure lines. A log search for ", description" misses them.
    /// </summary>
    public void InterstitialAdLoadFailedDemandOnlyEvent(string instanceId, AdError error) =>
        Debug.Log(P + "InterstitialAdLoadFailedDemandOnlyEvent for instance: " + instanceId + ", error code: " + N(error.Code) + ",error description : " + error.Description);

    public void InterstitialAdShowFailedDemandOnlyEvent(string instanceId, AdError error) =>
        Debug.Log(P + "InterstitialAdShowFailedDemandOnlyEvent for instance: " + instanceId + ", error code :  " + N(error.Code) + ",error description : " + error.Description);

    public void InterstitialAdClickedDemandOnlyEvent(string instanceId) =>
        Debug.Log(P + "InterstitialAdClickedDemandOnlyEvent for instance: " + instanceId);

    public void InterstitialAdOpenedDemandOnlyEvent(string instanceId) =>
        Debug.Log(P + "InterstitialAdOpenedDemandOnlyEvent for instance: " + instanceId);

    public void InterstitialAdClosedDemandOnlyEvent(string instanceId) =>
        Debug.Log(P + "InterstitialAdClosedDemandOnlyEvent for instance: " + instanceId);

    // ---- banner ----

    public void BannerAdLoadedEvent() => Debug.Log(P + "BannerAdLoadedEvent");

    public void BannerAdLoadFailedEvent(AdError error) =>
        Debug.Log(P + "BannerAdLoadFailedEvent, code: " + N(error.Code) + ", description : " + error.Description);

    public void BannerAdClickedEvent() => Debug.Log(P + "BannerAdClickedEvent");

    public void BannerAdScreenPresentedEvent() => Debug.Log(P + "BannerAdScreenPresentedEvent");

    public void BannerAdScreenDismissedEvent() => Debug.Log(P + "BannerAdScreenDismissedEvent");

    public void BannerAdLeftApplicationEvent() => Debug.Log(P + "BannerAdLeftApplicationEvent");

    /// <summary>
    /// Formats the numbers in the log the same on every device, minus sign included, whatever the
    /// player's language settings.
    /// </summary>
    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    // One list, in the subscription order, serves adding and removing.
    private void Subscribe(bool add)
    {
        // Every line in this half needs its twin in the half below. A handler that is added but
        // not removed stays attached after disabling, and the next enable attaches it again: for
        // RewardedVideoEnded, one video would then pay 1000 cash and 20 Tc.
        if (add)
        {
            AdMediation.RewardedVideoOpened += RewardedVideoAdOpenedEvent;
            AdMediation.RewardedVideoClosed += RewardedVideoAdClosedEvent;
            AdMediation.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
            AdMediation.RewardedVideoStarted += RewardedVideoAdStartedEvent;
            // The subscription that leads to the payment.
            AdMediation.RewardedVideoEnded += RewardedVideoAdEndedEvent;
            AdMediation.RewardedVideoRewarded += RewardedVideoAdRewardedEvent;
            AdMediation.RewardedVideoShowFailed += RewardedVideoAdShowFailedEvent;
            AdMediation.RewardedVideoClicked += RewardedVideoAdClickedEvent;
            AdMediation.DemandOnlyRewardedVideoOpened += RewardedVideoAdOpenedDemandOnlyEvent;
            AdMediation.DemandOnlyRewardedVideoClosed += RewardedVideoAdClosedDemandOnlyEvent;
            AdMediation.DemandOnlyRewardedVideoLoaded += RewardedVideoAdLoadedDemandOnlyEvent;
            AdMediation.DemandOnlyRewardedVideoRewarded += RewardedVideoAdRewardedDemandOnlyEvent;
            AdMediation.DemandOnlyRewardedVideoShowFailed += RewardedVideoAdShowFailedDemandOnlyEvent;
            AdMediation.DemandOnlyRewardedVideoClicked += RewardedVideoAdClickedDemandOnlyEvent;
            AdMediation.DemandOnlyRewardedVideoLoadFailed += RewardedVideoAdLoadFailedDemandOnlyEvent;
            AdMediation.InterstitialReady += InterstitialAdReadyEvent;
            AdMediation.InterstitialLoadFailed += InterstitialAdLoadFailedEvent;
            AdMediation.InterstitialShowSucceeded += InterstitialAdShowSucceededEvent;
            AdMediation.InterstitialShowFailed += InterstitialAdShowFailedEvent;
            AdMediation.InterstitialClicked += InterstitialAdClickedEvent;
            AdMediation.InterstitialOpened += InterstitialAdOpenedEvent;
            AdMediation.InterstitialClosed += InterstitialAdClosedEvent;
            AdMediation.DemandOnlyInterstitialReady += InterstitialAdReadyDemandOnlyEvent;
            AdMediation.DemandOnlyInterstitialLoadFailed += InterstitialAdLoadFailedDemandOnlyEvent;
            AdMediation.DemandOnlyInterstitialShowFailed += InterstitialAdShowFailedDemandOnlyEvent;
            AdMediation.DemandOnlyInterstitialClicked += InterstitialAdClickedDemandOnlyEvent;
            AdMediation.DemandOnlyInterstitialOpened += InterstitialAdOpenedDemandOnlyEvent;
            AdMediation.DemandOnlyInterstitialClosed += InterstitialAdClosedDemandOnlyEvent;
            AdMediation.BannerLoaded += BannerAdLoadedEvent;
            AdMediation.BannerLoadFailed += BannerAdLoadFailedEvent;
            AdMediation.BannerClicked += BannerAdClickedEvent;
            AdMediation.BannerScreenPresented += BannerAdScreenPresentedEvent;
            AdMediation.BannerScreenDismissed += BannerAdScreenDismissedEvent;
            AdMediation.BannerLeftApplication += BannerAdLeftApplicationEvent;
            // Without this return, control would run on into the removals and detach everything
            // just attached.
            return;
        }
        // Removal works although each line builds a new delegate, because delegates are equal when
        // target and method match. Removing a handler that is not attached does nothing, so a
        // disable without an earlier enable is harmless.
        AdMediation.RewardedVideoOpened -= RewardedVideoAdOpenedEvent;
        AdMediation.RewardedVideoClosed -= RewardedVideoAdClosedEvent;
        AdMediation.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
        AdMediation.RewardedVideoStarted -= RewardedVideoAdStartedEvent;
        AdMediation.RewardedVideoEnded -= RewardedVideoAdEndedEvent;
        AdMediation.RewardedVideoRewarded -= RewardedVideoAdRewardedEvent;
        AdMediation.RewardedVideoShowFailed -= RewardedVideoAdShowFailedEvent;
        AdMediation.RewardedVideoClicked -= RewardedVideoAdClickedEvent;
        AdMediation.DemandOnlyRewardedVideoOpened -= RewardedVideoAdOpenedDemandOnlyEvent;
        AdMediation.DemandOnlyRewardedVideoClosed -= RewardedVideoAdClosedDemandOnlyEvent;
        AdMediation.DemandOnlyRewardedVideoLoaded -= RewardedVideoAdLoadedDemandOnlyEvent;
        AdMediation.DemandOnlyRewardedVideoRewarded -= RewardedVideoAdRewardedDemandOnlyEvent;
        AdMediation.DemandOnlyRewardedVideoShowFailed -= RewardedVideoAdShowFailedDemandOnlyEvent;
        AdMediation.DemandOnlyRewardedVideoClicked -= RewardedVideoAdClickedDemandOnlyEvent;
        AdMediation.DemandOnlyRewardedVideoLoadFailed -= RewardedVideoAdLoadFailedDemandOnlyEvent;
        AdMediation.InterstitialReady -= InterstitialAdReadyEvent;
        AdMediation.InterstitialLoadFailed -= InterstitialAdLoadFailedEvent;
        AdMediation.InterstitialShowSucceeded -= InterstitialAdShowSucceededEvent;
        AdMediation.InterstitialShowFailed -= InterstitialAdShowFailedEvent;
        AdMediation.InterstitialClicked -= InterstitialAdClickedEvent;
        AdMediation.InterstitialOpened -= InterstitialAdOpenedEvent;
        AdMediation.InterstitialClosed -= InterstitialAdClosedEvent;
        AdMediation.DemandOnlyInterstitialReady -= InterstitialAdReadyDemandOnlyEvent;
        AdMediation.DemandOnlyInterstitialLoadFailed -= InterstitialAdLoadFailedDemandOnlyEvent;
        AdMediation.DemandOnlyInterstitialShowFailed -= InterstitialAdShowFailedDemandOnlyEvent;
        AdMediation.DemandOnlyInterstitialClicked -= InterstitialAdClickedDemandOnlyEvent;
        AdMediation.DemandOnlyInterstitialOpened -= InterstitialAdOpenedDemandOnlyEvent;
        AdMediation.DemandOnlyInterstitialClosed -= InterstitialAdClosedDemandOnlyEvent;
        AdMediation.BannerLoaded -= BannerAdLoadedEvent;
        AdMediation.BannerLoadFailed -= BannerAdLoadFailedEvent;
        AdMediation.BannerClicked -= BannerAdClickedEvent;
        AdMediation.BannerScreenPresented -= BannerAdScreenPresentedEvent;
        AdMediation.BannerScreenDismissed -= BannerAdScreenDismissedEvent;
        AdMediation.BannerLeftApplication -= BannerAdLeftApplicationEvent;
    }
}
