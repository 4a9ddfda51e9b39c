/*
 * Builds the ad visuals from plain shapes and labels under a GameObject the caller supplies, and
 * holds the promoted games they draw on. FullWindow fills the root with a promotion page and
 * returns two images the caller may animate; Strip adds a banner button along the top or bottom
 * edge. Neither keeps a reference to what it builds, and clicks go to the callback passed in.
 * Positions are in canvas units with y growing downward, so anchor y 0 is the top edge and 1 the
 * bottom.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Platform.Ui.UiAnchor;
using static Longshot.Platform.Ui.UiKit;
using Longshot.Platform.Services;

namespace Longshot.Platform.Ads;

/// <summary>The cross-promotion pieces the ads show: the maker's other games, drawn from shapes.</summary>
internal static class AdArt
{
    /// <summary>A promoted game and the name of its store-page link in the settings.</summary>
    internal sealed record Promo(string Title, string Tagline, Color Accent, Color Sky, string Link);

    /// <summary>
    /// Callers pick an entry by index modulo PromoCount, so a new entry joins the rotation without
    /// other changes, while an empty list would make that modulo divide by zero.
    /// </summary>
    internal static readonly Promo[] Promos =
    [
        new("ROOFTOP RUN", "Leap the skyline. Outrun the night.", new Color(1f, 0.55f, 0.15f), new Color(0.10f, 0.08f, 0.16f), Links.Promo1),
        new("HARBOUR WATCH", "Guard the harbour lights until dawn.", new Color(0.2f, 0.85f, 0.75f), new Color(0.05f, 0.10f, 0.14f), Links.Promo2),
    ];

    public static int PromoCount => Promos.Length;

    public const string Maker = "from the makers of LONGSHOT";

    private static readonly Color Ink = new(0.95f, 0.96f, 0.98f);
    private static readonly Color Dim = new(0.65f, 0.68f, 0.74f);

    /// <summary>The full-window piece: night sky, city skyline, a scope over it, the title and a play button.</summary>
    public static (Image Scope, Image Target) FullWindow(GameObject root, Promo promo, Action onPlay)
    {
        Stretch(NewImage(root, "AdBackground", promo.Sky, blocksPointer: true));
        Span(NewImage(root, "AdSkyline", promo.Accent.Scaled(0.25f)), new(0f, 0.72f), Vector2.One, Center, Vector2.Zero, Vector2.Zero);
        // A skyline of blocks along the bottom edge.
        float[] heights = [120, 190, 90, 230, 150, 260, 110, 200, 140, 240, 100, 180, 210, 130];
        for (int i = 0; i < heights.Length; i++)
        {
            // The accent's scale factor cycles through 0.18, 0.21 and 0.24, so neighbouring blocks
            // stay distinguishable.
            Image b = NewImage(root, "AdBlock" + i, promo.Accent.Scaled(0.18f + 0.03f * (i % 3)));
            // Each block is centred in its own fourteenth of the width: block 0 sits at 0.036,
            // block 13 at 0.964. On a 1280-unit canvas a slot is about 91.4 units, which leaves a
            // 6-unit gap.
            Anchor(b, new(i / (float)heights.Length + 0.5f / heights.Length, 1f), Bottom, Vector2.Zero, new(1280f / heights.Length - 6f, heights[i]));
            // Being a child of the block, the window sits 30% down from its roof whatever the
            // height: 36 units for a 120 block, 78 for a 260 one.
            Image window = NewImage(b.GameObject, "AdWindow" + i, new Color(1f, 0.9f, 0.55f, 0.8f));
            Anchor(window, new(0.5f, 0.3f), Center, Vector2.Zero, new(10f, 14f));
        }

        // A transparent holder: the scope's parts are its children, so they are placed from its
        // centre and move with it.
        Image scope = Anchor(NewImage(root, "AdScope", Color.Clear), Center, Center, new(-300f, -20f), new(340f, 340f));
        Stretch(NewImage(scope.GameObject, "AdLens", new Color(0.6f, 0.85f, 1f, 0.12f), ImageShape.Circle));
        Image ring = Stretch(NewImage(scope.GameObject, "AdScopeRing", Ink, ImageShape.Ring));
        ring.RingThickness = 0.08f;
        Anchor(NewImage(scope.GameObject, "AdCrossH", Ink.WithAlpha(0.85f)), Center, Center, Vector2.Zero, new(300f, 3f));
        Anchor(NewImage(scope.GameObject, "AdCrossV", Ink.WithAlpha(0.85f)), Center, Center, Vector2.Zero, new(3f, 300f));
        // This off-centre spot is where the target stays unless the caller moves the returned
        // image, as the rewarded clip does.
        Image target = Anchor(NewImage(scope.GameObject, "AdTarget", new Color(0.9f, 0.2f, 0.2f), ImageShape.Circle), Center, Center, new(-90f, 40f), new(34f, 34f));
        Anchor(NewImage(scope.GameObject, "AdDot", Color.Red, ImageShape.Circle), Center, Center, Vector2.Zero, new(10f, 10f));

        // The text column shares x 250 and spans -70 to 570, clear of the scope, which ends at
        // -130.
        Anchor(NewLabel(root, "AdTitle", promo.Title, 64f, promo.Accent, bold: true), Center, Center, new(250f, -150f), new(640f, 80f));
        Anchor(NewLabel(root, "AdTagline", promo.Tagline, 24f, Ink), Center, Center, new(250f, -80f), new(640f, 40f));
        Anchor(NewLabel(root, "AdMaker", Maker, 20f, Dim), Center, Center, new(250f, -40f), new(640f, 30f));
        var play = NewTextButton(root, "AdPlay", "PLAY FREE", 30f, promo.Accent, promo.Sky, onPlay);
        Anchor(play.Button, Center, Center, new(250f, 40f), new(300f, 76f));

        Image badge = Anchor(NewImage(root, "AdBadge", new Color(1f, 0.85f, 0.2f), ImageShape.RoundedRectangle), new(0f, 0f), Center, new(46f, 34f), new(56f, 30f));
        Stretch(NewLabel(badge.GameObject, "AdBadgeText", "AD", 18f, Color.Black, bold: true));
        return (scope, target);
    }

    /// <summary>The banner strip: the promoted game's name and a get button.</summary>
    public static void Strip(GameObject root, Promo promo, float height, bool top, Action onClick)
    {
        Button strip = root.CreateChild("AdBanner").AddComponent<Button>();
        strip.Focusable = false; // a controller's focus never starts on, or wanders onto, the ad
        strip.Color = promo.Sky;
        strip.Bind(onClick);
        // Equal top and bottom anchors fix the height, while the 0-to-1 x range stretches the
        // strip across the window; the pivot on the same edge makes it grow inward.
        Span(strip, new(0f, top ? 0f : 1f), new(1f, top ? 0f : 1f), new(0.5f, top ? 0f : 1f), Vector2.Zero, new(0f, height));
        GameObject s = strip.GameObject;
        // The accent line takes the opposite edge from the strip's anchor, the one facing the
        // game.
        Span(NewImage(s, "AdBannerAccent", promo.Accent), new(0f, top ? 1f : 0f), new(1f, top ? 1f : 0f), new(0.5f, top ? 1f : 0f), Vector2.Zero, new(0f, 3f));
        Image ring = Anchor(NewImage(s, "AdBannerIcon", Ink, ImageShape.Ring), new(0f, 0.5f), Center, new(height * 0.6f, 0f), new(height * 0.7f, height * 0.7f));
        ring.RingThickness = 0.15f;
        Anchor(NewImage(ring.GameObject, "AdBannerIconDot", Color.Red, ImageShape.Circle), Center, Center, Vector2.Zero, new(6f, 6f));
        Label name = NewLabel(s, "AdBannerText", promo.Title + "   " + Maker, 22f, Ink, bold: true);
        name.Alignment = TextAlign.Left;
        // The offset and the negative size together give a left margin of height * 1.3 and a right
        // margin of 160. At height 56 the text starts at 72.8, past the icon's end at 53.2, and
        // stops before the button, which begins 140 from the right.
        Span(name, Vector2.Zero, Vector2.One, Center, new(height * 1.3f / 2f - 80f, 0f), new(-(height * 1.3f + 160f), 0f));
        var get = NewTextButton(s, "AdBannerGet", "GET", 22f, promo.Accent, promo.Sky, onClick);
        // This is a button in its own right, so the strip's focus setting has to be repeated here.
        get.Button.Focusable = false;
        Anchor(get.Button, new(1f, 0.5f), Center, new(-80f, 0f), new(120f, height * 0.65f));
        Image badge = Anchor(NewImage(s, "AdBannerBadge", new Color(1f, 0.85f, 0.2f), ImageShape.RoundedRectangle), new(1f, 0.5f), Center, new(-165f, 0f), new(34f, 20f));
        Stretch(NewLabel(badge.GameObject, "AdBannerBadgeText", "AD", 13f, Color.Black, bold: true));
    }
}
