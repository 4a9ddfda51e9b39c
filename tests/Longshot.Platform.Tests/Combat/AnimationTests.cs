using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Combat;

public class AnimationTests
{
    private sealed class Director : Behaviour
    {
        public Action<AnimationComponent>? EveryFrame;

        protected override void Update() => EveryFrame?.Invoke(GetComponent<AnimationComponent>()!);
    }

    private static (HeadlessHost, AnimationComponent, Transform Arm, Director) Start()
    {
        AnimationComponent anim = null!;
        Transform arm = null!;
        Director dir = null!;
        HeadlessHost host = TestScenes.Start(s =>
        {
            GameObject g = s.CreateObject("man");
            arm = g.CreateChild("Arm").Transform;
            anim = g.AddComponent<AnimationComponent>();
            anim.AddClip(new AnimationClip("swing", 2f, WrapMode.Loop, new BoneCurve("Arm", t => new Vector3(0, 0, t * 10f))));
            anim.AddClip(new AnimationClip("Swing", 1f, WrapMode.Loop, new BoneCurve("Arm", _ => new Vector3(0, 0, -40f))));
            anim.AddClip(new AnimationClip("wave", 0.5f, WrapMode.Once, new BoneCurve("Arm", _ => new Vector3(0, 0, 90f))));
            anim.AddClip(new AnimationClip("hold", 1f, WrapMode.Loop, new BoneCurve("Arm", _ => new Vector3(0, 0, 30f))));
            dir = g.AddComponent<Director>();
        }, frameSeconds: 0.05f);
        host.Frame();
        return (host, anim, arm, dir);
    }

    private static float Roll(Transform t) => Transform.ToEuler(t.LocalRotation).Z is var z && z > 180f ? z - 360f : Transform.ToEuler(t.LocalRotation).Z;

    [Fact]
    public void Clip_PlayedEveryFrame_KeepsItsPhase()
    {
        (HeadlessHost host, AnimationComponent anim, Transform arm, Director dir) = Start();
        dir.EveryFrame = a => a.Play("swing");
        host.Run(30);
        Assert.Equal("swing", anim.CurrentClip);
        Assert.Equal(1.5f, anim.Time, 3);
        Assert.Equal(15f, Roll(arm), 1);
    }

    [Fact]
    public void Play_ReplacesTheClip_NamesAreCaseSensitive_AndAnUnknownNameIsTrackedButMovesNothing()
    {
        (HeadlessHost host, AnimationComponent anim, Transform arm, _) = Start();
        anim.Play("swing");
        host.Run(10);
        anim.Play("Swing");
        host.Run(2);
        Assert.Equal("Swing", anim.CurrentClip);
        Assert.False(anim.IsPlaying("swing"));
        Assert.Equal(-40f, Roll(arm), 2);

        anim.Play("no such clip");
        host.Run(2);
        Assert.Equal("no such clip", anim.CurrentClip);
        Assert.Equal(-40f, Roll(arm), 2);
    }

    [Fact]
    public void CrossFade_BlendsOverItsTime_AndPlayQueuedWaitsForTheEnd()
    {
        (HeadlessHost host, AnimationComponent anim, Transform arm, _) = Start();
        anim.Play("hold");
        host.Run(2);
        anim.CrossFade("Swing", 0.5f);
        host.Run(5); // half-way through the fade
        float mid = Roll(arm);
        Assert.InRange(mid, -15f, 5f);
        Assert.True(anim.IsPlaying("hold"));
        host.Run(6);
        Assert.Equal(-40f, Roll(arm), 2);
        Assert.False(anim.IsPlaying("hold"));

        anim.Play("wave");
        anim.PlayQueued("hold");
        host.Run(5); // 0.25 s: still waving
        Assert.Equal("wave", anim.CurrentClip);
        Assert.Equal(90f, Roll(arm), 2);
        host.Run(8);
        Assert.Equal("hold", anim.CurrentClip);
        Assert.Equal(30f, Roll(arm), 2);
    }

    [Fact]
    public void HumanoidClips_HaveEveryNameTheScriptsUse_AndEachMovesBones()
    {
        string[] names = ["idle", "Idle", "Idle1", "Idle2", "IdleAim", "walk", "run", "Run", "RunForward", "FireGun"];
        foreach (string n in names)
        {
            AnimationClip? c = HumanoidClips.Character.SingleOrDefault(k => k.Name == n);
            Assert.NotNull(c);
            Assert.NotEmpty(c!.Curves);
            Assert.All(c.Curves, k => Assert.Contains(k.Bone, HumanoidBones.All));
        }
    }

    [Fact]
    public void Humanoid_BreakingIntoARun_BlendsOutOfItsWalk_WhereACutWouldJump()
    {
        GameObject blended = null!, cut = null!;
        HeadlessHost host = TestScenes.Start(s =>
        {
            // side by side, so each starts its loops at its own point
            blended = HumanoidRig.Character(s, "blended", HumanoidOutfit.Civilian, new Vector3(0, 0, 0));
            cut = HumanoidRig.Character(s, "cut", HumanoidOutfit.Civilian, new Vector3(3, 0, 0));
        }, frameSeconds: 1f / 60f);
        host.Frame();
        cut.GetComponent<AnimationComponent>()!.PlayBlendSeconds = 0f;
        Transform Leg(GameObject g) => g.Transform.FindDeep(HumanoidBones.UpperLegL)!;
        float Step(GameObject g, Quaternion before) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, Leg(g).LocalRotation)), 0f, 1f)) * 180f / MathF.PI;

        var steps = new Dictionary<GameObject, float>();
        foreach (GameObject g in new[] { blended, cut })
        {
            AnimationComponent anim = g.GetComponent<AnimationComponent>()!;
            anim.Play("walk");
            host.RunSeconds(0.7f);
            // the largest step the leg takes in one frame while walking, then at the switch
            float walking = 0f;
            for (int f = 0; f < 70; f++)
            {
                Quaternion q = Leg(g).LocalRotation;
                host.Frame();
                walking = MathF.Max(walking, Step(g, q));
            }
            Quaternion before = Leg(g).LocalRotation;
            anim.Play("run");
            host.Frame();
            steps[g] = Step(g, before) / walking;
            Assert.Equal("run", anim.CurrentClip);
        }
        Assert.True(steps[cut] > 3f, $"the cut's jump ({steps[cut]:F1} walking steps) shows nothing here");
        Assert.True(steps[blended] < 2f, $"the blend jumped {steps[blended]:F1} walking steps");
    }

    [Fact]
    public void Group_WithoutTheClip_PassesTheAskToThePeopleBelowIt()
    {
        AnimationComponent group = null!;
        var people = new List<GameObject>();
        HeadlessHost host = TestScenes.Start(s =>
        {
            GameObject crowd = s.CreateObject("crowd");
            group = crowd.AddComponent<AnimationComponent>();
            for (int i = 0; i < 3; i++)
                people.Add(HumanoidRig.Character(s, "p" + i, HumanoidOutfit.Civilian, new Vector3(i, 0, 0), parent: crowd.Transform));
        });
        host.Frame();
        host.Run(10, _ => group.Play("run"));
        Assert.Equal("run", group.CurrentClip);
        Assert.All(people, p =>
        {
            AnimationComponent a = p.GetComponent<AnimationComponent>()!;
            Assert.Equal("run", a.CurrentClip);
            Assert.Equal(10 / 60f, a.Time, 3);
        });
    }

    [Fact]
    public void PropSpin_TurnsItsPartAtItsRate()
    {
        Transform wheel = null!;
        HeadlessHost host = TestScenes.Start(s =>
        {
            GameObject bike = s.CreateObject("bike");
            wheel = bike.CreateChild("Wheel").Transform;
            var anim = bike.AddComponent<AnimationComponent>();
            anim.AddClip(PropClips.Spin("roll", "Wheel", Vector3.UnitX, 360f));
            anim.PlayAutomatically = "roll";
        }, frameSeconds: 0.05f);
        host.Run(6); // 0.3 s of play
        Vector3 spoke = Vector3.Transform(Vector3.UnitY, wheel.LocalRotation);
        Assert.Equal(108f, MathF.Atan2(spoke.Z, spoke.Y) * 180f / MathF.PI, 1);
    }
}
