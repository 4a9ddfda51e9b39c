using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Level;

/// <summary>
/// The keyboard's way into the pause panel: Escape pauses, a second Escape resumes (or, on the quit
/// prompt, declines). <see cref="OpenQuit"/> is what the pause panel's quit button calls.
/// </summary>
public class LevelPause : Behaviour
{
    public GuiScript gui = null!;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (IsOpen(gui.QuitUI)) gui.QuitNoButton();
        else if (IsPaused) gui.ResumeButton();
        else if (!IsOpen(gui.CompleteUI) && !IsOpen(gui.FailUI)) gui.PauseButton();
    }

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
