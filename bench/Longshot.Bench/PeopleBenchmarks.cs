using BenchmarkDotNet.Attributes;
using Longshot.Platform.Animation;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Bench;

/// <summary>
/// What a crowd of humanoids costs the main thread each frame before any drawing: every figure posed by its
/// clip (half of them walking, half idle), then the world placement of every shape the renderer reads.
/// </summary>
[MemoryDiagnoser]
public class PeopleBenchmarks
{
    private HeadlessHost _host = null!;
    private MeshRenderer[] _shapes = [];

    [Params(300)]
    public int People { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        SceneManager.Register(0, "people", scene =>
        {
            HumanoidOutfit[] outfits = Enum.GetValues<HumanoidOutfit>();
            for (int i = 0; i < People; i++)
            {
                GameObject man = HumanoidRig.Character(scene, "man" + i, outfits[i % outfits.Length],
                    new System.Numerics.Vector3(i % 20 * 1.5f, 0f, i / 20 * 1.5f), i * 37f, variant: i);
                man.GetComponent<AnimationComponent>()!.PlayAutomatically = i % 2 == 0 ? HumanoidClips.StreetWalk : HumanoidClips.StreetIdle;
            }
        });
        SceneManager.LoadScene(0);
        _host.Run(3);
        _shapes = SceneManager.ActiveScene!.FindObjectsOfType<MeshRenderer>().ToArray();
    }

    [Benchmark]
    public float FrameAndShapePlacement()
    {
        _host.Frame();
        float sum = 0f;
        foreach (MeshRenderer r in _shapes) sum += r.Transform.LocalToWorld.M41;
        return sum;
    }
}
