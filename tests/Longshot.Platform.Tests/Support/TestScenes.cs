using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Testing;

namespace Longshot.Platform.Tests.Support;

public static class TestScenes
{
    /// <summary>
    /// A fresh run (the process reset first) with scene <paramref name="index"/> built by <paramref name="build"/>
    /// and loaded; it goes live on the first frame the test runs. Set up the store, settings, clock or sound
    /// output after this, before that frame. The run's log sink and host are let go by the next run's reset.
    /// </summary>
    public static HeadlessHost Start(Action<Scene> build, float frameSeconds = 1f / 60f, int index = 100)
    {
        Play play = Play.Fresh(frameSeconds: frameSeconds).WithScene(index, build, "test");
        Recorder.Log.Clear();
        SceneManager.LoadScene(index);
        return play.Host;
    }
}
