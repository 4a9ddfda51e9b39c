using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Tests.Support;

public static class TestScenes
{
    /// <summary>A fresh headless host with scene <paramref name="index"/> built by <paramref name="build"/> and loaded.</summary>
    public static HeadlessHost Start(Action<Scene> build, float frameSeconds = 1f / 60f, int index = 100)
    {
        var host = new HeadlessHost(frameSeconds);
        Recorder.Log.Clear();
        SceneManager.Register(index, "test", build);
        SceneManager.LoadScene(index);
        return host;
    }
}
