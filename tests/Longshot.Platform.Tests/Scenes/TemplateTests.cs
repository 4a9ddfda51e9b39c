/*
 * Checks what Instantiate does with a component's fields when it copies a template. The template
 * is wired to its own children, to itself and to an object outside it; after copying, each
 * reference is compared with the copy, the template or the outside object. Frames run before and
 * after the copy, so Start has had its chance on both.
 */
using System.Numerics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Scenes;

public class TemplateTests
{
    private sealed class Wired : Behaviour
    {
        public GameObject? Head;
        public Transform? Hand;
        public Wired? Self;
        public GameObject? Outside;
        public GameObject[] Parts = [];
        public List<Vector3> Points = new();
        public int Hp = 100;
        public bool Started;

        protected override void Start() => Started = true;
    }

    [Fact]
    public void Copy_PointsInternalReferencesIntoTheCopy_KeepsOutsideOnes_AndStartsItsScripts()
    {
        GameObject? template = null, outside = null;
        HeadlessHost host = TestScenes.Start(s =>
        {
            outside = s.CreateObject("world");
            template = s.CreateTemplate("man");
            GameObject head = template.CreateChild("head", new Vector3(0, 1.7f, 0));
            GameObject hand = template.CreateChild("hand");
            var w = template.AddComponent<Wired>();
            w.Head = head;
            w.Hand = hand.Transform;
            w.Self = w;
            w.Outside = outside;
            w.Parts = [head, hand];
            w.Points = [Vector3.One];
            w.Hp = 55;
        });
        host.Frame();

        GameObject copy = SceneManager.ActiveScene!.Instantiate(template!, new Vector3(10, 0, 5), Quaternion.Identity);
        host.Frame();

        var cw = copy.GetComponent<Wired>()!;
        var tw = template!.GetComponent<Wired>()!;
        Assert.Same(copy.Transform.Find("head")!.GameObject, cw.Head);
        Assert.Same(copy.Transform.Find("hand"), cw.Hand);
        Assert.Same(cw, cw.Self);
        Assert.Same(outside, cw.Outside);
        // References inside an array are redirected as well: both parts must hang under the copy.
        Assert.All(cw.Parts, p => Assert.Same(copy, p.Transform.Parent!.GameObject));
        // The list must be a separate object, or a change to the copy's points would show in the
        // template.
        Assert.NotSame(tw.Points, cw.Points);
        Assert.Equal(55, cw.Hp);
        // The copy's root at (10, 0, 5) plus the head's local offset (0, 1.7, 0).
        Assert.Equal(new Vector3(10, 1.7f, 5), cw.Head!.Transform.Position);
        Assert.True(cw.Started);
        // Two frames have passed, but a template is inactive, so its Start has not run.
        Assert.False(tw.Started);
        Assert.False(template.ActiveInHierarchy);
    }
}
