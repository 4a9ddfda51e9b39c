using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>
/// The briefing panel of the mission list and of the daily contract: name, bank, title, objective and the
/// briefing, 700 by 560, with the bottom row (y 474 and down) left to the caller's buttons.
/// </summary>
public static class BriefingCardBuilder
{
    public const float X = 540f, Y = 120f, W = 700f, H = 560f, ButtonRow = 474f;

    /// <summary>The card with <paramref name="placeholder"/> as its name until something is chosen.</summary>
    public static BriefingCard Build(Transform parent, string placeholder)
    {
        Image card = Panel(parent, "Briefing", X, Y, W, H);
        Transform b = card.Transform;
        Label name = Ui.Text(b, "levelname", placeholder, 28f, 18f, 420f, 50f, 36f, Ink, bold: true);
        Image purse = Ui.Box(b, "Bank", 472f, 20f, 200f, 46f, new Color(0f, 0f, 0f, 0.4f));
        Ui.Icon(purse.Transform, "Coin", UiIcons.Coin, 10f, 8f, 30f, Gold);
        Label cash = Ui.Text(purse.Transform, "levelcash", "0", 48f, 0f, 140f, 46f, 26f, Gold, TextAlign.Right, bold: true);
        LabelFit.SizeToFit(cash, MenuSceneBuilder.LongestCash);
        Label title = Ui.Text(b, "leveltitle", "", 28f, 72f, 644f, 44f, 30f, Ink, bold: true);
        Ui.Text(b, "ObjectiveCaption", "OBJECTIVE", 28f, 126f, 200f, 20f, 16f, Accent, bold: true);
        Label objective = Ui.Text(b, "subleveltext", "Choose a contract from the list", 28f, 148f, 644f, 36f, 24f, Gold);
        Ui.Text(b, "BriefingCaption", "BRIEFING", 28f, 198f, 200f, 20f, 16f, Accent, bold: true);
        Label details = Ui.Text(b, "leveldetails", "", 28f, 224f, 644f, 230f, 22f, new Color(0.8f, 0.84f, 0.9f), TextAlign.TopLeft);
        return new BriefingCard(b, name, cash, title, objective, details);
    }
}
