/*
 * Subtracts damage from an object's hit points for each collider tagged "Bullet" that enters its
 * trigger, and destroys the object once they reach zero.
 */
using System.Globalization;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Characters;

/// <summary>Hit points worn down by bullets passing through the object's trigger.</summary>
public class EnemyHealth : Behaviour
{
    /// <summary>
    /// Static, so it totals deaths across all instances until other code resets it.
    /// </summary>
    public static int counter;
    public static bool dead;
    public float damage = 10f;
    public float hitPoints = 10f;
    public GameObject? Ragdoll;

    protected override void Update() => Debug.Log(hitPoints.ToString(CultureInfo.InvariantCulture));

    protected override void OnTriggerEnter(Collider other)
    {
        // With the defaults, one bullet takes 10 - 10 = 0 and kills at once; 25 hit points would
        // take three.
        if (!other.CompareTag("Bullet")) return;
        hitPoints -= damage;
        if (hitPoints <= 0f) Die();
    }

    public void Die()
    {
        counter++;
        Destroy(GameObject);
        dead = true;
    }
}
