/*
 * Drives the shooter rig through a headless host: Start builds a scene with the rig, its touch
 * controls and a blocking panel, and each test sets the static Input and Gamepad state, runs a
 * frame, then reads the rig's yaw, its scope, the zoom slider or the bullets in the scene. Input
 * has to be set before the frame that is to act on it, and results are read after that frame.
 * UseTouch, TurnBy and Bullets wrap the steps that the tests share.
 */
using System.Numerics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Shooter;
using Longshot.Platform.Tests.Support;
using Longshot.Platform.Timing;
using Longshot.Platform.Touch;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Combat;

/// <summary>The rig's controls: mouse look and clicks, the touchpad and its buttons, the controller, panels that block them.</summary>
public class TouchControlsTests
{
    private sealed record Kit(HeadlessHost Host, ShooterRig Rig, TouchControls Controls, Button Fire, Button Scope, Scrollbar Zoom, GameObject Panel);

    /// <summary>
    /// The locals are filled inside the scene-building callback, because the objects exist only
    /// once it runs. One frame passes before the Kit is handed out, so tests begin with the
    /// controls already updated once.
    /// </summary>
    private static Kit Start()
    {
        ShooterRig rig = null!;
        TouchControls controls = null!;
        Button fire = null!, scope = null!;
        Scrollbar zoom = null!;
        GameObject panel = null!;
        HeadlessHost host = TestScenes.Start(s =>
        {
            GameObject canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            GameObject kit = canvas.CreateChild("TouchControls");
            controls = kit.AddComponent<TouchControls>();
            controls.FireButton = fire = kit.CreateChild("Fire").AddComponent<Button>();
            controls.ScopeButton = scope = kit.CreateChild("Scope").AddComponent<Button>();
            controls.ZoomSlider = zoom = kit.CreateChild("Zoom").AddComponent<Scrollbar>();
            rig = VantageRig.Build(s, Vector3.Zero, 0f, activeRifle: 2, controls: controls).Rig;
            // An active bullet camera takes the view over from the eye after a shot, so it is kept
            // out of these tests.
            rig.BulletCam!.Enabled = false;
            panel = canvas.CreateChild("Panel");
            // The panel is registered as a blocker but starts inactive, and blocks only once a
            // test activates it.
            panel.SetActive(false);
            rig.Blockers.Add(panel);
        });
        host.Frame();
        return new Kit(host, rig, controls, fire, scope, zoom, panel);
    }

    /// <summary>
    /// One frame with a finger down is enough to make touch the device in use; the on-screen
    /// buttons stay up after the finger lifts, until another device is used.
    /// </summary>
    private static void UseTouch(Kit k)
    {
        Input.Touching = true;
        k.Host.Frame();
        Input.Touching = false;
    }

    /// <summary>
    /// Returns the yaw gained in exactly one frame, from whatever turns the view in it. With zero
    /// counts it therefore measures the controller's stick alone.
    /// </summary>
    private static float TurnBy(Kit k, Vector2 counts)
    {
        float before = k.Rig.Yaw;
        Input.PointerDelta = counts;
        k.Host.Frame();
        return k.Rig.Yaw - before;
    }

    private static int Bullets => SceneManager.ActiveScene!.Objects.Count(o => o.CompareTag(ShooterKit.BulletTag));

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(5f, 2f)]
    public void TouchpadDrag_TurnsTheViewAtTheScriptsSensitivity_TimesThePlayersSetting(float sensitivity, float setting)
    {
        Kit k = Start();
        PlayerSettings.Current.MouseSensitivity = setting;
        k.Controls.Sensitivity = sensitivity;
        Input.Touching = true;
        Input.SetMouseButton(0, true);
        // The finger goes down in a frame of its own, so the drag measured next begins with the
        // touch already held.
        k.Host.Frame();
        // With a sensitivity of 5 and a setting of 2, 100 pixels turn the view by 1000 times
        // DegreesPerPixel.
        Assert.Equal(100f * k.Rig.DegreesPerPixel * sensitivity * setting, TurnBy(k, new Vector2(100f, 0f)), 3);
        Assert.False(Input.PointerCaptured); // a finger is never captured
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(1f, 2f)]
    public void MouseLook_Scoped_TurnsSlowerByTheMagnification_TimesThePlayersFactor_AndUnscopedAgainWhenTheScopeComesOff(float zoom, float factor)
    {
        Kit k = Start();
        PlayerSettings.Current.ScopedSensitivityFactor = factor;
        Assert.True(Input.PointerCaptured);
        k.Controls.Sensitivity = 0.5f; // the touchpad's own speed does not drive the mouse
        float unscoped = TurnBy(k, new Vector2(100f, 0f));
        // The mouse's own factor is 5, so the turn is 500 times DegreesPerPixel; had the
        // touchpad's 0.5 applied, it would be 50 times.
        Assert.Equal(100f * k.Rig.DegreesPerPixel * 5f, unscoped, 3);

        // The scope toggles on the press: letting the button go leaves it up, and the second press
        // further down takes it off.
        Input.SetMouseButton(1, true);
        k.Host.Frame();
        Input.SetMouseButton(1, false);
        k.Zoom.Value = zoom;
        k.Host.Frame();
        Assert.True(k.Rig.Zoomed);
        // Read after the frame that applied the slider, since the field of view follows it. At a
        // magnification of 4 and a factor of 2, the scoped turn would be half the unscoped one.
        float magnification = k.Rig.HipFieldOfView / k.Rig.FieldOfView;
        Assert.Equal(unscoped * factor / magnification, TurnBy(k, new Vector2(100f, 0f)), 3);

        Input.SetMouseButton(1, true);
        k.Host.Frame();
        Input.SetMouseButton(1, false);
        Assert.False(k.Rig.Zoomed);
        Assert.Equal(unscoped, TurnBy(k, new Vector2(100f, 0f)), 3);
    }

    [Fact]
    public void Click_PressAndReleaseInsideOneFrame_Fires_ButTheClickThatTakesThePointerBackDoesNot()
    {
        Kit k = Start();
        Input.PointerCaptured = false; // as after a pause: the pointer is free
        // Press and release both come before the frame, so the button is already up when the frame
        // runs; the click counts only if the press itself is remembered.
        Input.SetMouseButton(0, true);
        Input.SetMouseButton(0, false);
        k.Host.Frame();
        Assert.Equal(0, Bullets);
        Assert.True(Input.PointerCaptured);

        Input.SetMouseButton(0, true);
        Input.SetMouseButton(0, false);
        k.Host.Frame();
        Assert.Equal(1, Bullets);
    }

    [Fact]
    public void OpenPanel_NoShotNoScopeNoLook_FromAnyDevice_AndThePointerIsFreed()
    {
        Kit k = Start();
        k.Panel.SetActive(true);
        k.Host.Frame();
        Assert.False(Input.PointerCaptured);
        // Taken after the panel's first frame, so that only turning caused by the input below
        // could change it.
        float yaw = k.Rig.Yaw;
        Input.SetKey(Key.Space, true);
        Input.SetMouseButton(0, true);
        Input.SetMouseButton(1, true);
        Gamepad.SetButton(GamepadButton.RightTrigger, true);
        Gamepad.SetButton(GamepadButton.LeftTrigger, true);
        Gamepad.RightStick = new Vector2(1f, 0f);
        Input.PointerDelta = new Vector2(100f, 0f);
        k.Host.Frame();
        Assert.Equal(0, Bullets);
        Assert.False(k.Rig.Zoomed);
        Assert.Equal(yaw, k.Rig.Yaw);

        // Space is released for one frame to make the next press a new one. The mouse buttons and
        // triggers stay down throughout, and there is still exactly one bullet at the end.
        k.Panel.SetActive(false);
        Input.SetKey(Key.Space, false);
        k.Host.Frame();
        Input.SetKey(Key.Space, true);
        k.Host.Frame();
        Assert.Equal(1, Bullets);
    }

    [Fact]
    public void Controller_StickLooksThroughItsDeadZoneAndCurve_TriggersScopeAndFire_BumpersZoom()
    {
        Kit k = Start();
        // Nine tenths of the dead zone is still inside it, so the view must not move at all.
        Gamepad.RightStick = new Vector2(InputActions.DeadZone * 0.9f, 0f);
        Assert.Equal(0f, TurnBy(k, Vector2.Zero));
        Gamepad.RightStick = new Vector2(1f, 0f);
        float full = TurnBy(k, Vector2.Zero);
        // A frame lasts a sixtieth of a second, so full deflection turns a sixtieth of the
        // per-second rate.
        Assert.Equal(k.Rig.StickDegreesPerSecond / 60f, full, 3);
        Gamepad.RightStick = new Vector2((1f + InputActions.DeadZone) / 2f, 0f); // half way past the dead zone
        // The travel past the dead zone is rescaled to 0..1 and squared. With a dead zone of 0.2,
        // say, the stick is at 0.6, which rescales to 0.4 / 0.8 = 0.5 and gives 0.25 of the full
        // turn.
        Assert.Equal(full * 0.25f, TurnBy(k, Vector2.Zero), 3);
        Assert.Equal(InputDevice.Controller, InputActions.LastDevice);
        Gamepad.RightStick = Vector2.Zero;

        Gamepad.SetButton(GamepadButton.LeftTrigger, true);
        k.Host.Frame();
        Assert.True(k.Rig.Zoomed);
        Gamepad.SetButton(GamepadButton.RightBumper, true);
        k.Host.Frame();
        Assert.Equal(k.Controls.ZoomStep, k.Zoom.Value, 3);
        Gamepad.SetButton(GamepadButton.RightTrigger, true);
        k.Host.Frame();
        Assert.Equal(1, Bullets);
    }

    [Fact]
    public void OnScreenButtons_ShowOnlyWithTouch_OrBySetting_ScopeAndFire_AndTheZoomKeysStep()
    {
        Kit k = Start();
        Assert.False(k.Fire.GameObject.ActiveSelf);
        // A hidden button refuses the click, which Click reports by returning false.
        Assert.False(k.Fire.Click());
        UseTouch(k);
        Assert.True(k.Fire.GameObject.ActiveSelf);
        // Click only registers the press; the rig acts on it in the next frame.
        Assert.True(k.Scope.Click());
        k.Host.Frame();
        Assert.True(k.Rig.Zoomed);
        Assert.True(k.Fire.Click());
        k.Host.Frame();
        Assert.Equal(1, Bullets);

        Input.SetKey(Key.R, true);
        k.Host.Frame();
        Assert.False(k.Fire.GameObject.ActiveSelf); // a key puts them away again
        Assert.Equal(0.25f, k.Zoom.Value, 3);
        Input.ScrollDelta = 3f;
        k.Host.Frame();
        // Three units of scroll add 0.3 to the 0.25 from the key. R is still down in this frame
        // but does not step again, or the value would reach 0.8.
        Assert.Equal(0.55f, k.Zoom.Value, 3);

        PlayerSettings.Current.ShowTouchControls = true;
        k.Host.Frame();
        Assert.True(k.Fire.GameObject.ActiveSelf);
    }
}
