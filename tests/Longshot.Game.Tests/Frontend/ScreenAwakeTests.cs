/*
 * Starts the game in several scenes and checks that running them asks for the screen to stay
 * awake, and that ScreenAwake answers by calling its poke action.
 */
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Hosting;
using Longshot.Platform.Services;
using Longshot.Testing;

namespace Longshot.Game.Tests.Frontend;

public class ScreenAwakeTests
{
    [Theory]
    [InlineData(MissionScenes.Menu)]
    [InlineData(MissionScenes.Loading)]
    [InlineData(MissionScenes.Survival)]
    [InlineData(3)]
    public void EachSceneTheGameCanStartIn_AsksToKeepTheScreenAwake_AndTheHostHoldsTheSaverOff(int scene)
    {
        using var play = Play.Fresh().WithGameScenes();
        HeadlessHost host = play.Host;
        // Lowered first, so that finding it raised at the end shows the started scene did it.
        AppServices.KeepScreenAwake = false;
        int pokes = 0;
        var awake = new ScreenAwake(() => pokes++);
        play.StartScene(scene);
        for (int i = 0; i < 60; i++)
        {
            awake.Frame(host.FrameSeconds, !host.IsPaused);
            host.Frame();
        }
        Assert.True(AppServices.KeepScreenAwake);
        // Sixty frames give a single poke, so the action is spaced out and not called per frame.
        Assert.Equal(1, pokes);
    }
}
