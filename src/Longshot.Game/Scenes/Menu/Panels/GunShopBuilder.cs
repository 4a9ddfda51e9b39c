/*
 * Builds the armory page and hands its changing pieces to a GunsUnlock component, which handles
 * the browse, buy and play buttons; only the back button goes to the menu. Build lays out the
 * stand, the stats and the action buttons in turn, and calls RifleModel once for each of the four
 * rifles. RifleModel draws a rifle from flat parts and gives their unturned geometry to a
 * RifleTurntable. The starting state is set here and has to agree with itself: first rifle shown,
 * owned badge on, green face and the caption "Selected".
 */
using System.Numerics;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Economy;
using Longshot.Game.Scripts.Frontend;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;
using static Longshot.Platform.Ui.UiKit;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>The gun shop: the turning rifle on its stand, its stats, price and balance, buy and play.</summary>
internal static class GunShopBuilder
{
    /// <summary>The shop's rifles in side view: paint, barrel length and scope size, in reference pixels.</summary>
    private static IReadOnlyList<RifleLook> RifleLooks => RifleLook.All;
    /// <summary>How much larger than their table sizes the rifles are drawn on the stand.</summary>
    private const float RifleScale = 1.05f;
    /// <summary>
    /// The order matters: bars are created in this order and then assigned to the shop's damage,
    /// range, shot, scope and ptani by position, so moving a name here puts it over another stat's
    /// bar.
    /// </summary>
    private static readonly string[] StatNames = ["DAMAGE", "RANGE", "FIRE RATE", "SCOPE", "STABILITY"];

    public static GunsUnlock Build(Transform screen, MainMenuScript menu)
    {
        GameObject panel = Frame(screen, "gunsui", Night);
        // The page starts closed, and the menu keeps the reference in gunsui.
        panel.SetActive(false);
        menu.gunsui = panel;
        GunsUnlock shop = panel.AddComponent<GunsUnlock>();
        Transform t = panel.Transform;

        Ui.Box(t, "Sky", 0f, 0f, 1280f, 720f, NightSky.WithAlpha(0.7f), ImageShape.Rectangle).RaycastTarget = true;
        Skyline(t, "City", 1280f, 720f, 200f, new Color(0.06f, 0.08f, 0.13f), seed: 31);
        Ui.Button(t, "GunsBack", 40f, 30f, 64f, 64f, Steel, menu, nameof(MainMenuScript.GunsBack), icon: UiIcons.Back).Cancel = true;
        Ui.Text(t, "Title", "ARMORY", 0f, 34f, 1280f, 60f, 46f, Ink, TextAlign.Center, bold: true);

        // The stand with the turning rifle, the arrows and the two badges.
        Image stand = Panel(t, "Showcase", 60f, 110f, 700f, 430f);
        Transform s = stand.Transform;
        Ui.Box(s, "Spotlight", 150f, 40f, 400f, 300f, new Color(1f, 0.95f, 0.8f, 0.06f), ImageShape.Circle);
        Ui.Box(s, "Floor", 150f, 292f, 400f, 12f, new Color(0f, 0f, 0f, 0.45f)).Roundness = 1f;
        // Slot 0 becomes gun1 and slot 3 becomes gun4. RifleModel leaves only index 0 active, so
        // the four can share one place on the stand.
        GameObject[] models = new GameObject[4];
        for (int i = 0; i < 4; i++) models[i] = RifleModel(s, i);
        (shop.gun1, shop.gun2, shop.gun3, shop.gun4) = (models[0], models[1], models[2], models[3]);
        Ui.Button(s, "GunPrevious", 16f, 170f, 64f, 96f, Steel, shop, nameof(GunsUnlock.Previous), icon: UiIcons.Back);
        Ui.Button(s, "GunNext", 620f, 170f, 64f, 96f, Steel, shop, nameof(GunsUnlock.Next), icon: UiIcons.Next);
        // Both badges occupy the same spot, so only one should be enabled at a time; the page
        // starts with the owned one, matching the first rifle.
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
            // Rows are 52 apart: the last, i = 4, has its name at 64 + 208 = 272 and its bar from
            // 298 to 312, just above the price row at 330. A sixth stat would run into that row.
            float y = 64f + i * 52f;
            // Spaces are replaced for the object's name only, so FIRE RATE is shown as it is but
            // its node is called FIRE_RATEName.
            Ui.Text(st, StatNames[i].Replace(' ', '_') + "Name", StatNames[i], 24f, y, 300f, 22f, 17f, Muted, bold: true);
            Ui.Box(st, "Track" + i, 24f, y + 26f, 372f, 14f, Inset);
            // The bar has the size and place of its track and is drawn over it; with a horizontal
            // fill, FillAmount sets how much of the track it covers.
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
        // Two faces are stretched over the one button, and switching between their objects changes
        // its colour. The green one starts active and the gold one is switched off below.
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
        // Added after both faces so that the text is drawn on top of whichever is active.
        shop.Buytext = Ui.Caption(action.Transform, "Caption", "Selected", 32f, DarkInk);

        shop.play = Ui.Button(t, "GunPlayButton", 60f, 560f, 700f, 90f, Accent, shop, nameof(GunsUnlock.FinallyPLay), "PLAY", 44f, icon: UiIcons.Play).GameObject;
        return shop;
    }

    /// <summary>One rifle in side view on the stand, turning (shown only while it is the displayed one).</summary>
    private static GameObject RifleModel(Transform stand, int index)
    {
        (Color paint, float barrel, float scope) = RifleLooks[index];
        // The root is a clear image that only carries the rifle: its parts and name are children,
        // so switching this object on or off affects them all.
        Image root = Ui.PlaceCentred(Node(stand, "Rifle" + (index + 1)).AddComponent<Image>(), 350f, 215f, 600f, 200f);
        root.Color = Color.Clear;
        root.GameObject.AddComponent<GunsRotation>();
        RifleTurntable turntable = root.GameObject.AddComponent<RifleTurntable>();
        Color metal = new(0.1f, 0.1f, 0.11f);
        Color lens = new(0.35f, 0.6f, 0.8f);
        // The stock's rear edge, chosen to centre the rifle on the root. With a barrel of 200 it
        // is -210: the stock starts there, the barrel runs from 0 to 200, and the whole spans -210
        // to 200 before scaling.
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
        // Four arrays in step: index i is the same part in each, so they must keep equal lengths
        // and order.
        turntable.parts = new Image[parts.Length];
        turntable.centres = new Vector2[parts.Length];
        turntable.sizes = new Vector2[parts.Length];
        turntable.depths = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            (string name, Vector2 centre, Vector2 size, float depth, Color colour) = parts[i];
            (centre, size, depth) = (centre * RifleScale, size * RifleScale, depth * RifleScale);
            // Parts become children in table order, so later ones are drawn over earlier ones, as
            // the lens is over the scope.
            Image part = Node(root.Transform, name).AddComponent<Image>();
            Anchor(part, UiAnchor.Center, UiAnchor.Center, centre, size);
            part.Color = colour;
            part.Shape = ImageShape.RoundedRectangle;
            part.Roundness = 0.2f;
            turntable.parts[i] = part;
            // These are the scaled values, the same ones the part was placed with, so the
            // turntable must not apply RifleScale again.
            turntable.centres[i] = centre;
            turntable.sizes[i] = size;
            turntable.depths[i] = depth;
        }
        // RifleStats counts rifles from 1 while the looks table counts from 0, hence the added
        // one.
        Label title = Ui.Caption(root.Transform, "Name", RifleStats.Get(index + 1).Name.ToUpperInvariant(), 24f, Muted);
        // The anchors span the root's full width at a single height, so the zero in SizeDelta adds
        // nothing to that width and 36 is the label's height.
        title.AnchorMin = new Vector2(0f, 1f);
        title.AnchorMax = new Vector2(1f, 1f);
        title.Pivot = new Vector2(0.5f, 0f);
        title.SizeDelta = new Vector2(0f, 36f);
        root.GameObject.SetActive(index == 0);
        return root.GameObject;
    }
}
