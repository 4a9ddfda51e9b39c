/*
 * Assembles the daily contract's page and its entry on the main panel, and wires both to one
 * DailyScreen component. Build creates the closed page first, fills its left panel, then takes the
 * right one from BriefingCardBuilder and DifficultyPickerBuilder, handing the labels whose text
 * changes to the screen. Buttons made here name a DailyScreen method as their handler, so this
 * class only lays things out and connects them. The tile hangs on the main panel rather than on
 * the page, and its press calls Open on that same screen.
 */
using Longshot.Game.Scripts.Frontend;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>
/// Builds the daily contract's screen (its code and the day's best on the left, the contract on the missions'
/// briefing panel on the right) and its tile on the main panel, over the studio's other games.
/// </summary>
public static class DailyPanelBuilder
{
    public const string PanelName = "DailyUI";
    public const string TileName = "DailyButton";
    public const string BackName = "DailyBack";
    public const string PlayName = "DailyPlay";
    public const string ClearName = "DailyClearCode";
    public const string OpenCodeName = "DailyOpenCode";
    public const string TodayName = "DailyToday";
    public const string LetterUpName = "DailyLetterUp";
    public const string LetterDownName = "DailyLetterDown";
    public const string NextLetterName = "DailyNextLetter";

    public static DailyScreen Build(Transform canvas, Transform mainPanel, MainMenuScript menu, AudioSource? click)
    {
        GameObject frame = Frame(canvas, PanelName, new Color(0.03f, 0.045f, 0.07f, 0.94f));
        // The page starts closed. The tile is not a child of this frame, so it is not hidden along
        // with it.
        frame.SetActive(false);
        DailyScreen screen = frame.AddComponent<DailyScreen>();
        screen.Click = click;
        screen.Menu = menu;
        Transform t = frame.Transform;

        Ui.Button(t, BackName, 40f, 30f, 64f, 64f, Steel, screen, nameof(DailyScreen.Close), icon: UiIcons.Back).Cancel = true;
        Ui.Text(t, "Title", "DAILY CONTRACT", 122f, 30f, 640f, 60f, 40f, Ink, bold: true);
        Ui.Text(t, "Hint", "A new one every day, the same for everyone. Any contract plays again from its code.", 124f, 92f, 760f, 24f, 16f, Muted);

        // Positions below count from this panel's corner: content runs from x 24 to 446 of its 470
        // width, and the message at the bottom ends at y 544 of 560.
        Transform side = Panel(t, "Today", 40f, 120f, 470f, 560f).Transform;
        screen.Date = Ui.Text(side, "Date", "", 24f, 18f, 422f, 30f, 20f, Gold, bold: true);
        Ui.Text(side, "CodeCaption", "CODE", 24f, 62f, 200f, 20f, 16f, Accent, bold: true);
        screen.Code = Ui.Text(side, "Code", "", 24f, 84f, 422f, 64f, 52f, Ink, bold: true);
        screen.Best = Ui.Text(side, "Best", "", 24f, 154f, 422f, 30f, 18f, Muted, bold: true);
        Ui.Box(side, "Rule", 24f, 204f, 422f, 2f, CardEdge, ImageShape.Rectangle);
        Ui.Text(side, "EntryCaption", "PLAY A CODE", 24f, 222f, 300f, 20f, 16f, Accent, bold: true);
        Ui.Text(side, "EntryHint", "Type its six letters and digits, or step them in below.", 24f, 246f, 422f, 24f, 16f, Muted);
        // Six underscores hold the places of the six characters of a code until one is entered.
        screen.Typed = Ui.Text(side, "Typed", "______", 24f, 276f, 422f, 60f, 44f, Gold, bold: true);
        Ui.Button(side, ClearName, 24f, 350f, 120f, 56f, Steel, screen, nameof(DailyScreen.ClearCode), "CLEAR", 20f);
        Ui.Button(side, OpenCodeName, 156f, 350f, 150f, 56f, Steel, screen, nameof(DailyScreen.PlayCode), "OPEN", 20f);
        Ui.Button(side, TodayName, 318f, 350f, 128f, 56f, Steel, screen, nameof(DailyScreen.Today), "TODAY", 20f);
        // for a controller or touch: step the last letter, add one
        Ui.Button(side, LetterDownName, 24f, 418f, 64f, 50f, Steel, screen, nameof(DailyScreen.LetterDown), "-", 24f);
        Ui.Button(side, LetterUpName, 96f, 418f, 64f, 50f, Steel, screen, nameof(DailyScreen.LetterUp), "+", 24f);
        Ui.Button(side, NextLetterName, 168f, 418f, 180f, 50f, Steel, screen, nameof(DailyScreen.NextLetter), "NEXT LETTER", 18f);
        screen.Message = Ui.Text(side, "Message", "", 24f, 478f, 422f, 66f, 18f, Accent, TextAlign.TopLeft, bold: true);

        // The card is built with fixed starting texts, and the screen then takes over its five
        // labels. The bank label has already been fitted to the longest cash figure by the card's
        // builder.
        BriefingCard briefing = BriefingCardBuilder.Build(t, "Daily contract");
        screen.Name = briefing.Name;
        screen.Title = briefing.Title;
        screen.Objective = briefing.Objective;
        screen.Details = briefing.Details;
        screen.Cash = briefing.Cash;
        // The picker takes x 28 to 268 and the play button 432 to 672, so the row keeps a margin
        // of 28 at both sides of the 700 wide card.
        DifficultyPickerBuilder.Build(briefing.Card, 28f, BriefingCardBuilder.ButtonRow, click);
        Ui.Button(briefing.Card, PlayName, 432f, BriefingCardBuilder.ButtonRow, 240f, 64f, Accent, screen, nameof(DailyScreen.Play), "PLAY", 32f, icon: UiIcons.Play)
            .DefaultFocus = true;

        // The parent is the main panel, while the handler's target is the screen on the closed
        // page: this button links the two.
        Button tile = Ui.Button(mainPanel, TileName, 760f, 380f, 480f, 108f, CardEdge, screen, nameof(DailyScreen.Open));
        Ui.Icon(tile.Transform, "Icon", UiIcons.Crosshair, 18f, 30f, 48f, Accent);
        Ui.Text(tile.Transform, "Name", "DAILY CONTRACT", 82f, 8f, 380f, 44f, 28f, Ink, bold: true);
        tile.GameObject.AddComponent<DailyTile>().Line = Ui.Text(tile.Transform, "Line", "", 82f, 54f, 384f, 50f, 15f, Gold, bold: true);
        return screen;
    }
}
