using Longshot.Game.Scripts.Level;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Characters;

/// <summary>The player's health: every hit shakes the camera; at 0 or below each hit asks the level to fail.</summary>
public class PlayerHealth : Behaviour
{
    private const float HitShake = 0.02f;

    public static float health;
    public bool once;
    public GameObject shaker = null!;

    protected override void Start()
    {
        health = 100f;
    }

    public void ApplyDamage(int i)
    {
        health -= i;
        shaker.GetComponent<CameraSHake>()!.shake = HitShake;
        if (health <= 0f)
        {
            GuiScript.failed = true;
            GuiScript.Instance!.FailFuction();
        }
    }
}
