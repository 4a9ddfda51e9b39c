using Longshot.Platform.Core;
using Longshot.Platform.Services;
using Longshot.Platform.Settings;

namespace Longshot.Platform.Ads;

/// <summary>
/// The ad mediation service the game calls: banners, interstitials and rewarded videos, all the game's own
/// cross-promotion art drawn locally; nothing goes over the network. Loads complete a moment later, and every
/// event is handed to the main thread (<see cref="MainThread"/>) and raised at the start of a later frame.
/// A rewarded video raises started, ended, rewarded and closed in that order; closed early it only closes.
/// Interstitials are paced (<see cref="InterstitialPacing"/>): a request the pacing refuses answers as a
/// failed load. Every ad is the game's own house ad, so an interstitial can be closed at once. While a
/// full-window ad is up the game under it is paused (<see cref="CoversGame"/>).
/// </summary>
public static class AdMediation
{
    public const string DefaultAppKey = "longshot-desktop";

    /// <summary>How long a load takes, in real seconds.</summary>
    public const float LoadSeconds = 0.5f;

    /// <summary>An interstitial can be closed after this many real seconds on screen: house ads at once.</summary>
    public const float InterstitialCloseDelaySeconds = 0f;

    /// <summary>Progress-store key of the first launch, from which the first interstitial waits.</summary>
    public const string FirstLaunchKey = InterstitialPacing.FirstLaunchKey;

    /// <summary>Length of a rewarded video clip, in real seconds.</summary>
    public const float RewardedClipSeconds = 5f;

    public static readonly AdPlacement RewardPlacement = new("Cash", 500);

    private static readonly AdSlot Interstitial = new(AdFormat.Interstitial, null);
    private static readonly AdSlot Rewarded = new(AdFormat.RewardedVideo, null);
    private static readonly Dictionary<string, AdSlot> DemandOnly = new(StringComparer.Ordinal);
    private static float _bannerLoadLeft = -1f;
    private static int _nextPromo;

    // ---- settings ----

    /// <summary>The application key the game initialises the service with (the "adAppKey" setting).</summary>
    public static string AppKeySetting => PlayerSettings.Current.AdAppKey;

    /// <summary>The "adsOff" setting: no banners and no interstitials. Rewarded videos stay, the player asks for them.</summary>
    public static bool BannersAndInterstitialsOff => PlayerSettings.Current.AdsOff;

    // ---- state ----

    public static bool IsInitialized { get; private set; }

    public static string AppKey { get; private set; } = "";

    /// <summary>True while the game wants the banner shown (it is on screen once loaded, see <see cref="BannerOnScreen"/>).</summary>
    public static bool BannerVisible { get; private set; }

    public static bool IsBannerLoaded { get; private set; }

    public static AdBannerSize BannerSize { get; private set; }

    public static AdBannerPosition BannerPosition { get; private set; }

    /// <summary>Height of the banner strip in canvas units, by its size.</summary>
    public static float BannerHeight => BannerSize switch
    {
        AdBannerSize.Large => 90f,
        AdBannerSize.Rectangle => 120f,
        _ => 56f,
    };

    /// <summary>The banner strip is drawn now.</summary>
    public static bool BannerOnScreen => BannerVisible && IsBannerLoaded && !BannersAndInterstitialsOff;

    /// <summary>The full-window ad on screen, if any.</summary>
    public static AdScreen? Showing { get; private set; }

    /// <summary>While the app is paused the service's clocks stand still, unless its own screen is why.</summary>
    public static bool AppPaused { get; private set; }

    /// <summary>A full-window ad is up: the game under it is paused, as an app is under an ad's own screen.</summary>
    public static bool CoversGame => Showing is not null;

    public static int BannerShowRequests { get; private set; }

    public static int InterstitialShowRequests { get; private set; }

    public static int RewardedShowRequests { get; private set; }

    // ---- events (raised on the main thread) ----

    public static event Action? RewardedVideoOpened;
    public static event Action? RewardedVideoClosed;
    public static event Action<bool>? RewardedVideoAvailabilityChanged;
    public static event Action? RewardedVideoStarted;
    public static event Action? RewardedVideoEnded;
    public static event Action<AdPlacement>? RewardedVideoRewarded;
    public static event Action<AdError>? RewardedVideoShowFailed;
    public static event Action<AdPlacement>? RewardedVideoClicked;

    public static event Action<string>? DemandOnlyRewardedVideoOpened;
    public static event Action<string>? DemandOnlyRewardedVideoClosed;
    public static event Action<string>? DemandOnlyRewardedVideoLoaded;
    public static event Action<string>? DemandOnlyRewardedVideoRewarded;
    public static event Action<string, AdError>? DemandOnlyRewardedVideoShowFailed;
    public static event Action<string>? DemandOnlyRewardedVideoClicked;
    public static event Action<string, AdError>? DemandOnlyRewardedVideoLoadFailed;

    public static event Action? InterstitialReady;
    public static event Action<AdError>? InterstitialLoadFailed;
    public static event Action? InterstitialShowSucceeded;
    public static event Action<AdError>? InterstitialShowFailed;
    public static event Action? InterstitialClicked;
    public static event Action? InterstitialOpened;
    public static event Action? InterstitialClosed;

    public static event Action<string>? DemandOnlyInterstitialReady;
    public static event Action<string, AdError>? DemandOnlyInterstitialLoadFailed;
    public static event Action<string, AdError>? DemandOnlyInterstitialShowFailed;
    public static event Action<string>? DemandOnlyInterstitialClicked;
    public static event Action<string>? DemandOnlyInterstitialOpened;
    public static event Action<string>? DemandOnlyInterstitialClosed;

    public static event Action? BannerLoaded;
    public static event Action<AdError>? BannerLoadFailed;
    public static event Action? BannerClicked;
    public static event Action? BannerScreenPresented;
    public static event Action? BannerScreenDismissed;
    public static event Action? BannerLeftApplication;

    // ---- start-up ----

    /// <summary>Checks the service's configuration and logs what it found.</summary>
    public static void ValidateIntegration()
    {
        Debug.Log(string.IsNullOrWhiteSpace(AppKeySetting)
            ? "ads: integration check: no application key is set, ads stay off"
            : "ads: integration check: local service ready");
        if (BannersAndInterstitialsOff) Debug.Log("ads: banners and interstitials are turned off in the settings");
    }

    /// <summary>Starts the service with an application key; an empty key leaves it off.</summary>
    public static void Initialize(string? appKey)
    {
        if (string.IsNullOrWhiteSpace(appKey))
        {
            Debug.LogWarning("ads: not initialised: the application key is empty");
            return;
        }
        IsInitialized = true;
        AppKey = appKey.Trim();
        InterstitialPacing.NoteLaunch();
        Rewarded.StartLoading(LoadSeconds);
    }

    /// <summary>The app's pause state; the bridge forwards it.</summary>
    public static void OnApplicationPause(bool paused) => AppPaused = paused;

    // ---- banner ----

    public static void LoadBanner(AdBannerSize size, AdBannerPosition position)
    {
        BannerSize = size;
        BannerPosition = position;
        if (Refused(out AdError? error, interstitialOrBanner: true))
        {
            Post(() => BannerLoadFailed?.Invoke(error));
            return;
        }
        if (!IsBannerLoaded && _bannerLoadLeft < 0f) _bannerLoadLeft = LoadSeconds;
    }

    public static void ShowBanner()
    {
        BannerShowRequests++;
        BannerVisible = true;
    }

    public static void HideBanner() => BannerVisible = false;

    /// <summary>The player clicked the banner strip: it opens its promotion page over the game.</summary>
    public static void ClickBanner()
    {
        if (!BannerOnScreen) return;
        Post(() => BannerClicked?.Invoke());
        if (Showing is not null) return;
        Showing = new AdScreen(AdFormat.BannerScreen, null, NextPromo());
        Post(() => BannerScreenPresented?.Invoke());
    }

    // ---- interstitial ----

    public static bool IsInterstitialReady() => Interstitial.IsReady;

    public static void LoadInterstitial() => Load(Interstitial);

    public static void ShowInterstitial()
    {
        InterstitialShowRequests++;
        Show(Interstitial);
    }

    public static bool IsDemandOnlyInterstitialReady(string instanceId) => FindDemandOnly(AdFormat.Interstitial, instanceId)?.IsReady ?? false;

    public static void LoadDemandOnlyInterstitial(string instanceId) => LoadDemandOnly(AdFormat.Interstitial, instanceId);

    public static void ShowDemandOnlyInterstitial(string instanceId) => ShowDemandOnly(AdFormat.Interstitial, instanceId);

    // ---- rewarded video ----

    public static bool IsRewardedVideoAvailable() => Rewarded.IsReady;

    public static void ShowRewardedVideo()
    {
        RewardedShowRequests++;
        Show(Rewarded);
    }

    public static bool IsDemandOnlyRewardedVideoAvailable(string instanceId) => FindDemandOnly(AdFormat.RewardedVideo, instanceId)?.IsReady ?? false;

    public static void LoadDemandOnlyRewardedVideo(string instanceId) => LoadDemandOnly(AdFormat.RewardedVideo, instanceId);

    public static void ShowDemandOnlyRewardedVideo(string instanceId) => ShowDemandOnly(AdFormat.RewardedVideo, instanceId);

    // ---- the player's actions on a full-window ad ----

    /// <summary>The close button: an interstitial only after its wait; a video at any time (early: no reward).</summary>
    public static bool CloseShowing()
    {
        AdScreen? screen = Showing;
        if (screen is null || !screen.CanClose) return false;
        Showing = null;
        string? id = screen.InstanceId;
        switch (screen.Format)
        {
            case AdFormat.Interstitial when id is null:
                Post(() => InterstitialClosed?.Invoke());
                break;
            case AdFormat.Interstitial:
                Post(() => DemandOnlyInterstitialClosed?.Invoke(id));
                break;
            case AdFormat.RewardedVideo when id is null:
                Post(() => RewardedVideoClosed?.Invoke());
                Rewarded.StartLoading(LoadSeconds);
                break;
            case AdFormat.RewardedVideo:
                Post(() => DemandOnlyRewardedVideoClosed?.Invoke(id));
                break;
            case AdFormat.BannerScreen:
                Post(() => BannerScreenDismissed?.Invoke());
                break;
        }
        return true;
    }

    /// <summary>The player clicked the ad's art: it reports the click and opens the promoted game's page.</summary>
    public static void ClickShowing()
    {
        AdScreen? screen = Showing;
        if (screen is null) return;
        string? id = screen.InstanceId;
        switch (screen.Format)
        {
            case AdFormat.Interstitial when id is null:
                Post(() => InterstitialClicked?.Invoke());
                break;
            case AdFormat.Interstitial:
                Post(() => DemandOnlyInterstitialClicked?.Invoke(id));
                break;
            case AdFormat.RewardedVideo when id is null:
                Post(() => RewardedVideoClicked?.Invoke(RewardPlacement));
                break;
            case AdFormat.RewardedVideo:
                Post(() => DemandOnlyRewardedVideoClicked?.Invoke(id));
                break;
            case AdFormat.BannerScreen:
                Post(() => BannerLeftApplication?.Invoke());
                break;
        }
        Links.Open(Links.Address(AdArt.Promos[screen.Promo % AdArt.PromoCount].Link));
    }

    // ---- the frame ----

    /// <summary>Advances loads and the ad on screen by <paramref name="realSeconds"/>; the host calls it every frame.</summary>
    internal static void Tick(float realSeconds)
    {
        bool windowPaused = Hosting.GameHost.Current is { IsPaused: true };
        if (windowPaused || (AppPaused && Showing is null) || !(realSeconds > 0f)) return;
        float dt = MathF.Min(realSeconds, Timing.Time.MaximumDeltaTime);
        if (Showing is null) InterstitialPacing.Advance(dt);
        if (_bannerLoadLeft >= 0f)
        {
            _bannerLoadLeft -= dt;
            if (_bannerLoadLeft <= 0f)
            {
                _bannerLoadLeft = -1f;
                IsBannerLoaded = true;
                Post(() => BannerLoaded?.Invoke());
            }
        }
        if (Interstitial.Advance(dt)) Post(() => InterstitialReady?.Invoke());
        if (Rewarded.Advance(dt)) Post(() => RewardedVideoAvailabilityChanged?.Invoke(true));
        foreach (AdSlot slot in DemandOnly.Values)
            if (slot.Advance(dt)) PostDemandOnlyLoaded(slot.InstanceId!, slot.Format);

        AdScreen? screen = Showing;
        if (screen is null) return;
        screen.Elapsed += dt;
        if (screen.Format != AdFormat.RewardedVideo || screen.Ended || screen.Elapsed < RewardedClipSeconds) return;
        screen.Ended = true;
        if (screen.InstanceId is { } instance)
        {
            PostDemandOnlyRewarded(instance);
            return;
        }
        Post(() => RewardedVideoEnded?.Invoke());
        Post(() => RewardedVideoRewarded?.Invoke(RewardPlacement));
    }

    // The closures that capture an id are made here, only when posted: made in the frame's tick they would
    // cost an allocation every frame.
    private static void PostDemandOnlyLoaded(string id, AdFormat format)
    {
        if (format == AdFormat.Interstitial) Post(() => DemandOnlyInterstitialReady?.Invoke(id));
        else Post(() => DemandOnlyRewardedVideoLoaded?.Invoke(id));
    }

    private static void PostDemandOnlyRewarded(string instance) => Post(() => DemandOnlyRewardedVideoRewarded?.Invoke(instance));

    // ---- inner workings ----

    private static void Load(AdSlot slot)
    {
        if (Refused(out AdError? error, interstitialOrBanner: slot.Format == AdFormat.Interstitial))
        {
            ReportLoadFailure(slot, error);
            return;
        }
        slot.StartLoading(LoadSeconds);
    }

    private static void Show(AdSlot slot)
    {
        bool interstitial = slot.Format == AdFormat.Interstitial;
        if (!Refused(out AdError? error, interstitialOrBanner: interstitial))
        {
            if (interstitial && InterstitialPacing.Refusal() is { } paced)
            {
                ReportLoadFailure(slot, new AdError(AdErrorCodes.Paced, paced));
                return;
            }
            if (Showing is not null) error = new AdError(AdErrorCodes.AnotherAdShowing, "another ad is on screen");
            else if (!slot.IsReady) error = new AdError(AdErrorCodes.NoAdReady, "no ad is loaded");
        }
        if (error is not null)
        {
            ReportShowFailure(slot, error);
            return;
        }

        slot.IsReady = false;
        if (interstitial) InterstitialPacing.Shown();
        Showing = new AdScreen(slot.Format, slot.InstanceId, NextPromo());
        string? id = slot.InstanceId;
        switch (slot.Format)
        {
            case AdFormat.Interstitial when id is null:
                Post(() => InterstitialOpened?.Invoke());
                Post(() => InterstitialShowSucceeded?.Invoke());
                break;
            case AdFormat.Interstitial:
                Post(() => DemandOnlyInterstitialOpened?.Invoke(id));
                break;
            case AdFormat.RewardedVideo when id is null:
                Post(() => RewardedVideoAvailabilityChanged?.Invoke(false));
                Post(() => RewardedVideoOpened?.Invoke());
                Post(() => RewardedVideoStarted?.Invoke());
                break;
            case AdFormat.RewardedVideo:
                Post(() => DemandOnlyRewardedVideoOpened?.Invoke(id));
                break;
        }
    }

    private static void LoadDemandOnly(AdFormat format, string instanceId)
    {
        if (string.IsNullOrWhiteSpace(instanceId))
        {
            ReportLoadFailure(new AdSlot(format, instanceId ?? ""), new AdError(AdErrorCodes.InvalidInstance, "the instance id is empty"));
            return;
        }
        string key = Key(format, instanceId);
        if (!DemandOnly.TryGetValue(key, out AdSlot? slot)) DemandOnly[key] = slot = new AdSlot(format, instanceId);
        Load(slot);
    }

    private static void ShowDemandOnly(AdFormat format, string instanceId) =>
        Show(FindDemandOnly(format, instanceId) ?? new AdSlot(format, instanceId ?? ""));

    private static AdSlot? FindDemandOnly(AdFormat format, string instanceId) =>
        instanceId is not null && DemandOnly.TryGetValue(Key(format, instanceId), out AdSlot? slot) ? slot : null;

    private static string Key(AdFormat format, string instanceId) => (int)format + ":" + instanceId;

    private static bool Refused([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AdError? error, bool interstitialOrBanner)
    {
        error = null;
        if (!IsInitialized) error = new AdError(AdErrorCodes.NotInitialized, "the service is not initialised");
        else if (interstitialOrBanner && BannersAndInterstitialsOff)
            error = new AdError(AdErrorCodes.TurnedOff, "banners and interstitials are turned off in the settings");
        return error is not null;
    }

    private static void ReportLoadFailure(AdSlot slot, AdError error)
    {
        string? id = slot.InstanceId;
        switch (slot.Format)
        {
            case AdFormat.Interstitial when id is null:
                Post(() => InterstitialLoadFailed?.Invoke(error));
                break;
            case AdFormat.Interstitial:
                Post(() => DemandOnlyInterstitialLoadFailed?.Invoke(id, error));
                break;
            case AdFormat.RewardedVideo when id is not null:
                Post(() => DemandOnlyRewardedVideoLoadFailed?.Invoke(id, error));
                break;
        }
    }

    private static void ReportShowFailure(AdSlot slot, AdError error)
    {
        string? id = slot.InstanceId;
        switch (slot.Format)
        {
            case AdFormat.Interstitial when id is null:
                Post(() => InterstitialShowFailed?.Invoke(error));
                break;
            case AdFormat.Interstitial:
                Post(() => DemandOnlyInterstitialShowFailed?.Invoke(id, error));
                break;
            case AdFormat.RewardedVideo when id is null:
                Post(() => RewardedVideoShowFailed?.Invoke(error));
                break;
            case AdFormat.RewardedVideo:
                Post(() => DemandOnlyRewardedVideoShowFailed?.Invoke(id, error));
                break;
        }
    }

    private static int NextPromo() => _nextPromo++ % AdArt.PromoCount;

    private static void Post(Action raise) => MainThread.Post(raise);
}
