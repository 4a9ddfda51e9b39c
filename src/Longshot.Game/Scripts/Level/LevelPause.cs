using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// The keys' and the controller's way into the pause panel: the pause key (Escape, Start) pauses, a second
/// press resumes (or, on the quit prompt, declines); back (Backspace, the east button) also resumes. Losing
/// the window's focus pauses too, and the panel stays when the focus comes back, until the player resumes.
/// <see cref="OpenQuit"/> is what the pause panel's quit button calls.
/// </summary>
public class LevelPause : Behaviour
{
    public GuiScript gui = null!;

    /// <summary>A panel over the pause panel (the settings screen) that the pause key closes first.</summary>
    public GameObject? Over;

    protected override void Update()
    {
        bool pause = InputActions.Pressed(GameAction.Pause);
        bool back = InputActions.Pressed(GameAction.Back);
        if (!pause && !back) return;
        if (IsOpen(Over)) return; // the screen on top handles its own way back
        if (IsOpen(gui.QuitUI)) gui.QuitNoButton();
        else if (IsPaused)
        {
            gui.ResumeButton();
            Debug.Log(Stamp("Pause: resumed by key"));
        }
        else if (pause && CanPause)
        {
            gui.PauseButton();
            Debug.Log(Stamp("Pause: paused by key"));
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !IsPaused && !IsOpen(gui.QuitUI) && CanPause)
        {
            gui.PauseButton();
            Debug.Log(Stamp("Pause: focus lost, level paused"));
        }
        else if (!paused && IsPaused) Debug.Log(Stamp("Pause: focus back, the pause panel stays"));
    }

    // the level's own clock, so a log shows whether it stood still between two lines
    private static string Stamp(string line) =>
        line + " at " + Time.TimeSinceLevelLoad.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + " s";

    // An outcome panel on screen (or the tally's stopped clock) leaves nothing to pause.
    private bool CanPause => !IsOpen(gui.CompleteUI) && !IsOpen(gui.FailUI) && Time.TimeScale > 0f;

    /// <summary>Swaps the pause panel for the quit prompt; the game stays stopped until the player answers.</summary>
    public void OpenQuit()
    {
        gui.Pauseui?.SetActive(false);
        gui.ActionCameraa?.SetActive(false);
        gui.QuitUI?.SetActive(true);
        Time.TimeScale = 0f;
    }

    // The pause panel opens on the frame after the press, so a pending open counts as paused.
    private bool IsPaused => IsOpen(gui.Pauseui) || gui.IsInvoking(nameof(GuiScript.PauseActive));

    private static bool IsOpen(GameObject? panel) => panel is { ActiveSelf: true };
}
