using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Services;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;
using static Longshot.Platform.Ui.UiKit;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>The main panel: the logo, the bank, play, the get-cash and free-cash buttons, the tiles, the links and the cross-promotion cards.</summary>
internal static class MainPanelBuilder
{
    public static void Build(Transform canvas, MainMenuScript menu)
    {
        GameObject main = Frame(canvas, "MainUI");
        menu.MainUI = main;
        Transform t = main.Transform;

        Reticle(t, "LogoMark", 112f, 128f, 104f, Ink, weight: 5f);
        Ui.Text(t, "Logo", "LONGSHOT", 178f, 56f, 620f, 120f, 80f, Ink, bold: true);
        Ui.Text(t, "Tagline", "C I T Y   S N I P E R", 184f, 178f, 420f, 34f, 24f, Accent, bold: true);
        // on the mark's corner, clear of the name however large it is set
        Image flare = Ui.PlaceCentred(Node(t, "flare").AddComponent<Image>(), 150f, 60f, 40f, 40f);
        flare.Shape = ImageShape.Icon;
        flare.Icon = UiIcons.Star;
        flare.Color = Gold;
        menu.flare = flare.GameObject;

        Image bank = Panel(t, "Bank", 60f, 222f, 420f, 60f);
        Ui.Icon(bank.Transform, "Coin", UiIcons.Coin, 14f, 13f, 34f, Gold);
        Ui.Text(bank.Transform, "Caption", "BANK", 58f, 0f, 120f, 60f, 20f, Muted, bold: true);
        menu.totalcash = Ui.Text(bank.Transform, "totalcash", "0", 170f, 0f, 232f, 60f, 30f, Gold, TextAlign.Right, bold: true);

        Ui.Button(t, "PlayButton", 60f, 300f, 420f, 104f, Accent, menu, nameof(MainMenuScript.Play), "PLAY", 54f, icon: UiIcons.Play).DefaultFocus = true;
        // it opens the get-cash offer (a video for cash), not the rifles: its name says so
        Button shop = Ui.Button(t, "ShopButton", 60f, 420f, 204f, 72f, Gold, menu, nameof(MainMenuScript.shop), "GET CASH", 24f, DarkInk, UiIcons.Coin);
        shop.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Color = CoinOnGold;
        Ui.Button(t, "FreeCashButton", 276f, 420f, 204f, 72f, Go, menu, nameof(MainMenuScript.freepanel), "FREE CASH", 24f, icon: UiIcons.Star);

        // six tiles in a row from the column's edge, each name as wide as a tile's step (room for the largest text),
        // on a dark card so the skyline's lit windows stay out from behind the small names
        const float tile = 66f, step = 106f, row = 516f, nameWidth = step - 4f;
        Ui.Box(t, "TileBacking", 52f, row - 8f, 5 * step + tile + 16f, tile + 60f, MenuBacking);
        Tile(t, "SettingsButton", 60f, row, tile, Steel, menu, nameof(MainMenuScript.Settings), UiIcons.Gear, "SETTINGS", nameWidth);
        Tile(t, "RateButton", 60f + step, row, tile, Steel, menu, nameof(MainMenuScript.RateUS), UiIcons.Star, "RATE", nameWidth);
        ShareButtonScript sharer = Node(t, "Share").AddComponent<ShareButtonScript>();
        sharer.message = "Taking the long shot in LONGSHOT.";
        Tile(t, "ShareButton", 60f + 2 * step, row, tile, Steel, sharer, nameof(ShareButtonScript.ButtonShare), UiIcons.Share, "SHARE", nameWidth);
        Tile(t, "MoreGamesButton", 60f + 3 * step, row, tile, Steel, menu, nameof(MainMenuScript.MoreGamesButton), UiIcons.Next, "MORE GAMES", nameWidth);
        ServiceRecordScreen record = ServiceRecordBuilder.Build(canvas, menu.buttonSound?.GetComponent<AudioSource>());
        Tile(t, "ServiceRecordButton", 60f + 4 * step, row, tile, Steel, record, nameof(ServiceRecordScreen.Open), UiIcons.Crosshair, "RECORD", nameWidth);
        // the main panel's way back is the quit dialog: Escape, Backspace or B there asks to leave
        Tile(t, "QuitButton", 60f + 5 * step, row, tile, new Color(0.5f, 0.14f, 0.13f), menu, nameof(MainMenuScript.QuitButton), UiIcons.Cross, "QUIT", nameWidth).Cancel = true;

        Button privacy = Ui.Button(t, "PrivacyButton", 52f, 656f, 200f, 34f, MenuBacking, menu, nameof(MainMenuScript.PrivacyPolicy), "Privacy policy", 18f, Muted);
        CaptionOf(privacy).Bold = false;
        string version = $"v{GameVersion.Text}";
        float versionWidth = TextMetrics.Width(version, (int)MathF.Round(16f * PlayerSettings.MaxTextScale / 100f), false) + 16f;
        Ui.Box(t, "VersionBacking", 1248f - versionWidth, 684f, versionWidth, 28f, MenuBacking);
        Ui.Text(t, MenuSceneBuilder.VersionLabel, version, 1040f, 686f, 200f, 24f, 16f, Muted, TextAlign.Right);

        Ui.Box(t, "PromoHeaderBacking", 752f, 494f, 496f, 30f, MenuBacking);
        Ui.Text(t, "PromoHeader", "ALSO FROM THE STUDIO", 760f, 497f, 480f, 24f, 16f, Muted, bold: true);
        Promo(t, "CrossPromo1", 760f, menu, nameof(MainMenuScript.ad1), "ROOFTOP RUN", new Color(0.55f, 0.16f, 0.2f), rooftops: true);
        Promo(t, "CrossPromo2", 1010f, menu, nameof(MainMenuScript.ad2), "HARBOUR WATCH", new Color(0.12f, 0.3f, 0.48f), rooftops: false);
    }

    /// <summary>A cross-promotion card with a small drawn picture of the other game.</summary>
    private static void Promo(Transform t, string name, float x, MainMenuScript menu, string method, string title, Color art, bool rooftops)
    {
        Button card = Ui.Button(t, name, x, 528f, 230f, 150f, CardEdge, menu, method);
        Transform c = card.Transform;
        Image pic = Ui.Box(c, "Picture", 4f, 4f, 222f, 100f, art);
        if (rooftops)
        {
            Skyline(pic.Transform, "Roofs", 222f, 100f, 70f, new Color(0.12f, 0.05f, 0.08f), seed: 5);
            Ui.Box(pic.Transform, "Runner", 150f, 22f, 12f, 20f, Gold, ImageShape.RoundedRectangle);
        }
        else
        {
            Ui.Box(pic.Transform, "Sea", 0f, 66f, 222f, 34f, new Color(0.05f, 0.14f, 0.26f), ImageShape.Rectangle);
            Ui.Box(pic.Transform, "Tower", 40f, 26f, 16f, 42f, Ink, ImageShape.Rectangle);
            Ui.Box(pic.Transform, "Lamp", 36f, 16f, 24f, 12f, Gold, ImageShape.RoundedRectangle);
            Ui.Box(pic.Transform, "Ship", 120f, 54f, 76f, 14f, new Color(0.04f, 0.06f, 0.1f), ImageShape.RoundedRectangle);
        }
        Ui.Text(c, "Title", title, 12f, 108f, 206f, 38f, 20f, Ink, TextAlign.Left, bold: true);
    }
}
