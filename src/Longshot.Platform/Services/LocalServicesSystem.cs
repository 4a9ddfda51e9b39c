using Longshot.Platform.Ads;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Sharing;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Services;

/// <summary>
/// Runs the local services in the frame: their clocks and their events before the scripts' frame updates,
/// their screens (ads, rating dialog, share message) laid over the game before drawing.
/// </summary>
public sealed class LocalServicesSystem : IEngineSystem
{
    private readonly AdBannerOverlay _banner = new();
    private readonly AdScreenOverlay _adScreen = new();
    private readonly ReviewDialogOverlay _review = new();
    private readonly ShareNoticeOverlay _share = new();

    public void EarlyUpdate(Scene scene)
    {
        float dt = Time.UnscaledDeltaTime;
        AdMediation.Tick(dt);
        ShareSheet.Tick(dt);
        MainThread.RunPending();
        SyncScreens(scene);
    }

    public void LateFrame(Scene scene) => SyncScreens(scene);

    private void SyncScreens(Scene scene)
    {
        // the game's screens lay out below (or above) the banner's strip while it shows, never under it
        bool banner = AdMediation.BannerOnScreen, top = AdMediation.BannerPosition == AdBannerPosition.Top;
        UiScreen.Reserve(banner && top ? AdMediation.BannerHeight : 0f, banner && !top ? AdMediation.BannerHeight : 0f);
        _banner.Sync(scene, banner ? AdArt.Promos[^1] : null);
        _adScreen.Sync(scene, AdMediation.Showing);
        _review.Sync(scene, ReviewService.Dialog);
        _share.Sync(scene, ShareSheet.Notice);
    }

    // Without a scene there is no update phase; results still reach the game.
    public void EndFrame(Scene? scene)
    {
        if (scene is null) MainThread.RunPending();
    }

    public void Shutdown()
    {
        _banner.Remove();
        _adScreen.Remove();
        _review.Remove();
        _share.Remove();
    }
}
