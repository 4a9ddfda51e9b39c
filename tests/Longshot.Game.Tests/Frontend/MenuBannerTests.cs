using Longshot.Game.Frontend;
using Longshot.Platform.Ads;
using Longshot.Platform.Services;
using Longshot.Platform.Settings;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Frontend;

public class MenuBannerTests
{
    [Fact]
    public void LiveCashChip_UnderTheTopBanner_HidesAndComesBackWhenTheBannerGoes()
    {
        var run = new MenuRun();
        PlayerSettings.Current.AdsOff = false;
        run.OpenMenu().PastSplash();
        var chip = run.Live.FindObjectOfType<CashChipDodge>()!.chip;
        Assert.Same(run.Menu.moneyy.Transform.Parent!.GameObject, chip);

        AdMediation.LoadBanner(AdBannerSize.Banner, AdBannerPosition.Top);
        AdMediation.ShowBanner();
        Assert.True(run.Host.RunUntil(() => AdMediation.BannerOnScreen, 600));
        run.Host.Frame();
        Assert.False(chip.ActiveSelf);

        AdMediation.HideBanner();
        run.Host.Frame();
        Assert.True(chip.ActiveSelf);
    }
}
