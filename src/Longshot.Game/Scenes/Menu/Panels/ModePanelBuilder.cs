/*
 * Lays out the mode screen, hidden at first, and stores in MainMenuScript the parts that change as
 * the player chooses. Build places the back, home and arrow buttons, has ModeCard make the three
 * cards, then adds a details panel with the mode's title, text, best result, bank and the NEXT
 * button. Nothing is chosen here: the buttons name menu methods, and those work on the stored
 * cards and labels.
 */
using Longshot.Game.Scripts.Frontend;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>The mode panel: three mode cards, their details and the way on.</summary>
internal static class ModePanelBuilder
{
    public static void Build(Transform canvas, MainMenuScript menu)
    {
        GameObject mode = Frame(canvas, "ModeUI", new Color(0.03f, 0.045f, 0.07f, 0.9f));
        mode.SetActive(false);
        menu.ModeUI = mode;
        Transform t = mode.Transform;

        // Back is also the cancel button, so the cancel key goes one step back and not straight
        // home.
        Ui.Button(t, "BackButton", 40f, 30f, 64f, 64f, Steel, menu, nameof(MainMenuScript.Backfrommode), icon: UiIcons.Back).Cancel = true;
        Ui.Button(t, "HomeButton", 116f, 30f, 64f, 64f, Steel, menu, nameof(MainMenuScript.BackToMain), icon: UiIcons.Home);
        Ui.Text(t, "Title", "SELECT  MODE", 0f, 34f, 1280f, 60f, 46f, Ink, TextAlign.Center, bold: true);

        Ui.Button(t, "modeback", 60f, 200f, 72f, 150f, Steel, menu, nameof(MainMenuScript.modeback), icon: UiIcons.Back);
        Ui.Button(t, "modenext", 1148f, 200f, 72f, 150f, Steel, menu, nameof(MainMenuScript.modenext), icon: UiIcons.Next);

        // Cards are 300 wide and 330 apart, so the row runs from 160 to 1120, the same edges as
        // the details panel below. A fourth card would need new positions, for the right arrow
        // starts at 1148.
        menu.freebutton = ModeCard(t, "freebutton", 160f, menu, nameof(MainMenuScript.Free), "FREE MODE", "EARN  CASH", UiIcons.Coin, Gold);
        menu.levelsbutton = ModeCard(t, "levelsbutton", 490f, menu, nameof(MainMenuScript.Levels), "CONTRACTS", "20  TARGETS", UiIcons.Crosshair, Accent);
        menu.survivalbutton = ModeCard(t, "survivalbutton", 820f, menu, nameof(MainMenuScript.Survival), "SURVIVAL", "LAST  STAND", UiIcons.Heart, Accent);

        Image card = Panel(t, "Details", 160f, 432f, 960f, 250f);
        Transform d = card.Transform;
        menu.modetitel = Ui.Text(d, "modetitel", "", 30f, 20f, 560f, 50f, 38f, Ink, bold: true);
        // Shown until a mode is chosen; the colour tag is part of the label's text.
        menu.modedetails = Ui.Text(d, "modedetails", "Select <color=green>Mode</color>", 30f, 80f, 600f, 100f, 24f, new Color(0.82f, 0.86f, 0.9f), TextAlign.TopLeft);
        menu.highscoretitle = Ui.Text(d, "highscoretitle", "high score", 640f, 22f, 290f, 28f, 20f, Muted, TextAlign.Right, bold: true);
        // The heading and the result below it are switched off separately, so both must be enabled
        // to show a best result.
        menu.highscoretitle.Enabled = false;
        Label best = Ui.Text(d, "BestResult", "0", 640f, 52f, 290f, 64f, 50f, Gold, TextAlign.Right, bold: true);
        best.Enabled = false;
        // One label shows either best result: the Free-mode score or the Survival time.
        menu.FreeScore = best;
        // Both fields hold the same object, so text or Enabled set through one also changes what
        // the other shows.
        menu.SurvivalTimer = best;

        Ui.Icon(d, "Coin", UiIcons.Coin, 30f, 196f, 30f, Gold);
        Ui.Text(d, "BankCaption", "BANK", 70f, 192f, 80f, 38f, 18f, Muted, bold: true);
        menu.modecash = Ui.Text(d, "modecash", "0", 140f, 192f, 240f, 38f, 26f, Gold, bold: true);

        Button next = Ui.Button(d, "modetonext", 720f, 164f, 210f, 64f, Go, menu, nameof(MainMenuScript.ModeNext), "NEXT", 30f);
        // There is no way on until the menu makes this button active.
        next.GameObject.SetActive(false);
        menu.modetonext = next.GameObject;
        // The menu keeps the caption as well as the button, so the wording can change without
        // rebuilding it.
        menu.modefinalbuton = CaptionOf(next);
    }

    /// <summary>
    /// A mode button: the code tints its image when the mode is chosen, so the image shows as the card's
    /// rim and name strip around a dark picture.
    /// </summary>
    private static GameObject ModeCard(Transform t, string name, float x, MainMenuScript menu, string method, string title,
        string line, string icon, Color iconColor)
    {
        // White leaves a tint set later unaltered. The picture covers 6 to 294 across and 6 to 188
        // down, so the tint shows as a rim of 6 and a strip of 68 for the name.
        Button card = Ui.Button(t, name, x, 150f, 300f, 256f, Color.White, menu, method);
        Transform c = card.Transform;
        Image art = Ui.Box(c, "Picture", 6f, 6f, 288f, 182f, Inset);
        Ui.Icon(art.Transform, "Icon", icon, 96f, 22f, 96f, iconColor);
        Ui.Text(art.Transform, "Line", line, 0f, 132f, 288f, 36f, 20f, Muted, TextAlign.Center, bold: true);
        Ui.Text(c, "Name", title, 0f, 188f, 300f, 68f, 30f, DarkInk, TextAlign.Center, bold: true);
        return card.GameObject;
    }
}
