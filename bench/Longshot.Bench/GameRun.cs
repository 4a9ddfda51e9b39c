using Longshot.Game.Scenes;
using Longshot.Platform.Hosting;

namespace Longshot.Bench;

/// <summary>How a measured run of the game's scenes starts: a fresh process, its run seeded so each round plays the same.</summary>
internal static class GameRun
{
    public const int Seed = 7;

    /// <summary>Back to app start, then a headless host with the game's scenes registered.</summary>
    public static HeadlessHost Fresh(float frameSeconds = 1f / 60f)
    {
        ProcessState.Reset(randomSeed: Seed);
        var host = new HeadlessHost(frameSeconds);
        SceneRoster.RegisterAll();
        return host;
    }
}
