namespace Longshot.Game.Economy;

/// <summary>One rifle of the gun shop: its price, its captions while for sale, and its five stat bars (0..1).</summary>
public sealed record ShopRifle(
    int Number,
    int Price,
    string SaleCaption,
    string PriceText,
    float Damage,
    float Range,
    float FireRate,
    float Scope,
    float Stability);
