/*
 * Supplies the colour sets that tell humanoids apart: fixed presets for set roles and a random mix
 * for passers-by. The presets are shared static instances, while Civilian builds a new Outfit on
 * each call by picking once from each palette, in the order shirt, trousers, skin, hair. That
 * order decides which draw from the generator colours which part.
 */
using Longshot.Platform.Core;

namespace Longshot.Game.Scenes.Levels;

/// <summary>Colours of a humanoid: shirt, trousers, skin and hair.</summary>
public sealed record Outfit(Color Shirt, Color Pants, Color Skin, Color Hair)
{
    public static readonly Outfit Gunman = new(new Color(0.14f, 0.14f, 0.15f), new Color(0.1f, 0.1f, 0.12f), new Color(0.72f, 0.55f, 0.42f), new Color(0.08f, 0.07f, 0.06f));
    public static readonly Outfit Cop = new(new Color(0.12f, 0.18f, 0.36f), new Color(0.08f, 0.1f, 0.2f), new Color(0.8f, 0.62f, 0.5f), new Color(0.2f, 0.14f, 0.1f));
    public static readonly Outfit Suit = new(new Color(0.22f, 0.22f, 0.26f), new Color(0.16f, 0.16f, 0.19f), new Color(0.62f, 0.45f, 0.34f), new Color(0.05f, 0.05f, 0.05f));
    /// <summary>
    /// The red channel dominates this shirt, unlike the near-grey or blue shirts of the other
    /// presets, so the figure stands out.
    /// </summary>
    public static readonly Outfit Target = new(new Color(0.7f, 0.12f, 0.1f), new Color(0.18f, 0.2f, 0.26f), new Color(0.76f, 0.58f, 0.45f), new Color(0.12f, 0.08f, 0.05f));

    /// <summary>
    /// Eight shirts with four choices in each other palette give 8 × 4 × 4 × 4 = 512 combinations.
    /// </summary>
    private static readonly Color[] ShirtColors =
    [
        new(0.85f, 0.85f, 0.82f), new(0.3f, 0.5f, 0.75f), new(0.8f, 0.65f, 0.2f), new(0.35f, 0.6f, 0.4f),
        new(0.6f, 0.3f, 0.55f), new(0.9f, 0.5f, 0.4f), new(0.45f, 0.45f, 0.5f), new(0.2f, 0.65f, 0.7f),
    ];

    private static readonly Color[] PantsColors = [new(0.2f, 0.25f, 0.4f), new(0.15f, 0.15f, 0.16f), new(0.45f, 0.38f, 0.28f), new(0.3f, 0.3f, 0.32f)];

    /// <summary>
    /// Picked independently of hair, so any skin can meet any hair colour.
    /// </summary>
    private static readonly Color[] SkinColors = [new(0.92f, 0.76f, 0.62f), new(0.76f, 0.58f, 0.45f), new(0.55f, 0.38f, 0.27f), new(0.36f, 0.25f, 0.18f)];

    private static readonly Color[] HairColors = [new(0.08f, 0.06f, 0.05f), new(0.35f, 0.22f, 0.12f), new(0.7f, 0.56f, 0.3f), new(0.5f, 0.5f, 0.5f)];

    /// <summary>A passer-by in everyday colours.</summary>
    public static Outfit Civilian(Kit.BuildRandom rng) =>
        new(rng.Pick(ShirtColors), rng.Pick(PantsColors), rng.Pick(SkinColors), rng.Pick(HairColors));
}
