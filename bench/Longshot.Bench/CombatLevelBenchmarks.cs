using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Bench;

/// <summary>
/// Physics queries in a real level (free mode's city, walkers and all): a long ray from the player's roof
/// across the city, a walker's ground probe, and one whole frame.
/// </summary>
[MemoryDiagnoser]
public class CombatLevelBenchmarks
{
    private HeadlessHost _host = null!;
    private Vector3 _eye, _across, _street;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameRun.Fresh(1f / 30f);
        SceneManager.LoadScene(2);
        _host.Run(600); // past the intro
        Scene scene = SceneManager.ActiveScene!;
        _eye = scene.ComponentsOf<ShooterRig>()[0].EyePosition;
        // Across the city: toward the farthest collider's corner, just above the street.
        Vector3 far = _eye;
        foreach (Collider c in scene.ComponentsOf<Collider>())
        {
            Vector3 p = c.Bounds.Center;
            if ((p - _eye).LengthSquared() > (far - _eye).LengthSquared()) far = p;
        }
        _across = new Vector3(far.X, 1.5f, far.Z) - _eye;
        Vector3 flat = new(_across.X, 0f, _across.Z);
        _street = _eye + flat * 0.5f + new Vector3(0f, 2f - _eye.Y, 0f);
    }

    [Benchmark]
    public bool RayFromTheRoofAcrossTheCity() => Physics.Raycast(_eye, _across, out _, 5000f);

    [Benchmark]
    public float? WalkerGroundProbe() => Physics.GroundHeight(_street, 3f);

    [Benchmark]
    public void LevelFrame() => _host.Frame();
}
