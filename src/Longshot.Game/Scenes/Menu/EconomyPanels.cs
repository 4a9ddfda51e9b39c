/*
 * Builds the menu's economy panels and connects the scripts that run them. Build calls one method
 * per panel; each creates its widgets and stores them in the fields of the menu, shop, free-cash,
 * wheel or bonus script, while buttons name the method they call on one of those scripts. Several
 * objects are shared: the get-cash panel by menu and shop, the reward popup by menu, free-cash
 * script and wheel. The order of calls therefore matters, since later steps read fields that
 * earlier ones filled.
 */
using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Economy;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scripts.Services;
using Longshot.Platform.Core;
using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Shooter;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;
using static Longshot.Platform.Ui.UiKit;
using Longshot.Platform.Ads;

namespace Longshot.Game.Scenes.Menu;

/// <summary>
/// The gun, free-cash, wheel and get-cash panels of the menu scene and the one reward popup, drawn in that
/// order, with the scripts behind them: the gun shop, the daily bonus, the wheel, the free-cash rewards, the
/// ad bridge and the share button. Every panel starts closed.
/// </summary>
public static class EconomyPanels
{
    /// <summary>
    /// Diameter of the wheel in reference pixels. Rim, pointer and caption radius follow from it,
    /// but the centre, title and spin button are fixed: at 400 the pointer's head starts at y = 76,
    /// just under the title ending at 70, and the rim ends at 534, above the button at 548. A
    /// larger wheel needs those moved too.
    /// </summary>
    public const float WheelSize = 400f;

    /// <summary>The shop's rifles in side view: paint, barrel length and scope size, in reference pixels.</summary>
    private static IReadOnlyList<RifleLook> RifleLooks => RifleLook.All;

    /// <summary>How much larger than their table sizes the rifles are drawn on the stand.</summary>
    private const float RifleScale = 1.05f;

    /// <summary>
    /// The order is a contract with BuildGunPanel, which hands the bars to the shop by position:
    /// damage, range, shot, scope, ptani. Reordering the names alone would put a caption over
    /// another stat's bar.
    /// </summary>
    private static readonly string[] StatNames = ["DAMAGE", "RANGE", "FIRE RATE", "SCOPE", "STABILITY"];

    /// <summary>Builds the panels under <see cref="MenuBuildContext.Screen"/> and wires them into the menu script.</summary>
    public static void Build(MenuBuildContext ctx)
    {
        MainMenuScript menu = ctx.Menu;
        GameObject economy = Node(ctx.Screen, "Economy");
        DailyBonus bonus = economy.AddComponent<DailyBonus>();
        FreePanelScript free = economy.AddComponent<FreePanelScript>();
        free.buttonSound = ctx.ButtonSound;

        ServicesKit.AdBridge(ctx.Scene);

        // The shop is kept because BuildGetCashPanel later gives it the panel it opens and the
        // target for that panel's close button.
        GunsUnlock shop = BuildGunPanel(ctx.Screen, menu);
        BuildFreeCashPanel(ctx.Screen, menu, free, bonus);
        SpinningWheel wheel = BuildWheelPanel(ctx.Screen, free);
        // BuildWheelPanel has just set free.spinpanel, which is why the null check can be waived
        // here; moved above that call, this would copy null into the menu.
        menu.SPinPanel = free.spinpanel!;
        BuildGetCashPanel(ctx.Screen, menu, shop);
        BuildRewardPopup(ctx.Screen, menu, free, wheel);

        WheelSounds sounds = economy.AddComponent<WheelSounds>();
        sounds.Wheel = wheel.Transform;
        // BuildRewardPopup fills this field on the wheel, so the sounds are wired after it.
        sounds.RewardPopup = wheel.CashReward_Panel;
        sounds.Source = ctx.Scene.CreateObject("WheelSound").AddComponent<AudioSource>();
    }

    // ---- gun panel ----

    private static GunsUnlock BuildGunPanel(Transform screen, MainMenuScript menu)
    {
        // A full frame rather than a Popup: this panel can open over the mission list, which stays
        // active beneath, so it has to cover the whole screen.
        GameObject panel = Frame(screen, "gunsui", Night);
        panel.SetActive(false);
        menu.gunsui = panel;
        GunsUnlock shop = panel.AddComponent<GunsUnlock>();
        Transform t = panel.Transform;

        // Frame adds no pointer-blocking shade as Popup does, so this backdrop takes the pointer
        // itself; without it, clicks between the controls could reach the list underneath.
        Ui.Box(t, "Sky", 0f, 0f, 1280f, 720f, NightSky.WithAlpha(0.7f), ImageShape.Rectangle).RaycastTarget = true;
        Skyline(t, "City", 1280f, 720f, 200f, new Color(0.06f, 0.08f, 0.13f), seed: 31);
        Ui.Button(t, "GunsBack", 40f, 30f, 64f, 64f, Steel, menu, nameof(MainMenuScript.GunsBack), icon: UiIcons.Back).Cancel = true;
        Ui.Text(t, "Title", "ARMORY", 0f, 34f, 1280f, 60f, 46f, Ink, TextAlign.Center, bold: true);

        // The stand with the turning rifle, the arrows and the two badges.
        Image stand = Panel(t, "Showcase", 60f, 110f, 700f, 430f);
        Transform s = stand.Transform;
        Ui.Box(s, "Spotlight", 150f, 40f, 400f, 300f, new Color(1f, 0.95f, 0.8f, 0.06f), ImageShape.Circle);
        Ui.Box(s, "Floor", 150f, 292f, 400f, 12f, new Color(0f, 0f, 0f, 0.45f)).Roundness = 1f;
        // One model per gun field of the shop, in the same order. RifleLook.All must hold at least
        // four entries, or RifleModel fails on the index.
        GameObject[] models = new GameObject[4];
        for (int i = 0; i < 4; i++) models[i] = RifleModel(s, i);
        (shop.gun1, shop.gun2, shop.gun3, shop.gun4) = (models[0], models[1], models[2], models[3]);
        Ui.Button(s, "GunPrevious", 16f, 170f, 64f, 96f, Steel, shop, nameof(GunsUnlock.Previous), icon: UiIcons.Back);
        Ui.Button(s, "GunNext", 620f, 170f, 64f, 96f, Steel, shop, nameof(GunsUnlock.Next), icon: UiIcons.Next);
        // Both badges occupy the same spot, so one at a time should be enabled. The panel starts
        // with the owned badge on, matching the first rifle, the one RifleModel leaves active.
        shop.selected = Ui.Icon(s, "OwnedBadge", UiIcons.Check, 20f, 20f, 44f, Go);
        shop.buy = Ui.Icon(s, "ForSaleBadge", UiIcons.Lock, 20f, 20f, 44f, Gold);
        shop.buy.Enabled = false;

        // Five stat bars, the price and the balance.
        Image stats = Panel(t, "Stats", 800f, 110f, 420f, 430f);
        Transform st = stats.Transform;
        Ui.Text(st, "StatsTitle", "STATS", 24f, 16f, 300f, 36f, 26f, Ink, bold: true);
        var bars = new Image[StatNames.Length];
        for (int i = 0; i < StatNames.Length; i++)
        {
            // Rows are 52 apart, from y = 64 to 272 for the fifth; its bar ends at 272 + 26 + 14 =
            // 312, above the price row at 326. A sixth row would run into the price.
            float y = 64f + i * 52f;
            Ui.Text(st, StatNames[i].Replace(' ', '_') + "Name", StatNames[i], 24f, y, 300f, 22f, 17f, Muted, bold: true);
            Ui.Box(st, "Track" + i, 24f, y + 26f, 372f, 14f, Inset);
            // Laid exactly over its track, so the track shows wherever the horizontal fill stops
            // short.
            Image bar = Ui.Box(st, "Bar" + i, 24f, y + 26f, 372f, 14f, i % 2 == 0 ? Accent : Gold);
            bar.FillMethod = FillMethod.Horizontal;
            bars[i] = bar;
        }
        (shop.damage, shop.range, shop.shot, shop.scope, shop.ptani) = (bars[0], bars[1], bars[2], bars[3], bars[4]);
        Ui.Icon(st, "PriceCoin", UiIcons.Coin, 24f, 330f, 30f, Gold);
        Ui.Text(st, "PriceCaption", "PRICE", 64f, 330f, 120f, 30f, 18f, Muted, bold: true);
        shop.price = Ui.Text(st, "price", "0", 180f, 326f, 216f, 36f, 30f, Gold, TextAlign.Right, bold: true);
        Ui.Text(st, "BankCaption", "BANK", 64f, 378f, 120f, 30f, 18f, Muted, bold: true);
        shop.cash = Ui.Text(st, "cash", "0", 180f, 374f, 216f, 36f, 26f, Ink, TextAlign.Right, bold: true);

        // The action button: its face is green for the selected rifle and gold for one to select.
        Button action = Ui.Button(t, "BuyButton", 800f, 560f, 420f, 90f, Steel, shop, nameof(GunsUnlock.Buy));
        // The two faces cover the same button and are switched by activating one object or the
        // other; the click calls Buy whichever face is showing.
        Image selectedFace = Node(action.Transform, "selectbtn").AddComponent<Image>();
        Stretch(selectedFace);
        selectedFace.Color = Go;
        selectedFace.Shape = ImageShape.RoundedRectangle;
        shop.selectbtn = selectedFace.GameObject;
        Image selectFace = Node(action.Transform, "buybtn").AddComponent<Image>();
        Stretch(selectFace);
        selectFace.Color = Gold;
        selectFace.Shape = ImageShape.RoundedRectangle;
        shop.buybtn = selectFace.GameObject;
        shop.buybtn.SetActive(false);
        // Added after both faces so that it is drawn over them. Its first text agrees with the
        // green face, the one left active.
        shop.Buytext = Ui.Caption(action.Transform, "Caption", "Selected", 32f, DarkInk);

        shop.play = Ui.Button(t, "GunPlayButton", 60f, 560f, 700f, 90f, Accent, shop, nameof(GunsUnlock.FinallyPLay), "PLAY", 44f, icon: UiIcons.Play).GameObject;
        return shop;
    }

    /// <summary>One rifle in side view on the stand, turning (shown only while it is the displayed one).</summary>
    private static GameObject RifleModel(Transform stand, int index)
    {
        (Color paint, float barrel, float scope) = RifleLooks[index];
        // An invisible 600 x 200 holder at the middle of the 700 x 430 stand; the parts and the
        // name are its children, so activating it shows or hides the whole rifle.
        Image root = Ui.PlaceCentred(Node(stand, "Rifle" + (index + 1)).AddComponent<Image>(), 350f, 215f, 600f, 200f);
        root.Color = Color.Clear;
        root.GameObject.AddComponent<GunsRotation>();
        RifleTurntable turntable = root.GameObject.AddComponent<RifleTurntable>();
        Color metal = new(0.1f, 0.1f, 0.11f);
        Color lens = new(0.35f, 0.6f, 0.8f);
        // Left end of the rifle, chosen so that it sits about centred on the holder. With a barrel
        // of 200, back is -210: the stock covers -210 to -120, the receiver -120 to 0 and the
        // barrel 0 to 200.
        float back = -(barrel + 220f) / 2f;
        // name, centre along the rifle and down, length, height, thickness, colour
        (string, Vector2, Vector2, float, Color)[] parts =
        [
            ("Stock", new(back + 45f, 16f), new(90f, 44f), 22f, paint),
            ("Grip", new(back + 110f, 40f), new(22f, 46f), 18f, metal),
            ("Receiver", new(back + 150f, 4f), new(120f, 30f), 26f, paint.Scaled(0.8f)),
            ("Barrel", new(back + 210f + barrel / 2f, 0f), new(barrel, 9f), 9f, metal),
            ("Magazine", new(back + 165f, 30f), new(26f, 30f), 16f, metal),
            ("Scope", new(back + 155f, -26f), new(110f, scope), scope, metal),
            ("Lens", new(back + 212f, -26f), new(6f, scope * 0.8f), scope * 0.8f, lens),
        ];
        // Four parallel arrays: index i means the same part in each. Centres, sizes and depths are
        // stored after scaling, so they match what the images are given below.
        turntable.parts = new Image[parts.Length];
        turntable.centres = new Vector2[parts.Length];
        turntable.sizes = new Vector2[parts.Length];
        turntable.depths = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            (string name, Vector2 centre, Vector2 size, float depth, Color colour) = parts[i];
            (centre, size, depth) = (centre * RifleScale, size * RifleScale, depth * RifleScale);
            Image part = Node(root.Transform, name).AddComponent<Image>();
            // Anchors and pivot in the middle make AnchoredPosition an offset from the holder's
            // centre, the origin the part table is written in.
            part.AnchorMin = part.AnchorMax = part.Pivot = new Vector2(0.5f, 0.5f);
            part.AnchoredPosition = centre;
            part.SizeDelta = size;
            part.Color = colour;
            part.Shape = ImageShape.RoundedRectangle;
            part.Roundness = 0.2f;
            turntable.parts[i] = part;
            turntable.centres[i] = centre;
            turntable.sizes[i] = size;
            turntable.depths[i] = depth;
        }
        // RifleStats counts guns from 1 while RifleLooks counts from 0, hence index + 1.
        Label title = Ui.Caption(root.Transform, "Name", RifleStats.Get(index + 1).Name.ToUpperInvariant(), 24f, Muted);
        // Anchored to the holder's full bottom edge with the pivot on the label's top, the name
        // hangs just below the rifle, as wide as the holder and 36 high.
        title.AnchorMin = new Vector2(0f, 1f);
        title.AnchorMax = new Vector2(1f, 1f);
        title.Pivot = new Vector2(0.5f, 0f);
        title.SizeDelta = new Vector2(0f, 36f);
        root.GameObject.SetActive(index == 0);
        return root.GameObject;
    }

    // ---- free-cash panel ----

    private static void BuildFreeCashPanel(Transform screen, MainMenuScript menu, FreePanelScript free, DailyBonus bonus)
    {
        (GameObject panel, Transform c) = Popup(screen, "freecashpanel", "FreeCashCard", 140f, 90f, 1000f, 560f);
        menu.freecashpanel = panel;
        panel.AddComponent<AdShow>();
        Ui.Text(c, "Title", "FREE  CASH", 0f, 22f, 1000f, 56f, 42f, Ink, TextAlign.Center, bold: true);
        Ui.Button(c, "backfromfree", 924f, 20f, 56f, 56f, Steel, menu, nameof(MainMenuScript.backfromfree), icon: UiIcons.Cross).Cancel = true;

        (menu.spin, menu.spins, menu.spintimer) = RewardTile(c, "spin", 40f, Accent, free, nameof(FreePanelScript.spinbutton),
            "DAILY WHEEL", "SPIN TO WIN", UiIcons.Star, "OPENS IN");
        // The bonus script gets the same label as the menu's spintimer, so it has to wait until
        // the wheel tile exists.
        bonus.hrstime = menu.spintimer;
        (menu.staticb, menu.statics, menu.statictimer) = RewardTile(c, "staticb", 360f, Steel, free, nameof(FreePanelScript.staticadd),
            "FREE 10$", "EVERY MINUTE", UiIcons.Coin, "READY IN");
        (menu.rewarded, menu.rewardeds, menu.rewardedtimer) = RewardTile(c, "rewarded", 680f, Go, free, nameof(FreePanelScript.ViewAd),
            "BONUS 30$", "EVERY FEW MINUTES", UiIcons.Coin, "READY IN");

        // Calls the same menu method as the video button of the get-cash panel, so a change to
        // rewardPlease affects both offers.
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
        // Tiles are 280 wide and placed at x = 40, 360 and 680, which leaves gaps of 40 and ends
        // at 960 on a card 1000 wide.
        Button b = Ui.Button(card, name, x, 110f, 280f, 300f, color, target, method);
        Transform t = b.Transform;
        Ui.Icon(t, "Icon", icon, 100f, 30f, 80f, Ink);
        Ui.Text(t, "Title", title, 0f, 124f, 280f, 40f, 30f, Ink, TextAlign.Center, bold: true);
        Ui.Text(t, "Subtitle", subtitle, 0f, 168f, 280f, 26f, 16f, Ink.WithAlpha(0.8f), TextAlign.Center, bold: true);
        Label caption = Ui.Text(t, name + "Caption", waitCaption, 0f, 206f, 280f, 24f, 16f, Ink.WithAlpha(0.85f), TextAlign.Center, bold: true);
        Label countdown = Ui.Text(t, name + "Countdown", "", 0f, 232f, 280f, 44f, 30f, Gold, TextAlign.Center, bold: true);
        // Callers unpack this by position. The last two are both labels, so swapping them would
        // still compile but put the countdown in the caption's place.
        return (b, caption, countdown);
    }

    // ---- wheel panel ----

    private static SpinningWheel BuildWheelPanel(Transform screen, FreePanelScript free)
    {
        (GameObject panel, Transform c) = Popup(screen, "SPinPanel", "WheelCard", 290f, 40f, 700f, 640f);
        // Build reads this field back to give the menu the same panel.
        free.spinpanel = panel;
        Ui.Text(c, "Title", "DAILY  WHEEL", 0f, 18f, 700f, 52f, 38f, Ink, TextAlign.Center, bold: true);
        Ui.Button(c, "backfromSpin", 624f, 18f, 56f, 56f, Steel, free, nameof(FreePanelScript.backfromSpin), icon: UiIcons.Cross).Cancel = true;

        float cx = 350f, cy = 320f, r = WheelSize / 2f;
        Ui.Box(c, "Rim", cx - r - 14f, cy - r - 14f, WheelSize + 28f, WheelSize + 28f, Gold, ImageShape.Circle);
        // This clear image is the part that turns: pieces and captions are its children and go
        // round with it, while rim, hub and pointer belong to the card and stay still.
        Image face = Ui.PlaceCentred(Node(c, "Wheel").AddComponent<Image>(), cx, cy, WheelSize, WheelSize);
        face.Color = Color.Clear;
        SpinningWheel wheel = face.GameObject.AddComponent<SpinningWheel>();
        WheelFace painter = face.GameObject.AddComponent<WheelFace>();
        painter.wheel = face.Transform;
        painter.captionRadius = r * 0.7f;
        painter.pieces = new Image[WheelFace.PieceCount];
        for (int i = 0; i < painter.pieces.Length; i++)
        {
            // Each piece is a full-size circle stacked on the others; its radial fill cuts it down
            // to a slice. Fill amount and colour are not set in this loop.
            Image piece = Node(face.Transform, "Piece" + i).AddComponent<Image>();
            Stretch(piece);
            piece.Shape = ImageShape.Circle;
            piece.FillMethod = FillMethod.Radial;
            piece.FillOrigin = 0;
            piece.FillClockwise = true;
            painter.pieces[i] = piece;
        }
        // One caption per wheel segment, a count taken separately from the number of pieces. The
        // objects are named from 1, the pieces from 0.
        painter.captions = new Label[WheelSegments.All.Count];
        for (int i = 0; i < painter.captions.Length; i++)
        {
            Label caption = Node(face.Transform, "Caption" + (i + 1)).AddComponent<Label>();
            caption.AnchorMin = caption.AnchorMax = caption.Pivot = new Vector2(0.5f, 0.5f);
            caption.SizeDelta = new Vector2(90f, 30f);
            caption.FontSize = 20f;
            caption.Bold = true;
            caption.Color = Ink;
            painter.captions[i] = caption;
        }
        Ui.Box(c, "Hub", cx - 34f, cy - 34f, 68f, 68f, CardEdge, ImageShape.Circle);
        Ui.Box(c, "HubDot", cx - 12f, cy - 12f, 24f, 24f, Accent, ImageShape.Circle);
        // The pointer over the top of the wheel: the segment under it is the one that pays.
        Ui.Box(c, "PointerStem", cx - 5f, cy - r - 30f, 10f, 46f, Accent, ImageShape.RoundedRectangle);
        Ui.Box(c, "PointerHead", cx - 16f, cy - r - 44f, 32f, 32f, Accent, ImageShape.Circle);
        // Comes after the wheel, the caption radius and both arrays are set, since painting
        // earlier would meet missing pieces and captions.
        painter.Paint();

        wheel.Spinbutton = Ui.Button(c, "Spinbutton", 225f, 548f, 250f, 72f, Go, wheel, nameof(SpinningWheel.SpinFunction), "SPIN", 34f).GameObject;
        Ui.Text(c, "LastWinCaption", "WON", 520f, 560f, 80f, 24f, 16f, Muted, TextAlign.Right, bold: true);
        wheel.reward = Ui.Text(c, "reward", "", 520f, 584f, 80f, 32f, 26f, Gold, TextAlign.Right, bold: true);
        return wheel;
    }

    // ---- get-cash panel ----

    private static void BuildGetCashPanel(Transform screen, MainMenuScript menu, GunsUnlock shop)
    {
        (GameObject panel, Transform c) = Popup(screen, "GetCashPanel", "GetCashCard", 370f, 170f, 540f, 380f);
        menu.cashpanel = panel;
        // Menu and shop hold the same panel: the video button below calls the menu, the close
        // button calls the shop's back.
        shop.GetcashPanel = panel;
        panel.AddComponent<AdShowb>();
        Ui.Icon(c, "Coin", UiIcons.Coin, 230f, 30f, 80f, Gold);
        Ui.Text(c, "Title", "NEED  MORE  CASH?", 0f, 120f, 540f, 50f, 36f, Ink, TextAlign.Center, bold: true);
        Ui.Text(c, "Offer", "Watch a short video and earn 500$.", 0f, 176f, 540f, 34f, 22f, Muted, TextAlign.Center);
        Ui.Button(c, "WatchVideo", 90f, 236f, 360f, 84f, Go, menu, nameof(MainMenuScript.rewardPlease), "WATCH VIDEO", 30f, icon: UiIcons.Play);
        Ui.Button(c, "GetCashBack", 470f, 14f, 56f, 56f, Steel, shop, nameof(GunsUnlock.back), icon: UiIcons.Cross).Cancel = true;
    }

    // ---- reward popup ----

    private static void BuildRewardPopup(Transform screen, MainMenuScript menu, FreePanelScript free, SpinningWheel wheel)
    {
        (GameObject popup, Transform c) = Popup(screen, "CashReward_Panel", "RewardCard", 390f, 200f, 500f, 320f);
        // One popup serves all three scripts, and the collect button goes to the menu whichever of
        // them paid. It is built last so that it lies over the other economy panels.
        menu.CashReward_Panel = popup;
        free.CashRewarded_Panel = popup;
        wheel.CashReward_Panel = popup;
        Ui.Icon(c, "Coin", UiIcons.Coin, 210f, 26f, 80f, Gold);
        Label message = Ui.Text(c, "RewardMessage", "", 20f, 124f, 460f, 80f, 28f, Ink, TextAlign.Center, bold: true);
        // The free-cash script and the wheel share this label, so the text shown is whatever was
        // written last; each has to set its message for its own reward.
        free.RewardGiven = message;
        wheel.CashReward = message;
        Ui.Button(c, "CashRewardExit", 130f, 220f, 240f, 72f, Gold, menu, nameof(MainMenuScript.CashRewardExit), "COLLECT", 30f, DarkInk).Cancel = true;
    }
}
