using Longshot.Platform.Ads;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Frontend;

/// <summary>
/// The loading screen between the menu and a level: asks for one interstitial on the way into a level,
/// prepares the scene in <see cref="MainMenuScript.leveltoload"/> behind it (built, its ground baked, its
/// geometry uploaded, the code compiled, a collection) and opens it after at least five seconds, once it is
/// ready.
/// </summary>
public class Loading : Behaviour
{
    public const float WaitSeconds = 5f;
    public const float AdDelay = 0.1f;

    /// <summary>Seconds left before the next scene is loaded.</summary>
    public float timer;

    private ScenePreparation? _preparation;

    /// <summary>How far the wait is, 0 to 1: the time waited and the preparation, whichever is behind.</summary>
    public float Progress => Math.Min(Math.Clamp(1f - timer / WaitSeconds, 0f, 1f), _preparation?.Progress ?? 0f);

    protected override void Start()
    {
        Time.TimeScale = 1f;
        // no screen saver over the wait, even when the game did not start at the menu
        AppServices.KeepScreenAwake = true;
        timer = WaitSeconds;
        _preparation = new ScenePreparation(MainMenuScript.leveltoload);
        Invoke(nameof(InterstitialAdShow), AdDelay);
    }

    protected override void Update()
    {
        if (timer > 0f) timer -= Time.DeltaTime;
        if (_preparation is { IsReady: false } p) p.Advance();
        if (timer <= 0f && _preparation is not { IsReady: false }) SceneManager.LoadScene(MainMenuScript.leveltoload);
    }

    public void InterstitialAdShow()
    {
        if (!MainMenuScript.isShowLoadingAd) return;
        MainMenuScript.isShowLoadingAd = false;
        AdMediation.ShowInterstitial();
    }
}
