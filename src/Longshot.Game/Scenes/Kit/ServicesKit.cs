using Longshot.Game.Scripts.Services;
using Longshot.Platform.Ads;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Kit;

/// <summary>The outside services every scene carries.</summary>
public static class ServicesKit
{
    public const string AdBridgeName = "Ads";

    /// <summary>
    /// The ad bridge. Every scene has one (menu, loading screen, levels), so the events of an ad shown
    /// anywhere are logged and a closed interstitial is reloaded wherever it closed.
    /// </summary>
    public static Ads_Manager AdBridge(Scene scene)
    {
        Ads_Manager ads = scene.CreateObject(AdBridgeName).AddComponent<Ads_Manager>();
        ads.appKey = AdMediation.AppKeySetting;
        return ads;
    }
}
