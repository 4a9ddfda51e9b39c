using Longshot.Game.Scripts.Level;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using Longshot.Platform.Animation;

namespace Longshot.Game.Scripts.Characters;

/// <summary>
/// Drops a copy of <see cref="enemyspawn"/> at one of the first five <see cref="points"/> every
/// <see cref="Period"/> seconds. Shared by the two spawner classes, which a scene attaches by name.
/// A scene may cap how many of its copies are on their feet at once (<see cref="MaxAlive"/>): at the cap
/// a spawn is skipped and the next one comes a period later, so the street never fills without end. Nothing
/// spawns behind the level's outcome panel.
/// </summary>
public abstract class SpawnerBase : Behaviour
{
    private const float Period = 5f;
    private const int PointsUsed = 5;

    public GameObject enemyspawn = null!;
    public float timer;
    public GameObject[] points = [];
    public int i;

    /// <summary>The most copies alive at once; 0 for no limit.</summary>
    public int MaxAlive;

    [NotCopied] private readonly List<GameObject> _spawned = new();

    /// <summary>Copies still on their feet (not destroyed, not switched off, not killed).</summary>
    public int Alive
    {
        get
        {
            _spawned.RemoveAll(static g => !IsAlive(g));
            return _spawned.Count;
        }
    }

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
            if (!GuiScript.OutcomeShown && (MaxAlive <= 0 || Alive < MaxAlive))
            {
                Transform point = points[i].Transform;
                _spawned.Add(Instantiate(enemyspawn, point.Position, point.Rotation));
            }
            timer = Period;
        }
        // Asked of the template, not of the copies: a copy plays what the template is set to play at creation.
        CharacterAnim.Play(enemyspawn, HumanoidClips.RunForward);
    }

    private static bool IsAlive(GameObject g) =>
        !g.IsDestroyed && g.ActiveInHierarchy && g.GetComponent<DamageManagerBase>() is not { hp: <= 0 };
}
