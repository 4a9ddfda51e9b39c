using Longshot.Desktop.Native;
using Longshot.Desktop.TestScenes;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Settings;
using Longshot.Platform.Timing;

namespace Longshot.Desktop;

public static class Program
{
    /// <summary>
    /// Exit codes: 0 done, 1 a failed screenshot or check, 2 a bad command line, 3 no window,
    /// 70 (<see cref="CrashReporter.ExitCode"/>) a crash, reported in crash-&lt;stamp&gt;.txt in the data folder.
    /// </summary>
    public static int Main(string[] args)
    {
        LaunchOptions options = LaunchOptions.Parse(args);
        if (options.Error is not null)
        {
            Console.Error.WriteLine($"Longshot: {options.Error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine(GameVersion.Banner);
            return 0;
        }
        if (options.CheckPng is { } png) return PngCheck.Run(png, Console.Out);
        if (options.WriteIcons is { } icons) return WindowIcon.WriteFiles(icons, Console.Out);

        // the log's last lines go into a crash report; a script's own exception is logged and skipped
        CrashReporter.KeepLog();
        CrashReporter.ShowMessage = MessageWindow.ForThisSystem();
        ScriptErrors.Rethrow = false;
        string CrashFolder() => options.DataDir ?? AppServices.DataFolder;
        CrashReporter.HandleOtherThreads(CrashFolder);
        return CrashReporter.Run(() => Play(options), CrashFolder);
    }

    private static int Play(LaunchOptions options)
    {
        var console = new ConsoleLogSink();
        Debug.AddSink(console);
        // the settings are read before the log file opens: what they report is kept for it
        var early = new EarlyLogBuffer();
        PlayerSettings settings = PlayerSettings.Load(PlayerSettings.DefaultPath());
        PlayerSettings.Current = settings;
        PlayerSettings.SavePath = PlayerSettings.DefaultPath();

        SceneRoster.RegisterAll();
        if (!SceneManager.IsRegistered(UiTestScene.Index)) SceneManager.Register(UiTestScene.Index, UiTestScene.Name, UiTestScene.Build);
        BenchScenes.Register();
        CombatTestScene.Register();
        LineUpScene.Register();
        // until the menu scene exists the test scene stands in for it
        int start = options.Scene ?? (SceneManager.IsRegistered(0) ? 0 : UiTestScene.Index);
        if (!SceneManager.IsRegistered(start))
        {
            Console.Error.WriteLine($"Longshot: --scene {start}: no scene has that index (known: {string.Join(", ", SceneManager.RegisteredIndices.Order())})");
            return 2;
        }

        InducedCrash? crash = InducedCrash.FromEnvironment();
        using var desktop = new DesktopHost(options, settings) { Crash = crash };
        bool measuring = options.Measure is not null || options.MeasurePlay is not null || options.MeasureLong is not null || options.MeasureCpu is not null;
        // a play measure meets the menu as a player does, behind the splash
        if (!desktop.OpenWindow(measuring, splash: start == MissionScenes.Menu && MainMenuScript.splashcheck && options.Measure is null)) return 3;
        CrashReporter.Gpu = GlInfo.Describe();

        // only with a window do the data folder and its files come into play
        FileLogSink fileLog = AppServices.OpenDataFolder(options.DataDir, early);
        // one seed for the whole run, named in the log so --seed can play the run again
        int seed = options.Seed ?? Environment.TickCount & int.MaxValue;
        GameRandom.Seed(seed);
        Debug.Log($"Random: seed {seed}");
        desktop.OpenSound();
        // a timed or measuring run starts no browser
        if (options.Frames is not null || measuring) Links.Starter = null;
        try
        {
            if (options.Measure is { } list)
            {
                var items = list.Select(s => MeasureItem.TryParse(s, out MeasureItem it) ? it : default).ToList();
                FrameRateMeasure.Run(desktop, items, options.MeasureFrames, Console.Out, options.MeasureGraphics);
                return 0;
            }
            GameHost host = desktop.Start(start);
            crash?.AtStart();
            if (options.MeasurePlay is { } play)
            {
                PlayMeasure.Run(desktop, host, play, options.MeasureSeconds, Console.Out);
                return 0;
            }
            if (options.MeasureLong is { } longItems)
            {
                LongMeasure.RunLong(desktop, host, longItems, options.MeasureMinutes, Console.Out);
                return 0;
            }
            if (options.MeasureCpu is { } cpuItems)
            {
                LongMeasure.RunCpu(desktop, host, cpuItems, options.MeasureSeconds, Console.Out);
                return 0;
            }
            return desktop.Run();
        }
        finally
        {
            // the store's last save and the window's end still belong in the log
            desktop.Dispose();
            Debug.RemoveSink(fileLog);
            fileLog.Dispose();
        }
    }

    // Runs when the desktop assembly loads, before Main: the desktop's statics join the one reset.
#pragma warning disable CA2255
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void CaptureStatics() => StaticState.Capture(typeof(Program).Assembly);
}
