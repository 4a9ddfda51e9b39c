using System.Diagnostics;
using Longshot.Desktop.Native;
using Longshot.Desktop.Rendering;
using Longshot.Desktop.UiDrawing;
using Longshot.Platform.Audio;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Debug = Longshot.Platform.Core.Debug;
using Longshot.Platform.Settings;

namespace Longshot.Desktop;

/// <summary>The window and its frame loop: input in, one engine step, draw, capture, present.</summary>
internal sealed class DesktopHost : IDisposable
{
    private readonly LaunchOptions _options;
    private readonly ScriptedAim? _aim;
    private readonly PlayerSettings _settings;
    private readonly RaylibInput _input = new();
    private readonly FrameCapture _capture = new();
    private readonly ClipRecorder _clip = new();
    private readonly ScreenAwake _screenAwake = new(ScreenSaverInhibitor.Poke);
    private RaylibSound? _sound;
    private readonly WindowDrawing _drawing = new();
    private GameHost? _host;
    private readonly FocusWatch _focus = new();
    private readonly Presenter _presenter = new(new RaylibScreen()) { FirstShown = () => LogStartUp("first scene frame shown") };
    private bool _disposed;

    /// <summary>A crash asked for on purpose (see <see cref="InducedCrash"/>); null for players.</summary>
    public InducedCrash? Crash { get; init; }

    public DesktopHost(LaunchOptions options, PlayerSettings settings)
    {
        _options = options;
        if (options.Aim is { } aim) _aim = new ScriptedAim(aim, options.Shoot);
        _settings = settings;
    }

    /// <summary>Decides the 3D view's render scale frame by frame; set by a measuring run, it no longer follows the settings.</summary>
    public RenderScaleController ScaleControl
    {
        get => _host!.RenderScale;
        set => _host!.RenderScale = value;
    }

    /// <summary>While measuring: the frame cap to hold (0 uncapped); null leaves the game's own.</summary>
    public int? CapOverride { get; set; }

    /// <summary>Seconds the last frame spent waiting for the frame cap.</summary>
    public double LastWaitSeconds => _presenter.LastWaitSeconds;

    public bool Fullscreen => _options.Fullscreen ?? _settings.Fullscreen;

    /// <summary>Opens the window; false (with the reason printed) when there is no display or no GL context.</summary>
    public bool OpenWindow(bool measuring, bool splash = false)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"Longshot: the window could not be opened: {problem}.");
            return false;
        }
        // the icon's pixels and the splash's letters are drawn on other cores while this one waits for the window
        _iconPixels = WindowIcon.DrawPixels();
        if (splash) BootSplash.RasteriseAhead(WindowWidth, WindowHeight);
        RaylibLog.Install();
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (_settings.VSync && !measuring) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(WindowWidth, WindowHeight, "Longshot");
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Longshot: the window could not be opened (no display, or no OpenGL 3.3 driver)." +
                                    (RaylibLog.LastProblem is { } p ? $" Last message: {p}" : ""));
            return false;
        }
        // Escape is the game's pause key, not a way out
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        if (Fullscreen) ToggleFullscreen();
        if (splash)
        {
            // the splash is up before the rest is made (the UI's batch and fonts, the renderer, the icon, the
            // menu): that is done behind it when the game starts
            BootSplash.Draw();
            LogStartUp("first frame shown");
            _splashUp = true;
            return true;
        }
        _drawing.MakeBatches();
        _drawing.MakePainter();
        _drawing.MakeRenderer();
        ApplyIcon();
        return true;
    }

    /// <summary>The window's size when it opens.</summary>
    private const int WindowWidth = 1280, WindowHeight = 720;

    private Task<byte[][]>? _iconPixels;
    private bool _splashUp;

    private void ApplyIcon()
    {
        if (_iconPixels is null) return;
        WindowIcon.Apply(_iconPixels.GetAwaiter().GetResult());
        _iconPixels = null;
    }

    /// <summary>Opens the sound device unless muted from the command line; the settings' mute silences it.</summary>
    public void OpenSound()
    {
        AudioSystem.Muted = _settings.Mute || _options.Mute;
        if (_options.Mute) return;
        _sound = RaylibSound.TryOpen();
        AudioSystem.Output = _sound;
    }

    public SceneRenderer Renderer => _drawing.Renderer!;

    public Presenter Presenter => _presenter;

    /// <summary>The frame step a measuring run plays at instead of the frame's real seconds; null for real time.</summary>
    public float? StepOverride { get; set; }

    /// <summary>The window's host, made when first asked for.</summary>
    public GameHost Host() => _host ??= NewHost();

    public GameHost Start(int scene)
    {
        if (_splashUp)
        {
            _host = SplashStartUp.Run(scene, _drawing, NewHost, _input, ApplyIcon);
            _splashUp = false;
        }
        else _host = NewHost();
        SceneManager.LoadScene(scene);
        return _host!;
    }

    /// <summary>The window's host: drawn by the renderer (once made), shown by the presenter, paused by the window's focus.</summary>
    private GameHost NewHost()
    {
        var host = new GameHost { Renderer = _drawing.Renderer, Presenter = _presenter, ScreenCapture = _capture };
        host.AddPauseSource(_focus);
        return host;
    }

    /// <summary>Runs frames until the window closes, the game quits or the frame limit is reached.</summary>
    public int Run()
    {
        GameHost host = _host!;
        int frame = 0;
        int exit = 0;
        while (!Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            bool last = _options.Frames is { } limit && frame + 1 >= limit;
            Crash?.AtFrame(frame);
            ClickScripted(frame);
            StepScriptedAim();
            if (!Frame(host, last ? _options.Screenshot : null, ref exit)) break;
            frame++;
            if (last) break;
        }
        _presenter.ShowHeld();
        return exit;
    }

    /// <summary>What --aim and --shoot do, before a frame.</summary>
    public void StepScriptedAim() => _aim?.Step();

    /// <summary>The clicks of --click: every <see cref="LaunchOptions.ClickInterval"/> frames, the next named button.</summary>
    private void ClickScripted(int frame)
    {
        if (_options.Clicks is not { } names || frame == 0 || frame % LaunchOptions.ClickInterval != 0) return;
        int i = frame / LaunchOptions.ClickInterval - 1;
        if (i >= names.Count || names[i] == LaunchOptions.ClickWait) return;
        Button? button = SceneManager.ActiveScene?.Find(names[i])?.GetComponent<Button>();
        if (button is null) Debug.LogWarning($"--click: no active button named '{names[i]}'");
        else if (!button.Click()) Debug.LogWarning($"--click: '{names[i]}' cannot be clicked now");
    }

    /// <summary>One frame, read top to bottom; <paramref name="screenshot"/> writes it to a file.</summary>
    public bool Frame(GameHost host, string? screenshot, ref int exit)
    {
        // the window: its focus (a pause source the host asks), size, input, keys and settings
        _frameBegan = Stopwatch.GetTimestamp();
        _focus.Look(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
        UiScreen.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _input.Poll();
        HandleWindowKeys();
        ApplySettingChanges();
        float dt = StepOverride ?? _options.FixedDt ?? FrameSeconds();
        _screenAwake.Frame(dt, !host.IsPaused);

        // the game's frame: its simulation, then the renderer gathers the frame the host hands it, the presenter
        // shows the last frame, the renderer draws (see GameHost.Step)
        host.Step(dt);
        // a frame the renderer did not draw (no scene yet) is black
        if (_presenter.Begin()) Raylib.ClearBackground(new Color(0, 0, 0, 255));

        // what reads the finished frame, then its hand-over to the screen
        if (screenshot is not null && !Screenshot(screenshot)) exit = 1;
        _capture.Flush();
        _clip.Frame();
        _presenter.End(FrameCap());

        // after the frame: sound, the render scale told what the frame cost, the pointer
        _sound?.Update();
        host.RenderScale.FrameDone((float)(Stopwatch.GetElapsedTime(_frameBegan).TotalSeconds - LastWaitSeconds));
        bool captured = Input.PointerCaptured && Raylib.IsWindowFocused() && !host.AppPaused && Time.TimeScale > 0f;
        _input.ApplyCapture(captured);
        return true;
    }

    /// <summary>Writes the frame drawn so far to <paramref name="path"/>; false (said on stderr) when it could not.</summary>
    private bool Screenshot(string path)
    {
        bool written = false;
        _capture.Capture(path, ok => written = ok);
        _capture.Flush();
        if (!written) Console.Error.WriteLine($"Longshot: could not write the screenshot {path}");
        return written;
    }

    /// <summary>A start-up milestone in the log, in milliseconds since the process began (the measuring script reads these).</summary>
    private static void LogStartUp(string what)
    {
        // the launch time is the machine's, so the clock it is measured against must be the machine's too, not
        // the game's (which a run may fix)
#pragma warning disable RS0030
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
#pragma warning restore RS0030
        Debug.Log($"Start-up: {what} {ms:F0} ms after launch");
    }
    private long _frameStarted, _frameBegan;

    /// <summary>Real seconds since the last frame began.</summary>
    private float FrameSeconds()
    {
        long now = Stopwatch.GetTimestamp();
        float dt = _frameStarted == 0 ? 0f : (float)Stopwatch.GetElapsedTime(_frameStarted, now).TotalSeconds;
        _frameStarted = now;
        return dt;
    }

    /// <summary>F11 and Alt+Enter switch between a window and borderless full screen.</summary>
    private void HandleWindowKeys()
    {
        // an Alt let go since the last frame still counts: a slow frame can put its press in one frame and
        // the Enter in the next, by when it is up again
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt) ||
                   Raylib.IsKeyReleased(KeyboardKey.LeftAlt) || Raylib.IsKeyReleased(KeyboardKey.RightAlt);
        foreach (KeyboardKey k in _input.Pressed)
        {
            if (k is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            else if (k == KeyboardKey.F11 || (alt && k is KeyboardKey.Enter or KeyboardKey.KpEnter))
            {
                ToggleFullscreen();
                bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
                PlayerSettings.KeepFullscreen(full);
                // the settings follow the window, so the settings screen's change watch has nothing to undo
                _settings.Fullscreen = full;
                _fullscreenSetting = full;
            }
        }
    }

    private bool? _fullscreenSetting, _vsyncSetting;

    /// <summary>
    /// The settings screen's full screen and vsync take effect at once: a change of the setting (not of the
    /// window, which F11 may have switched by itself) is carried over to the window.
    /// </summary>
    private void ApplySettingChanges()
    {
        bool full = _settings.Fullscreen, vsync = _settings.VSync;
        if (_fullscreenSetting is { } wasFull && wasFull != full &&
            Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != full)
            ToggleFullscreen();
        if (_vsyncSetting is { } wasVsync && wasVsync != vsync && _options.Measure is null)
            Presenter.FollowVsync(vsync);
        _fullscreenSetting = full;
        _vsyncSetting = vsync;
        SceneRenderer? renderer = _drawing.Renderer;
        if (PresetOverride is { } measured && renderer is not null)
        {
            renderer.Preset = measured;
            return;
        }
        GraphicsPreset chosen = _options.Graphics ?? _settings.Graphics;
        if (renderer is not null && chosen != _graphicsSetting)
        {
            _glRenderer ??= GlInfo.RendererName() ?? "";
            (GraphicsPreset preset, string why) = GraphicsPresets.Resolve(chosen, _glRenderer.Length > 0 ? _glRenderer : null);
            if (_options.Graphics is not null && chosen != GraphicsPreset.Auto) why = "chosen with --graphics";
            renderer.Preset = preset;
            _graphicsSetting = chosen;
            Debug.Log($"Graphics: {GraphicsPresets.Name(preset)} ({why})");
        }
    }

    private GraphicsPreset? _graphicsSetting;

    /// <summary>While measuring: the preset to draw with, over the settings'; null leaves the settings'.</summary>
    public GraphicsPreset? PresetOverride { get; set; }
    private string? _glRenderer;

    /// <summary>
    /// Borderless full screen on the window's monitor (Raylib's exclusive full screen changes the video mode
    /// and misbehaves on Linux desktops).
    /// </summary>
    public static void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        int monitor = Raylib.GetCurrentMonitor();
        Debug.Log(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)
            ? $"Window: full screen {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)}"
            : "Window: windowed");
    }

    /// <summary>Frames a second the game is held to now; 0 (uncapped) while timing the renderer.</summary>
    private int FrameCap() => PresentPacing.Cap(CapOverride, _options.Measure is not null, Time.TargetFrameRate, _settings.FrameCap);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _host?.Shutdown();
        ScreenSaverInhibitor.Close();
        AudioSystem.Output = null;
        _sound?.Dispose();
        _input.Dispose();
        _drawing.Dispose();
        BootSplash.Release();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
