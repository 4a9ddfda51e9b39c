/*
 * Drives one coroutine through HeadlessHost frames of 0.1 s and compares the steps it logged, each
 * stamped with the frame number it ran in. The nested behaviour records into its own list, so the
 * order and the frame of each resume are checked together.
 */
using System.Collections;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Tests.Support;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Tests.Timing;

public class CoroutineTests
{
    private sealed class Routine : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator Run()
        {
            Steps.Add($"begin@{Time.FrameCount}");
            yield return null;
            Steps.Add($"next@{Time.FrameCount}");
            yield return new WaitForSeconds(0.5f);
            Steps.Add($"waited@{Time.FrameCount}");
            yield return WaitForEndOfFrame.Instance;
            Steps.Add($"end@{Time.FrameCount}");
        }
    }

    [Fact]
    public void Routine_WaitsFramesScaledSecondsAndEndOfFrame()
    {
        Routine? r = null;
        HeadlessHost host = TestScenes.Start(s => r = s.CreateObject("r").AddComponent<Routine>(), 0.1f);
        host.Frame();
        r!.StartCoroutine(r.Run());
        host.Run(8);
        // StartCoroutine runs the first step at once, in frame 1. The null yield resumes in frame
        // 2, 0.5 s at 0.1 s a frame takes five more, and the end-of-frame wait finishes inside
        // frame 7.
        Assert.Equal(new[] { "begin@1", "next@2", "waited@7", "end@7" }, r.Steps);
    }

    [Fact]
    public void Routine_StopsWhenObjectIsDeactivated()
    {
        Routine? r = null;
        HeadlessHost host = TestScenes.Start(s => r = s.CreateObject("r").AddComponent<Routine>(), 0.1f);
        host.Frame();
        r!.StartCoroutine(r.Run());
        // The first step has already run here; switching the object back on must not revive the
        // rest.
        r.GameObject.SetActive(false);
        host.Run(10);
        r.GameObject.SetActive(true);
        host.Run(10);
        Assert.Equal(new[] { "begin@1" }, r.Steps);
    }
}
