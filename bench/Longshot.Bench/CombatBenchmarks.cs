using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Game.Scenes.Kit;
using Longshot.Platform.Hosting;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;

namespace Longshot.Bench;

/// <summary>
/// The combat platform on a level's city: baking the walkable grid, a path across the city, a long ray
/// cast (a bullet's step is one), and one physics step.
/// </summary>
[MemoryDiagnoser]
public class CombatBenchmarks
{
    private HeadlessHost _host = null!;
    private Scene _scene = null!;
    private NavGrid _grid = null!;
    private PhysicsSystem _physics = null!;
    private Vector3 _from, _to;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var plan = new CityPlan { Seed = 3 };
        SceneManager.Register(0, "city", scene => CityKit.Build(scene, plan));
        SceneManager.LoadScene(0);
        _host.Run(2);
        _scene = SceneManager.ActiveScene!;
        _grid = NavMesh.For(_scene);
        _physics = new PhysicsSystem();
        _physics.SceneLoaded(_scene);
        _from = plan.Crossing(0, 0) + new Vector3(1f, 0f, 1f);
        _to = plan.Crossing(plan.BlocksX, plan.BlocksZ) - new Vector3(1f, 0f, 1f);
    }

    [Benchmark]
    public NavGrid BakeWalkableGrid() => NavGrid.Bake(_scene);

    [Benchmark]
    public int PathAcrossTheCity() => _grid.FindPath(_from, _to, NavMesh.AllAreas)?.Count ?? 0;

    [Benchmark]
    public bool RayCastAcrossTheCity() =>
        Physics.Raycast(_from + new Vector3(0f, 1.5f, 0f), _to - _from, out _, 2000f);

    [Benchmark]
    public void PhysicsStep() => _physics.FixedStep(_scene, 0.02f);
}
