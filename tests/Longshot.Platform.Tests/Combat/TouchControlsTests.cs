using System.Numerics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Settings;
using Longshot.Platform.Shooter;
using Longshot.Platform.Tests.Support;
using Longshot.Platform.Touch;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Combat;

public class TouchControlsTests : IDisposable
{
    private readonly PlayerSettings _settings = PlayerSettings.Current;

    public void Dispose() => PlayerSettings.Current = _settings;

    private sealed record Kit(HeadlessHost Host, ShooterRig Rig, TouchControls Controls, Button Fire, Button Scope, Scrollbar Zoom);

    private static Kit Start()
    {
        ShooterRig rig = null!;
        TouchControls controls = null!;
        Button fire = null!, scope = null!;
        Scrollbar zoom = null!;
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
            rig.BulletCam!.Enabled = false;
        });
        host.Frame();
        return new Kit(host, rig, controls, fire, scope, zoom);
    }

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(5f, 2f)]
    public void Touchpad_TurnsTheViewAtTheScriptsSensitivity_TimesThePlayersSetting(float sensitivity, float setting)
    {
        PlayerSettings.Current = new PlayerSettings { MouseSensitivity = setting };
        Kit k = Start();
        k.Controls.Sensitivity = sensitivity;
        Input.PointerCaptured = true;
        Input.PointerDelta = new Vector2(100f, 0f);
        k.Host.Frame();
        Assert.Equal(100f * k.Rig.DegreesPerPixel * sensitivity * setting, k.Rig.Yaw, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Scoped_TheViewTurnsAtThePlayersScopedFactor_UnscopedItDoesNot(float factor)
    {
        PlayerSettings.Current = new PlayerSettings { ScopedSensitivityFactor = factor };
        Kit k = Start();
        k.Controls.Sensitivity = 0.5f;
        Input.PointerCaptured = true;
        Input.PointerDelta = new Vector2(100f, 0f);
        k.Host.Frame();
        Assert.Equal(100f * k.Rig.DegreesPerPixel * 0.5f, k.Rig.Yaw, 3);

        Assert.True(k.Scope.Click());
        k.Host.Frame();
        Assert.True(k.Rig.Zoomed);
        float before = k.Rig.Yaw;
        Input.PointerCaptured = true;
        Input.PointerDelta = new Vector2(100f, 0f);
        k.Host.Frame();
        Assert.Equal(100f * k.Rig.DegreesPerPixel * 0.5f * factor, k.Rig.Yaw - before, 3);
    }

    [Fact]
    public void OnScreenButtons_ScopeAndFire_TheWheelMovesTheZoomSlider_AndHidingTheKitStopsThem()
    {
        Kit k = Start();
        Assert.True(k.Scope.Click());
        k.Host.Frame();
        Assert.True(k.Rig.Zoomed);
        float wide = k.Rig.FieldOfView;

        Input.ScrollDelta = 3f;
        k.Host.Frame();
        Assert.Equal(0.3f, k.Zoom.Value, 3);
        k.Host.Frame();
        Assert.True(k.Rig.FieldOfView < wide);

        Assert.True(k.Fire.Click());
        k.Host.Frame();
        Assert.True(ShooterKit.ShotFired);
        Assert.Contains(SceneManager.ActiveScene!.Objects, o => o.CompareTag(ShooterKit.BulletTag));

        k.Controls.GameObject.SetActive(false);
        Assert.False(k.Fire.Click());
        Assert.False(k.Scope.Click());
        Input.ScrollDelta = 3f;
        k.Host.Frame();
        Assert.Equal(0.3f, k.Zoom.Value, 3);
        Assert.True(k.Rig.Zoomed);
    }
}
