using Longshot.Game.Scripts.Level;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Animation;

namespace Longshot.Game.Scripts.Characters;

/// <summary>
/// A sniper who retaliates once: the first collider to enter his trigger volume gets a volley of
/// <see cref="VolleySize"/> bullets, and the level fails three seconds later.
/// </summary>
public class AttackersSniper : Behaviour
{
    private const int VolleySize = 21;

    public static AttackersSniper? Instance;
    public GameObject enemy = null!;
    public GameObject Target = null!;
    public static bool attack;
    public float timer;
    public Transform rayCastEmitter = null!;
    public RaycastHit hit;
    public GameObject[] hitcube = [];
    public GameObject bullet = null!;

    // Set on every contact; nothing acts on it.
    internal bool fire;

    public float fireRate;
    public float fireTimer;

    /// <summary>The volley has not been fired since this sniper was created.</summary>
    public static bool hitplayer;

    public float distance;
    public float distanceToShoot;
    public static bool free;

    /// <summary>Set by the volley and never cleared in this run; the failure path of scene 4 reads it.</summary>
    public static bool escape;

    protected override void Start()
    {
        Instance = this;
        hitplayer = true;
        free = false;
        timer = 10f;
        attack = false;
        Target = FindWithTag("Player")!;
        distanceToShoot = GameRandom.Range(28, 33);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("NotHit")) Debug.Log("NOT HIT");
        fire = true;
        if (hitplayer)
        {
            hitplayer = false;
            distance = System.Numerics.Vector3.Distance(Target.Transform.Position, Transform.Position);
            for (int n = 0; n < VolleySize; n++)
                Instantiate(bullet, rayCastEmitter.Position, rayCastEmitter.Rotation);
            escape = true;
            Invoke(nameof(LevelFailed), 3f);
        }
        attack = distance <= distanceToShoot;
        if (attack)
        {
            CharacterAnim.FaceAndPlay(enemy, Target, HumanoidClips.FireGun);
            fire = true;
        }
    }

    private void LevelFailed()
    {
        GuiScript.failed = true;
        GuiScript.Instance!.FailFuction();
    }
}
