/*
 * Plays the menu and one level with gamepad input alone, through simulated frames. PadPress reads
 * where the focus is and where the wanted button lies, taps the d-pad until they match, then
 * presses A; Tap turns each press into two frames. The test chains these from the main panel
 * through free mode and the gun shop into the level, then zooms, fires, pauses and resumes. Each
 * stage starts from the state the one before it left, so the order of the steps matters.
 */
using System.Numerics;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Ui;
using Longshot.Testing;

namespace Longshot.Game.Tests.Frontend;

/// <summary>A player with only a controller: the d-pad steers the focus through the menu, A presses, into a level, a shot.</summary>
public class ControllerPathTests
{
    /// <summary>
    /// Runs one frame with the button down and one with it up, so the game sees both edges and a
    /// second tap of the same button counts as a new press.
    /// </summary>
    private static void Tap(MenuRun run, GamepadButton b)
    {
        Gamepad.SetButton(b, true);
        run.Host.Frame();
        Gamepad.SetButton(b, false);
        run.Host.Frame();
    }

    private static UiSystem Ui(MenuRun run) => run.Host.GetSystem<UiSystem>()!;

    /// <summary>Steers the focus with the d-pad towards the named button, as a player watching the ring would, then presses A.</summary>
    private static void PadPress(MenuRun run, string name)
    {
        Button target = run.ButtonLabelled(name);
        var trail = new List<string>();
        // The cap of 40 rounds turns an unreachable button into a failed assertion with the trail
        // in its message, not an endless loop.
        for (int i = 0; i < 40 && Ui(run).Focused != target; i++)
        {
            trail.Add(Ui(run).Focused?.GameObject.Name + "@" + (Ui(run).Focused is { } ff ? UiTestInput.CenterOf(ff).ToString() : ""));
            Button? from = Ui(run).Focused;
            // With no visible focus there is no direction to steer by, so d stays zero. That
            // counts as sideways with X not above 0, and the round taps left just to bring the
            // focus up.
            Vector2 d = from is { ShowsFocus: true } ? UiTestInput.CenterOf(target) - UiTestInput.CenterOf(from) : Vector2.Zero;
            // An offset of (200, 30) goes right at once, while (200, -120) goes up first.
            bool sideways = MathF.Abs(d.Y) < 40f; // up or down first, as most of the menu is laid out in rows
            Tap(run, sideways ? (d.X > 0 ? GamepadButton.DpadRight : GamepadButton.DpadLeft) : (d.Y > 0 ? GamepadButton.DpadDown : GamepadButton.DpadUp));
            if (Ui(run).Focused == from && from is { ShowsFocus: true } && d != Vector2.Zero) // blocked that way: try the other axis
                Tap(run, sideways ? (d.Y > 0 ? GamepadButton.DpadDown : GamepadButton.DpadUp) : (d.X > 0 ? GamepadButton.DpadRight : GamepadButton.DpadLeft));
        }
        Assert.True(Ui(run).Focused == target, $"the d-pad never reached '{name}' (at {Ui(run).Focused?.GameObject.Name}, hit at its centre: {Ui(run).HitTest(UiTestInput.CenterOf(target))?.GameObject.Name}, clickable {target.IsClickable}) {string.Join(" ", trail.Take(8))} target {UiTestInput.CenterOf(target)}");
        Assert.True(target.ShowsFocus);
        Tap(run, GamepadButton.South);
    }

    [Fact]
    public void Controller_FromTheMenuThroughFreeModeAndTheGunShop_IntoTheLevel_FiresAShot()
    {
        using var run = new MenuRun();
        run.OpenMenu().PastSplash();
        Gamepad.Connected = true;

        PadPress(run, "PlayButton");
        Assert.True(run.Menu.ModeUI.ActiveSelf);
        Tap(run, GamepadButton.East); // back to the main panel, and in again
        Assert.False(run.Menu.ModeUI.ActiveSelf);
        PadPress(run, "PlayButton");
        PadPress(run, "freebutton");
        PadPress(run, "modetonext");
        run.RunSeconds(0.5f);
        Assert.True(run.Menu.gunsui.ActiveSelf);
        PadPress(run, "GunPlayButton");
        Assert.True(run.Host.RunUntil(() => SceneManager.ActiveSceneIndex == MissionScenes.FreeMode, 60 * 8));

        Assert.True(run.Host.RunUntil(() => ShooterRig.Current is not null, 60 * 30));
        run.RunSeconds(1f);
        Assert.Equal(InputDevice.Controller, InputActions.LastDevice);
        Assert.False(ShooterKit.ShotFired);
        // The left trigger stays held while the right one goes down, so the shot is fired zoomed
        // in.
        Gamepad.SetButton(GamepadButton.LeftTrigger, true);
        run.Host.Frame();
        Assert.True(ShooterRig.Current!.Zoomed);
        Gamepad.SetButton(GamepadButton.RightTrigger, true);
        run.Host.Frame();
        Assert.True(ShooterKit.ShotFired);
        Gamepad.SetButton(GamepadButton.LeftTrigger, false);
        Gamepad.SetButton(GamepadButton.RightTrigger, false);

        Tap(run, GamepadButton.Start);
        Assert.True(run.Live.Find("PausePanel") is not null);
        Assert.Equal(0f, Longshot.Platform.Timing.Time.TimeScale);
        // This press only reveals the focus, so the panel must still be open after it.
        Tap(run, GamepadButton.South); // the focus shows, on RESUME
        Assert.Equal("PauseResume", Ui(run).Focused?.GameObject.Name);
        Assert.True(run.Live.Find("PausePanel") is not null);
        Tap(run, GamepadButton.East);
        run.Host.Frame();
        Assert.Null(run.Live.Find("PausePanel"));
        Assert.Equal(1f, Longshot.Platform.Timing.Time.TimeScale);
        // The pad's state is static and would otherwise carry over into whatever runs next.
        Gamepad.Reset();
    }
}
