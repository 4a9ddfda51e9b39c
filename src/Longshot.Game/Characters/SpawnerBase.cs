using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Characters;

/// <summary>
/// Drops a copy of <see cref="enemyspawn"/> at one of the first five <see cref="points"/> every
/// <see cref="Period"/> seconds. Shared by the two spawner classes, which a scene attaches by name.
/// </summary>
public abstract class SpawnerBase : Behaviour
{
    private const float Period = 5f;
    private const int PointsUsed = 5;

    public GameObject enemyspawn = null!;
    public float timer;
    public GameObject[] points = [];
    public int i;

    protected override void Start()
    {
        timer = Period;
    }

    protected override void Update()
    {
        if (timer > 0f) timer -= Time.DeltaTime;
        if (timer <= 0f)
        {
            i = GameRandom.Range(0, PointsUsed);
            Transform point = points[i].Transform;
            Instantiate(enemyspawn, point.Position, point.Rotation);
            timer = Period;
        }
        // Asked of the template, not of the copies: a copy plays what the template is set to play at creation.
        CharacterAnim.Play(enemyspawn, "RunForward");
    }
}
