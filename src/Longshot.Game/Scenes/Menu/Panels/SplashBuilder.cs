using Longshot.Game.Scripts.Frontend;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;
using static Longshot.Platform.Ui.UiKit;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>The game's logo on a dark screen; hidden until the creation step shows it.</summary>
internal static class SplashBuilder
{
    public static void Build(Transform canvas, MainMenuScript menu)
    {
        GameObject splash = Node(canvas, "SplashScreen");
        splash.SetActive(false);
        menu.SplashScreen = splash;
        splash.AddComponent<SplashSkip>().menu = menu;
        Ui.Fill(splash.Transform, "Dark", SplashLook.Background, blocksPointer: true);
        Transform f = Frame(splash.Transform, "Frame").Transform;
        Skyline(f, "City", 1280f, 720f, 170f, new Color(0.07f, 0.09f, 0.15f), seed: 37);
        Reticle(f, "Mark", 640f, 250f, 250f, Ink, weight: 6f);
        // the logo's lettering, drawn the same as the start-up splash before it (which comes before any setting)
        Ui.Text(f, "Name", SplashLook.Name, 0f, SplashLook.NameTop, 1280f, SplashLook.NameHeight, SplashLook.NameSize, SplashLook.NameColor, TextAlign.Center, bold: true).KeepsSize = true;
        Ui.Text(f, "Tagline", SplashLook.Tagline, 0f, SplashLook.TaglineTop, 1280f, SplashLook.TaglineHeight, SplashLook.TaglineSize, SplashLook.TaglineColor, TextAlign.Center, bold: true).KeepsSize = true;
        Ui.Text(f, "Maker", "longshot.example", 0f, 34f, 1280f, 24f, 16f, Muted, TextAlign.Center);
    }
}
