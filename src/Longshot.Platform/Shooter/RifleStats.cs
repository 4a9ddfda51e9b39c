namespace Longshot.Platform.Shooter;

/// <summary>
/// One rifle of the game, as the gun shop shows it (ratings 0..100) and the numbers those ratings set
/// for the shot. The table is the single place rifles are tuned.
/// </summary>
public sealed record RifleStats(int Number, string Name, int Damage, int Range, int FireRate, int Scope, int Stability)
{
    /// <summary>The four rifles, numbered 1 to 4 as the shop and the progress store number them.</summary>
    public static IReadOnlyList<RifleStats> All { get; } =
    [
        new(1, "Ranger", Damage: 35, Range: 40, FireRate: 40, Scope: 35, Stability: 40),
        new(2, "Marksman", Damage: 50, Range: 55, FireRate: 55, Scope: 55, Stability: 55),
        new(3, "Warden", Damage: 70, Range: 70, FireRate: 50, Scope: 75, Stability: 70),
        new(4, "Longbow", Damage: 90, Range: 90, FireRate: 65, Scope: 95, Stability: 85),
    ];

    /// <summary>The rifle with <paramref name="number"/> 1..4; out-of-range numbers give the first.</summary>
    public static RifleStats Get(int number) => number >= 1 && number <= All.Count ? All[number - 1] : All[0];

    /// <summary>Points of damage one bullet carries before a hit zone's multiplier.</summary>
    public int HitDamage => Damage;

    /// <summary>World units per second at the muzzle.</summary>
    public float MuzzleVelocity => 500f + Range * 6f;

    /// <summary>How strongly gravity pulls the bullet down (1 = the world's gravity).</summary>
    public float DropScale => 1.2f - Range * 0.006f;

    /// <summary>Beyond this distance a bullet is spent.</summary>
    public float MaxRange => 300f + Range * 12f;

    /// <summary>The distance at which the bullet crosses the line of sight (the scope's zero).</summary>
    public float ZeroRange => 100f;

    /// <summary>Seconds of bolt work between two shots.</summary>
    public float BoltSeconds => 2.1f - FireRate * 0.016f;

    public int MagazineSize => 5;

    public float ReloadSeconds => 3.2f - FireRate * 0.02f;

    /// <summary>Field of view of the scope with the zoom slider at 0.</summary>
    public float ScopeWideFieldOfView => 24f;

    /// <summary>Field of view of the scope with the zoom slider at 1.</summary>
    public float ScopeNarrowFieldOfView => 14f - Scope * 0.11f;

    /// <summary>Half-width in degrees of the scope's sway while zoomed and not steadied.</summary>
    public float SwayDegrees => 0.02f + (100 - Stability) * 0.0035f;
}
