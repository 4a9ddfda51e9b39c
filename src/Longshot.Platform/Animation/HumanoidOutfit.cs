namespace Longshot.Platform.Animation;

/// <summary>Who a humanoid is dressed as.</summary>
public enum HumanoidOutfit
{
    Civilian,
    Police,
    Robber,
    Guard,
    Gunman,
    Woman,
    Terrorist,
    Sniper,

    /// <summary>A jacket, a white shirt and a tie: the marked men of the contracts.</summary>
    Suit,
}
