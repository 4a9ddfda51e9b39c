using System.Reflection;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes;

/// <summary>Registers every scene builder of the game by its build index.</summary>
public static class SceneRoster
{
    public static void RegisterAll()
    {
        Scripts.Progress.ProgressKeys.BatchFrequentKeys();
        foreach (Type t in typeof(SceneRoster).Assembly.GetTypes())
        {
            if (t.IsAbstract || t.IsInterface || !typeof(ISceneBuilder).IsAssignableFrom(t)) continue;
            var builder = (ISceneBuilder)Activator.CreateInstance(t)!;
            SceneManager.Register(builder.Index, builder.Name, builder.Build);
        }
    }

    /// <summary>
    /// Puts the game's own statics back to their app-start values and leaves the engine's alone (the store, the
    /// settings, the clock, the sound output a caller set up stay). <see cref="Platform.Hosting.ProcessState.Reset"/>
    /// puts the whole process back.
    /// </summary>
    public static void ResetStatics()
    {
        CaptureStatics();
        StaticState.Reset(typeof(SceneRoster).Assembly);
    }

    // Runs when the assembly loads, before any script can touch a static, so the snapshot is the app-start state.
#pragma warning disable CA2255
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void CaptureStatics() => StaticState.Capture(typeof(SceneRoster).Assembly);
}
