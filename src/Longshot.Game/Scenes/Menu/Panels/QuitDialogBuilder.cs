/*
 * Asks before leaving the game: Build makes a pop-up, stores it in menu.QuitUI and ties its two
 * buttons to MainMenuScript's yes and no methods.
 */
using Longshot.Game.Scripts.Frontend;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>The quit dialog.</summary>
internal static class QuitDialogBuilder
{
    public static void Build(Transform canvas, MainMenuScript menu)
    {
        (GameObject quit, Transform c) = Popup(canvas, "QuitUI", "Card", 390f, 220f, 500f, 270f);
        menu.QuitUI = quit;
        Ui.Text(c, "Title", "LEAVE  THE  CITY?", 0f, 30f, 500f, 50f, 36f, Ink, TextAlign.Center, bold: true);
        Ui.Text(c, "Line", "Your cash and contracts are kept.", 0f, 92f, 500f, 34f, 22f, Muted, TextAlign.Center);
        Ui.Button(c, "YesButton", 60f, 172f, 170f, 62f, Accent, menu, nameof(MainMenuScript.QuitMenuYesButton), "QUIT", 28f);
        // Cancel sits on STAY, so the key that asks to leave from the main panel does not also
        // confirm it here.
        Ui.Button(c, "NoButton", 270f, 172f, 170f, 62f, Steel, menu, nameof(MainMenuScript.QuitMenuNoButton), "STAY", 28f).Cancel = true;
    }
}
