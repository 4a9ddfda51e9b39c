/*
 * Turns an outfit and a variant number into a plain description of a figure, which the rig then
 * reads to choose shapes, colours and sizes. For draws skin, hair and build from the fixed
 * palettes through the two Pick helpers, then one switch arm per outfit adds the clothes and gear.
 * Nothing is random or remembered, so a live character and a dead body asked for with the same
 * outfit and variant look alike. An optional colour left null means the rig leaves that piece out,
 * or, for a mask, uses the skin colour instead.
 */
using Longshot.Platform.Core;

namespace Longshot.Platform.Animation;

/// <summary>
/// The colours, extras and build of one outfit. <see cref="Stature"/> scales the figure's height (1 stands
/// <see cref="HumanoidRig.Height"/> tall), <see cref="Girth"/> its width; heads keep one size.
/// </summary>
public sealed record HumanoidLook(
    Color Skin, Color Shirt, Color Trousers, Color Shoes, Color Hair,
    Color? Hat = null, Color? Vest = null, Color? Mask = null, bool LongHair = false, bool Skirt = false,
    bool Rifle = false, bool Pistol = false,
    Color? Jacket = null, Color? Tie = null, Color? Belt = null, Color? Badge = null,
    bool LongSleeves = false, bool Bald = false, float Stature = 1f, float Girth = 1f)
{
    /// <summary>
    /// Entries are chosen by index modulo the length, so adding, removing or reordering colours in
    /// a palette changes the look of existing variants.
    /// </summary>
    private static readonly Color[] Skins =
        [new(0.94f, 0.78f, 0.65f), new(0.82f, 0.62f, 0.47f), new(0.6f, 0.42f, 0.3f), new(0.42f, 0.28f, 0.2f), new(0.88f, 0.7f, 0.55f)];

    /// <summary>
    /// Also colours the woman's skirt, which is passed as her trousers.
    /// </summary>
    private static readonly Color[] Shirts =
    [
        new(0.8f, 0.2f, 0.2f), new(0.2f, 0.45f, 0.8f), new(0.9f, 0.85f, 0.3f), new(0.25f, 0.6f, 0.3f),
        new(0.95f, 0.95f, 0.95f), new(0.55f, 0.3f, 0.6f), new(0.95f, 0.55f, 0.2f), new(0.35f, 0.35f, 0.38f),
        new(0.4f, 0.75f, 0.8f), new(0.7f, 0.45f, 0.3f), new(0.85f, 0.5f, 0.6f), new(0.15f, 0.2f, 0.3f),
    ];

    /// <summary>
    /// Serves civilians twice: as trousers, and scaled by 0.6 as shoes. The salts 4 and 6 land on
    /// different entries, for instance 2 and 3 at variant 0.
    /// </summary>
    private static readonly Color[] Legs =
        [new(0.2f, 0.28f, 0.45f), new(0.25f, 0.22f, 0.2f), new(0.55f, 0.5f, 0.4f), new(0.12f, 0.12f, 0.14f), new(0.35f, 0.4f, 0.3f)];

    private static readonly Color[] Hairs =
        [new(0.1f, 0.08f, 0.06f), new(0.35f, 0.22f, 0.1f), new(0.75f, 0.6f, 0.3f), new(0.5f, 0.5f, 0.5f), new(0.55f, 0.25f, 0.1f)];

    // the lighter cloths first: a marked man in a dark suit would be lost on a night street
    private static readonly Color[] SuitCloth = [new(0.5f, 0.51f, 0.55f), new(0.62f, 0.56f, 0.44f), new(0.18f, 0.22f, 0.34f), new(0.24f, 0.24f, 0.26f)];

    /// <summary>
    /// As many ties as suit cloths, and salt 4 adds 12, a multiple of four, so tie and cloth share
    /// an index: variant 1 takes entry 3 of both.
    /// </summary>
    private static readonly Color[] Ties = [new(0.6f, 0.1f, 0.12f), new(0.15f, 0.25f, 0.55f), new(0.2f, 0.2f, 0.22f), new(0.55f, 0.45f, 0.15f)];

    // variant 0 is the average build, so the figure of a role without variants keeps its measured height
    private static readonly float[] Statures = [1f, 0.96f, 1.04f, 0.98f, 1.02f, 0.94f, 1.06f];
    /// <summary>
    /// Six girths against seven statures: the pair repeats only after 42 variants.
    /// </summary>
    private static readonly float[] Girths = [1f, 1.14f, 0.92f, 1.26f, 1.04f, 0.96f];

    /// <summary>
    /// Stepping by 7 visits the whole set before repeating, as long as its length is not a multiple
    /// of 7. The salt shifts the start, so variant 0 takes skin 3 (3 % 5) but hair 1 (6 % 5). The
    /// cast to uint keeps the index from going negative.
    /// </summary>
    private static Color Pick(Color[] set, int variant, int salt) => set[(int)((uint)(variant * 7 + salt * 3) % set.Length)];

    /// <summary>
    /// Has no salt, so variant 0 lands on the first entry, the average build.
    /// </summary>
    private static float Pick(float[] set, int variant) => set[(int)((uint)variant % set.Length)];

    /// <summary>The look of <paramref name="outfit"/>; <paramref name="variant"/> varies skin, hair, build and civilian clothes.</summary>
    public static HumanoidLook For(HumanoidOutfit outfit, int variant = 0)
    {
        Color skin = Pick(Skins, variant, 1), hair = Pick(Hairs, variant, 2);
        Color black = new(0.08f, 0.08f, 0.09f), boots = new(0.12f, 0.1f, 0.08f), leather = new(0.1f, 0.08f, 0.07f);
        Color gold = new(0.85f, 0.7f, 0.25f);
        float stature = Pick(Statures, variant), girth = Pick(Girths, variant);
        // people in a role are picked for it: builds vary less than in a crowd
        float fit = 1f + (girth - 1f) * 0.4f;
        // Girth spread differs by arm: variant 3 has girth 1.26, which stays 1.26 for a civilian
        // but becomes 1.156 in a suit, 1.104 in the fit roles and 1.01 for the woman. The suit's
        // jacket and trousers use the same salt so that their cloth matches. The last arm dresses
        // civilians and any value without an arm of its own.
        return outfit switch
        {
            HumanoidOutfit.Police => new(skin, new(0.16f, 0.22f, 0.42f), new(0.1f, 0.13f, 0.25f), black, hair,
                Hat: new(0.1f, 0.13f, 0.28f), Pistol: true, Belt: leather, Badge: gold, LongSleeves: true, Stature: stature, Girth: fit),
            HumanoidOutfit.Robber => new(skin, new(0.15f, 0.15f, 0.16f), new(0.1f, 0.1f, 0.11f), black, hair,
                Mask: new(0.05f, 0.05f, 0.05f), Pistol: true, LongSleeves: true, Stature: stature, Girth: fit),
            HumanoidOutfit.Guard => new(skin, new(0.62f, 0.64f, 0.66f), new(0.14f, 0.14f, 0.16f), black, hair,
                Hat: new(0.14f, 0.14f, 0.16f), Vest: new(0.2f, 0.2f, 0.22f), Rifle: true, Belt: leather, Badge: gold,
                LongSleeves: true, Stature: stature, Girth: fit),
            HumanoidOutfit.Gunman => new(skin, new(0.3f, 0.34f, 0.2f), new(0.16f, 0.15f, 0.12f), boots, hair,
                Vest: new(0.22f, 0.24f, 0.16f), Rifle: true, Belt: leather, LongSleeves: variant % 2 == 0,
                Bald: variant % 3 == 1, Stature: stature, Girth: fit),
            HumanoidOutfit.Woman => new(skin, Pick(Shirts, variant, 5), Pick(Shirts, variant, 9), new(0.5f, 0.15f, 0.15f), hair,
                LongHair: true, Skirt: true, LongSleeves: variant % 3 == 2, Stature: stature * 0.95f, Girth: 0.88f + (girth - 1f) * 0.5f),
            HumanoidOutfit.Terrorist => new(skin, new(0.55f, 0.48f, 0.34f), new(0.36f, 0.3f, 0.22f), boots, hair,
                Mask: new(0.85f, 0.82f, 0.75f), Vest: new(0.3f, 0.26f, 0.18f), Rifle: true, Belt: leather, LongSleeves: true,
                Stature: stature, Girth: fit),
            HumanoidOutfit.Sniper => new(skin, new(0.28f, 0.34f, 0.22f), new(0.24f, 0.28f, 0.18f), boots, hair,
                Hat: new(0.26f, 0.32f, 0.2f), Rifle: true, Belt: leather, LongSleeves: true, Stature: stature, Girth: fit),
            HumanoidOutfit.Suit => new(skin, new(0.94f, 0.94f, 0.92f), Pick(SuitCloth, variant, 0), black, hair,
                Jacket: Pick(SuitCloth, variant, 0), Tie: Pick(Ties, variant, 4), LongSleeves: true, Bald: variant % 4 == 3,
                Stature: stature, Girth: 1f + (girth - 1f) * 0.6f),
            _ => new(skin, Pick(Shirts, variant, 3), Pick(Legs, variant, 4), Pick(Legs, variant, 6).Scaled(0.6f), hair,
                LongSleeves: variant % 3 == 1, Bald: variant % 5 == 4, Stature: stature, Girth: girth),
        };
    }
}
