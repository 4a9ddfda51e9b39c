/*
 * Times single calls to HeadlessHost.Frame on a scene that Setup fills with Spinner objects, whose
 * update is one multiply and one add, so little script work is mixed into the figure.
 */
using BenchmarkDotNet.Attributes;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;

namespace Longshot.Bench;

/// <summary>The cost of one headless frame of a scene with 1,000 scripted objects.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    public sealed class Spinner : Behaviour
    {
        public float Angle;

        protected override void Update() => Angle += 90f * Longshot.Platform.Timing.Time.DeltaTime;
    }

    [Params(1000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        SceneManager.Register(0, "crowd", scene =>
        {
            for (int i = 0; i < Behaviours; i++) scene.CreateObject("walker" + i).AddComponent<Spinner>();
        });
        SceneManager.LoadScene(0);
        // These frames are not timed, so work done only in the scene's first three stays out of
        // the result.
        _host.Run(3);
    }

    [Benchmark]
    public void Frame() => _host.Frame();
}
