/*
 * Pins down when a scene's behaviours are called and in what order, and how the scene's lists
 * follow objects that come and go. Most tests build a scene in the TestScenes.Start callback, step
 * the host frame by frame, change objects between frames and read Recorder's shared static log. A
 * log entry reads id.Event@frame, so the number after @ shows which frame a call fell in. The two
 * private behaviours at the end make changes from inside an Update, while the host is still
 * walking the scene.
 */
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void FirstFrame_RunsAwakeEnableStartThenPhysicsUpdateLate_InSceneOrder()
    {
        // The whole log is compared, so the frame length matters too: at 0.02 s the first frame
        // has to run exactly one FixedUpdate for each object.
        HeadlessHost host = TestScenes.Start(s =>
        {
            s.CreateObject("a").AddComponent<Recorder>().Id = "a";
            s.CreateObject("b").AddComponent<Recorder>().Id = "b";
        }, frameSeconds: 0.02f);

        host.Frame();

        // Awake and OnEnable run as a pair, object by object. From Start on, a phase finishes for
        // both objects before the next one begins.
        Assert.Equal(new[]
        {
            "a.Awake@1", "a.OnEnable@1", "b.Awake@1", "b.OnEnable@1",
            "a.Start@1", "b.Start@1",
            "a.FixedUpdate@1", "b.FixedUpdate@1",
            "a.Update@1", "b.Update@1",
            "a.LateUpdate@1", "b.LateUpdate@1",
        }, Recorder.Log);
    }

    [Fact]
    public void InactiveObject_GetsNothingUntilActivated_ThenStartsOnce_AndReEnablesOnEachActivation()
    {
        GameObject? obj = null;
        HeadlessHost host = TestScenes.Start(s =>
        {
            obj = s.CreateObject("x");
            obj.AddComponent<Recorder>().Id = "x";
            obj.SetActive(false);
        });

        host.Run(3);
        Assert.Empty(Recorder.Log);

        // Frames 1 to 3 are over, so this activation shows in frames 4 and 5. The object is then
        // off for 6 and 7 and on again for 8, which gives two OnEnable entries but one Awake and
        // one Start.
        obj!.SetActive(true);
        host.Run(2);
        obj.SetActive(false);
        host.Run(2);
        obj.SetActive(true);
        host.Run(1);

        Assert.Single(Recorder.Of("x", "Awake"));
        Assert.Single(Recorder.Of("x", "Start"));
        Assert.Equal(2, Recorder.Of("x", "OnEnable").Count);
        Assert.Single(Recorder.Of("x", "OnDisable"));
        // Updates only in the three active frames (4, 5 and 8).
        Assert.Equal(new[] { "x.Update@4", "x.Update@5", "x.Update@8" }, Recorder.Of("x", "Update"));
        // Enabling comes before creation.
        Assert.True(Recorder.Log.IndexOf("x.OnEnable@4") < Recorder.Log.IndexOf("x.Start@4"));
    }

    [Fact]
    public void ChildOfInactiveParent_IsInactiveInHierarchy_AndWakesWithParent()
    {
        GameObject? parent = null;
        HeadlessHost host = TestScenes.Start(s =>
        {
            parent = s.CreateObject("p");
            GameObject child = parent.CreateChild("c");
            child.AddComponent<Recorder>().Id = "c";
            parent.SetActive(false);
        });
        host.Frame();
        GameObject child = parent!.Transform.GetChild(0).GameObject;
        // The child's own switch was never touched. It is the parent's state that keeps it
        // inactive, and that holds back even Awake.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(Recorder.Log);

        parent.SetActive(true);
        host.Frame();
        Assert.Single(Recorder.Of("c", "Start"));
    }

    [Fact]
    public void ActivityVersion_MovesOnEverySwitchAndReParent_SoCachedActiveStatesAreLookedAtAgain()
    {
        GameObject? a = null, b = null;
        HeadlessHost host = TestScenes.Start(s =>
        {
            a = s.CreateObject("a");
            b = s.CreateObject("b");
            b.SetActive(false);
        });
        host.Frame();
        Scene scene = a!.Scene;
        // Four readings are collected: at the start, after switching off, after switching on, and
        // after the move. All must differ, so a value that returned to its old state when the
        // object was switched back on would fail.
        var seen = new List<int> { scene.ActivityVersion };
        GameObject child = a.CreateChild("c");
        a.SetActive(false);
        seen.Add(scene.ActivityVersion);
        a.SetActive(true);
        seen.Add(scene.ActivityVersion);
        // b is inactive, so the move alone turns the child inactive, with no SetActive call on it.
        // A cache that watched only the switches would miss this.
        child.Transform.SetParent(b!.Transform);
        seen.Add(scene.ActivityVersion);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(seen.Count, seen.Distinct().Count());
    }

    [Fact]
    public void DisabledBehaviour_GetsNoUpdates_AndStartsWhenFirstEnabled()
    {
        Recorder? r = null;
        HeadlessHost host = TestScenes.Start(s =>
        {
            r = s.CreateObject("x").AddComponent<Recorder>();
            r.Id = "x";
            r.Enabled = false;
        });
        host.Run(2);
        // A disabled behaviour on an active object still gets Awake; OnEnable and Start are what
        // wait.
        Assert.Equal(new[] { "x.Awake@1" }, Recorder.Log);

        r!.Enabled = true;
        host.Frame();
        // Enabled is set between frames, so OnEnable runs at once and carries the number of the
        // finished frame, 2, while Start waits for frame 3. FixedUpdate entries are filtered out,
        // so the number of physics steps does not matter here.
        Assert.Equal(new[] { "x.Awake@1", "x.OnEnable@2", "x.Start@3", "x.Update@3", "x.LateUpdate@3" },
            Recorder.Log.Where(l => !l.Contains("Fixed")).ToArray());
    }

    [Fact]
    public void Destroy_HappensAfterTheCurrentPhase_AndExistsTurnsFalse()
    {
        GameObject? a = null;
        HeadlessHost host = TestScenes.Start(s =>
        {
            a = s.CreateObject("a");
            a.AddComponent<Recorder>().Id = "a";
            s.CreateObject("killer").AddComponent<DestroyOnUpdate>().Victim = a;
        });
        host.Frame();
        // The variable still holds a reference, so a null check would not reveal the destroy;
        // Exists does.
        Assert.False(GameObject.Exists(a));
        Assert.Contains("a.Update@1", Recorder.Log); // ran in the same frame before the destroy took effect
        Assert.Contains("a.OnDestroy@1", Recorder.Log);
        host.Frame();
        Assert.DoesNotContain("a.Update@2", Recorder.Log);
    }

    [Fact]
    public void DelayedDestroy_WaitsScaledTime()
    {
        GameObject? a = null;
        HeadlessHost host = TestScenes.Start(s => a = s.CreateObject("a"), frameSeconds: 0.1f);
        host.Frame();
        // With 0.1 s frames, four more frames make 0.4 s, short of the 0.5 s delay, and six make
        // 0.6 s, past it. The fifth would land on the boundary, where float rounding could decide,
        // so it is not checked.
        Behaviour.Destroy(a, 0.5f);
        host.Run(4);
        Assert.True(GameObject.Exists(a));
        host.Run(2);
        Assert.False(GameObject.Exists(a));
    }

    [Fact]
    public void AppPause_ReachesActiveBehaviours()
    {
        GameHost host = TestScenes.Start(s => s.CreateObject("a").AddComponent<Recorder>().Id = "a");
        host.Step(0.016f);
        // No frame is stepped after this, so both messages must be sent from within SetPaused
        // itself, and both carry frame 1.
        host.SetPaused(true);
        host.SetPaused(false);
        Assert.Equal(new[] { "a.Pause@1", "a.Resume@1" }, Recorder.Log.Where(l => l.Contains("Pause") || l.Contains("Resume")));
    }

    [Fact]
    public void ABehaviourAddedMidFrame_WithAPauseSentFromAnUpdate_LeavesThatFramesWalkWhole()
    {
        GameObject? first = null, spare = null;
        AddAndPause? adder = null;
        HeadlessHost host = TestScenes.Start(s =>
        {
            // The adder is created first so that its Update comes before those of "f" and "s",
            // leaving both still to be visited when Act changes the scene.
            adder = s.CreateObject("adder").AddComponent<AddAndPause>();
            first = s.CreateObject("first");
            first.AddComponent<Recorder>().Id = "f";
            s.CreateObject("second").AddComponent<Recorder>().Id = "s";
            spare = s.CreateObject("spare");
            spare.AddComponent<Recorder>().Id = "x";
        });
        host.Frame();
        // one gone: the walk's array has room to be refilled where it stands
        Behaviour.Destroy(spare);
        host.Frame();
        adder!.Act = () =>
        {
            // sorts in before "s": the order the rest of this frame's walk is in must not move under it
            first!.AddComponent<Recorder>().Id = "late";
            // Sending pause and resume here makes the host go through the behaviours a second time
            // while its Update walk is still under way.
            host.SetPaused(true);
            host.SetPaused(false);
        };
        host.Frame();
        host.Frame();

        // In frame 3 "f" and "s" each run once and "late" does not run yet; from frame 4 it takes
        // its place between them. Matching on ".Update@" leaves out FixedUpdate and LateUpdate.
        Assert.Equal(new[] { "f.Update@3", "s.Update@3", "f.Update@4", "late.Update@4", "s.Update@4" },
            Recorder.Log.Where(l => l.Contains(".Update@") && !l.Contains("@1") && !l.Contains("@2")));
    }

    [Fact]
    public void ComponentsOf_FollowsWhatComesAndGoes_ForItsTypeAndTheTypesUnderIt()
    {
        Scene? scene = null;
        HeadlessHost host = TestScenes.Start(s =>
        {
            scene = s;
            s.CreateObject("a").AddComponent<Recorder>().Id = "a";
        });
        host.Frame();
        string[] Names<T>() where T : Component => scene!.ComponentsOf<T>().Select(c => c.GameObject.Name).ToArray();
        Assert.Equal(["a"], Names<Recorder>());
        Assert.Equal(["a"], Names<Behaviour>());

        GameObject b = scene!.CreateObject("b");
        b.AddComponent<Recorder>();
        scene.CreateObject("other").AddComponent<AddAndPause>();
        // New components are listed at once, with no frame in between, whereas the destroyed "b"
        // is looked for only after a frame has carried the destroy out.
        Assert.Equal(["a", "b"], Names<Recorder>());
        Assert.Equal(["a", "b", "other"], Names<Behaviour>());

        Behaviour.Destroy(b);
        host.Frame();
        Assert.Equal(["a"], Names<Recorder>());
        Assert.Equal(["a", "other"], Names<Behaviour>());
        // a copy of a template brings its components in too
        GameObject template = scene.CreateTemplate("t");
        template.AddComponent<Recorder>();
        scene.Instantiate(template);
        // The template's own Recorder is not listed, only that of its copy.
        Assert.Equal(["a", "t(Clone)"], Names<Recorder>());
    }

    /// <summary>
    /// Makes 400 random changes and after each compares the scene's own listing with a fresh walk
    /// over objects and their components, which serves as the reference. The fixed seed repeats the
    /// same sequence, so a failure can be reproduced.
    /// </summary>
    [Fact]
    public void ComponentsOf_AfterManyComingsAndGoings_IsInTheOrderOfAWalkOverTheObjects()
    {
        Scene? scene = null;
        HeadlessHost host = TestScenes.Start(s => scene = s);
        host.Frame();
        var random = new Random(5);
        GameObject template = scene!.CreateTemplate("t");
        template.AddComponent<Recorder>();
        // Gives the template a child, so one Instantiate has to bring in components from two
        // objects.
        scene.CreateObject("child", template.Transform).AddComponent<AddAndPause>();
        string[] Walked<T>() where T : class =>
            scene.Objects.SelectMany(o => o.Components.OfType<T>().Select(c => o.Name + "/" + c.GetType().Name)).ToArray();
        string[] Listed<T>() where T : Component
        {
            var into = new List<T>();
            scene.CollectComponentsOf(into);
            return into.Select(c => c.GameObject.Name + "/" + c.GetType().Name).ToArray();
        }

        for (int step = 0; step < 400; step++)
        {
            // A destroyed object can stay in scene.Objects until a frame removes it. Filtering
            // keeps a step from adding to such an object or destroying it twice.
            var live = scene.Objects.Where(o => !o.IsDestroyed).ToList();
            switch (random.Next(4))
            {
                case 0:
                    GameObject g = scene.CreateObject("o" + step);
                    if (random.Next(2) == 0) g.AddComponent<Recorder>();
                    else g.AddComponent<AddAndPause>();
                    break;
                case 1 when live.Count > 0:
                    // to an older object: it goes in that object's place, not at the end
                    live[random.Next(live.Count)].AddComponent<AddAndPause>();
                    break;
                case 2 when live.Count > 0:
                    Behaviour.Destroy(live[random.Next(live.Count)]);
                    break;
                // Takes a roll of 3, and also 1 or 2 when there is no live object to pick.
                default:
                    scene.Instantiate(template).Name = "c" + step;
                    break;
            }
            // Frames run only on steps 0, 7, 14 and so on, so the lists are compared both while
            // destroys are pending and after they are carried out.
            if (step % 7 == 0) host.Frame();
            Assert.Equal(Walked<Recorder>(), Listed<Recorder>());
            Assert.Equal(Walked<Behaviour>(), Listed<Behaviour>());
            Assert.Equal(Walked<Component>(), Listed<Component>());
        }
        // Guards against a run that emptied the scene, where comparing the lists would prove
        // little.
        Assert.True(scene.Objects.Count > 20);
    }

    private sealed class AddAndPause : Behaviour
    {
        public Action? Act;

        protected override void Update()
        {
            Act?.Invoke();
            // Makes the action one-shot; otherwise the next frame would add another "late"
            // component and pause again.
            Act = null;
        }
    }

    private sealed class DestroyOnUpdate : Behaviour
    {
        public GameObject? Victim;

        /// <summary>
        /// Runs on each frame, so in the second frame it passes on a victim that is already
        /// destroyed.
        /// </summary>
        protected override void Update() => Destroy(Victim);
    }
}
