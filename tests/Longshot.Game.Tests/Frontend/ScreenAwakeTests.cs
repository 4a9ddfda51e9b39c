using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Storage;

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
        SceneRoster.ResetStatics();
        ProgressStore.Reset();
        var host = new HeadlessHost();
        try
        {
            SceneManager.ClearRoster();
            SceneRoster.RegisterAll();
            AppServices.KeepScreenAwake = false;
            int pokes = 0;
            var awake = new ScreenAwake(() => pokes++);
            SceneManager.LoadScene(scene);
            host.Frame();
            for (int i = 0; i < 60; i++)
            {
                awake.Frame(host.FrameSeconds, !host.IsPaused);
                host.Frame();
            }
            Assert.True(AppServices.KeepScreenAwake);
            Assert.Equal(1, pokes);
        }
        finally
        {
            host.Shutdown();
            AppServices.KeepScreenAwake = false;
        }
    }
}
