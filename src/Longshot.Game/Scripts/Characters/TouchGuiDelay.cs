using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Characters;

/// <summary>Shows the touch controls half a second of game time after the scene starts, at normal speed.</summary>
public class TouchGuiDelay : Behaviour
{
    private const float Delay = 0.5f;

    public GameObject touchSystem = null!;
    public float timer;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        timer = Delay;
    }

    protected override void Update()
    {
        if (timer > 0f) timer -= Time.DeltaTime;
        if (timer <= 0f) touchSystem.SetActive(true);
    }
}
