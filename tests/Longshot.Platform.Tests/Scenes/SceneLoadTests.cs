/*
 * Checks how SceneManager swaps scenes and looks up tagged objects. Scenes are registered under an
 * index with a build callback; LoadScene only notes the request, and the host's next frame carries
 * it out. The manager is static, so each test first creates a host.
 */
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Scenes;

public class SceneLoadTests
{
    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// Static, so it outlives the scene change; the test has to zero it before counting.
        /// </summary>
        public static int Loads;

        protected override void Start() => Loads++;
    }

    [Fact]
    public void LoadScene_ReplacesObjectsAtNextFrame_AndKeepsStatics()
    {
        Counter.Loads = 0;
        var host = new HeadlessHost();
        SceneManager.Register(101, "one", s => s.CreateObject("one").AddComponent<Counter>());
        SceneManager.Register(102, "two", s => s.CreateObject("two").AddComponent<Counter>());
        SceneManager.LoadScene(101);
        host.Frame();
        GameObject one = SceneManager.ActiveScene!.Objects.Single();

        SceneManager.LoadScene(102);
        Assert.Equal(101, SceneManager.ActiveSceneIndex); // not before the next frame
        host.Frame();

        Assert.Equal(102, SceneManager.ActiveSceneIndex);
        Assert.Equal("two", SceneManager.ActiveScene!.Objects.Single().Name);
        Assert.False(GameObject.Exists(one));
        // One Start from each scene, added up across the swap.
        Assert.Equal(2, Counter.Loads);
    }

    [Fact]
    public void LoadScene_UnknownIndex_FailsAtTheCall()
    {
        _ = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(9999));
    }

    [Fact]
    public void FindWithTag_FindsOnlyActiveObjects()
    {
        GameObject? hidden = null, shown = null;
        HeadlessHost host = TestScenes.Start(s =>
        {
            hidden = s.CreateObject("h");
            hidden.Tag = "Player";
            hidden.SetActive(false);
            shown = s.CreateObject("s");
            shown.Tag = "Player";
        });
        host.Frame();
        // The hidden object has the same tag and was created first, so it would be found if
        // inactive objects counted.
        Assert.Same(shown, SceneManager.ActiveScene!.FindWithTag("Player"));
        // Tags are matched with case.
        Assert.Null(SceneManager.ActiveScene.FindWithTag("player"));
    }
}
