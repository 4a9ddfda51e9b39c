/*
 * Tests the intro camera's flight to the player, the delayed touch controls, the shop rifle's turn
 * and a viewer that faces its target. Each test gives Start a callback that builds a small scene,
 * then steps the host by a fixed frame time and checks the state after a counted number of frames.
 * The callback runs on the first frame, so the objects it creates are null until then.
 */
using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using static Longshot.Game.Tests.Characters.CharacterStage;

namespace Longshot.Game.Tests.Characters;

public class IntroTests
{
    private sealed class Intro
    {
        public Longshot.Platform.Hosting.HeadlessHost Host = null!;
        public CameraMover Mover = null!;
        public GameObject Player = null!, Camera = null!, Gun = null!, Canvas1 = null!, Canvas2 = null!;

        /// <summary>
        /// One object in the wrong state makes this false, so a test that needs everything off
        /// checks the objects one by one.
        /// </summary>
        public bool HandedOver => Player.ActiveSelf && Gun.ActiveSelf && Canvas1.ActiveSelf && Canvas2.ActiveSelf && !Camera.ActiveSelf;
    }

    /// <summary>
    /// The camera approaches along X while its look target stands far off on Z, so travel and view
    /// direction can be told apart.
    /// </summary>
    private static Intro StartIntro(float startDistance, float sceneSpeed = 3f)
    {
        var i = new Intro();
        i.Host = Start(50, 0.25f, s =>
        {
            i.Player = AddPlayer(s, Vector3.Zero);
            i.Gun = s.CreateObject("Rifle");
            i.Canvas1 = s.CreateObject("Hud");
            i.Canvas2 = s.CreateObject("Controls");
            GameObject look = s.CreateObject("Tower", new Vector3(0f, 0f, 200f));
            i.Camera = s.CreateObject("IntroCamera", new Vector3(startDistance, 0f, 0f));
            i.Mover = i.Camera.AddComponent<CameraMover>();
            i.Mover.player = i.Player;
            i.Mover.cameraa = i.Camera;
            i.Mover.target = look;
            i.Mover.playergun = i.Gun;
            i.Mover.canvas1 = i.Canvas1;
            i.Mover.canvas2 = i.Canvas2;
            i.Mover.speed = sceneSpeed;
        });
        return i;
    }

    [Fact]
    public void IntroCamera_From60Units_At0_25sPerFrame_Is3AwayAfter19Frames_AndHandsOverOnFrame20()
    {
        Intro i = StartIntro(60f);
        i.Host.Frame();
        Assert.False(i.Player.ActiveSelf || i.Gun.ActiveSelf || i.Canvas1.ActiveSelf || i.Canvas2.ActiveSelf);
        // The scene's speed of 3 has become 12, so a frame covers 12 * 0.25 = 3 units: 60 - 19 * 3
        // leaves 3 after frame 19.
        Assert.Equal(12f, i.Mover.speed);

        i.Host.Run(18);
        Assert.Equal(3f, i.Mover.distance, 3);
        Assert.False(i.HandedOver);
        Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.Normalize(i.Camera.Transform.Forward)) < 0.1f);

        i.Host.Frame();
        Assert.True(i.HandedOver);
    }

    [Fact]
    public void IntroCamera_AtExactly1Unit_GoesOn_AndHandsOverOnTheNextFrame()
    {
        // 61 - 20 * 3 leaves exactly 1, which shows that the hand-over needs a distance below 1.
        Intro i = StartIntro(61f);
        i.Host.Run(20);
        Assert.Equal(1f, i.Mover.distance);
        Assert.False(i.HandedOver);
        i.Host.Frame();
        Assert.True(i.HandedOver);
    }

    // The controls object lives in the scene, which is built on the first frame: look it up by name.
    private static (Longshot.Platform.Hosting.HeadlessHost Host, Func<bool> Shown) StartTouchDelay(float frame)
    {
        GameObject? touch = null;
        var host = Start(50, frame, s =>
        {
            touch = s.CreateObject("TouchControls");
            touch.SetActive(false);
            s.CreateObject("Delay").AddComponent<TouchGuiDelay>().touchSystem = touch;
        });
        // The captured variable is read at call time, so this gives false before the scene is
        // built and follows the object afterwards.
        return (host, () => touch is { ActiveSelf: true });
    }

    [Fact]
    public void TouchControls_AppearAfterHalfASecondOfGameTime()
    {
        var (host, shown) = StartTouchDelay(0.125f);
        host.Run(3);
        Assert.False(shown());
        host.Frame();
        Assert.True(shown());
    }

    [Fact]
    public void TouchControls_CreationRestoresNormalSpeed_ButAPauseStopsTheCountdown()
    {
        var (host, shown) = StartTouchDelay(0.125f);
        Time.TimeScale = 0f;
        host.Frame(); // a paused first frame: the creation step sets the time scale back to 1
        Assert.Equal(1f, Time.TimeScale);
        // The paused frame added nothing to the countdown, so the half second still takes four
        // whole frames of 0.125 s from here.
        host.Run(3);
        Assert.False(shown());
        host.Frame();
        Assert.True(shown());

        (host, shown) = StartTouchDelay(0.125f);
        // The first frame has to run before the pause, since creation would set the time scale
        // back to 1.
        host.Frame();
        Time.TimeScale = 0f;
        host.Run(50);
        Assert.False(shown());
    }

    [Theory]
    [InlineData(1f / 60f, 30f)]
    [InlineData(1f / 30f, 15f)]
    public void ShopRifle_TurnsHalfADegreePerFrame(float frame, float degreesPerSecond)
    {
        Transform gun = null!;
        var host = Start(50, frame, s => gun = s.CreateObject("Rifle").AddComponent<GunsRotation>().Transform);
        // One second is 60 or 30 frames, and half a degree each gives 30 or 15: the turn follows
        // the frame count, not the elapsed time.
        host.RunSeconds(1f);
        Assert.Equal(degreesPerSecond, gun.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void PlayerView_FacesItsTargetOnceAtCreation()
    {
        GameObject viewer = null!, target = null!;
        var host = Start(50, 0.25f, s =>
        {
            target = s.CreateObject("Target", new Vector3(10f, 0f, 0f));
            viewer = s.CreateObject("Viewer");
            viewer.AddComponent<PlayerView>().Target = target;
        });
        host.Frame();
        Assert.True(Vector3.Distance(Vector3.UnitX, viewer.Transform.Forward) < 1e-4f);
        // The target moves from +X to -Z; a view updated on each frame would turn after it.
        target.Transform.Position = new Vector3(0f, 0f, -10f);
        host.Frame();
        Assert.True(Vector3.Distance(Vector3.UnitX, viewer.Transform.Forward) < 1e-4f);
    }
}
