using System.Diagnostics;
using Longshot.Desktop.Native;
using Longshot.Desktop.Rendering;
using Longshot.Desktop.UiDrawing;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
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
    private UiPainter? _painter;
    private BatchRing? _batches;
    private SceneRenderer? _renderer;
    private GameHost? _host;
    private readonly FocusWatch _focus = new();
    private readonly Presenter _presenter = new() { FirstShown = () => LogStartUp("first scene frame shown") };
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
        _batches = new BatchRing();
        _painter = new UiPainter();
        _renderer = new SceneRenderer(_painter);
        ApplyIcon();
        return true;
    }

    /// <summary>The window's size when it opens.</summary>
    private const int WindowWidth = 1280, WindowHeight = 720;

    private Task<byte[][]>? _iconPixels;
    private bool _splashUp;

    /// <summary>A piece of the start-up behind the splash works at most this long in one frame.</summary>
    private const double StartUpPieceSeconds = 0.015;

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

    public SceneRenderer Renderer => _renderer!;

    public GameHost Start(int scene)
    {
        if (_splashUp) MakeBehindSplash(scene);
        else _host = NewHost();
        SceneManager.LoadScene(scene);
        return _host!;
    }

    /// <summary>The window's host: drawn by the renderer (once made), shown by the presenter, paused by the window's focus.</summary>
    private GameHost NewHost()
    {
        var host = new GameHost { Renderer = _renderer, Presenter = _presenter, ScreenCapture = _capture };
        host.AddPauseSource(_focus);
        return host;
    }

    /// <summary>
    /// With the splash up, what the first scene frame needs is made a piece at a time, the window's events
    /// read after each: the UI's font texture; the scene itself (built, not yet live: its load takes it as it
    /// is), whose labels' font sizes are then rasterised on other threads while this one makes the UI's
    /// batch, the renderer's shaders, the icon and the first frame's X connections; last its labels are laid
    /// out, which takes those sizes into the font texture. So the scene's first frame, the first the player
    /// sees of it, has only its own work left to do.
    /// </summary>
    private void MakeBehindSplash(int index)
    {
        Scene? scene = null;
        new StartUpSteps()
            .Then(() => _painter = new UiPainter())
            .Then(() =>
            {
                _host = NewHost();
                UiScreen.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                scene = SceneManager.Prepare(index);
                _painter!.RasteriseAhead(scene);
            })
            .Then(() => _batches = new BatchRing())
            .Then(() => _host!.Renderer = _renderer = new SceneRenderer(_painter!))
            .Then(() =>
            {
                ApplyIcon();
                // what the first frame would do for the first time: open the X connections of the raw clicks and
                // the screen saver, read the input (kept out of the game's: the host reads it afresh)
                _input.OpenClickWatch();
                ScreenSaverInhibitor.Poke();
                _input.Poll();
                Input.Reset();
            })
            .Until(() =>
            {
                UiScreen.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                long began = Stopwatch.GetTimestamp();
                return _painter!.Warm(scene!, () => Stopwatch.GetElapsedTime(began).TotalSeconds >= StartUpPieceSeconds);
            })
            // the menu's daily tile names today's contract, and checking one builds a whole level: done here,
            // behind the splash, the menu then finds it checked
            .Then(() => _ = Longshot.Game.Scenes.Daily.DailyContracts.ForDate(Longshot.Game.Scenes.Daily.DailyContracts.Today))
            // what starting up made and dropped goes now, behind the splash, not in a full collection in the
            // menu's first seconds
            .Then(() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true))
            .Run(BootSplash.Keep);
        BootSplash.Release();
        _splashUp = false;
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

    /// <summary>One frame; <paramref name="screenshot"/> writes it to a file.</summary>
    public bool Frame(GameHost host, string? screenshot, ref int exit)
    {
        _frameBegan = Stopwatch.GetTimestamp();
        _focus.Look(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
        UiScreen.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _input.Poll();
        HandleWindowKeys();
        ApplySettingChanges();
        float dt = _stepOverride ?? _options.FixedDt ?? FrameSeconds();
        _screenAwake.Frame(dt, !host.IsPaused);

        host.Step(dt);
        // a frame the renderer did not draw (no scene yet) is black
        if (_presenter.Begin()) Raylib.ClearBackground(new Color(0, 0, 0, 255));
        if (screenshot is not null)
        {
            int code = 1;
            _capture.Capture(screenshot, ok => code = ok ? 0 : 1);
            _capture.Flush();
            if (code != 0)
            {
                Console.Error.WriteLine($"Longshot: could not write the screenshot {screenshot}");
                exit = 1;
            }
        }
        _capture.Flush();
        _clip.Frame();
        _presenter.End(FrameCap());
        _sound?.Update();
        ScaleControl.FrameDone((float)(Stopwatch.GetElapsedTime(_frameBegan).TotalSeconds - LastWaitSeconds));
        bool captured = Input.PointerCaptured && Raylib.IsWindowFocused() && !host.AppPaused && Time.TimeScale > 0f;
        _input.ApplyCapture(captured);
        return true;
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
        if (PresetOverride is { } measured && _renderer is not null)
        {
            _renderer.Preset = measured;
            return;
        }
        GraphicsPreset chosen = _options.Graphics ?? _settings.Graphics;
        if (_renderer is not null && chosen != _graphicsSetting)
        {
            _glRenderer ??= GlInfo.RendererName() ?? "";
            (GraphicsPreset preset, string why) = GraphicsPresets.Resolve(chosen, _glRenderer.Length > 0 ? _glRenderer : null);
            if (_options.Graphics is not null && chosen != GraphicsPreset.Auto) why = "chosen with --graphics";
            _renderer.Preset = preset;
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
        _renderer?.Dispose();
        _painter?.Dispose();
        _batches?.Dispose();
        BootSplash.Release();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    /// <summary>Game time a measured level gets to fly its intro in, and the frame step it flies at.</summary>
    private const float IntroSeconds = 40f, IntroStep = 0.1f;

    private float? _stepOverride;

    /// <summary>
    /// Plays a level's intro through in large steps until the player's own view is on screen, so the frames
    /// timed are the ones a player aims from (the intro's path runs over the whole scene).
    /// </summary>
    private void SkipIntro(GameHost host, ref int exit)
    {
        _stepOverride = IntroStep;
        try
        {
            Frame(host, null, ref exit);
            for (float t = 0f; t < IntroSeconds; t += IntroStep)
            {
                if (SceneManager.ActiveScene is not { } scene || !scene.ComponentsOf<ShooterRig>().Any()) break;
                if (ShooterRig.Current is { View: { } view } && view == Longshot.Platform.Rendering.Camera.Main) break;
                Frame(host, null, ref exit);
            }
        }
        finally
        {
            _stepOverride = null;
        }
    }

    /// <summary>
    /// Frames per second of each item, timed with the frame rate uncapped. The items are timed in turn,
    /// three rounds over all of them, and each keeps its best round, so a burst of other work on the
    /// machine does not decide the figures.
    /// </summary>
    public void Measure(IReadOnlyList<MeasureItem> items, int frames, TextWriter output, IReadOnlyList<GraphicsPreset>? presets = null)
    {
        const int rounds = 3;
        // each item with each preset, the presets alternating item by item
        var runs = presets is null ? items.Select(i => (Item: i, Preset: (GraphicsPreset?)null)).ToList()
            : items.SelectMany(i => presets.Select(p => (Item: i, Preset: (GraphicsPreset?)p))).ToList();
        var best = new double[runs.Count];
        var calls = new int[runs.Count];
        var triangles = new int[runs.Count];
        var split = new (double Draw, double Present)[runs.Count];
        int exit = 0;
        GameHost host = _host ??= NewHost();
        for (int round = 0; round < rounds; round++)
            for (int k = 0; k < runs.Count; k++)
            {
                MeasureItem item = runs[k].Item;
                int index = item.BuiltIn is { } b ? TestScenes.BenchScenes.IndexOf(b) : item.Scene!.Value;
                if (!SceneManager.IsRegistered(index)) continue;
                _renderer!.FieldOfViewOverride = item.FieldOfView;
                PresetOverride = runs[k].Preset;
                SceneManager.LoadScene(index);
                SkipIntro(host, ref exit);
                for (int i = 0; i < 30; i++) Frame(host, null, ref exit);
                _renderer.RenderSeconds = 0;
                _presenter.PresentSeconds = 0;
                var sw = Stopwatch.StartNew();
                for (int i = 0; i < frames; i++) Frame(host, null, ref exit);
                sw.Stop();
                double rate = frames / sw.Elapsed.TotalSeconds;
                if (rate > best[k]) split[k] = (_renderer.RenderSeconds * 1000.0 / frames, _presenter.PresentSeconds * 1000.0 / frames);
                best[k] = Math.Max(best[k], rate);
                calls[k] = _renderer.DrawCalls;
                triangles[k] = _renderer.Triangles;
            }
        PresetOverride = null;
        var byName = new Dictionary<string, double>();
        for (int k = 0; k < runs.Count; k++)
        {
            (MeasureItem item, GraphicsPreset? preset) = runs[k];
            int index = item.BuiltIn is { } b ? TestScenes.BenchScenes.IndexOf(b) : item.Scene!.Value;
            string label = preset is { } p ? $"{item.Label}/{GraphicsPresets.Name(p)}" : item.Label;
            if (!SceneManager.IsRegistered(index))
            {
                output.WriteLine($"{label,-14} no scene with index {index}");
                continue;
            }
            byName[item.BuiltIn is { } bi ? (preset is { } bp ? $"{bi}/{GraphicsPresets.Name(bp)}" : bi) : label] = best[k];
            int groundAt = runs.FindIndex(r => r.Item.BuiltIn == "ground" && r.Preset == preset);
            int lowAt = preset is null ? -1 : runs.FindIndex(r => r.Item.Equals(item) && r.Preset == GraphicsPreset.Low);
            double ms = 1000.0 / best[k];
            output.WriteLine($"{label,-14} {best[k],9:F1} fps  {ms,7:F2} ms/frame (draw {split[k].Draw:F2}, present {split[k].Present:F2}, " +
                             $"rest {ms - split[k].Draw - split[k].Present:F2})  {calls[k],4} draw calls {triangles[k] / 1000.0,6:F1}k triangles" +
                             (groundAt >= 0 && best[groundAt] > 0 ? $"  {best[k] / best[groundAt]:F2} of ground" : "") +
                             (lowAt >= 0 && lowAt != k && best[lowAt] > 0 ? $"  {best[k] / best[lowAt]:F2} of low" : "") + $"  ({SceneManager.NameOf(index)})");
        }
        if (byName.TryGetValue("ground", out double ground))
            foreach (string city in new[] { "city", "cityedge" })
                if (byName.TryGetValue(city, out double c)) output.WriteLine($"{city + " / ground",-14} {c / ground,9:F2}");
    }
}
