/*
 * Drives the static AdMediation service on a headless host and checks which events it raises, in
 * what order, and what it puts on screen. The constructor starts a scene, fixes the clock and
 * turns the service's events into strings in one list, which the tests compare with the expected
 * sequence. Calls to the service take effect on a later frame, so a test acts, runs frames or
 * seconds, then asserts. Most tests begin with StartService; those about first launch, missing
 * loads or settings call Initialize themselves.
 */
using Longshot.Platform.Ads;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Settings;
using Longshot.Platform.Storage;
using Longshot.Platform.Tests.Support;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;
using Longshot.Testing;

namespace Longshot.Platform.Tests.Ads;

public sealed class AdMediationTests
{
    /// <summary>
    /// The time is 20:00 at an offset of two hours, which is 18:00 UTC. The stored first launch is
    /// derived from this value, so it keeps the same offset.
    /// </summary>
    private static readonly DateTimeOffset Launch = new(2026, 5, 1, 20, 0, 0, TimeSpan.FromHours(2));
    private readonly HeadlessHost _host;
    private readonly List<string> _events = new();
    /// <summary>
    /// Moves the fixed clock on by the given span. Calls add up: 4.9 minutes and then 0.2 leave it
    /// 5.1 minutes after Launch.
    /// </summary>
    private readonly Action<TimeSpan> _moveClock;

    /// <summary>
    /// xUnit creates a new instance for each test, so the event list starts empty. Payloads such as
    /// error codes and reward amounts go into the strings, so one list comparison covers both order
    /// and content. Clicks are not recorded here; the test that needs them subscribes itself.
    /// </summary>
    public AdMediationTests()
    {
        _host = TestScenes.Start(scene => scene.CreateObject("Canvas").AddComponent<Canvas>());
        _moveClock = Clock.UseFixed(Launch);
        _host.Frame();
        AdMediation.RewardedVideoAvailabilityChanged += v => _events.Add("available " + v);
        AdMediation.RewardedVideoOpened += () => _events.Add("opened");
        AdMediation.RewardedVideoStarted += () => _events.Add("started");
        AdMediation.RewardedVideoEnded += () => _events.Add("ended");
        AdMediation.RewardedVideoRewarded += p => _events.Add($"rewarded {p.RewardAmount} {p.RewardName}");
        AdMediation.RewardedVideoClosed += () => _events.Add("closed");
        AdMediation.RewardedVideoShowFailed += e => _events.Add("video failed " + e.Code);
        AdMediation.InterstitialReady += () => _events.Add("interstitial ready");
        AdMediation.InterstitialOpened += () => _events.Add("interstitial opened");
        AdMediation.InterstitialShowSucceeded += () => _events.Add("interstitial shown");
        AdMediation.InterstitialClosed += () => _events.Add("interstitial closed");
        AdMediation.InterstitialShowFailed += e => _events.Add("interstitial failed " + e.Code);
        AdMediation.InterstitialLoadFailed += e => _events.Add("interstitial load failed " + e.Code);
        AdMediation.BannerLoaded += () => _events.Add("banner loaded");
        AdMediation.BannerLoadFailed += e => _events.Add("banner load failed " + e.Code);
    }

    private void Seconds(float s) => _host.RunSeconds(s);

    /// <summary>
    /// Gives null when the object is missing or has no Button, which the tests use as the sign that
    /// an ad or banner has gone.
    /// </summary>
    private Button? Find(string name) => SceneManager.ActiveScene!.Find(name)?.GetComponent<Button>();

    /// <summary>A player whose first launch was a day ago.</summary>
    private static void PastTheFirstMinutes() =>
        ProgressStore.SetString(AdMediation.FirstLaunchKey, Launch.AddDays(-1).ToString("o", System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The service started for a player past the first minutes, with an interstitial loaded.</summary>
    private void StartService()
    {
        // The launch time has to be stored before Initialize, which would otherwise take the
        // current time as the first launch and refuse interstitials for five minutes. The extra
        // 0.1 s carries the wait past the end of loading, and clearing the list drops the loading
        // events, so tests can compare the whole list with what they caused.
        PastTheFirstMinutes();
        AdMediation.Initialize(AdMediation.DefaultAppKey);
        AdMediation.LoadInterstitial();
        Seconds(AdMediation.LoadSeconds + 0.1f);
        _events.Clear();
    }

    [Fact]
    public void RewardedVideo_WatchedToTheEnd_StartsEndsRewardsThenCloses()
    {
        StartService();
        AdMediation.ShowRewardedVideo();
        Assert.Empty(_events); // handed to the main thread, raised on a later frame
        _host.Frame();
        // Availability goes false before the video opens, because showing it uses up the loaded
        // one.
        Assert.Equal(["available False", "opened", "started"], _events);

        Button close = Find("AdClose")!;
        Assert.True(close.IsClickable);
        // Stops one second short of the end to show that nothing ends early; the 1.1 s that follow
        // cross the end by about 0.1 s.
        Seconds(AdMediation.RewardedClipSeconds - 1f);
        Assert.DoesNotContain("ended", _events);

        Seconds(1.1f);
        Assert.Equal(["available False", "opened", "started", "ended", "rewarded 500 Cash"], _events);
        Assert.True(UiTestInput.Click(_host, close));
        _host.Frame();
        // Five events precede the click, at indexes 0 to 4, so closing must add the sixth.
        Assert.Equal("closed", _events[5]);
        Assert.Null(Find("AdClose"));

        // A new video loads after the old one is closed, so availability returns as the last
        // event.
        Seconds(AdMediation.LoadSeconds + 0.1f);
        Assert.Equal("available True", _events[^1]);
    }

    [Fact]
    public void RewardedVideo_ClosedEarly_GivesNoEndAndNoReward()
    {
        StartService();
        AdMediation.ShowRewardedVideo();
        Seconds(1f);
        Assert.True(UiTestInput.Click(_host, Find("AdClose")!));
        // Runs a further full clip length after closing, so a countdown still running would reach
        // its end and show up in the list.
        Seconds(AdMediation.RewardedClipSeconds);
        Assert.Contains("closed", _events);
        Assert.DoesNotContain("ended", _events);
        Assert.DoesNotContain(_events, e => e.StartsWith("rewarded", StringComparison.Ordinal));
    }

    [Fact]
    public void RewardedVideo_ShownFullWindowAboveTheGame_WithItsCountdown()
    {
        StartService();
        AdMediation.ShowRewardedVideo();
        Seconds(2.5f);
        Canvas overlay = SceneManager.ActiveScene!.Find("AdScreen")!.GetComponent<Canvas>()!;
        Assert.True(overlay.SortOrder > 100);
        UiRect shade = UiLayout.RectOf(SceneManager.ActiveScene.Find("AdBackground")!.GetComponent<Image>()!);
        Assert.Equal(UiScreen.CanvasRect, shade);
        // The number shown follows from the clip length and the 2.5 s already played, so a change
        // to RewardedClipSeconds changes this text.
        Assert.Equal("Reward in 3 s", SceneManager.ActiveScene.Find("AdStatus")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Interstitial_AHouseAd_ClosesAtOnce_OpenedShownClickedClosedInOrder()
    {
        StartService();
        AdMediation.InterstitialClicked += () => _events.Add("interstitial clicked");
        AdMediation.ShowInterstitial();
        _host.Frame();
        Button close = Find("AdClose")!;
        Assert.True(close.IsClickable);
        Assert.Equal("X", SceneManager.ActiveScene!.Find("AdCloseCaption")!.GetComponent<Label>()!.Text);
        // The ad must be clicked before it is closed, since closing removes its buttons. The click
        // leaves the ad up, so the close button still works afterwards.
        Assert.True(UiTestInput.Click(_host, Find("AdPlay")!));
        Assert.True(UiTestInput.Click(_host, close));
        _host.Frame();
        Assert.Equal(["interstitial opened", "interstitial shown", "interstitial clicked", "interstitial closed"], _events);
        Assert.Null(AdMediation.Showing);
    }

    [Fact]
    public void Interstitial_InsideTheMinutesOfPlay_IsRefusedAsAFailedLoad_ThenShowsAfterThem()
    {
        // Three minutes are 180 s. The first ad is shown and closed, then 170 s pass and the next
        // is refused; 11 s more make 181 s and it shows.
        PlayerSettings.Current.AdInterstitialMinutes = 3f;
        StartService();
        AdMediation.ShowInterstitial();
        _host.Frame();
        Assert.True(UiTestInput.Click(_host, Find("AdClose")!));
        AdMediation.LoadInterstitial();
        // Longer frames keep the wait cheap: 170 s take 680 frames at 0.25 s each.
        _host.FrameSeconds = 0.25f;
        Seconds(170f);
        Assert.True(AdMediation.IsInterstitialReady());
        _events.Clear();

        AdMediation.ShowInterstitial();
        _host.Frame();
        // A refusal for pacing arrives as a failed load even though it was a show that was asked
        // for, and no show failure accompanies it.
        Assert.Equal([$"interstitial load failed {AdErrorCodes.Paced}"], _events);
        Assert.Null(AdMediation.Showing);
        Assert.True(AdMediation.IsInterstitialReady()); // the loaded ad is kept for later

        Seconds(11f);
        AdMediation.ShowInterstitial();
        _host.Frame();
        Assert.Equal(AdFormat.Interstitial, AdMediation.Showing?.Format);
    }

    [Fact]
    public void Interstitial_InTheFirstFiveMinutesAfterTheFirstLaunch_IsRefused_EvenAfterARestart()
    {
        // No earlier launch is stored here, so this first Initialize sets the start of the five
        // minutes.
        AdMediation.Initialize("key");
        AdMediation.LoadInterstitial();
        Seconds(AdMediation.LoadSeconds + 0.1f);
        _moveClock(TimeSpan.FromMinutes(4.9));
        AdMediation.Initialize("key"); // a later launch keeps the first launch's time
        _events.Clear();
        AdMediation.ShowInterstitial();
        _host.Frame();
        Assert.Equal([$"interstitial load failed {AdErrorCodes.Paced}"], _events);

        // The total is now 5.1 minutes since the first launch but only 0.2 since the second
        // Initialize, so the ad shows only if the restart left the stored time alone.
        _moveClock(TimeSpan.FromMinutes(0.2));
        AdMediation.ShowInterstitial();
        _host.Frame();
        Assert.Equal(AdFormat.Interstitial, AdMediation.Showing?.Format);
    }

    [Fact]
    public void Interstitial_ShowingOverTheGame_PausesItsClockAndScripts_UntilClosed()
    {
        StartService();
        // The recorder's log is static, so entries left by other tests would upset the counts
        // below.
        Recorder.Log.Clear();
        SceneManager.ActiveScene!.CreateObject("Counter").AddComponent<Recorder>().Id = "game";
        _host.Frame();
        float gameTime = Time.Seconds;
        int updates = Recorder.Of("game", "Update").Count;

        AdMediation.ShowInterstitial();
        // Thirty frames pass under the ad, yet game time and the update count must match the
        // values taken before it, and the pause must be reported once.
        _host.Run(30);
        Assert.True(_host.AppPaused);
        Assert.Equal(gameTime, Time.Seconds);
        Assert.Equal(updates, Recorder.Of("game", "Update").Count);
        Assert.Single(Recorder.Of("game", "Pause"));

        Assert.True(UiTestInput.Click(_host, Find("AdClose")!));
        _host.Run(2);
        Assert.False(_host.AppPaused);
        Assert.Single(Recorder.Of("game", "Resume"));
        Assert.True(Time.Seconds > gameTime);
    }

    [Fact]
    public void Interstitial_NotLoaded_FailsToShowWithACode()
    {
        // Rules out the first-minutes refusal, so the missing load is what makes the show fail.
        PastTheFirstMinutes();
        AdMediation.Initialize("key");
        AdMediation.ShowInterstitial();
        _host.Frame();
        Assert.Equal([$"interstitial failed {AdErrorCodes.NoAdReady}"], _events);
        Assert.Null(AdMediation.Showing);
    }

    [Fact]
    public void EmptyAppKey_LeavesTheServiceOff()
    {
        // A key made only of blanks counts as empty. Requests are still answered, each through its
        // own failure event.
        AdMediation.Initialize(" ");
        AdMediation.LoadInterstitial();
        AdMediation.ShowRewardedVideo();
        Seconds(1f);
        Assert.False(AdMediation.IsInitialized);
        Assert.Equal([$"interstitial load failed {AdErrorCodes.NotInitialized}", $"video failed {AdErrorCodes.NotInitialized}"], _events);
    }

    [Fact]
    public void Banner_LoadedAndShown_IsAStripAtTheTop()
    {
        StartService();
        AdMediation.LoadBanner(AdBannerSize.Banner, AdBannerPosition.Top);
        // Asked for before the banner has loaded; the request is remembered and the strip appears
        // once loading is done.
        AdMediation.ShowBanner();
        Seconds(AdMediation.LoadSeconds + 0.1f);
        Assert.Contains("banner loaded", _events);
        Button strip = Find("AdBanner")!;
        UiRect r = UiLayout.RectOf(strip);
        Assert.Equal(0f, r.Y);
        Assert.Equal(UiScreen.CanvasRect.Width, r.Width);
        Assert.True(r.Height < 100f);

        AdMediation.HideBanner();
        _host.Frame();
        Assert.Null(Find("AdBanner"));
    }

    [Fact]
    public void AdsOffSetting_StopsBannersAndInterstitials_ButNotRewardedVideos()
    {
        // Set before Initialize and the loads, so the setting already applies to the requests
        // below. The interstitial is turned down twice, once when loaded and once when shown, each
        // with its own event.
        PlayerSettings.Current = new PlayerSettings { AdsOff = true };
        AdMediation.Initialize("key");
        AdMediation.LoadBanner(AdBannerSize.Banner, AdBannerPosition.Top);
        AdMediation.LoadInterstitial();
        AdMediation.ShowBanner();
        Seconds(AdMediation.LoadSeconds + 0.1f);
        AdMediation.ShowInterstitial();
        _host.Frame();

        Assert.Null(Find("AdBanner"));
        Assert.Contains($"banner load failed {AdErrorCodes.TurnedOff}", _events);
        Assert.Contains($"interstitial load failed {AdErrorCodes.TurnedOff}", _events);
        Assert.Contains($"interstitial failed {AdErrorCodes.TurnedOff}", _events);

        AdMediation.ShowRewardedVideo();
        _host.Frame();
        Assert.Equal(AdFormat.RewardedVideo, AdMediation.Showing?.Format);
    }

    [Fact]
    public void WindowPaused_TheClipWaits()
    {
        StartService();
        AdMediation.ShowRewardedVideo();
        // Paused before any frame has run the clip, so none of it has played. The paused wait is
        // longer than the clip, and a whole clip length is still needed after resuming.
        _host.SetPaused(true);
        Seconds(AdMediation.RewardedClipSeconds + 1f);
        Assert.DoesNotContain("ended", _events);
        _host.SetPaused(false);
        Seconds(AdMediation.RewardedClipSeconds + 0.1f);
        Assert.Contains("ended", _events);
    }

    [Fact]
    public void Post_FromAnotherThread_RunsOnTheFrameThread()
    {
        int frameThread = Environment.CurrentManagedThreadId;
        // Managed thread ids are positive, so -1 means the action has not run. Join guarantees the
        // post has been made before that is checked, and the next frame then runs it.
        int ranOn = -1;
        var other = new Thread(() => MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        other.Start();
        other.Join();
        Assert.Equal(-1, ranOn);
        _host.Frame();
        Assert.Equal(frameThread, ranOn);
    }
}
