using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Characters;

/// <summary>A homing bullet: flies straight at the player and takes <see cref="Damage"/> health on touching him.</summary>
public class EnemyBullet : Behaviour
{
    private const int Damage = 5;

    public float bulletSpeed;
    public GameObject player = null!;
    public static bool bulletHit;

    // Spent bullets, switched off, by the template they were copied from: a gunman's next shot takes one
    // again instead of copying the template, so a street of gunmen makes no garbage a shot.
    private static readonly Dictionary<GameObject, Stack<EnemyBullet>> Spent = new();

    [NotCopied] private GameObject? _template;
    [NotCopied] private bool _armed;

    protected override void Start() => Arm();

    private void Arm()
    {
        _armed = true;
        bulletHit = false;
        player = FindWithTag("Player")!;
    }

    /// <summary>A copy of <paramref name="template"/> leaving <paramref name="from"/>: a spent one again where there is one.</summary>
    public static GameObject Fire(GameObject template, Transform from)
    {
        if (Spent.TryGetValue(template, out Stack<EnemyBullet>? spent))
            while (spent.TryPop(out EnemyBullet? b))
            {
                if (b.GameObject.IsDestroyed || b.GameObject.Scene != from.GameObject.Scene) continue;
                b.Transform.Position = from.Position;
                b.Transform.Rotation = from.Rotation;
                b.GameObject.SetActive(true);
                if (b._armed) b.Arm(); // else its first start is still to come
                return b.GameObject;
            }
        GameObject copy = from.GameObject.Scene.Instantiate(template, from.Position, from.Rotation);
        if (copy.GetComponent<EnemyBullet>() is { } bullet && template.Scene == copy.Scene) bullet._template = template;
        return copy;
    }

    protected override void Update()
    {
        Transform.Position = Mathf.MoveTowards(Transform.Position, player.Transform.Position, bulletSpeed * Time.DeltaTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        other.GameObject.GetComponent<PlayerHealth>()!.ApplyDamage(Damage);
        bulletHit = true;
        if (_template is null || _template.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        GameObject.SetActive(false);
        // the spent bullets of a scene gone are let go
        if (Spent.Count > 1 || (Spent.Count == 1 && !Spent.ContainsKey(_template)))
            foreach (GameObject gone in Spent.Keys.Where(static t => t.IsDestroyed).ToArray()) Spent.Remove(gone);
        if (!Spent.TryGetValue(_template, out Stack<EnemyBullet>? spent)) Spent[_template] = spent = new Stack<EnemyBullet>();
        spent.Push(this);
    }
}
