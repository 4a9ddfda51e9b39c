using Longshot.Platform.Ads;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Timing;

namespace Longshot.Game.Frontend;

/// <summary>
/// The loading screen between the menu and a level: waits five seconds, asks for one interstitial on the
/// way into a level, then opens the scene in <see cref="MainMenuScript.leveltoload"/>.
/// </summary>
public class Loading : Behaviour
{
    public const float WaitSeconds = 5f;
    public const float AdDelay = 0.1f;

    /// <summary>Seconds left before the next scene is loaded.</summary>
    public float timer;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        // no screen saver over the wait, even when the game did not start at the menu
        AppServices.KeepScreenAwake = true;
        timer = WaitSeconds;
        Invoke(nameof(InterstitialAdShow), AdDelay);
    }

    protected override void Update()
    {
        if (timer > 0f) timer -= Time.DeltaTime;
        if (timer <= 0f) SceneManager.LoadScene(MainMenuScript.leveltoload);
    }

    public void InterstitialAdShow()
    {
        if (!MainMenuScript.isShowLoadingAd) return;
        MainMenuScript.isShowLoadingAd = false;
        AdMediation.ShowInterstitial();
    }
}
