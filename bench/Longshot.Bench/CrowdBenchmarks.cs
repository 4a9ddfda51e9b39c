using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scenes.Modes;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;

namespace Longshot.Bench;

/// <summary>
/// What a crowd costs, at 50, 200 and 800 characters, so the cost of one more is a number (a mean divided
/// by the count): a physics step's contacts with Survival's gunmen packed at the foot of the player's
/// building and a homing bullet in flight for every other one, and a frame's moves of Free mode's walkers
/// through their character controllers (the wall and step probes and the ground ray of each), packed onto the
/// spawn spots and spread at one density. The contacts are timed with the bullets still and in flight.
/// </summary>
[MemoryDiagnoser]
public class CrowdBenchmarks
{
    private HeadlessHost _host = null!;
    private PhysicsSystem _physics = null!;
    private Scene _scene = null!;
    private readonly List<CharacterController> _walkers = new();
    private readonly List<Transform> _bullets = new();
    private float _way = 1f;

    [Params(50, 200, 800)]
    public int Characters { get; set; }

    private void Load(int index)
    {
        _host = GameRun.Fresh(1f / 30f);
        SceneManager.LoadScene(index);
        _host.Run(300); // past the intro
        _scene = SceneManager.ActiveScene!;
    }

    [GlobalSetup(Target = nameof(Contacts))]
    public void SetupContacts()
    {
        Load(1);
        GameObject gunman = _scene.FindObjectOfType<spawner>()!.enemyspawn, bullet = gunman.GetComponent<Attackers>()!.bullet;
        Vector3 foot = _scene.Find("Destination")!.Transform.Position;
        Vector3 player = _scene.FindWithTag("Player")!.Transform.Position;
        for (int i = 0; i < Characters; i++)
        {
            // a packed crowd: rings round the foot of the building, a body's width apart
            float ring = 1f + MathF.Sqrt(i) * 0.7f, angle = i * 2.4f;
            Vector3 at = foot + new Vector3(MathF.Cos(angle) * ring, 0f, MathF.Sin(angle) * ring);
            _scene.Instantiate(gunman, at, Quaternion.Identity);
            if (i % 2 == 0) _scene.Instantiate(bullet, Vector3.Lerp(at + Vector3.UnitY, player, (i % 7 + 1) / 9f), Quaternion.Identity);
        }
        _host.Frame();
        _physics = new PhysicsSystem();
        _physics.SceneLoaded(_scene);
        _physics.FixedStep(_scene, 1f / 50f);
        foreach (EnemyBullet b in _scene.ComponentsOf<EnemyBullet>())
            if (b.GameObject.ActiveInHierarchy) _bullets.Add(b.Transform);
    }

    [GlobalSetup(Target = nameof(ContactsInFlight))]
    public void SetupInFlight()
    {
        SetupContacts();
        _physics.FixedStep(_scene, 1f / 50f);
    }

    // Packed onto the five spawn spots, ten abreast and 1.2 m apart, in more rows the more there are.
    [GlobalSetup(Target = nameof(WalkerMoves))]
    public void SetupWalkers() =>
        PlaceWalkers((i, spots) => spots[i % spots.Length] + new Vector3((i / 5 % 10) * 1.2f, 0f, (i / 50) * 1.2f));

    // The same neighbours round each walker at every count: a square of walkers 4 m apart round the spots'
    // middle, growing outward over the district (streets, walks and roofs alike), not packing closer.
    [GlobalSetup(Target = nameof(WalkerMovesSpread))]
    public void SetupWalkersSpread()
    {
        int side = (int)MathF.Ceiling(MathF.Sqrt(Characters));
        PlaceWalkers((i, spots) =>
        {
            Vector3 middle = spots.Aggregate(Vector3.Zero, (a, p) => a + p) / spots.Length;
            return middle + new Vector3((i % side - side / 2f) * 4f, 0f, (i / side - side / 2f) * 4f);
        });
    }

    private void PlaceWalkers(Func<int, Vector3[], Vector3> place)
    {
        Load(2);
        GameObject walker = _scene.FindObjectOfType<spawnerstatic>()!.enemyspawn;
        Vector3[] spots = Enumerable.Range(0, 5).Select(k => _scene.Find("WalkerSpawn" + k)!.Transform.Position).ToArray();
        for (int i = 0; i < Characters; i++)
        {
            Vector3 at = place(i, spots);
            GameObject copy = _scene.Instantiate(walker, at, Quaternion.Identity);
            // their own walking is left out: the moves timed are the ones below
            copy.GetComponent<WalkerBase>()!.Enabled = false;
            _walkers.Add(copy.GetComponent<CharacterController>()!);
        }
        _host.Frame();
    }

    /// <summary>One physics step: bodies, then the contacts of every trigger through the broad phase.</summary>
    [Benchmark]
    public void Contacts() => _physics.FixedStep(_scene, 1f / 50f);

    /// <summary>
    /// The same with every bullet in flight: each moves a step's way (to and fro), so each is swept from where
    /// it was and its path is looked along for what it meets.
    /// </summary>
    [Benchmark]
    public void ContactsInFlight()
    {
        _way = -_way;
        var step = new Vector3(0f, 0f, SurvivalScene.BulletSpeed / 50f * _way);
        foreach (Transform b in _bullets) b.Position += step;
        _physics.FixedStep(_scene, 1f / 50f);
    }

    /// <summary>Every walker's move of a frame, to and fro along the sidewalk, falling onto it as it goes.</summary>
    [Benchmark]
    public void WalkerMoves() => MoveWalkers();

    /// <summary>The same moves, the walkers spread out at one density whatever their number.</summary>
    [Benchmark]
    public void WalkerMovesSpread() => MoveWalkers();

    private void MoveWalkers()
    {
        _way = -_way;
        var step = new Vector3(0.05f * _way, -0.02f, 0f);
        foreach (CharacterController c in _walkers) c.Move(step);
    }
}
