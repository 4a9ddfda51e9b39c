using System.Globalization;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Characters;

/// <summary>Hit points worn down by bullets passing through the object's trigger.</summary>
public class EnemyHealth : Behaviour
{
    public static int counter;
    public static bool dead;
    public float damage = 10f;
    public float hitPoints = 10f;
    public GameObject? Ragdoll;

    [NotCopied] private float _logged = float.NaN;
    [NotCopied] private string _loggedText = "";

    // the hit points go to the log every frame; their text is made again only when they change
    protected override void Update()
    {
        if (!_logged.Equals(hitPoints))
        {
            _logged = hitPoints;
            _loggedText = hitPoints.ToString(CultureInfo.InvariantCulture);
        }
        Debug.Log(_loggedText);
    }

    protected override void OnTriggerEnter(Collider other)
    {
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
