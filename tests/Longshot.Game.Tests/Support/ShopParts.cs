/*
 * Assembles a stand-alone GunsUnlock panel under a parent the caller supplies. Build adds the
 * component to a new child object, then hangs bare objects, labels and images below that panel and
 * assigns them to the component's fields. The caller gets the component back and reaches the rest
 * through it.
 */
using Longshot.Game.Scripts.Economy;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Support;

/// <summary>A gun shop with every field wired to a plain object, for tests that need one present.</summary>
public static class ShopParts
{
    public static GunsUnlock Build(Transform parent)
    {
        // The parent must already belong to a scene, because the new objects are created in that
        // same scene.
        Scene scene = parent.GameObject.Scene;
        GameObject panel = scene.CreateObject("GunPanel", parent);
        GunsUnlock shop = panel.AddComponent<GunsUnlock>();
        Transform t = panel.Transform;
        shop.Buytext = EconomyStage.Add<Label>(t, "BuyCaption");
        shop.GetcashPanel = scene.CreateObject("GetCashPanel", t);
        // Hidden from the start, so a test that later finds it active knows something opened it
        // after Build.
        shop.GetcashPanel.SetActive(false);
        shop.selectbtn = scene.CreateObject("SelectedMark", t);
        shop.buybtn = scene.CreateObject("BuyMark", t);
        shop.play = scene.CreateObject("PlayButton", t);
        shop.gun1 = scene.CreateObject("Rifle1", t);
        shop.gun2 = scene.CreateObject("Rifle2", t);
        shop.gun3 = scene.CreateObject("Rifle3", t);
        shop.gun4 = scene.CreateObject("Rifle4", t);
        shop.price = EconomyStage.Add<Label>(t, "Price");
        shop.cash = EconomyStage.Add<Label>(t, "Cash");
        shop.damage = EconomyStage.Add<Image>(t, "Damage");
        shop.range = EconomyStage.Add<Image>(t, "Range");
        shop.shot = EconomyStage.Add<Image>(t, "FireRate");
        shop.scope = EconomyStage.Add<Image>(t, "Scope");
        shop.ptani = EconomyStage.Add<Image>(t, "Stability");
        shop.selected = EconomyStage.Add<Image>(t, "OwnedBadge");
        shop.buy = EconomyStage.Add<Image>(t, "ForSaleBadge");
        return shop;
    }
}
