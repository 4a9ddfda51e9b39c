using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Core;

namespace Longshot.Game.Scenes.Missions;

/// <summary>How the contract missions dress their targets, so each reads apart from the passers-by.</summary>
public static class Outfits
{
    public static readonly Outfit Terrorist = new(new Color(0.3f, 0.32f, 0.22f), new Color(0.12f, 0.12f, 0.12f), new Color(0.7f, 0.52f, 0.4f), new Color(0.06f, 0.05f, 0.05f));
    public static readonly Outfit Woman = new(new Color(0.85f, 0.15f, 0.32f), new Color(0.1f, 0.1f, 0.14f), new Color(0.9f, 0.74f, 0.62f), new Color(0.45f, 0.25f, 0.1f));
    public static readonly Outfit Robber = new(new Color(0.1f, 0.1f, 0.12f), new Color(0.25f, 0.25f, 0.3f), new Color(0.65f, 0.48f, 0.36f), new Color(0.05f, 0.05f, 0.05f));
    public static readonly Outfit Thief = new(new Color(0.95f, 0.55f, 0.1f), new Color(0.15f, 0.18f, 0.3f), new Color(0.75f, 0.56f, 0.42f), new Color(0.1f, 0.08f, 0.06f));
    public static readonly Outfit Dealer = new(new Color(0.92f, 0.9f, 0.86f), new Color(0.2f, 0.2f, 0.22f), new Color(0.55f, 0.38f, 0.27f), new Color(0.05f, 0.05f, 0.05f));
    public static readonly Outfit Gunman = Outfit.Gunman;
    public static readonly Outfit Cop = Outfit.Cop;
    public static readonly Outfit Suit = Outfit.Suit;

    /// <summary>A passer-by, drawn from the level's seeded source.</summary>
    public static Outfit Civilian(LevelBuild level) => Outfit.Civilian(level.Random);

    public static readonly Outfit Hostage = new(new Color(0.4f, 0.7f, 0.95f), new Color(0.3f, 0.3f, 0.35f), new Color(0.92f, 0.76f, 0.62f), new Color(0.6f, 0.5f, 0.3f));
}
