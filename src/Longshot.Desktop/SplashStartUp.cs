using System.Diagnostics;
using Longshot.Desktop.Native;
using Longshot.Desktop.UiDrawing;
using Longshot.Game.Scenes.Daily;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// With the splash up, what the first scene frame needs is made a piece at a time, the window's events read
/// after each: the UI's font texture; the scene itself (built, not yet live: its load takes it as it is), whose
/// labels' font sizes are then rasterised on other threads while this one makes the UI's batch, the renderer's
/// shaders, the icon and the first frame's X connections; last its labels are laid out, which takes those
/// sizes into the font texture. So the scene's first frame, the first the player sees of it, has only its own
/// work left to do.
/// </summary>
internal static class SplashStartUp
{
    /// <summary>A piece of the start-up behind the splash works at most this long in one frame.</summary>
    private const double PieceSeconds = 0.015;

    /// <summary>Makes the drawing and the host behind the splash, with scene <paramref name="index"/> prepared; the splash is gone after.</summary>
    public static GameHost Run(int index, WindowDrawing drawing, Func<GameHost> newHost, RaylibInput input, Action applyIcon)
    {
        Scene? scene = null;
        GameHost? host = null;
        new StartUpSteps()
            .Then(() => drawing.MakePainter())
            .Then(() =>
            {
                host = newHost();
                UiScreen.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                scene = SceneManager.Prepare(index);
                drawing.Painter!.RasteriseAhead(scene);
            })
            .Then(drawing.MakeBatches)
            .Then(() => host!.Renderer = drawing.MakeRenderer())
            .Then(() =>
            {
                applyIcon();
                // what the first frame would do for the first time: open the X connections of the raw clicks and
                // the screen saver, read the input (kept out of the game's: the host reads it afresh)
                input.OpenClickWatch();
                ScreenSaverInhibitor.Poke();
                input.Poll();
                Input.Reset();
            })
            .Until(() =>
            {
                UiScreen.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                long began = Stopwatch.GetTimestamp();
                return drawing.Painter!.Warm(scene!, () => Stopwatch.GetElapsedTime(began).TotalSeconds >= PieceSeconds);
            })
            // the menu's daily tile names today's contract, and checking one builds a whole level: done here,
            // behind the splash, the menu then finds it made
            .Then(() => _ = DailyContracts.ForDate(DailyContracts.Today))
            // what starting up made and dropped goes now, behind the splash, not in a full collection in the
            // menu's first seconds
            .Then(() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true))
            .Run(BootSplash.Keep);
        BootSplash.Release();
        return host!;
    }
}
