using System.Numerics;

namespace Longshot.Platform.Shooter;

/// <summary>What a hit zone calls on the character it belongs to.</summary>
public interface IDamageReceiver
{
    /// <param name="damage">rifle damage times the zone's multiplier, truncated toward zero</param>
    /// <param name="direction">the bullet's direction of flight</param>
    /// <param name="distance">from the muzzle to the hit point, in world units</param>
    /// <param name="suffix">the zone's index (dead-body variant)</param>
    void ApplyDamage(int damage, Vector3 direction, float distance, int suffix);
}
