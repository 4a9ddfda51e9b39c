using Longshot.Platform.Ads;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;

namespace Longshot.Game.Frontend;

/// <summary>
/// Hides the menu's live cash chip while a banner strip covers the top of the screen: the chip sits in the
/// top-right corner, and under the strip only its clipped lower edge would show. Screens with a banner
/// (the main one) show the bank elsewhere.
/// </summary>
public class CashChipDodge : Behaviour
{
    public GameObject chip = null!;

    protected override void LateUpdate()
    {
        bool covered = AdMediation.BannerOnScreen && AdMediation.BannerPosition == AdBannerPosition.Top;
        if (chip.ActiveSelf == covered) chip.SetActive(!covered);
    }
}
