/*
 * Drives the settings screen by clicks and keys, and checks the values in use, the saved ones and
 * what is drawn. Most tests begin with PausedInSettings, which opens the screen over a paused
 * level; the last also reaches it from the menu. PlayerSettings.Current holds the live values,
 * while Saved gives what was written to the test's own settings file, so a change can be checked
 * in both places. A frame is often run between a change and its check, to let the open screen or
 * the host take it up.
 */
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Hosting;
using Longshot.Platform.Settings;
using Longshot.Platform.Shooter;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Frontend;

/// <summary>The settings screen as a player reaches it from a level's pause panel.</summary>
public class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so
    /// cases do not share this file.
    /// </summary>
    private readonly SettingsFile _file = new();

    public void Dispose() => _file.Dispose();

    /// <summary>
    /// The settings file is put in use before the level loads. The intro has to end before Escape
    /// is pressed to open the pause panel, whose button leads to the settings; the assert stops a
    /// test early if that path breaks.
    /// </summary>
    private ScenePlaythrough PausedInSettings()
    {
        var play = ScenePlaythrough.Start(1, beforeLoad: _file.Use);
        play.WaitForIntro();
        play.RunSeconds(0.5f);
        play.Press(Key.Escape);
        play.Click("PauseSettings");
        play.RunFrames(1);
        Assert.True(play.IsOpen(SettingsKit.PanelName));
        return play;
    }

    private PlayerSettings Saved() => _file.Saved();

    // F11 or Alt+Enter switch the window; the desktop host hands the window's new state to the settings.
    [Fact]
    public void FullScreen_SwitchedByKey_IsSavedForTheNextLaunch_BothWays_AndTheOpenScreenShowsIt()
    {
        using ScenePlaythrough play = PausedInSettings();
        Label row = play.Scene.FindObjectOfType<SettingsScreen>()!.Rows.Single(r => r.Row.Name == "Fullscreen").Value;
        // The text is remembered instead of spelled out, so the test needs only that it changes
        // and later comes back, whatever its wording.
        string windowed = row.Text;

        PlayerSettings.KeepFullscreen(true);
        play.RunFrames(1);
        Assert.True(PlayerSettings.Current.Fullscreen);
        Assert.True(Saved().Fullscreen);
        Assert.NotEqual(windowed, row.Text);

        PlayerSettings.KeepFullscreen(false);
        play.RunFrames(1);
        Assert.False(Saved().Fullscreen);
        Assert.Equal(windowed, row.Text);
    }

    [Fact]
    public void Rebind_AKeyAnotherActionHolds_IsRefused_AFreeKeyFires_AndResetRestores()
    {
        using ScenePlaythrough play = PausedInSettings();
        SettingsScreen screen = play.Scene.FindObjectOfType<SettingsScreen>()!;

        play.Click(SettingsKit.KeyButtonName(GameAction.Fire));
        play.Press(Key.Q); // the scope's key
        // A refused key leaves the old binding in place, and the message names the action that
        // holds the key.
        Assert.Equal(Key.Space, PlayerSettings.Current.Bindings[GameAction.Fire]);
        Assert.Contains("ALREADY SCOPE", screen.Message!.Text);

        play.Click(SettingsKit.KeyButtonName(GameAction.Fire));
        play.Press(Key.G);
        Assert.Equal(Key.G, PlayerSettings.Current.Bindings[GameAction.Fire]);
        Assert.Equal(Key.G, Saved().Bindings[GameAction.Fire]);
        Assert.True(play.IsOpen(SettingsKit.PanelName)); // the key went to the binding, not to closing

        play.Press(Key.Escape);
        Assert.False(play.IsOpen(SettingsKit.PanelName));
        Assert.True(play.IsOpen("PausePanel")); // one Escape closes one screen
        play.Press(Key.Escape);
        // A time scale of 1 shows that the second Escape resumed the level; shots could not be
        // tested while it stood paused.
        Assert.Equal(1f, Time.TimeScale);
        play.RunSeconds(0.5f);
        // The old key is tried first, while no shot has been fired, so a shot seen after G can
        // only be G's.
        play.Press(Key.Space);
        Assert.False(ShooterKit.ShotFired);
        play.Press(Key.G);
        Assert.True(ShooterKit.ShotFired);

        play.Press(Key.Escape);
        play.Click("PauseSettings");
        play.RunFrames(1);
        play.Click(SettingsKit.ResetKeysName);
        Assert.Equal(Key.Space, PlayerSettings.Current.Bindings[GameAction.Fire]);
        // The saved bindings as a whole must be the defaults again, not just the one for Fire.
        Assert.True(Saved().Bindings.IsDefault);
    }

    [Fact]
    public void Keyboard_MovesTheFocusToAKeyButton_EnterStartsTheRebind_AndIsNotTakenAsTheNewKey()
    {
        using ScenePlaythrough play = PausedInSettings();
        SettingsScreen screen = play.Scene.FindObjectOfType<SettingsScreen>()!;
        UiSystem ui = play.Host.GetSystem<UiSystem>()!;
        play.Press(Key.Down); // shows the focus on the first setting
        Assert.Equal("MouseSensitivityDown", ui.Focused?.GameObject.Name);
        // Two moves to the right take the focus from the first setting's Down button to the key
        // button for Fire.
        play.Press(Key.Right);
        play.Press(Key.Right);
        Assert.Equal(SettingsKit.KeyButtonName(GameAction.Fire), ui.Focused?.GameObject.Name);

        play.Press(Key.Enter);
        Assert.Equal(GameAction.Fire, screen.Rebinding);
        // If the Enter that began the rebind were also read as its answer, Fire would now be on
        // Enter; it still has Space, and the screen waits for the next key.
        Assert.Equal(Key.Space, PlayerSettings.Current.Bindings[GameAction.Fire]);
        play.Press(Key.H);
        Assert.Null(screen.Rebinding);
        Assert.Equal(Key.H, PlayerSettings.Current.Bindings[GameAction.Fire]);
    }

    [Fact]
    public void Steps_ApplyAtOnce_StayInRange_AndAreSaved()
    {
        using ScenePlaythrough play = PausedInSettings();
        // One click moves the volume by 0.1, so 30 clicks ask for a drop of 3.0 and run well past
        // the bottom. The surplus must be dropped: were it stored below zero, the single Up that
        // follows could not give 0.1.
        for (int i = 0; i < 30; i++) play.Click("MasterVolumeDown");
        Assert.Equal(0f, PlayerSettings.Current.MasterVolume);
        play.Click("MasterVolumeUp");
        Assert.Equal(0.1f, PlayerSettings.Current.MasterVolume, 4);
        play.Click("InvertYUp");
        play.Click("ShowTouchControlsUp");
        play.RunFrames(1);
        Assert.True(InputActions.TouchControlsShown);

        PlayerSettings saved = Saved();
        Assert.Equal(0.1f, saved.MasterVolume, 4);
        Assert.True(saved.InvertY);
        Assert.True(saved.ShowTouchControls);
    }
    [Fact]
    public void RenderScaleRows_ChangeTheViewTheRendererDraws_AtOnce()
    {
        using ScenePlaythrough play = PausedInSettings();
        // A function and not a variable, so the host's controller is read afresh at each check.
        Longshot.Platform.Rendering.RenderScaleController view() => play.Host.RenderScale;
        Assert.Equal((1280, 720), view().ViewSize(1280, 720));

        play.Click("RenderScaleDown");
        play.RunFrames(1);
        // One step down takes a tenth off both sides: 1280 * 0.9 = 1152 and 720 * 0.9 = 648.
        Assert.Equal((1152, 648), view().ViewSize(1280, 720));

        // the automatic mode starts from the chosen scale and lowers it while frames run late
        play.Click("RenderScaleAutoUp");
        play.RunFrames(1);
        // Fills a whole window of the controller with frames of 50 ms, late enough to make it
        // lower the scale without drawing anything slow.
        for (int i = 0; i < Longshot.Platform.Rendering.RenderScaleController.Window; i++) view().FrameDone(1f / 20f);
        // Only the direction is checked; how far the automatic mode goes down is left open.
        Assert.True(view().ViewSize(1280, 720).Width < 1152, "the automatic scale did not lower the view");

        // turned off, the view is back at the chosen scale
        play.Click("RenderScaleAutoDown");
        play.RunFrames(1);
        Assert.Equal((1152, 648), view().ViewSize(1280, 720));
    }

    [Fact]
    public void SettingsAndAccessibilityPages_HideWhatTheyOpenedOver_InALevelAndInTheMenu()
    {
        // The block ends the level's run before the menu's run begins.
        using (ScenePlaythrough play = PausedInSettings())
        {
            UiSystem ui = play.Host.GetSystem<UiSystem>()!;
            AssertHidesWhatIsBeneath(ui, SettingsKit.PanelName, "PausePanel");
            play.Click(SettingsKit.AccessibilityName);
            play.RunFrames(1);
            AssertHidesWhatIsBeneath(ui, SettingsKit.AccessibilityPanelName, SettingsKit.PanelName);
        }

        using var menu = new MenuRun();
        // As with the level, the settings file is put in use before the menu opens.
        _file.Use();
        menu.OpenMenu().PastSplash();
        menu.Click("SettingsButton");
        menu.Click("AllSettingsButton");
        UiSystem mui = menu.Host.GetSystem<UiSystem>()!;
        AssertHidesWhatIsBeneath(mui, SettingsKit.PanelName, "MainUI");
        menu.Click(SettingsKit.AccessibilityName);
        AssertHidesWhatIsBeneath(mui, SettingsKit.AccessibilityPanelName, SettingsKit.PanelName);
    }

    // the page's own backing is the first thing of it drawn: opaque and over the whole canvas, with something beneath
    private static void AssertHidesWhatIsBeneath(UiSystem ui, string page, string beneath)
    {
        // Brings the draw list up to date with the page just opened before it is read.
        ui.Refresh();
        IReadOnlyList<UiDrawItem> items = ui.DrawList;
        // The list is in drawing order, so the first item bearing the page's name is its lowest
        // layer and the items before it lie beneath. FindIndex gives -1 when the page is not
        // drawn.
        int at = items.ToList().FindIndex(it => it.Element.GameObject.Name == page);
        Assert.True(at >= 0, page + " is not drawn");
        Assert.Contains(items.Take(at), it => it.Element.GameObject.Name == beneath);
        UiDrawItem backing = items[at];
        Image img = Assert.IsAssignableFrom<Image>(backing.Element);
        // Alpha must be exactly 1; anything less would let the page beneath show through.
        Assert.Equal(1f, img.Color.A);
        UiRect canvas = UiScreen.CanvasRect, r = backing.Rect;
        // The backing may reach past the canvas, but none of its four edges may fall inside it.
        Assert.True(r.X <= canvas.X && r.Y <= canvas.Y && r.Right >= canvas.Right && r.Bottom >= canvas.Bottom, $"{page} covers {r}, not {canvas}");
    }
}
