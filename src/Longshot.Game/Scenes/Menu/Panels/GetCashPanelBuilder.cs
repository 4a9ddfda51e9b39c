/*
 * Builds the offer popup and shares it between the menu, which handles the video button, and the
 * gun shop, which handles the close button. The shop must therefore exist before Build is called.
 */
using Longshot.Game.Scripts.Economy;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Services;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>The get-cash offer: a video for cash.</summary>
internal static class GetCashPanelBuilder
{
    public static void Build(Transform screen, MainMenuScript menu, GunsUnlock shop)
    {
        (GameObject panel, Transform c) = Popup(screen, "GetCashPanel", "GetCashCard", 370f, 170f, 540f, 380f);
        // Menu and shop hold the same object, so a change of its active state by one is seen by
        // the other.
        menu.cashpanel = panel;
        shop.GetcashPanel = panel;
        panel.AddComponent<AdShowb>();
        Ui.Icon(c, "Coin", UiIcons.Coin, 230f, 30f, 80f, Gold);
        Ui.Text(c, "Title", "NEED  MORE  CASH?", 0f, 120f, 540f, 50f, 36f, Ink, TextAlign.Center, bold: true);
        Ui.Text(c, "Offer", "Watch a short video and earn 500$.", 0f, 176f, 540f, 34f, 22f, Muted, TextAlign.Center);
        // Uses the same handler as the video button of the free-cash panel.
        Ui.Button(c, "WatchVideo", 90f, 236f, 360f, 84f, Go, menu, nameof(MainMenuScript.rewardPlease), "WATCH VIDEO", 30f, icon: UiIcons.Play);
        Ui.Button(c, "GetCashBack", 470f, 14f, 56f, 56f, Steel, shop, nameof(GunsUnlock.back), icon: UiIcons.Cross).Cancel = true;
    }
}
