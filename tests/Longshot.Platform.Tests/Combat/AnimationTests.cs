/*
 * Drives the animation component through a headless host with a fixed frame length, then reads the
 * result off a bone's or part's rotation and the component's current clip. The first tests share
 * the small rig from Start, whose clips are chosen so that the arm's roll tells which clip is
 * playing. The later ones build humanoids, a group of them and a spinning prop. Clips advance as
 * the host runs frames, so the frame counts in each test are chosen to fit the clip and fade
 * lengths and must change together with them.
 */
using System.Numerics;
using System.Reflection;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Combat;

public class AnimationTests
{
    // two names a letter's case apart, as the humanoid set has
    private static readonly ClipName Swing = new("swing"), SwingCapital = new("Swing"), Wave = new("wave"), Hold = new("hold");
    /// <summary>
    /// Not added to the rig, so asking for it takes the missing-clip path.
    /// </summary>
    private static readonly ClipName NoSuchClip = new("no such clip");

    private sealed class Director : Behaviour
    {
        /// <summary>
        /// Set by a test to ask for a clip on each update, as a script would; while it is null,
        /// Update does nothing.
        /// </summary>
        public Action<AnimationComponent>? EveryFrame;

        protected override void Update() => EveryFrame?.Invoke(GetComponent<AnimationComponent>()!);
    }

    /// <summary>
    /// Builds one object with a single arm and four clips, and runs one frame before handing it
    /// over. Swing rolls the arm 10 degrees a second, so its angle also gives the clip's time; the
    /// other three hold a fixed angle (-40, 90 and 30), so the angle tells them apart. The host
    /// steps 0.05 s a frame, so 20 frames make a second.
    /// </summary>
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
            anim.AddClip(new AnimationClip(Swing, 2f, WrapMode.Loop, new BoneCurve("Arm", t => new Vector3(0, 0, t * 10f))));
            anim.AddClip(new AnimationClip(SwingCapital, 1f, WrapMode.Loop, new BoneCurve("Arm", _ => new Vector3(0, 0, -40f))));
            anim.AddClip(new AnimationClip(Wave, 0.5f, WrapMode.Once, new BoneCurve("Arm", _ => new Vector3(0, 0, 90f))));
            anim.AddClip(new AnimationClip(Hold, 1f, WrapMode.Loop, new BoneCurve("Arm", _ => new Vector3(0, 0, 30f))));
            dir = g.AddComponent<Director>();
        }, frameSeconds: 0.05f);
        host.Frame();
        return (host, anim, arm, dir);
    }

    /// <summary>
    /// Roll in degrees, with angles above 180 folded to negative ones: a pose read as 320 comes
    /// back as -40, which is how the tests write it.
    /// </summary>
    private static float Roll(Transform t) => Transform.ToEuler(t.LocalRotation).Z is var z && z > 180f ? z - 360f : Transform.ToEuler(t.LocalRotation).Z;

    [Fact]
    public void Clip_PlayedEveryFrame_KeepsItsPhase()
    {
        (HeadlessHost host, AnimationComponent anim, Transform arm, Director dir) = Start();
        // 30 frames of 0.05 s make 1.5 s, and at 10 degrees a second 15 degrees. If Play restarted
        // the running clip, its time would stay near zero.
        dir.EveryFrame = a => a.Play(Swing);
        host.Run(30);
        Assert.Equal(Swing, anim.CurrentClip);
        Assert.Equal(1.5f, anim.Time, 3);
        Assert.Equal(15f, Roll(arm), 1);
    }

    [Fact]
    public void Play_ReplacesTheClip_NamesAreCaseSensitive_AndAnUnknownNameIsTrackedButMovesNothing_AndLoggedOnce()
    {
        (HeadlessHost host, AnimationComponent anim, Transform arm, _) = Start();
        using var log = new CapturingLogSink(); // after the host's start, which resets the log's sinks
        anim.Play(Swing);
        host.Run(10);
        // Differs from the running clip only in the case of one letter; a lookup blind to case
        // could leave the slow swing playing, far from -40.
        anim.Play(SwingCapital);
        host.Run(2);
        Assert.Equal(SwingCapital, anim.CurrentClip);
        Assert.False(anim.IsPlaying(Swing));
        Assert.Equal(-40f, Roll(arm), 2);

        Assert.Empty(anim.Unanswered);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith(AnimationComponent.MissingClipPrefix, StringComparison.Ordinal));

        // The unknown name becomes the current clip, yet nothing drives the arm, so it keeps the
        // -40 it already had.
        anim.Play(NoSuchClip);
        host.Run(2);
        Assert.Equal(NoSuchClip, anim.CurrentClip);
        Assert.Equal(-40f, Roll(arm), 2);
        anim.Play(Swing);
        anim.Play(NoSuchClip); // asked again: still one warning
        Assert.Equal([NoSuchClip], anim.Unanswered);
        Assert.Equal(1, log.Count(AnimationComponent.MissingClipLine("man", NoSuchClip)));
    }

    [Fact]
    public void CrossFade_BlendsOverItsTime_AndPlayQueuedWaitsForTheEnd()
    {
        (HeadlessHost host, AnimationComponent anim, Transform arm, _) = Start();
        anim.Play(Hold);
        host.Run(2);
        anim.CrossFade(SwingCapital, 0.5f);
        host.Run(5); // half-way through the fade
        // Five frames are 0.25 s of the 0.5 s fade, so an even mix of 30 and -40 gives about -5;
        // the range allows for a frame's offset either way.
        float mid = Roll(arm);
        Assert.InRange(mid, -15f, 5f);
        Assert.True(anim.IsPlaying(Hold));
        // Eleven frames, 0.55 s, lie past the fade's end, so the old clip must no longer count as
        // playing.
        host.Run(6);
        Assert.Equal(-40f, Roll(arm), 2);
        Assert.False(anim.IsPlaying(Hold));

        anim.Play(Wave);
        anim.PlayQueued(Hold);
        host.Run(5); // 0.25 s: still waving
        Assert.Equal(Wave, anim.CurrentClip);
        Assert.Equal(90f, Roll(arm), 2);
        // Wave plays once and lasts 0.5 s; 13 frames in all are 0.65 s, so it has ended and the
        // queued clip has taken over.
        host.Run(8);
        Assert.Equal(Hold, anim.CurrentClip);
        Assert.Equal(30f, Roll(arm), 2);
    }

    [Fact]
    public void HumanoidClips_EveryNameScriptsCanAskFor_IsALiveRigsClip_SpeltAsTheScriptsKnowIt()
    {
        // letter for letter: saved scenes and the game's own scripts know the clips by these names
        string[] names = ["idle", "Idle", "Idle1", "Idle2", "IdleAim", "walk", "run", "Run", "RunForward", "FireGun"];
        // Reflection gathers the names, so a field added to or dropped from the class fails the
        // comparison. Both sides are sorted ordinally, which keeps "idle" and "Idle" apart and
        // makes the order of declaration irrelevant.
        ClipName[] typed = typeof(HumanoidClips).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(ClipName)).Select(f => (ClipName)f.GetValue(null)!)
            .Where(n => n != HumanoidClips.Death).ToArray(); // a dead body's only clip, on its own rig
        Assert.Equal(names.Order(StringComparer.Ordinal), typed.Select(n => n.Name).Order(StringComparer.Ordinal));
        foreach (ClipName n in typed)
        {
            // SingleOrDefault also throws if two live clips share a name.
            AnimationClip? c = HumanoidClips.Character.SingleOrDefault(k => k.Name == n);
            Assert.True(c is not null, $"no live clip named \"{n}\"");
            Assert.NotEmpty(c!.Curves);
            Assert.All(c.Curves, k => Assert.Contains(k.Bone, HumanoidBones.All));
        }
        Assert.Equal(HumanoidClips.Death, HumanoidClips.DeathFall().Name);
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
        // With no blend time this figure changes pose at once, while the other keeps the rig's own
        // setting.
        cut.GetComponent<AnimationComponent>()!.PlayBlendSeconds = 0f;
        Transform Leg(GameObject g) => g.Transform.FindDeep(HumanoidBones.UpperLegL)!;
        // Angle in degrees between two leg rotations. The absolute dot is taken because q and -q
        // are the same rotation, and the clamp stops rounding from pushing it above 1, where Acos
        // gives NaN.
        float Step(GameObject g, Quaternion before) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, Leg(g).LocalRotation)), 0f, 1f)) * 180f / MathF.PI;

        var steps = new Dictionary<GameObject, float>();
        foreach (GameObject g in new[] { blended, cut })
        {
            AnimationComponent anim = g.GetComponent<AnimationComponent>()!;
            anim.Play(HumanoidClips.StreetWalk);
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
            anim.Play(HumanoidClips.StreetRun);
            host.Frame();
            // The jump is counted in that figure's own largest walking steps, so the limits below
            // do not depend on how fast the walk swings the leg.
            steps[g] = Step(g, before) / walking;
            Assert.Equal(HumanoidClips.StreetRun, anim.CurrentClip);
        }
        // Guards the test itself: unless a plain cut jumps clearly, a small step from the blended
        // figure would prove nothing.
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
        // The ask is repeated on each of the 10 frames and the people still reach 10/60 s, so
        // passing it down does not restart their clips.
        host.Run(10, _ => group.Play(HumanoidClips.StreetRun));
        Assert.Equal(HumanoidClips.StreetRun, group.CurrentClip);
        Assert.All(people, p =>
        {
            AnimationComponent a = p.GetComponent<AnimationComponent>()!;
            Assert.Equal(HumanoidClips.StreetRun, a.CurrentClip);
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
            var roll = new ClipName("roll");
            anim.AddClip(PropClips.Spin(roll, "Wheel", Vector3.UnitX, 360f));
            anim.PlayAutomatically = roll;
        }, frameSeconds: 0.05f);
        host.Run(6); // 0.3 s of play
        Vector3 spoke = Vector3.Transform(Vector3.UnitY, wheel.LocalRotation);
        // 0.3 s at 360 degrees a second is 108 degrees. A turn about X carries the Y spoke towards
        // Z, so Atan2 of Z and Y reads the angle directly, with no wrap below 180.
        Assert.Equal(108f, MathF.Atan2(spoke.Z, spoke.Y) * 180f / MathF.PI, 1);
    }
}
