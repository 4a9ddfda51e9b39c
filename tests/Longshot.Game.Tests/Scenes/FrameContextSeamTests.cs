using Longshot.Game.Tests.Support;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Testing;

namespace Longshot.Game.Tests.Scenes;

/// <summary>A real level hands the renderer the view a player sees: the intro's camera, the eye, the scope as it zooms, the bullet camera.</summary>
public sealed class FrameContextSeamTests
{
    private sealed class Recording : IRenderer
    {
        public FrameContext Last;

        public void Render(in FrameContext frame) => Last = frame;
    }

    [Fact]
    public void MissionOne_FromTheIntroToTheScopeAtZoomToTheBulletCamera()
    {
        using ScenePlaythrough play = ScenePlaythrough.Start(3);
        var drawn = new Recording();
        play.Host.Renderer = drawn;
        play.RunFrames(2);
        Assert.Equal("IntroCamera", drawn.Last.Camera!.GameObject.Name);
        Assert.Null(drawn.Last.Scope);

        play.WaitForIntro();
        play.RunFrames(2);
        ShooterRig rig = ShooterRig.Current!;
        Assert.Same(rig.View, drawn.Last.Camera);
        Assert.Null(drawn.Last.Scope);
        Assert.NotEmpty(drawn.Last.Ui!);

        var shooter = new ShooterTestDriver(play.Host);
        shooter.Scope(true);
        Assert.Same(rig.Overlay, drawn.Last.Scope);
        float wide = drawn.Last.Scope!.Magnification;
        rig.Controls!.ZoomSlider!.Value = 1f;
        play.RunFrames(2);
        Assert.Same(rig.Overlay, drawn.Last.Scope);
        Assert.True(drawn.Last.Scope!.Magnification > wide * 2f, $"zoomed in: {drawn.Last.Scope.Magnification}x from {wide}x");
        Assert.Equal(drawn.Last.Camera!.FieldOfView, drawn.Last.Scope.FieldOfView, 3);

        GameObject target = Sniping.Named(play, "Terrorist");
        shooter.AimAt(Sniping.Head(target));
        Assert.NotNull(shooter.Fire());
        play.RunFrames(1);
        Assert.True(rig.BulletCam!.Active);
        Assert.Same(rig.BulletCam.View, drawn.Last.Camera);
        Assert.Same(Camera.MainOf(play.Scene), drawn.Last.Camera);
        Assert.Null(drawn.Last.Scope);
    }
}
