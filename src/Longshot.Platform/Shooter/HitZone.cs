using System.Numerics;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Shooter;

/// <summary>
/// A part of a character that bullets can hit (on an object with a collider). A hit passes the bullet's
/// damage times <see cref="Multiplier"/> (truncated toward zero), the bullet's direction, the distance
/// from the muzzle and <see cref="Suffix"/> to the character's damage receiver.
/// </summary>
public class HitZone : Component
{
    public float Multiplier = 1f;

    /// <summary>Passed on with the damage: which dead-body variant the character falls as.</summary>
    public int Suffix;

    public bool IsHead;

    /// <summary>The character's damage receiver; when not wired, the nearest one on this object or above.</summary>
    public IDamageReceiver? Receiver;

    public IDamageReceiver? FindReceiver() => Receiver ?? GameObject.GetComponentInParent<IDamageReceiver>();

    public int DamageFor(int bulletDamage) => (int)(bulletDamage * Multiplier);

    /// <summary>Delivers one bullet's hit; false when the zone has no receiver.</summary>
    public bool Hit(int bulletDamage, Vector3 direction, float distance)
    {
        IDamageReceiver? r = FindReceiver();
        if (r is null) return false;
        r.ApplyDamage(DamageFor(bulletDamage), direction, distance, Suffix);
        return true;
    }
}
