/*
 * Follows the field-of-view setting from the pause menu's row to the camera and the saved file,
 * and separately checks how its key is parsed. The played test measures the scope before and after
 * the change, because only the unscoped view may move. SettingsFile is put in use before the level
 * loads and disposed after each test.
 */
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Settings;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Tests.Comeback;

/// <summary>The unscoped view's field of view as the player sets it; the scopes keep their own magnification.</summary>
public class FieldOfViewTests : IDisposable
{
    private readonly SettingsFile _file = new();

    public void Dispose() => _file.Dispose();

    [Fact]
    public void FieldOfViewRow_WidensThePlainView_StopsAtItsEnds_AndLeavesTheScopeAsItWas()
    {
        using ScenePlaythrough play = ScenePlaythrough.Start(1, beforeLoad: _file.Use);
        play.WaitForIntro();
        play.RunSeconds(0.5f);
        ShooterRig rig = play.Scene.FindObjectOfType<ShooterRig>()!;
        Assert.Equal(60f, rig.View!.FieldOfView); // today's view is the default

        // The scope is measured at the default 60 first, as the reference for the last assertion.
        rig.ActiveRifle!.Zoom = true;
        play.RunFrames(2);
        (float fov, float magnification) narrow = (rig.View.FieldOfView, rig.Overlay.Magnification);
        rig.ActiveRifle.Zoom = false;
        play.RunFrames(2);

        play.Press(Longshot.Platform.Hosting.Key.Escape);
        play.Click("PauseSettings");
        play.RunFrames(1);
        play.Click(SettingsKit.AccessibilityName);
        play.RunFrames(1);
        // The value must reach 100 within these clicks, and any click left over must not push it
        // further.
        for (int i = 0; i < 12; i++) play.Click("FieldOfViewUp");
        Assert.Equal(100, PlayerSettings.Current.FieldOfView); // stops at the top
        // Read back while the menus are still open, so the change must be saved without waiting
        // for them to close.
        Assert.Equal(100, _file.Saved().FieldOfView);
        // Each Escape backs out one layer, and the frame between presses lets it take effect
        // before the next.
        play.Press(Longshot.Platform.Hosting.Key.Escape);
        play.RunFrames(1);
        play.Press(Longshot.Platform.Hosting.Key.Escape);
        play.RunFrames(1);
        play.Press(Longshot.Platform.Hosting.Key.Escape);
        play.RunFrames(2);
        Assert.Equal(100f, rig.View.FieldOfView);

        rig.ActiveRifle.Zoom = true;
        play.RunFrames(2);
        Assert.Equal(narrow, (rig.View.FieldOfView, rig.Overlay.Magnification));
    }

    [Theory]
    [InlineData("""{ "fieldOfView": 75 }""", 75, 0)]
    [InlineData("""{ "fieldOfView": 100 }""", 100, 0)]
    [InlineData("""{ "fieldOfView": 59 }""", 60, 1)]
    [InlineData("""{ "fieldOfView": 101 }""", 60, 1)]
    [InlineData("""{ "fieldOfView": 72.5 }""", 60, 1)]
    [InlineData("""{ "fieldOfView": "wide" }""", 60, 1)]
    public void FieldOfViewKey_TakesWholeDegreesFrom60To100(string text, int expected, int ignoredCount)
    {
        // A bad value falls back to the default and is reported once; it is not clamped or
        // rounded, so 101 gives 60, not 100.
        PlayerSettings s = PlayerSettings.Parse(text, out List<string> ignored);
        Assert.Equal((expected, ignoredCount), (s.FieldOfView, ignored.Count));
        Assert.Equal(expected, PlayerSettings.Parse(s.ToJson(), out _).FieldOfView);
    }
}
