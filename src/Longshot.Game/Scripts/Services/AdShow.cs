using Longshot.Platform.Ads;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;

namespace Longshot.Game.Scripts.Services;

/// <summary>Asks for the banner when its object is created.</summary>
public class AdShow : Behaviour
{
    protected override void Start() => showAds();

    public void showAds() => AdMediation.ShowBanner();
}
