using Longshot.Platform.Ads;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Storage;

namespace Longshot.Platform.Hosting;

/// <summary>
/// Puts the process back to app start, so one run (a test, a measured item) cannot see another's state.
/// Every static of the engine and of each game assembly that captures itself goes back to its app-start
/// value; what a host sets up for its run (the store, the settings, the clock, the sound output, the data
/// folder, the log sinks) goes back too, for the next host to set up again; the random source is seeded.
/// Caches marked <see cref="KeepAcrossResetAttribute"/> stay.
/// </summary>
public static class ProcessState
{
    /// <summary>The seed a run gets when it asks for none: runs without a window repeat.</summary>
    public const int DefaultSeed = 1;

    /// <summary>Back to app start, with the random source seeded by <paramref name="randomSeed"/>.</summary>
    public static void Reset(int randomSeed = DefaultSeed)
    {
        // what holds a file or a scene is let go first: the snapshot would only drop the reference
        ProgressStore.Reset();
        SceneManager.Reset();
        StaticState.Reset();
        AdMediation.Reset();
        // the app-start settings object is changed in place by a run; a fresh one is what a new process reads
        PlayerSettings.Current = new PlayerSettings();
        GameRandom.Seed(randomSeed);
    }

    /// <summary>What a new host starts afresh: frame time, input, the scene, the screen and the local services.</summary>
    internal static void ResetForNewHost()
    {
        SceneManager.Reset();
        StaticState.Reset(typeof(Timing.Time), typeof(Input), typeof(InputActions), typeof(Gamepad), typeof(Shooter.ShooterKit),
            typeof(Ui.UiScreen), typeof(Services.MainThread), typeof(Services.ReviewService), typeof(Sharing.ShareSheet),
            typeof(Sharing.KillClip));
        AdMediation.Reset();
        // the link starter is the host's to choose (a timed run starts no browser): only the last link goes
        Services.Links.ForgetLastOpened();
    }

    // Runs when the engine assembly loads, before anything can touch one of its statics.
#pragma warning disable CA2255
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void CaptureStatics() => StaticState.Capture(typeof(ProcessState).Assembly);
}
