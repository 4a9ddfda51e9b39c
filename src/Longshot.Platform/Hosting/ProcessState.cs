using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Storage;

namespace Longshot.Platform.Hosting;

/// <summary>
/// Puts the process back to app start, so one run (a test, a measured item) cannot see another's state.
/// Every static of the engine, the game and the desktop (each assembly captures itself when it loads) goes
/// back to its app-start value, what its host set up for the last run included (the store, the settings,
/// the clock, the sound output, the data folder, the log sinks); the random source is seeded. Caches marked
/// <see cref="KeepAcrossResetAttribute"/> stay.
/// </summary>
public static class ProcessState
{
    /// <summary>The seed a run gets when it asks for none: runs without a window repeat.</summary>
    public const int DefaultSeed = 1;

    /// <summary>The seed the last reset chose; a headless host asked for no seed of its own starts its run from it.</summary>
    [SetUpByHost] public static int RunSeed { get; private set; } = DefaultSeed;

    /// <summary>Back to app start, with the random source seeded by <paramref name="randomSeed"/>.</summary>
    public static void Reset(int randomSeed = DefaultSeed)
    {
        // what holds a file or a scene is let go first: the snapshot would only drop the reference
        ProgressStore.Reset();
        SceneManager.Reset();
        StaticState.Reset();
        // the app-start settings object is changed in place by a run; a fresh one is what a new process reads
        PlayerSettings.Current = new PlayerSettings();
        RunSeed = randomSeed;
        GameRandom.Seed(randomSeed);
    }

    /// <summary>
    /// What a new host starts afresh: everything captured but what its host set up for the run before
    /// starting it (marked <see cref="SetUpByHostAttribute"/>).
    /// </summary>
    internal static void ResetForNewHost()
    {
        SceneManager.Reset();
        StaticState.Reset(keepHostSetUp: true);
    }

    // Runs when the engine assembly loads, before anything can touch one of its statics.
#pragma warning disable CA2255
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void CaptureStatics() => StaticState.Capture(typeof(ProcessState).Assembly);
}
