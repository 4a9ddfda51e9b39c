using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Platform.Hosting;
using Longshot.Testing;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// One of the game's own scenes, loaded through the roster and played as a player would; adds to the
/// harness the level's controller and HUD, the intro and a finger on the screen.
/// </summary>
public sealed class ScenePlaythrough : Play
{
    private ScenePlaythrough(int sceneIndex, float frameSeconds, int seed)
        : base(seed, frameSeconds)
    {
        SceneIndex = sceneIndex;
        WithGameScenes();
    }

    public int SceneIndex { get; }

    public GuiScript Gui => GuiScript.Instance!;
    public General Hud => Scene.FindObjectOfType<General>()!;

    /// <summary>Loads the scene on the first frame; <paramref name="beforeLoad"/> sets up progress first.</summary>
    public static ScenePlaythrough Start(int sceneIndex, float frameSeconds = 1f / 30f, int seed = 7, Action? beforeLoad = null)
    {
        var play = new ScenePlaythrough(sceneIndex, frameSeconds, seed);
        beforeLoad?.Invoke();
        play.StartScene(sceneIndex);
        return play;
    }

    /// <summary>The intro camera has handed over to the player's own view.</summary>
    public bool IntroDone => Scene.FindObjectOfType<CameraMover>() is not CameraMover m || !m.cameraa.ActiveSelf;

    public void WaitForIntro(float maxSeconds = 15f) =>
        Assert.True(RunUntil(() => IntroDone, maxSeconds), "the intro never handed over to the player");

    /// <summary>A finger on the screen for a frame: touch becomes the device in use, and its controls show.</summary>
    public void UseTouch()
    {
        Input.Touching = true;
        Host.Frame();
        Input.Touching = false;
    }
}
