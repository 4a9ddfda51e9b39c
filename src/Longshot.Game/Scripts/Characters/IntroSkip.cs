using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Characters;

/// <summary>
/// A click, a key or a controller button during the level intro ends it at once. Looked at after the frame's
/// updates, so the press that skips is not also the rifle's first shot. While the intro flies a hint says so,
/// in the words of the device used last; it goes with the hand-over.
/// </summary>
public class IntroSkip : Behaviour
{
    public CameraMover intro = null!;

    /// <summary>The hint's backing, shown while the intro flies.</summary>
    public GameObject? hintBox;

    public Label? hint;

    protected override void LateUpdate()
    {
        if (intro.Flying && (Input.AnyKeyDown || Input.AnyMouseButtonDown || Gamepad.AnyButtonDown)) intro.Skip();
        ShowHint(intro.Flying);
    }

    private void ShowHint(bool flying)
    {
        if (hintBox is null || hint is null) return;
        if (hintBox.ActiveSelf != flying) hintBox.SetActive(flying);
        // the words are constants: set each frame, nothing is made
        if (flying) hint.Text = HintText(InputActions.LastDevice);
    }

    public static string HintText(InputDevice device) => device switch
    {
        InputDevice.Controller => "PRESS ANY BUTTON TO SKIP",
        InputDevice.Touch => "TAP TO SKIP",
        _ => "CLICK OR PRESS ANY KEY TO SKIP",
    };
}
