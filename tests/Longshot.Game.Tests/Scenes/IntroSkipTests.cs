using Longshot.Game.Scripts.Characters;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Shooter;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Scenes;

/// <summary>A press during a level's intro starts play at once, in the state the intro's own end leaves.</summary>
public class IntroSkipTests
{
    // What the hand-over decides: which of the player's view, rifle, HUD and the intro camera are on (each
    // object below them too), which camera the game is seen through, and the rifle's rounds.
    private static string[] HandOverState(ScenePlaythrough play)
    {
        CameraMover m = Mover(play);
        var state = new List<string>();
        foreach (GameObject root in new[] { m.player, m.playergun, m.canvas1, m.canvas2, m.cameraa })
            foreach (Transform t in root.GetComponentsInChildren<Transform>(includeInactive: true))
                state.Add($"{t.GameObject.Name}={t.GameObject.ActiveInHierarchy}");
        state.Add($"main={Camera.Main?.GameObject.Name}");
        state.Add($"rig={ShooterRig.Current?.GameObject.Name}");
        state.Add($"rounds={play.Scene.FindObjectOfType<Rifle>()?.RoundsLeft}");
        return state.ToArray();
    }

    private static CameraMover Mover(ScenePlaythrough play) =>
        play.Scene.Objects.Select(o => o.GetComponent<CameraMover>()).First(c => c is not null)!;

    public static TheoryData<string> Presses => ["click", "key", "pad"];

    [Theory]
    [MemberData(nameof(Presses))]
    public void Intro_APress_StartsPlayAtOnce_AsTheIntrosOwnEndLeavesIt(string press)
    {
        string[] natural;
        using (var untouched = ScenePlaythrough.Start(3))
        {
            untouched.RunFrames(2);
            Assert.False(untouched.IntroDone);
            untouched.WaitForIntro();
            natural = HandOverState(untouched);
        }

        using var play = ScenePlaythrough.Start(3);
        play.RunFrames(2);
        Assert.False(play.IntroDone);
        switch (press)
        {
            case "click": Input.SetMouseButton(0, true); break;
            case "key": Input.SetKey(Key.Space, true); break;
            default: Gamepad.SetButton(GamepadButton.South, true); break;
        }
        play.RunFrames(1);
        Input.SetMouseButton(0, false);
        Input.SetKey(Key.Space, false);
        Gamepad.SetButton(GamepadButton.South, false);

        Assert.True(play.IntroDone);
        play.RunFrames(1);
        Assert.Equal(natural, HandOverState(play));
    }

    [Fact]
    public void Intro_Untouched_FliesItsWholeWay()
    {
        using var play = ScenePlaythrough.Start(3);
        play.RunFrames(2);
        CameraMover m = Mover(play);
        float from = m.distance;
        play.RunSeconds(from / 12f * 0.8f);
        Assert.False(play.IntroDone);
        play.WaitForIntro();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SkipHint_ShowsWhileTheIntroFlies_InTheWordsOfTheDeviceUsedLast_AndGoesWithTheHandOver(bool skipped)
    {
        InputDevice before = InputActions.LastDevice;
        try
        {
            using var play = ScenePlaythrough.Start(3);
            play.RunFrames(2);
            IntroSkip skip = play.Scene.FindObjectOfType<IntroSkip>()!;
            Assert.True(skip.hintBox!.ActiveInHierarchy);
            Assert.Equal(IntroSkip.HintText(InputDevice.KeyboardMouse), skip.hint!.Text);
            InputActions.LastDevice = InputDevice.Controller;
            play.RunFrames(1);
            Assert.Equal(IntroSkip.HintText(InputDevice.Controller), skip.hint.Text);
            Assert.Contains(play.Host.GetSystem<UiSystem>()!.DrawList, i => i.Element == skip.hint);

            if (skipped)
            {
                Gamepad.SetButton(GamepadButton.South, true);
                play.RunFrames(1);
                Gamepad.SetButton(GamepadButton.South, false);
            }
            else play.WaitForIntro();
            Assert.True(play.IntroDone);
            Assert.False(skip.hintBox.ActiveInHierarchy);
            play.RunSeconds(1f);
            Assert.DoesNotContain(play.Host.GetSystem<UiSystem>()!.DrawList, i => i.Element == skip.hint);
        }
        finally
        {
            InputActions.LastDevice = before;
        }
    }

    [Fact]
    public void SkipHint_GrowsWithTheTextSize()
    {
        int before = PlayerSettings.Current.TextScale;
        try
        {
            using var play = ScenePlaythrough.Start(3);
            play.RunFrames(2);
            IntroSkip skip = play.Scene.FindObjectOfType<IntroSkip>()!;
            UiRect small = UiLayout.RectOf(skip.hint!);
            PlayerSettings.Current.TextScale = 150;
            play.RunFrames(1);
            UiRect large = UiLayout.RectOf(skip.hint!);
            Assert.Equal(small.Width * 1.5f, large.Width, 1);
            Assert.Equal(small.Height * 1.5f, large.Height, 1);
        }
        finally
        {
            PlayerSettings.Current.TextScale = before;
        }
    }
}
