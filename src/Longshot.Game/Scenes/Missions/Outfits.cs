/*
 * Gives mission roles their own names for HumanoidOutfit values; as constants they are fixed at
 * compile time, and several roles share one look.
 */
using Longshot.Platform.Animation;

namespace Longshot.Game.Scenes.Missions;

/// <summary>How the contract missions dress their people.</summary>
public static class Outfits
{
    public const HumanoidOutfit Terrorist = HumanoidOutfit.Terrorist;
    public const HumanoidOutfit Woman = HumanoidOutfit.Woman;
    public const HumanoidOutfit Robber = HumanoidOutfit.Robber;
    /// <summary>
    /// Same value as Robber, so the two roles look alike and comparing outfits cannot tell them
    /// apart.
    /// </summary>
    public const HumanoidOutfit Thief = HumanoidOutfit.Robber;
    public const HumanoidOutfit Dealer = HumanoidOutfit.Suit;
    /// <summary>
    /// Dressed as Woman; changing Woman above does not change this one.
    /// </summary>
    public const HumanoidOutfit Hostage = HumanoidOutfit.Woman;
    public const HumanoidOutfit Gunman = HumanoidOutfit.Gunman;
    public const HumanoidOutfit Sniper = HumanoidOutfit.Sniper;
    public const HumanoidOutfit Cop = HumanoidOutfit.Police;
    public const HumanoidOutfit Guard = HumanoidOutfit.Guard;
    public const HumanoidOutfit Civilian = HumanoidOutfit.Civilian;
    public const HumanoidOutfit Suit = HumanoidOutfit.Suit;
}
