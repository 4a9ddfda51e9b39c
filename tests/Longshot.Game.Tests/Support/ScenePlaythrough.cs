using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scenes;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Storage;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// A fresh process that loads one of the game's own scenes through the roster and plays it as a player
/// would: run frames, wait for the intro, press keys, click buttons by their object's name.
/// </summary>
public sealed class ScenePlaythrough : IDisposable
{
    private ScenePlaythrough(int sceneIndex, float frameSeconds, int seed)
    {
        SceneIndex = sceneIndex;
        SceneRoster.ResetStatics();
        ProgressStore.Reset();
        Host = new HeadlessHost(frameSeconds);
        GameRandom.Seed(seed);
        Log = new CapturingLogSink();
        SceneManager.ClearRoster();
        SceneRoster.RegisterAll();
        // Levels leave for the menu and the loading screen; stand in for them where they are not built yet.
        foreach (int other in new[] { 0, 21 })
            if (!SceneManager.IsRegistered(other)) SceneManager.Register(other, "stand-in " + other, _ => { });
    }

    public int SceneIndex { get; }
    public HeadlessHost Host { get; }
    public CapturingLogSink Log { get; }

    public Scene Scene => SceneManager.ActiveScene!;
    public GuiScript Gui => GuiScript.Instance!;
    public General Hud => Scene.FindObjectOfType<General>()!;

    /// <summary>Loads the scene on the first frame; <paramref name="beforeLoad"/> sets up progress first.</summary>
    public static ScenePlaythrough Start(int sceneIndex, float frameSeconds = 1f / 30f, int seed = 7, Action? beforeLoad = null)
    {
        var play = new ScenePlaythrough(sceneIndex, frameSeconds, seed);
        beforeLoad?.Invoke();
        SceneManager.LoadScene(sceneIndex);
        play.Host.Frame();
        return play;
    }

    public float GameSeconds => Longshot.Platform.Timing.Time.TimeSinceLevelLoad;

    public void Run(int frames) => Host.Run(frames);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs frames until the condition holds or <paramref name="maxSeconds"/> of real time have passed.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds) =>
        Host.RunUntil(condition, (int)MathF.Ceiling(maxSeconds / Host.FrameSeconds));

    /// <summary>The intro camera has handed over to the player's own view.</summary>
    public bool IntroDone => Scene.FindObjectOfType<CameraMover>() is not CameraMover m || !m.cameraa.ActiveSelf;

    public void WaitForIntro(float maxSeconds = 15f) =>
        Assert.True(RunUntil(() => IntroDone, maxSeconds), "the intro never handed over to the player");

    /// <summary>An active object by name (what a player can see).</summary>
    public GameObject? Find(string name) => Scene.Find(name);

    public bool IsOpen(string panel) => Find(panel) is not null;

    /// <summary>Clicks the button on the named object, as a player would; false when it cannot be clicked now.</summary>
    public bool Click(string buttonObject)
    {
        Button? b = Find(buttonObject)?.GetComponent<Button>();
        return b is not null && b.Click();
    }

    /// <summary>A finger on the screen for a frame: touch becomes the device in use, and its controls show.</summary>
    public void UseTouch()
    {
        Input.Touching = true;
        Host.Frame();
        Input.Touching = false;
    }

    /// <summary>Presses and releases a key over one frame.</summary>
    public void Press(Key key)
    {
        Input.SetKey(key, true);
        Host.Frame();
        Input.SetKey(key, false);
        Host.Frame();
    }

    /// <summary>The shooter kit's driver: aims and fires the player's rifle with the pointer, mouse and keys.</summary>
    public ShooterTestDriver Shooter => _shooter ??= new ShooterTestDriver(Host);

    private ShooterTestDriver? _shooter;

    public void Dispose()
    {
        Log.Dispose();
        Host.Shutdown();
        SceneManager.ClearRoster();
        SceneRoster.RegisterAll();
    }
}
