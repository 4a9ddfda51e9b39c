using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using Longshot.Platform.Animation;

namespace Longshot.Game.Scripts.Characters;

/// <summary>
/// A gunman: keeps facing the player, runs while he is out of range and fires copies of
/// <see cref="bullet"/> every <see cref="fireRate"/> seconds once within <see cref="distanceToShoot"/>.
/// He never moves himself; the <see cref="Mover"/> on his agent walks him while <see cref="attack"/> is false.
/// </summary>
public class Attackers : Behaviour
{
    public GameObject enemy = null!;
    public GameObject Target = null!;

    /// <summary>Last gunman to run his frame had the player in range; <see cref="Mover"/> reads it.</summary>
    public static bool attack;

    public float timer;
    public Transform rayCastEmitter = null!;
    public RaycastHit hit;
    public GameObject bullet = null!;

    // Firing mode, decided from the range test of the previous frame.
    private bool fire;

    public float fireRate;
    public float fireTimer;
    public float distance;
    public float distanceToShoot;
    public static bool free;

    protected override void Start()
    {
        if (SceneManager.ActiveSceneIndex == 11)
        {
            // Mission 10 keeps its gunmen where the scene put them. Not every gunman carries a Mover.
            Mover? mover = enemy.GetComponent<Mover>();
            if (mover is not null) mover.Enabled = false;
        }
        free = false;
        timer = 10f;
        attack = false;
        Target = FindWithTag("Player")!;
        distanceToShoot = GameRandom.Range(28, 33);
        Difficulty d = Difficulties.Current;
        fireTimer *= Difficulties.AimScale(d);
        fireRate *= Difficulties.FireScale(d);
    }

    protected override void Update()
    {
        distance = System.Numerics.Vector3.Distance(Target.Transform.Position, Transform.Position);

        if (fire)
        {
            if (fireTimer >= 0f) fireTimer -= Time.DeltaTime;
            if (fireTimer <= 0f)
            {
                fireTimer = fireRate;
                EnemyBullet.Fire(bullet, rayCastEmitter);
            }
        }

        attack = distance <= distanceToShoot;
        if (attack)
        {
            CharacterAnim.FaceAndPlay(enemy, Target, HumanoidClips.FireGun);
            fire = true;
        }
        else
        {
            fire = false;
            CharacterAnim.FaceAndPlay(enemy, Target, HumanoidClips.RunForward);
        }

        int scene = SceneManager.ActiveSceneIndex;
        int score = General.score;
        if ((scene == 9 || scene == 14 || scene == 18) && score >= 100) GuiScript.completed = true;
        if (scene == 11 && score >= 30) GuiScript.completed = true;
        if (scene == 12 && score >= 200) GuiScript.completed = true;
    }
}
