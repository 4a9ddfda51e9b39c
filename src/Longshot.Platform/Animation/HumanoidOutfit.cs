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
}
