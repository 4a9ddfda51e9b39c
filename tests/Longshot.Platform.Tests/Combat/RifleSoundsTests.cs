using System.Numerics;
using Longshot.Platform.Audio;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Tests.Support;
using Longshot.Testing;

namespace Longshot.Platform.Tests.Combat;

/// <summary>What the player hears of his own rifle: its report, the bolt, the scope, and what each bullet strikes.</summary>
public class RifleSoundsTests
{
    private sealed class Recorder : ISoundOutput
    {
        public List<SoundClip> Played { get; } = new();

        public void Play(AudioSource source, SoundClip clip, bool loop) => Played.Add(clip);

        public void Stop(AudioSource source)
        {
        }
    }

    [Fact]
    public void HeavyRifle_AtAWallWithAWindow_SoundsItsReport_TheBolt_TheScope_AndGlassOrStoneByWhereItLands()
    {
        var sound = new Recorder();
        VantageRig.Parts vantage = null!;
        // a wall across the view, turned and moved so the window patch is found in the wall's own space
        HeadlessHost host = TestScenes.Start(s =>
        {
            vantage = VantageRig.Build(s, new Vector3(0f, 1f, 0f), 0f, activeRifle: 3);
            vantage.BulletCam.Enabled = false;
            GameObject wall = s.CreateObject("wall", new Vector3(0f, 0f, 60f));
            wall.Transform.Rotation = Transform.FromEuler(new Vector3(0f, 90f, 0f));
            GameObject body = wall.CreateChild("body", new Vector3(0f, 5f, 0f));
            body.Transform.LocalScale = new Vector3(1f, 10f, 40f);
            body.AddComponent<BoxCollider>();
            Surface surface = wall.AddComponent<Surface>();
            // the window: on the wall's face toward the rig, to the right of the rig; the wall is turned a
            // quarter, so across the face is its own x and along it its own z
            surface.AddPatch(wall.Transform.InverseTransformPoint(new Vector3(6f, 6f, 59.45f)), new Vector3(0.1f, 4f, 4f), SurfaceKind.Glass);
            RifleSounds sounds = vantage.Root.AddComponent<RifleSounds>();
            sounds.Rig = vantage.Rig;
            sounds.Report = s.CreateObject("report").AddComponent<AudioSource>();
            sounds.Mechanism = s.CreateObject("mechanism").AddComponent<AudioSource>();
        });
        AudioSystem.Output = sound;
        host.Frame();
        var shooter = new ShooterTestDriver(host, vantage.Rig);

        shooter.Scope(true);
        Assert.Contains(SoundClip.ScopeIn, sound.Played);
        Bullet glass = shooter.Shoot(new Vector3(6f, 6f, 59.5f))!;
        Assert.True(shooter.RunUntilDone(glass));
        Assert.Equal(SoundClip.RifleShotHeavy, sound.Played[sound.Played.IndexOf(SoundClip.ScopeIn) + 1]);
        Assert.Contains(SoundClip.ImpactGlass, sound.Played);
        Assert.DoesNotContain(SoundClip.ImpactConcrete, sound.Played);

        Assert.True(host.RunUntil(() => vantage.Rifles[2].IsReady, 600));
        Assert.Single(sound.Played, SoundClip.BoltCycle);

        Bullet stone = shooter.Shoot(new Vector3(-8f, 6f, 59.5f))!;
        Assert.True(shooter.RunUntilDone(stone));
        Assert.Contains(SoundClip.ImpactConcrete, sound.Played);
        shooter.Scope(false);
        Assert.Equal(SoundClip.ScopeOut, sound.Played[^1]);
    }
}
