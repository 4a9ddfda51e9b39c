using BenchmarkDotNet.Attributes;
using Longshot.Platform.Hosting;
using Longshot.Platform.Navigation;
using Longshot.Platform.Scenes;

namespace Longshot.Bench;

/// <summary>
/// What the loading screen makes before a level goes live: the level's scene built from its builder, and
/// its walkable grid baked from the built scene (Survival, Free mode, and mission 13's town).
/// </summary>
[MemoryDiagnoser]
public class LevelPrepareBenchmarks
{
    private Scene _built = null!;

    [Params(1, 2, 13)]
    public int Scene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _ = GameRun.Fresh();
        _built = SceneManager.Build(Scene);
    }

    [Benchmark]
    public Scene BuildLevel() => SceneManager.Build(Scene);

    [Benchmark]
    public NavGrid BakeNavigation() => NavGrid.Bake(_built, NavMesh.CellSize);
}
