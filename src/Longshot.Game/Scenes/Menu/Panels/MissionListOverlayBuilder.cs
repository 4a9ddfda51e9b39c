using Longshot.Game.Scripts.Frontend;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>The mission list's overlay: scope brackets in the corners and a dossier stamp; it takes no clicks.</summary>
internal static class MissionListOverlayBuilder
{
    public static void Build(Transform canvas, MainMenuScript menu)
    {
        GameObject fg = Frame(canvas, "FG");
        fg.SetActive(false);
        menu.FG = fg;
        Transform t = fg.Transform;
        const float inset = 12f, arm = 46f, w = 4f;
        foreach ((float x, float y, float sx, float sy) in new[] { (inset, inset, 1f, 1f), (1280f - inset, inset, -1f, 1f), (inset, 720f - inset, 1f, -1f), (1280f - inset, 720f - inset, -1f, -1f) })
        {
            Ui.Box(t, "Bracket", sx > 0 ? x : x - arm, sy > 0 ? y : y - w, arm, w, Accent, ImageShape.Rectangle);
            Ui.Box(t, "Bracket", sx > 0 ? x : x - w, sy > 0 ? y : y - arm, w, arm, Accent, ImageShape.Rectangle);
        }
        Ui.Text(t, "Stamp", "//  TARGET  DOSSIERS  //", 440f, 4f, 400f, 22f, 14f, Accent, TextAlign.Center, bold: true);
        // starts past the bottom-left bracket's arm (the version sits in the other corner)
        Ui.Text(t, "Footer", "EYES ONLY", inset + arm + 12f, 690f, 200f, 22f, 14f, Accent.WithAlpha(0.8f), TextAlign.Left, bold: true);
    }
}
