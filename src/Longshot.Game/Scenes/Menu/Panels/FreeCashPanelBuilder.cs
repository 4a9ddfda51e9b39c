using Longshot.Game.Scripts.Economy;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Services;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>The free-cash panel: the wheel, the free and the bonus cash with their countdowns, a video for cash, rate us.</summary>
internal static class FreeCashPanelBuilder
{
    public static void Build(Transform screen, MainMenuScript menu, FreePanelScript free, DailyBonus bonus)
    {
        (GameObject panel, Transform c) = Popup(screen, "freecashpanel", "FreeCashCard", 140f, 90f, 1000f, 560f);
        menu.freecashpanel = panel;
        panel.AddComponent<AdShow>();
        Ui.Text(c, "Title", "FREE  CASH", 0f, 22f, 1000f, 56f, 42f, Ink, TextAlign.Center, bold: true);
        Ui.Button(c, "backfromfree", 924f, 20f, 56f, 56f, Steel, menu, nameof(MainMenuScript.backfromfree), icon: UiIcons.Cross).Cancel = true;

        (menu.spin, menu.spins, menu.spintimer) = RewardTile(c, "spin", 40f, Accent, free, nameof(FreePanelScript.spinbutton),
            "DAILY WHEEL", "SPIN TO WIN", UiIcons.Star, "OPENS IN");
        bonus.hrstime = menu.spintimer;
        (menu.staticb, menu.statics, menu.statictimer) = RewardTile(c, "staticb", 360f, Steel, free, nameof(FreePanelScript.staticadd),
            "FREE 10$", "EVERY MINUTE", UiIcons.Coin, "READY IN");
        (menu.rewarded, menu.rewardeds, menu.rewardedtimer) = RewardTile(c, "rewarded", 680f, Go, free, nameof(FreePanelScript.ViewAd),
            "BONUS 30$", "EVERY FEW MINUTES", UiIcons.Coin, "READY IN");

        Ui.Button(c, "WatchVideo", 40f, 440f, 700f, 84f, Gold, menu, nameof(MainMenuScript.rewardPlease), "WATCH A VIDEO  +500$", 26f, DarkInk, UiIcons.Play);
        // The daily bonus keeps an hourly countdown that nothing is waiting for: it is kept, not shown,
        // so no caption promises an offer that never comes.
        bonus.time = Ui.Text(c, "HourlyCountdown", "", 520f, 476f, 240f, 40f, 28f, Ink, bold: true);
        bonus.time.Enabled = false;
        Review review = panel.AddComponent<Review>();
        Ui.Button(c, "ReviewButton", 780f, 440f, 180f, 84f, Steel, review, nameof(Review.RateGame), "RATE US", 22f, icon: UiIcons.Star);
    }

    /// <summary>A reward button with its name, a caption and a countdown under it; returns the button, caption and countdown.</summary>
    private static (Button, Label, Label) RewardTile(Transform card, string name, float x, Color color, Behaviour target, string method,
        string title, string subtitle, string icon, string waitCaption)
    {
        Button b = Ui.Button(card, name, x, 110f, 280f, 300f, color, target, method);
        Transform t = b.Transform;
        Ui.Icon(t, "Icon", icon, 100f, 30f, 80f, Ink);
        Ui.Text(t, "Title", title, 0f, 124f, 280f, 40f, 30f, Ink, TextAlign.Center, bold: true);
        Ui.Text(t, "Subtitle", subtitle, 0f, 168f, 280f, 26f, 16f, Ink.WithAlpha(0.8f), TextAlign.Center, bold: true);
        Label caption = Ui.Text(t, name + "Caption", waitCaption, 0f, 206f, 280f, 24f, 16f, Ink.WithAlpha(0.85f), TextAlign.Center, bold: true);
        Label countdown = Ui.Text(t, name + "Countdown", "", 0f, 232f, 280f, 44f, 30f, Gold, TextAlign.Center, bold: true);
        return (b, caption, countdown);
    }
}
