/*
 * Chases the player found by tag at start until its trigger touches him, then takes health, raises
 * the shared hit flag and destroys itself.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Characters;

/// <summary>A homing bullet: flies straight at the player and takes <see cref="Damage"/> health on touching him.</summary>
public class EnemyBullet : Behaviour
{
    private const int Damage = 5;

    public float bulletSpeed;
    public GameObject player = null!;
    public static bool bulletHit;

    protected override void Start()
    {
        // Static, so each new bullet also clears a hit recorded by an earlier one.
        bulletHit = false;
        player = FindWithTag("Player")!;
    }

    protected override void Update()
    {
        // Re-aimed every frame; speed 10 over a 0.02 s frame moves it at most 0.2 units.
        Transform.Position = Mathf.MoveTowards(Transform.Position, player.Transform.Position, bulletSpeed * Time.DeltaTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        other.GameObject.GetComponent<PlayerHealth>()!.ApplyDamage(Damage);
        bulletHit = true;
        Destroy(GameObject);
    }
}
