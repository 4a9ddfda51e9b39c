using System.Numerics;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scripts.Services;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;
using static Longshot.Platform.Ui.UiKit;

namespace Longshot.Game.Scenes.Menu;

/// <summary>
/// The menu scene: night-city backdrop, main panel, mode panel, mission list with its overlay, the
/// economy's panels, the live cash display, settings, quit dialog and the splash, drawn in that order.
/// </summary>
public sealed class MenuSceneBuilder : ISceneBuilder
{
    public const float RowHeight = 62f;
    public const float RowGap = 8f;
    private const float ListStarX = 250f;
    private const float ListStarSize = 24f;

    /// <summary>The longest balance a cash figure is made to hold at every text size.</summary>
    public const string LongestCash = "0000000";

    /// <summary>The label in the main panel's corner that shows the game's version.</summary>
    public const string VersionLabel = "Version";

    public int Index => MissionScenes.Menu;

    public string Name => "Menu";

    public void Build(Scene scene)
    {
        MainMenuScript menu = scene.CreateObject("MenuManager").AddComponent<MainMenuScript>();

        GameObject sound = scene.CreateObject("ButtonSound");
        sound.AddComponent<AudioSource>().Clip = SoundClip.ButtonClick;
        menu.buttonSound = sound;

        GameObject root = scene.CreateObject("MenuCanvas");
        Canvas canvas = root.AddComponent<Canvas>();

        BuildBackdrop(root.Transform, menu);
        BuildMainPanel(root.Transform, menu);
        BuildModePanel(root.Transform, menu);
        BuildMissionList(root.Transform, menu);
        BuildOverlay(root.Transform, menu);

        GameObject economy = Frame(root.Transform, "EconomyLayer");
        EconomyPanels.Build(new MenuBuildContext
        {
            Scene = scene,
            Canvas = canvas,
            Screen = economy.Transform,
            Menu = menu,
            ButtonSound = sound,
        });

        // a page of its own like the mode and mission screens: under the live cash, not over it as a veil
        DailyKit.Build(root.Transform, menu.MainUI.Transform, menu, sound.GetComponent<AudioSource>());

        GameObject cashLayer = Frame(root.Transform, "CashLayer");
        var chip = MenuBuildContext.CashChipArea;
        menu.moneyy = CashChip(cashLayer.Transform, "LiveCash", chip.X, chip.Y, chip.W, chip.H);

        BuildBestRuns(scene, root.Transform, menu, sound.GetComponent<AudioSource>());
        BuildSettings(root.Transform, menu);
        BuildQuitDialog(root.Transform, menu);
        BuildSplash(root.Transform, menu);
        AchievementToastKit.Build(scene, NewCanvas(scene, "ToastCanvas", ToastSortOrder));
    }

    // above every menu panel and the splash
    private const int ToastSortOrder = 20;

    private static Label CaptionOf(Button b) => b.Transform.Find("Caption")!.GameObject.GetComponent<Label>()!;

    // ---- backdrop: sky, skyline and the turning scope rings ----

    private static void BuildBackdrop(Transform canvas, MainMenuScript menu)
    {
        // the sky, glow, moon and skyline never change: the painter keeps them as one picture
        Ui.Fill(canvas, "Sky", Night).GameObject.AddComponent<StillLayer>();
        GameObject frame = Frame(canvas, "Backdrop");
        Transform t = frame.Transform;
        Gradient(t, "Glow", -400f, 0f, 2080f, 640f, Night, Dusk);
        Ui.Box(t, "Moon", 1110f, 96f, 74f, 74f, new Color(0.93f, 0.9f, 0.8f, 0.9f), ImageShape.Circle);
        Ui.Box(t, "MoonShade", 1128f, 88f, 70f, 70f, Night, ImageShape.Circle);
        Skyline(t, "FarCity", 1280f, 640f, 260f, new Color(0.1f, 0.12f, 0.2f), seed: 11);
        Skyline(t, "NearCity", 1280f, 720f, 230f, new Color(0.05f, 0.06f, 0.1f), seed: 23);
        foreach (string still in new[] { "Glow", "Moon", "MoonShade", "FarCity", "NearCity" })
            t.Find(still)!.GameObject.AddComponent<StillLayer>();

        // Scope rings around the right half of the screen.
        Image outer = Ui.PlaceCentred(Node(t, "set1").AddComponent<Image>(), 960f, 270f, 380f, 380f);
        outer.Shape = ImageShape.Ring;
        outer.Color = Accent.WithAlpha(0.6f);
        outer.FillMethod = FillMethod.Radial;
        outer.FillAmount = 0.7f;
        menu.set1 = outer.GameObject;

        Image inner = Ui.PlaceCentred(Node(t, "set2").AddComponent<Image>(), 960f, 270f, 310f, 310f);
        inner.Shape = ImageShape.Ring;
        inner.Color = Ink.WithAlpha(0.35f);
        inner.FillMethod = FillMethod.Radial;
        inner.FillAmount = 0.55f;
        menu.set2 = inner.GameObject;

        Reticle(t, "Scope", 960f, 270f, 220f, Ink.WithAlpha(0.45f), weight: 3f);
    }

    // ---- main panel ----

    private static void BuildMainPanel(Transform canvas, MainMenuScript menu)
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
        ServiceRecordScreen record = ServiceRecordKit.Build(canvas, menu.buttonSound?.GetComponent<AudioSource>());
        Tile(t, "ServiceRecordButton", 60f + 4 * step, row, tile, Steel, record, nameof(ServiceRecordScreen.Open), UiIcons.Crosshair, "RECORD", nameWidth);
        // the main panel's way back is the quit dialog: Escape, Backspace or B there asks to leave
        Tile(t, "QuitButton", 60f + 5 * step, row, tile, new Color(0.5f, 0.14f, 0.13f), menu, nameof(MainMenuScript.QuitButton), UiIcons.Cross, "QUIT", nameWidth).Cancel = true;

        Button privacy = Ui.Button(t, "PrivacyButton", 52f, 656f, 200f, 34f, MenuBacking, menu, nameof(MainMenuScript.PrivacyPolicy), "Privacy policy", 18f, Muted);
        CaptionOf(privacy).Bold = false;
        string version = $"v{GameVersion.Text}";
        float versionWidth = TextMetrics.Width(version, (int)MathF.Round(16f * PlayerSettings.MaxTextScale / 100f), false) + 16f;
        Ui.Box(t, "VersionBacking", 1248f - versionWidth, 684f, versionWidth, 28f, MenuBacking);
        Ui.Text(t, VersionLabel, version, 1040f, 686f, 200f, 24f, 16f, Muted, TextAlign.Right);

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

    // ---- mode panel ----

    private static void BuildModePanel(Transform canvas, MainMenuScript menu)
    {
        GameObject mode = Frame(canvas, "ModeUI", new Color(0.03f, 0.045f, 0.07f, 0.9f));
        mode.SetActive(false);
        menu.ModeUI = mode;
        Transform t = mode.Transform;

        Ui.Button(t, "BackButton", 40f, 30f, 64f, 64f, Steel, menu, nameof(MainMenuScript.Backfrommode), icon: UiIcons.Back).Cancel = true;
        Ui.Button(t, "HomeButton", 116f, 30f, 64f, 64f, Steel, menu, nameof(MainMenuScript.BackToMain), icon: UiIcons.Home);
        Ui.Text(t, "Title", "SELECT  MODE", 0f, 34f, 1280f, 60f, 46f, Ink, TextAlign.Center, bold: true);

        Ui.Button(t, "modeback", 60f, 200f, 72f, 150f, Steel, menu, nameof(MainMenuScript.modeback), icon: UiIcons.Back);
        Ui.Button(t, "modenext", 1148f, 200f, 72f, 150f, Steel, menu, nameof(MainMenuScript.modenext), icon: UiIcons.Next);

        menu.freebutton = ModeCard(t, "freebutton", 160f, menu, nameof(MainMenuScript.Free), "FREE MODE", "EARN  CASH", UiIcons.Coin, Gold);
        menu.levelsbutton = ModeCard(t, "levelsbutton", 490f, menu, nameof(MainMenuScript.Levels), "CONTRACTS", "20  TARGETS", UiIcons.Crosshair, Accent);
        menu.survivalbutton = ModeCard(t, "survivalbutton", 820f, menu, nameof(MainMenuScript.Survival), "SURVIVAL", "LAST  STAND", UiIcons.Heart, Accent);

        Image card = Panel(t, "Details", 160f, 432f, 960f, 250f);
        Transform d = card.Transform;
        menu.modetitel = Ui.Text(d, "modetitel", "", 30f, 20f, 560f, 50f, 38f, Ink, bold: true);
        menu.modedetails = Ui.Text(d, "modedetails", "Select <color=green>Mode</color>", 30f, 80f, 600f, 100f, 24f, new Color(0.82f, 0.86f, 0.9f), TextAlign.TopLeft);
        menu.highscoretitle = Ui.Text(d, "highscoretitle", "high score", 640f, 22f, 290f, 28f, 20f, Muted, TextAlign.Right, bold: true);
        menu.highscoretitle.Enabled = false;
        Label best = Ui.Text(d, "BestResult", "0", 640f, 52f, 290f, 64f, 50f, Gold, TextAlign.Right, bold: true);
        best.Enabled = false;
        // One label shows either best result: the Free-mode score or the Survival time.
        menu.FreeScore = best;
        menu.SurvivalTimer = best;

        Ui.Icon(d, "Coin", UiIcons.Coin, 30f, 196f, 30f, Gold);
        Ui.Text(d, "BankCaption", "BANK", 70f, 192f, 80f, 38f, 18f, Muted, bold: true);
        menu.modecash = Ui.Text(d, "modecash", "0", 140f, 192f, 240f, 38f, 26f, Gold, bold: true);

        Button next = Ui.Button(d, "modetonext", 720f, 164f, 210f, 64f, Go, menu, nameof(MainMenuScript.ModeNext), "NEXT", 30f);
        next.GameObject.SetActive(false);
        menu.modetonext = next.GameObject;
        menu.modefinalbuton = CaptionOf(next);
    }

    /// <summary>
    /// A mode button: the code tints its image when the mode is chosen, so the image shows as the card's
    /// rim and name strip around a dark picture.
    /// </summary>
    private static GameObject ModeCard(Transform t, string name, float x, MainMenuScript menu, string method, string title,
        string line, string icon, Color iconColor)
    {
        Button card = Ui.Button(t, name, x, 150f, 300f, 256f, Color.White, menu, method);
        Transform c = card.Transform;
        Image art = Ui.Box(c, "Picture", 6f, 6f, 288f, 182f, Inset);
        Ui.Icon(art.Transform, "Icon", icon, 96f, 22f, 96f, iconColor);
        Ui.Text(art.Transform, "Line", line, 0f, 132f, 288f, 36f, 20f, Muted, TextAlign.Center, bold: true);
        Ui.Text(c, "Name", title, 0f, 188f, 300f, 68f, 30f, DarkInk, TextAlign.Center, bold: true);
        return card.GameObject;
    }

    // ---- mission list ----

    private static void BuildMissionList(Transform canvas, MainMenuScript menu)
    {
        GameObject list = Frame(canvas, "LevelsUI", new Color(0.03f, 0.045f, 0.07f, 0.92f));
        list.SetActive(false);
        menu.LevelsUI = list;
        Transform t = list.Transform;

        Ui.Button(t, "BackButton", 40f, 30f, 64f, 64f, Steel, menu, nameof(MainMenuScript.backtomode), icon: UiIcons.Back).Cancel = true;
        Ui.Text(t, "Title", "CONTRACTS", 122f, 30f, 420f, 60f, 40f, Ink, bold: true);
        Ui.Text(t, "Hint", "Pick a target. Finish a contract to open the next.", 124f, 92f, 420f, 24f, 16f, Muted);

        ScrollView view = Ui.Place(Node(t, "scroll").AddComponent<ScrollView>(), 40f, 120f, 470f, 560f);
        view.Color = Inset;
        view.ContentHeight = ProgressKeys.LastMission * RowHeight + RowGap;
        menu.scroll = view.GameObject;
        Scrollbar track = Ui.Place(Node(t, "ListBar").AddComponent<Scrollbar>(), 516f, 120f, 12f, 560f);
        track.Vertical = true;
        track.Color = Inset;
        track.HandleColor = Steel;
        track.HandleSize = 560f / view.ContentHeight;
        track.Value = 1f;
        view.VerticalScrollbar = track;

        var rows = new GameObject[ProgressKeys.LastMission];
        var stars = new Image[ProgressKeys.LastMission][];
        var earnedAt = new Label[ProgressKeys.LastMission];
        for (int n = 1; n <= ProgressKeys.LastMission; n++)
            rows[n - 1] = MissionRow(view.Transform, n, menu, out stars[n - 1], out earnedAt[n - 1]);
        menu.buttons = rows;
        MissionListStars listStars = list.AddComponent<MissionListStars>();
        listStars.rows = stars;
        listStars.earnedAt = earnedAt;

        BriefingCard briefing = BriefingCardKit.Build(t, "Select level");
        Transform b = briefing.Card;
        menu.levelname = briefing.Name;
        menu.levelcash = briefing.Cash;
        menu.leveltitle = briefing.Title;
        menu.subleveltext = briefing.Objective;
        menu.leveldetails = briefing.Details;

        Ui.Button(b, "Previous", 28f, 474f, 64f, 64f, Steel, menu, nameof(MainMenuScript.LevelCounterPrevious), icon: UiIcons.Back);
        Ui.Button(b, "Next", 104f, 474f, 64f, 64f, Steel, menu, nameof(MainMenuScript.LevelCounternext), icon: UiIcons.Next);
        DifficultyPickerKit.Build(b, 180f, 474f, menu.buttonSound?.GetComponent<AudioSource>());

        Button play = Ui.Button(b, "LevelPLaytButton", 432f, 474f, 240f, 64f, Accent, menu, nameof(MainMenuScript.MainPLayButton), "PLAY", 32f, icon: UiIcons.Play);
        play.GameObject.SetActive(false);
        menu.LevelPLaytButton = play.GameObject;

        // A "ready" tag on the play button: it can only show while the play button shows.
        Image ready = Ui.Box(play.Transform, "Loadlevelbtn", 150f, -28f, 90f, 24f, Gold);
        Ui.Caption(ready.Transform, "Caption", "READY", 14f, DarkInk);
        ready.GameObject.SetActive(false);
        menu.Loadlevelbtn = ready.GameObject;
    }

    /// <summary>
    /// One row: the code tints the row's image, which shows as a rim and a stripe on the left of a dark
    /// face, so the selected row reads red.
    /// </summary>
    private static GameObject MissionRow(Transform view, int n, MainMenuScript menu, out Image[] stars, out Label earnedAt)
    {
        string number = n.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        Button row = Ui.Button(view, "Mission" + number, RowGap, RowGap + (n - 1) * RowHeight, 454f, RowHeight - RowGap,
            Color.White, menu, MainMenuScript.RowHandlers[n - 1]);
        Image face = Ui.Box(row.Transform, "Face", 8f, 2f, 444f, RowHeight - RowGap - 4f, new Color(0.1f, 0.13f, 0.19f));
        Transform f = face.Transform;
        MissionBriefing texts = MissionBriefings.Of(n);
        Ui.Text(f, "Number", number, 10f, 0f, 44f, 50f, 22f, Muted, TextAlign.Center, bold: true);
        Ui.Text(f, "Name", texts.Name, 62f, 3f, 260f, 26f, 18f, Ink, bold: true);
        Ui.Text(f, "Title", texts.Title, 62f, 29f, 290f, 22f, 14f, Muted);

        stars = new Image[ProgressKeys.MaxStars];
        for (int i = 0; i < stars.Length; i++)
            stars[i] = Ui.Icon(f, "Star" + (i + 1), UiIcons.Star, ListStarX + i * (ListStarSize + 4f), 15f, ListStarSize, Muted);
        earnedAt = Ui.Text(f, "StarsEarnedAt", "", ListStarX - 6f, 39f, 3 * (ListStarSize + 4f) + 8f, 12f, 10f, Muted, TextAlign.Center, bold: true);

        GameObject mark = Ui.Icon(f, "Selected", UiIcons.Crosshair, 356f, 8f, 34f, Accent).GameObject;
        mark.SetActive(false);
        menu.MarkOf(n) = mark;
        if (n >= ProgressKeys.FirstLockedMission)
            menu.LockOf(n) = Ui.Icon(f, "Lock", UiIcons.Lock, 402f, 10f, 30f, Muted).GameObject;
        return row.GameObject;
    }

    /// <summary>The mission list's overlay: scope brackets in the corners and a dossier stamp; it takes no clicks.</summary>
    private static void BuildOverlay(Transform canvas, MainMenuScript menu)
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

    // ---- best runs: above the mission list and the record, which open it ----

    private static void BuildBestRuns(Scene scene, Transform canvas, MainMenuScript menu, AudioSource? click)
    {
        RunBoardScreen board = RunBoardKit.Build(canvas, menu, click);
        Transform recordCard = scene.ComponentsOf<ServiceRecordScreen>().Single().Transform.Find("Frame")!.Find("Card")!;
        RunBoardKit.AddOpeners(board, menu.LevelsUI.Transform, recordCard, recordCard.GameObject.GetComponent<Image>()!.SizeDelta.X);
    }

    // ---- settings, quit, splash ----

    private static void BuildSettings(Transform canvas, MainMenuScript menu)
    {
        (GameObject settings, Transform c) = Popup(canvas, "settingsui", "Card", 390f, 170f, 500f, 380f);
        menu.settingsui = settings;
        Ui.Text(c, "Title", "SETTINGS", 0f, 22f, 500f, 50f, 38f, Ink, TextAlign.Center, bold: true);
        Ui.Icon(c, "Speaker", UiIcons.Sound, 48f, 104f, 40f, Ink);
        Ui.Text(c, "VolumeCaption", "VOLUME", 100f, 104f, 200f, 40f, 24f, Ink, bold: true);
        Scrollbar bar = Ui.Place(Node(c, "volume").AddComponent<Scrollbar>(), 48f, 164f, 404f, 30f);
        bar.Color = Steel;
        bar.Value = 1f;
        menu.volume = bar.GameObject;
        // the rest of the settings (controls, keys, display, sound channels) on a screen of their own
        SettingsScreen screen = SettingsKit.Build(canvas.GameObject);
        Ui.Button(c, "AllSettingsButton", 100f, 218f, 300f, 56f, Steel, screen, nameof(SettingsScreen.Open), "ALL SETTINGS", 24f);
        Ui.Button(c, "DoneButton", 150f, 296f, 200f, 60f, Go, menu, nameof(MainMenuScript.Backtomain), "DONE", 28f).Cancel = true;
    }

    private static void BuildQuitDialog(Transform canvas, MainMenuScript menu)
    {
        (GameObject quit, Transform c) = Popup(canvas, "QuitUI", "Card", 390f, 220f, 500f, 270f);
        menu.QuitUI = quit;
        Ui.Text(c, "Title", "LEAVE  THE  CITY?", 0f, 30f, 500f, 50f, 36f, Ink, TextAlign.Center, bold: true);
        Ui.Text(c, "Line", "Your cash and contracts are kept.", 0f, 92f, 500f, 34f, 22f, Muted, TextAlign.Center);
        Ui.Button(c, "YesButton", 60f, 172f, 170f, 62f, Accent, menu, nameof(MainMenuScript.QuitMenuYesButton), "QUIT", 28f);
        Ui.Button(c, "NoButton", 270f, 172f, 170f, 62f, Steel, menu, nameof(MainMenuScript.QuitMenuNoButton), "STAY", 28f).Cancel = true;
    }

    /// <summary>The game's logo on a dark screen; hidden until the creation step shows it.</summary>
    private static void BuildSplash(Transform canvas, MainMenuScript menu)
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
