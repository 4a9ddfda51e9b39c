namespace Longshot.Game.Scripts.Economy;

/// <summary>The four rifles of the gun shop; rifle 1 is free and owned from the first opening.</summary>
public static class ShopRifles
{
    public static readonly IReadOnlyList<ShopRifle> All =
    [
        new(1, 0, "", "0"),
        new(2, 10000, "BUY 10000$", "10000"),
        new(3, 25000, "BUY 25000$", "25000"),
        new(4, 35000, "BUY 35000$", "35000"),
    ];

    /// <summary>Rifle 1..4.</summary>
    public static ShopRifle Of(int rifle)
    {
        if (rifle < 1 || rifle > All.Count)
            throw new ArgumentOutOfRangeException(nameof(rifle), rifle, "Rifles are numbered 1 to 4.");
        return All[rifle - 1];
    }
}
