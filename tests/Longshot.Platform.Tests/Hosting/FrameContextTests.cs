/*
 * Captures what the host passes to its renderer and presenter, using one Recording object for both
 * roles. Open builds the scene, attaches the recording and runs a first frame; the tests then move
 * the rig, the window or the pause and compare the latest FrameContext, or the order of steps,
 * with the scene's own objects. Each test has to call Open first, since the fields are null until
 * then and Dispose shuts the host down.
 */
using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Tests.Support;
using Longshot.Platform.Ui;
using Longshot.Testing;

namespace Longshot.Platform.Tests.Hosting;

/// <summary>What the host hands the renderer each frame, and in what order the drawing steps run.</summary>
public sealed class FrameContextTests : IDisposable
{
    /// <summary>
    /// Implements both interfaces so that calls from either land in one list, which is what makes
    /// their order comparable.
    /// </summary>
    private sealed class Recording : IRenderer, IPresenter
    {
        public readonly List<string> Steps = new();
        public FrameContext Last;

        public void Gather(in FrameContext frame) => Steps.Add("gather");

        public void BeginDrawing() => Steps.Add("begin");

        public void Render(in FrameContext frame)
        {
            Steps.Add("render");
            // Only the latest frame is kept, so a check must come before the next frame is run.
            Last = frame;
        }
    }

    private readonly Recording _drawn = new();
    private HeadlessHost _host = null!;
    private VantageRig.Parts _vantage = null!;
    private ShooterTestDriver _driver = null!;
    private GameObject _target = null!;

    /// <summary>A player on a roof over a street, a man 300 m along it.</summary>
    private void Open()
    {
        _host = TestScenes.Start(s =>
        {
            GameObject street = s.CreateObject("street", new Vector3(0, -0.5f, 0));
            street.Transform.LocalScale = new Vector3(100, 1, 2000);
            street.AddComponent<BoxCollider>();
            _vantage = VantageRig.Build(s, new Vector3(0, 10, 0), 0f);
            _target = HumanoidRig.Character(s, "target", HumanoidOutfit.Civilian, new Vector3(0, 0, 300), 180f);
        });
        _host.Renderer = _drawn;
        _host.Presenter = _drawn;
        // Draws once with the recording attached, so Last is filled before any test reads it.
        _host.Frame();
        _driver = new ShooterTestDriver(_host, _vantage.Rig);
    }

    public void Dispose()
    {
        // The window size is static and one test changes it, so it is put back for the tests that
        // follow.
        UiScreen.SetWindowSize((int)Canvas.ReferenceWidth, (int)Canvas.ReferenceHeight);
        _host.Shutdown();
    }

    /// <summary>
    /// Worked out from the bones at each call, so it gives the head's world position in the current
    /// pose.
    /// </summary>
    private Vector3 Head() => _target.Transform.Find(HumanoidBones.Hips)!.FindDeep(HumanoidBones.Head)!.TransformPoint(HumanoidRig.HeadCentre);

    [Fact]
    public void TheViewAndTheScope_AreTheScenesOwn_FromHipToScopeToTheBulletCamera()
    {
        Open();
        ShooterRig rig = _vantage.Rig;
        Assert.Same(_vantage.Eye, _drawn.Last.Camera);
        Assert.Null(_drawn.Last.Scope);

        _driver.Scope(true);
        Assert.Same(_vantage.Eye, _drawn.Last.Camera);
        Assert.Same(rig.Overlay, _drawn.Last.Scope);
        Assert.True(_drawn.Last.Scope!.Magnification > 1f);
        Assert.Equal(_vantage.Eye.FieldOfView, _drawn.Last.Scope.FieldOfView, 3);

        // a deeper camera (a cut-scene's) takes the view: the scope is the eye's and is not laid over it
        GameObject cut = SceneManager.ActiveScene!.CreateObject("cut");
        // The higher depth wins over the eye's camera as soon as the next frame is drawn.
        cut.AddComponent<Camera>().Depth = 5;
        _host.Frame();
        Assert.Equal("cut", _drawn.Last.Camera!.GameObject.Name);
        Assert.Null(_drawn.Last.Scope);
        // A further frame is needed after the removal before the eye and its scope are back in the
        // context.
        Component.Destroy(cut);
        _host.Frame();
        Assert.Same(rig.Overlay, _drawn.Last.Scope);

        _driver.AimAt(Head());
        Bullet bullet = _driver.Fire()!;
        Assert.True(_vantage.BulletCam.Active);
        Assert.Same(_vantage.BulletCam.View, _drawn.Last.Camera);
        Assert.Null(_drawn.Last.Scope);
        _driver.RunUntilDone(bullet);
        // The bullet camera keeps the view for AfterStrikeSeconds after the hit; the extra 0.1 s
        // carries the run past that point.
        _host.RunSeconds(_vantage.BulletCam.AfterStrikeSeconds + 0.1f);
        Assert.Same(_vantage.Eye, _drawn.Last.Camera);
    }

    [Fact]
    public void TheWindowTheUiAndTheRenderScale_AreTheHosts()
    {
        Open();
        UiScreen.SetWindowSize(1600, 900);
        var scale = new RenderScaleController(75, automatic: false);
        _host.RenderScale = scale;
        _host.Frame();
        Assert.Equal((1600, 900), (_drawn.Last.Width, _drawn.Last.Height));
        // Identity is checked here and below, so an equal copy would not pass: the renderer must
        // get the host's own objects.
        Assert.Same(scale, _drawn.Last.RenderScale);
        Assert.Same(_host.GetSystem<UiSystem>()!.DrawList, _drawn.Last.Ui);
        Assert.Same(SceneManager.ActiveScene, _drawn.Last.Scene);
    }

    /// <summary>Every drawn frame, the paused one too: gathered, then the last frame shown, then drawn.</summary>
    [Fact]
    public void EachFrame_GathersBeforeTheLastFrameIsShown_AndDrawsAfter()
    {
        Open();
        var hold = new PauseSwitchHolding();
        _host.AddPauseSource(hold);
        // Drops the steps of the frame that Open has already drawn.
        _drawn.Steps.Clear();
        _host.Frame();
        // The second frame runs paused and must still add the same three steps, which gives six in
        // all.
        hold.Pauses = true;
        _host.Frame();
        Assert.Equal(["gather", "begin", "render", "gather", "begin", "render"], _drawn.Steps);
    }

    private sealed class PauseSwitchHolding : IPauseSource
    {
        public bool Pauses { get; set; }

        public bool HoldsScene => true;
    }
}
