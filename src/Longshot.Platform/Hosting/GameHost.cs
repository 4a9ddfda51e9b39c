using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Hosting;

/// <summary>
/// Runs frames: one step function shared by the desktop host and the headless host.
/// </summary>
public class GameHost
{
    /// <summary>The most fixed steps one frame may run; leftover time is dropped, never caught up.</summary>
    public const int MaxFixedStepsPerFrame = 4;

    private readonly List<IEngineSystem> _systems = new();
    private readonly List<IPauseSource> _pauseSources = new();
    private readonly PauseSwitch _pauseSwitch = new();
    private double _fixedAccumulator;

    public GameHost(bool withDefaultSystems = true)
    {
        ProcessState.ResetForNewHost();
        Current = this;
        _pauseSources.Add(_pauseSwitch);
        if (withDefaultSystems) DefaultSystems.AddTo(this);
    }

    /// <summary>The host running now (one per process at a time).</summary>
    public static GameHost? Current { get; private set; }

    public IRenderer? Renderer { get; set; }

    /// <summary>Shows the frames the renderer draws; absent when headless.</summary>
    public IPresenter? Presenter { get; set; }

    /// <summary>The 3D view's render scale; it follows the player's settings as they change unless a measuring run set its own.</summary>
    public Rendering.RenderScaleController RenderScale
    {
        get => _renderScale;
        set
        {
            _renderScale = value;
            _scaleFollowsSettings = false;
        }
    }

    private Rendering.RenderScaleController _renderScale =
        new(Settings.PlayerSettings.Current.RenderScale, Settings.PlayerSettings.Current.RenderScaleAuto);

    private bool _scaleFollowsSettings = true;

    /// <summary>Takes up a render-scale setting changed on the settings screen, before the frame is drawn.</summary>
    private void FollowRenderScale()
    {
        if (_scaleFollowsSettings)
            _renderScale.Follow(Settings.PlayerSettings.Current.RenderScale, Settings.PlayerSettings.Current.RenderScaleAuto);
    }

    /// <summary>The window's screen capture; absent when headless.</summary>
    public IScreenCapture? ScreenCapture { get; set; }

    public IReadOnlyList<IEngineSystem> Systems => _systems;

    /// <summary>Set when the game asked to quit; hosts stop their loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>What the host asks every frame whether the app is paused: <see cref="SetPaused"/>'s switch, the ads' cover, the window's focus.</summary>
    public IReadOnlyList<IPauseSource> PauseSources => _pauseSources;

    public void AddPauseSource(IPauseSource source) => _pauseSources.Add(source);

    /// <summary>The window is paused (focus lost, minimised, or <see cref="SetPaused"/>): a pause the scene runs on under.</summary>
    public bool IsPaused => AnyPauses(holdingScene: false);

    /// <summary>
    /// The app is paused as the scripts see it: some source pauses it. While one that holds the scene does
    /// (a full-window ad: on a phone the ad's own screen pauses the app), the scene's clock, physics and scripts
    /// stand still; only the platform's systems run, so the ad counts down, takes its clicks and is drawn. A
    /// window without focus keeps running (the menu goes on; a level hears the pause and opens its pause panel).
    /// </summary>
    public bool AppPaused => AnyPauses(holdingScene: null);

    /// <summary>A pause that holds the scene still is on.</summary>
    private bool SceneHeld => AnyPauses(holdingScene: true);

    /// <summary>Some source pauses now, of those that hold the scene as <paramref name="holdingScene"/> says (null: any).</summary>
    private bool AnyPauses(bool? holdingScene)
    {
        // asked several times a frame: a loop, not a query that allocates
        foreach (IPauseSource p in _pauseSources)
            if (p.Pauses && (holdingScene is null || p.HoldsScene == holdingScene)) return true;
        return false;
    }

    private bool _sentPause;

    public void AddSystem(IEngineSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class
    {
        // asked every frame by the renderer: a loop, not a query that allocates
        foreach (IEngineSystem s in _systems)
            if (s is T t) return t;
        return null;
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>One frame of <paramref name="frameSeconds"/> real seconds, in the engine's fixed order.</summary>
    public void Step(float frameSeconds)
    {
        SendPauseIfChanged();
        if (SceneHeld)
        {
            PausedStep(frameSeconds);
            return;
        }
        Time.BeginFrame(frameSeconds);
        InputActions.BeginFrame();

        // 1. a scene load asked for in the last frame
        if (SceneManager.ApplyPendingLoad())
        {
            _fixedAccumulator = 0;
            // a new scene starts with the pointer free; its own rig takes it when it wants it
            Input.PointerCaptured = false;
            foreach (IEngineSystem s in _systems) s.SceneLoaded(SceneManager.ActiveScene!);
        }
        Scene? scene = SceneManager.ActiveScene;
        if (scene is not null)
        {
            // 2. creation steps
            scene.RunStarts();

            // 3. physics steps on scaled time, capped
            _fixedAccumulator += Time.DeltaTime;
            float fixedDt = Time.FixedDeltaTime;
            int steps = 0;
            while (_fixedAccumulator + 1e-9 >= fixedDt && steps < MaxFixedStepsPerFrame)
            {
                _fixedAccumulator -= fixedDt;
                steps++;
                Time.InFixedStep = true;
                try
                {
                    foreach (IEngineSystem s in _systems) s.FixedStep(scene, fixedDt);
                    scene.RunFixedUpdates();
                }
                finally
                {
                    Time.InFixedStep = false;
                }
                scene.ApplyPendingDestroys();
            }
            if (steps == MaxFixedStepsPerFrame && _fixedAccumulator >= fixedDt) _fixedAccumulator = 0;

            // 4. frame updates
            foreach (IEngineSystem s in _systems) s.EarlyUpdate(scene);
            scene.RunUpdates();
            scene.ApplyPendingDestroys();

            // 5. delayed calls, then waiting routines
            scene.Scheduler.RunInvokes();
            scene.Scheduler.RunRoutines(endOfFrame: false);
            scene.ApplyPendingDestroys();

            // 6. late work, drawing, end of frame
            scene.RunLateUpdates();
            foreach (IEngineSystem s in _systems) s.LateFrame(scene);
            Draw(scene);
            scene.Scheduler.RunRoutines(endOfFrame: true);
            scene.ApplyPendingDestroys();
        }
        foreach (IEngineSystem s in _systems) s.EndFrame(scene);
        Input.EndFrame();
    }

    /// <summary>
    /// The frame's drawing: what it needs gathered into one <see cref="FrameContext"/>, the renderer's work
    /// that needs no drawing, the previous frame shown, then the drawing.
    /// </summary>
    private void Draw(Scene scene)
    {
        FollowRenderScale();
        if (Renderer is null) return;
        FrameContext frame = FrameContext.Of(scene, this);
        Renderer.Gather(frame);
        Presenter?.BeginDrawing();
        Renderer.Render(frame);
    }

    /// <summary>A pause set by hand, and its resume: every behaviour and system hears the app's pause change at once.</summary>
    public void SetPaused(bool paused)
    {
        _pauseSwitch.Pauses = paused;
        SendPauseIfChanged();
    }

    private void SendPauseIfChanged()
    {
        bool paused = AppPaused;
        if (paused == _sentPause) return;
        _sentPause = paused;
        SceneManager.ActiveScene?.SendApplicationPause(paused);
        foreach (IEngineSystem s in _systems) s.ApplicationPause(paused);
    }

    /// <summary>
    /// A frame while a pause holds the scene: no scaled time passes and no scene load, physics, script or delayed
    /// call runs; the systems still take input, lay out and draw (the ad's own screen lives there).
    /// </summary>
    private void PausedStep(float frameSeconds)
    {
        Time.BeginFrame(frameSeconds, paused: true);
        // the rig that holds the pointer for looking does not run now: the UI takes it, or nothing could
        // close an ad shown over a level
        Input.PointerCaptured = false;
        Scene? scene = SceneManager.ActiveScene;
        if (scene is not null)
        {
            foreach (IEngineSystem s in _systems) s.EarlyUpdate(scene);
            scene.ApplyPendingDestroys();
            foreach (IEngineSystem s in _systems) s.LateFrame(scene);
            Draw(scene);
            scene.ApplyPendingDestroys();
        }
        foreach (IEngineSystem s in _systems) s.EndFrame(scene);
        Input.EndFrame();
        // an ad closed in this frame: the game hears the resume before its next frame runs
        SendPauseIfChanged();
    }

    public void Shutdown()
    {
        foreach (IEngineSystem s in _systems) s.Shutdown();
        if (Current == this) Current = null;
    }
}
