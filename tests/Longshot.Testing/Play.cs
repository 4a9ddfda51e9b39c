using System.Numerics;
using Longshot.Game.Scenes;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Ui;

namespace Longshot.Testing;

/// <summary>
/// One run of the game without a window, driven as a player drives it. <see cref="Fresh"/> puts the process
/// back to app start first; the test then sets up what a player's machine would hold (the store, the
/// settings, the clock, the sound output) and starts a scene or the menu. Time is run in frames or in
/// seconds, and each call says which.
/// </summary>
public class Play : IDisposable
{
    /// <summary>The frame time a run gets when it asks for none: the desktop's 60 frames a second.</summary>
    public const float Fps60 = 1f / 60f;

    private ShooterTestDriver? _shooter;

    /// <summary>Back to app start, then a headless host: what <see cref="Fresh"/> does, for harnesses that add named extras.</summary>
    protected Play(int seed, float frameSeconds)
    {
        ProcessState.Reset(seed);
        Host = new HeadlessHost(frameSeconds);
        Log = new CapturingLogSink();
    }

    public HeadlessHost Host { get; }

    /// <summary>Every line logged since the run began.</summary>
    public CapturingLogSink Log { get; }

    /// <summary>The scene playing now.</summary>
    public Scene Scene => SceneManager.ActiveScene ?? throw new InvalidOperationException("No scene has been started.");

    /// <summary>Seconds of game time since the scene loaded.</summary>
    public float GameSeconds => Platform.Timing.Time.TimeSinceLevelLoad;

    /// <summary>
    /// Back to app start (every static, the store let go, the random source seeded by <paramref name="seed"/>),
    /// then a headless host. Set up the store, settings, clock or sound output after this, before a scene starts.
    /// </summary>
    public static Play Fresh(int seed = ProcessState.DefaultSeed, float frameSeconds = Fps60) => new(seed, frameSeconds);

    // ---- scenes ----

    /// <summary>The game's own scenes by their build index, as the shipped game registers them.</summary>
    public Play WithGameScenes()
    {
        SceneRoster.RegisterAll();
        return this;
    }

    /// <summary>A scene of the test's own at <paramref name="index"/> (scripts that read the index see it).</summary>
    public Play WithScene(int index, Action<Scene> build, string name = "test scene")
    {
        SceneManager.Register(index, name, build);
        return this;
    }

    /// <summary>An empty scene at each index not yet registered, for the scenes a level leaves for.</summary>
    public Play WithStandIns(params int[] indices)
    {
        foreach (int index in indices)
            if (!SceneManager.IsRegistered(index)) SceneManager.Register(index, "stand-in " + index, _ => { });
        return this;
    }

    /// <summary>Loads the scene at <paramref name="index"/> and runs its first frame (creation steps, first update).</summary>
    public Play StartScene(int index)
    {
        SceneManager.LoadScene(index);
        Host.Frame();
        return this;
    }

    /// <summary>Builds a scene of the test's own at <paramref name="index"/> and starts it.</summary>
    public Play StartScene(int index, Action<Scene> build) => WithScene(index, build).StartScene(index);

    /// <summary>The game's menu, as a player's start of the game opens it (the splash still to come).</summary>
    public Play StartMenu()
    {
        if (!SceneManager.IsRegistered(MissionScenes.Menu)) WithGameScenes();
        return StartScene(MissionScenes.Menu);
    }

    // ---- time ----

    public void RunFrames(int frames) => Host.Run(frames);

    /// <summary>Runs frames for <paramref name="seconds"/> of real (unscaled) time.</summary>
    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs frames until the condition holds; false when <paramref name="maxSeconds"/> of real time ran out first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds) =>
        Host.RunUntil(condition, (int)MathF.Ceiling(maxSeconds / Host.FrameSeconds));

    // ---- a player's hands ----

    /// <summary>Presses and releases a key over one frame.</summary>
    public void Press(Key key)
    {
        Input.SetKey(key, true);
        Host.Frame();
        Input.SetKey(key, false);
        Host.Frame();
    }

    /// <summary>
    /// The one active button whose object is named <paramref name="label"/>, or failing that whose caption
    /// reads it; fails, listing what is on screen, when there is none or more than one.
    /// </summary>
    public Button ButtonLabelled(string label) =>
        ButtonsLabelled(label) switch
        {
            [Button one] => one,
            var found => throw new Xunit.Sdk.XunitException(
                $"expected one active button labelled '{label}', found {found.Length}; on screen: {string.Join(", ", ButtonsShown())}"),
        };

    private Button[] ButtonsLabelled(string label)
    {
        Button[] shown = Scene.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Button>()).OfType<Button>().ToArray();
        Button[] byName = shown.Where(b => b.GameObject.Name == label).ToArray();
        return byName.Length > 0 ? byName : shown.Where(b => CaptionOf(b.GameObject) == label).ToArray();
    }

    private IEnumerable<string> ButtonsShown() =>
        Scene.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is not null)
            .Select(o => CaptionOf(o) is { } c ? $"{o.Name} \"{c}\"" : o.Name);

    /// <summary>Clicks the button through the pointer, as a player does; fails when something else took the click.</summary>
    public void Click(string label) => Xunit.Assert.True(TryClick(label), $"'{label}' did not get the click");

    /// <summary>Clicks the button through the pointer; false when it did not get the click.</summary>
    public bool TryClick(string label) => UiTestInput.Click(Host, ButtonLabelled(label));

    /// <summary>
    /// Runs the button's action as a tap on it would, without the pointer (a level holds the pointer for the
    /// rifle); false when the button cannot be clicked now (hidden, switched off).
    /// </summary>
    public bool TryActivate(string label) => ButtonsLabelled(label).Length > 0 && ButtonLabelled(label).Click();

    /// <summary>Runs the button's action without the pointer; fails when it cannot be clicked now.</summary>
    public void Activate(string label) => Xunit.Assert.True(TryActivate(label), $"'{label}' cannot be clicked now");

    /// <summary>The shooter kit's driver: aims and fires the player's rifle with the pointer, mouse and keys.</summary>
    public ShooterTestDriver Shooter => _shooter ??= new ShooterTestDriver(Host);

    /// <summary>
    /// Scopes in, aims at the object tagged <paramref name="target"/> (or failing that the active object so
    /// named), fires, and runs until the bullet has struck or is gone; the bullet, or null when the rifle was
    /// not ready. A character is aimed at by the head; the shot allows for drop and wind, not for movement.
    /// </summary>
    public Bullet? Shoot(string target)
    {
        GameObject aimed = Scene.FindWithTag(target) ?? Find(target)
            ?? throw new Xunit.Sdk.XunitException($"nothing in the scene is tagged or named '{target}'");
        Shooter.Scope(true);
        Bullet? bullet = Shooter.Shoot(AimPoint(aimed));
        if (bullet is not null) Shooter.RunUntilDone(bullet);
        return bullet;
    }

    /// <summary>Where a shot at <paramref name="target"/> is laid: the head of a character, else the object itself.</summary>
    private static Vector3 AimPoint(GameObject target) =>
        target.Transform.FindDeep(HumanoidBones.Head) is { } head ? head.TransformPoint(HumanoidRig.HeadCentre) : target.Transform.Position;

    // ---- what a player sees ----

    /// <summary>An active object by name (what a player can see), or null.</summary>
    public GameObject? Find(string name) => Scene.Find(name);

    /// <summary>The named panel (or any object) is showing.</summary>
    public bool IsOpen(string panel) => Find(panel) is not null;

    /// <summary>The text of the label on the named active object, or of the first label under it.</summary>
    public string TextOf(string name)
    {
        GameObject g = Find(name) ?? throw new Xunit.Sdk.XunitException($"no active object '{name}'");
        Label label = g.GetComponent<Label>() ?? g.GetComponentInChildren<Label>()
            ?? throw new Xunit.Sdk.XunitException($"'{name}' shows no text");
        return label.Text;
    }

    private static string? CaptionOf(GameObject button) =>
        button.GetComponent<Label>()?.Text ?? button.GetComponentInChildren<Label>()?.Text;

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing) return;
        Log.Dispose();
        Host.Shutdown();
    }
}
