/*
 * Builds the small settings pop-up and, with SettingsKit, the full settings screen it leads to.
 * Build stores the pop-up and the volume bar in MainMenuScript, which handles DONE, while ALL
 * SETTINGS calls the full screen directly.
 */
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scripts.Frontend;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;
using static Longshot.Platform.Ui.UiKit;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>The settings pop-up: volume, the way to every setting, done.</summary>
internal static class SettingsPopupBuilder
{
    public static void Build(Transform canvas, MainMenuScript menu)
    {
        (GameObject settings, Transform c) = Popup(canvas, "settingsui", "Card", 390f, 170f, 500f, 380f);
        menu.settingsui = settings;
        Ui.Text(c, "Title", "SETTINGS", 0f, 22f, 500f, 50f, 38f, Ink, TextAlign.Center, bold: true);
        Ui.Icon(c, "Speaker", UiIcons.Sound, 48f, 104f, 40f, Ink);
        Ui.Text(c, "VolumeCaption", "VOLUME", 100f, 104f, 200f, 40f, 24f, Ink, bold: true);
        // A scrollbar serves as the volume slider. It starts at 1, and the menu receives its
        // object, not the component.
        Scrollbar bar = Ui.Place(Node(c, "volume").AddComponent<Scrollbar>(), 48f, 164f, 404f, 30f);
        bar.Color = Steel;
        bar.Value = 1f;
        // The full screen is built on the canvas, not in the card, and after the pop-up, so it can
        // lie above it.
        menu.volume = bar.GameObject;
        // the rest of the settings (controls, keys, display, sound channels) on a screen of their own
        SettingsScreen screen = SettingsKit.Build(canvas.GameObject);
        Ui.Button(c, "AllSettingsButton", 100f, 218f, 300f, 56f, Steel, screen, nameof(SettingsScreen.Open), "ALL SETTINGS", 24f);
        Ui.Button(c, "DoneButton", 150f, 296f, 200f, 60f, Go, menu, nameof(MainMenuScript.Backtomain), "DONE", 28f).Cancel = true;
    }
}
