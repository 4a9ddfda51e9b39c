using Longshot.Platform.Shooter;

namespace Longshot.Game.Scripts.Economy;

/// <summary>
/// One rifle of the gun shop: its price and its captions while for sale. Its five stat bars show the
/// rifle's own ratings (<see cref="RifleStats"/>, 0..100), the numbers its shots are tuned by.
/// </summary>
public sealed record ShopRifle(int Number, int Price, string SaleCaption, string PriceText)
{
    public RifleStats Stats => RifleStats.Get(Number);

    /// <summary>The bars in shop order: damage, range, fire rate, scope, stability, each 0..1.</summary>
    public float[] Bars
    {
        get
        {
            RifleStats s = Stats;
            return [s.Damage / 100f, s.Range / 100f, s.FireRate / 100f, s.Scope / 100f, s.Stability / 100f];
        }
    }
}
