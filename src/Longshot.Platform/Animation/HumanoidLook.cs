/*
 * Turns an outfit and a variant number into the colours and flags from which the humanoid rig
 * builds its shapes. Uniformed outfits have fixed clothes and take only skin and hair from the
 * variant, while civilians and women also draw their clothes from the palettes. Nothing is random:
 * the same outfit and variant give the same look, and looks repeat every eight variants.
 */
using Longshot.Platform.Core;

namespace Longshot.Platform.Animation;

/// <summary>The colours and extras of one outfit.</summary>
public sealed record HumanoidLook(
    Color Skin, Color Shirt, Color Trousers, Color Shoes, Color Hair,
    Color? Hat = null, Color? Vest = null, Color? Mask = null, bool LongHair = false, bool Skirt = false,
    bool Rifle = false, bool Pistol = false)
{
    /// <summary>
    /// The order matters in each palette: moving or adding an entry changes the look of existing
    /// variants.
    /// </summary>
    private static readonly Color[] Skins =
        [new(0.94f, 0.78f, 0.65f), new(0.82f, 0.62f, 0.47f), new(0.6f, 0.42f, 0.3f), new(0.42f, 0.28f, 0.2f)];

    private static readonly Color[] Shirts =
    [
        new(0.8f, 0.2f, 0.2f), new(0.2f, 0.45f, 0.8f), new(0.9f, 0.85f, 0.3f), new(0.25f, 0.6f, 0.3f),
        new(0.95f, 0.95f, 0.95f), new(0.55f, 0.3f, 0.6f), new(0.95f, 0.55f, 0.2f), new(0.35f, 0.35f, 0.38f),
    ];

    /// <summary>
    /// Serves civilian trousers and, scaled by 0.6, their shoes.
    /// </summary>
    private static readonly Color[] Legs = [new(0.2f, 0.28f, 0.45f), new(0.25f, 0.22f, 0.2f), new(0.55f, 0.5f, 0.4f), new(0.12f, 0.12f, 0.14f)];

    private static readonly Color[] Hairs = [new(0.1f, 0.08f, 0.06f), new(0.35f, 0.22f, 0.1f), new(0.75f, 0.6f, 0.3f), new(0.5f, 0.5f, 0.5f)];

    /// <summary>
    /// Variant 1 with salt 1 gives 7 + 3 = 10, and 10 % 4 picks entry 2. The cast to uint keeps the
    /// index in range for a negative variant. As 7 shares no factor with lengths 4 and 8,
    /// successive variants visit each entry before repeating; a length divisible by 7 would break
    /// that. The salt shifts the picks of one variant apart.
    /// </summary>
    private static Color Pick(Color[] set, int variant, int salt) => set[(int)((uint)(variant * 7 + salt * 3) % set.Length)];

    /// <summary>The look of <paramref name="outfit"/>; <paramref name="variant"/> varies skin, hair and civilian clothes.</summary>
    public static HumanoidLook For(HumanoidOutfit outfit, int variant = 0)
    {
        // Both palettes have four entries, so a given skin tone comes with the same hair colour
        // for every variant.
        Color skin = Pick(Skins, variant, 1), hair = Pick(Hairs, variant, 2);
        Color black = new(0.08f, 0.08f, 0.09f), boots = new(0.12f, 0.1f, 0.08f);
        return outfit switch
        {
            HumanoidOutfit.Police => new(skin, new(0.16f, 0.22f, 0.42f), new(0.1f, 0.13f, 0.25f), black, hair,
                Hat: new(0.1f, 0.13f, 0.28f), Pistol: true),
            HumanoidOutfit.Robber => new(skin, new(0.15f, 0.15f, 0.16f), new(0.1f, 0.1f, 0.11f), black, hair,
                Mask: new(0.05f, 0.05f, 0.05f), Pistol: true),
            HumanoidOutfit.Guard => new(skin, new(0.62f, 0.64f, 0.66f), new(0.14f, 0.14f, 0.16f), black, hair,
                Hat: new(0.14f, 0.14f, 0.16f), Vest: new(0.2f, 0.2f, 0.22f), Rifle: true),
            HumanoidOutfit.Gunman => new(skin, new(0.3f, 0.34f, 0.2f), new(0.16f, 0.15f, 0.12f), boots, hair,
                Vest: new(0.22f, 0.24f, 0.16f), Rifle: true),
            HumanoidOutfit.Woman => new(skin, Pick(Shirts, variant, 5), Pick(Shirts, variant, 9), new(0.5f, 0.15f, 0.15f), hair,
                LongHair: true, Skirt: true),
            HumanoidOutfit.Terrorist => new(skin, new(0.55f, 0.48f, 0.34f), new(0.36f, 0.3f, 0.22f), boots, hair,
                Mask: new(0.85f, 0.82f, 0.75f), Vest: new(0.3f, 0.26f, 0.18f), Rifle: true),
            HumanoidOutfit.Sniper => new(skin, new(0.28f, 0.34f, 0.22f), new(0.24f, 0.28f, 0.18f), boots, hair,
                Hat: new(0.26f, 0.32f, 0.2f), Rifle: true),
            _ => new(skin, Pick(Shirts, variant, 3), Pick(Legs, variant, 4), Pick(Legs, variant, 6).Scaled(0.6f), hair),
        };
    }
}
