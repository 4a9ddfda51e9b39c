/*
 * Builds a single reward pop-up and gives the same panel to the menu, the free-cash panel and the
 * wheel, so the wheel must be built before this runs.
 */
using Longshot.Game.Scripts.Economy;
using Longshot.Game.Scripts.Frontend;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>The one reward pop-up the wheel and the free cash share.</summary>
internal static class RewardPopupBuilder
{
    public static void Build(Transform screen, MainMenuScript menu, FreePanelScript free, SpinningWheel wheel)
    {
        (GameObject popup, Transform c) = Popup(screen, "CashReward_Panel", "RewardCard", 390f, 200f, 500f, 320f);
        menu.CashReward_Panel = popup;
        free.CashRewarded_Panel = popup;
        wheel.CashReward_Panel = popup;
        Ui.Icon(c, "Coin", UiIcons.Coin, 210f, 26f, 80f, Gold);
        Label message = Ui.Text(c, "RewardMessage", "", 20f, 124f, 460f, 80f, 28f, Ink, TextAlign.Center, bold: true);
        // Both owners write to one label, so the later message replaces the earlier one.
        free.RewardGiven = message;
        wheel.CashReward = message;
        // The menu closes the pop-up whichever owner opened it; cancel does the same as COLLECT.
        Ui.Button(c, "CashRewardExit", 130f, 220f, 240f, 72f, Gold, menu, nameof(MainMenuScript.CashRewardExit), "COLLECT", 30f, DarkInk).Cancel = true;
    }
}
