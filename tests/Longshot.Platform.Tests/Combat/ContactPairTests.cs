/*
 * Builds small scenes of balls, bodies and boxes, runs them for a set time and compares the log of
 * trigger entries with an expected list. Thing puts a Heard on each object it makes, so one touch
 * logs a line for either side. Heard.Log is static and outlives a scene, so a test must clear it
 * before starting its own. In the scenes here, the trigger hears first when only one side is a
 * trigger, and the object made first hears first when both are.
 */
using System.Numerics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Combat;

/// <summary>
/// Which touches a physics step reports, and in what order, as the broad phase finds the pairs: fast and
/// slow movers, triggers on either side, several at once, staying inside and leaving.
/// </summary>
public class ContactPairTests
{
    /// <summary>Every entry, as "self&lt;other", in the order delivered, shared by the whole scene.</summary>
    private sealed class Heard : Behaviour
    {
        public static readonly List<string> Log = new();

        protected override void OnTriggerEnter(Collider other) => Log.Add($"{GameObject.Name}<{other.GameObject.Name}");
    }

    private enum Kind { Ball, Body, Box }

    /// <summary>
    /// The meaning of Size depends on the kind: a ball takes X as its radius, a box takes all three
    /// as its scale, and a body ignores it because its measurements are fixed in Thing.
    /// </summary>
    private readonly record struct Form(Kind Kind, Vector3 Size);

    private static Form Ball(float r) => new(Kind.Ball, new Vector3(r));
    private static Form Body() => new(Kind.Body, Vector3.Zero);
    private static Form Box(float x, float y, float z) => new(Kind.Box, new Vector3(x, y, z));

    private static GameObject Thing(Scene s, string name, Vector3 at, Form form, bool trigger, Vector3 velocity = default)
    {
        GameObject g = s.CreateObject(name, at);
        Collider c;
        switch (form.Kind)
        {
            case Kind.Ball:
                c = g.AddComponent<SphereCollider>();
                ((SphereCollider)c).Radius = form.Size.X;
                break;
            case Kind.Body:
                // A centre at 0.9 with a height of 1.8 puts the feet at the object's own position.
                var capsule = g.AddComponent<CapsuleCollider>();
                (capsule.Height, capsule.Radius, capsule.Center) = (1.8f, 0.3f, new Vector3(0, 0.9f, 0));
                c = capsule;
                break;
            default:
                g.Transform.LocalScale = form.Size;
                c = g.AddComponent<BoxCollider>();
                break;
        }
        c.IsTrigger = trigger;
        g.AddComponent<Heard>();
        // A zero velocity marks scenery: no mover is added, so the object stays where it was put.
        if (velocity != default) g.AddComponent<Slider>().Velocity = velocity;
        return g;
    }

    // 900 units a second: 15 a frame, far more than any of these shapes is thick; its steps end at 15, 30, 45,
    // 60 ..., so what stands at 52 is only ever on its path, never where it is at a step
    private static readonly Vector3 Fast = new(0, 0, 900);

    // 100 units a frame: a row a few units long is crossed within one step
    private static readonly Vector3 Faster = new(0, 0, 6000);

    /// <summary>
    /// Each row holds a description printed on failure, the scene to build, the seconds to run and
    /// the entries wanted. The order of the Thing calls in a build matters, because the expected
    /// order rests on it.
    /// </summary>
    public static TheoryData<string, Action<Scene>, float, string[]> Cases => new()
    {
        {
            "a fast plain bullet through a thin trigger pane: entered once, far from where the bullet now is",
            s =>
            {
                // Only 0.1 thick and lying between the steps that end at 45 and 60, so a test of
                // end positions alone would miss it.
                Thing(s, "pane", new Vector3(0, 1, 52), Box(3, 3, 0.1f), trigger: true);
                Thing(s, "shot", new Vector3(0, 1, 0), Ball(0.05f), trigger: false, Fast);
            },
            0.3f, ["pane<shot", "shot<pane"]
        },
        {
            "a fast trigger bullet through a standing body",
            s =>
            {
                // Made before the shot, yet the shot is expected to hear first, being the trigger
                // of the two.
                Thing(s, "body", new Vector3(0, 0, 52), Body(), trigger: false);
                Thing(s, "shot", new Vector3(0, 1, 0), Ball(0.05f), trigger: true, Fast);
            },
            0.3f, ["shot<body", "body<shot"]
        },
        {
            "a fast trigger bullet through a trigger volume: the two triggers meet once",
            s =>
            {
                Thing(s, "volume", new Vector3(0, 1, 52), Box(2, 2, 0.5f), trigger: true);
                Thing(s, "shot", new Vector3(0, 1, 0), Ball(0.05f), trigger: true, Fast);
            },
            0.3f, ["volume<shot", "shot<volume"]
        },
        {
            "the same, the volume made after the bullet",
            s =>
            {
                Thing(s, "shot", new Vector3(0, 1, 0), Ball(0.05f), trigger: true, Fast);
                Thing(s, "volume", new Vector3(0, 1, 52), Box(2, 2, 0.5f), trigger: true);
            },
            0.3f, ["shot<volume", "volume<shot"]
        },
        {
            "a fast trigger bullet through a row of bodies in one step: each once, in the scene's order",
            s =>
            {
                // body0 stands farthest away at 62 and body4 nearest at 60. The shot crosses them
                // all in the step from 0 to 100 and meets body4 first, yet body0 has to be
                // reported first.
                for (int i = 0; i < 5; i++) Thing(s, "body" + i, new Vector3(0, 0, 62 - i * 0.5f), Body(), trigger: false);
                Thing(s, "shot", new Vector3(0, 1, -200), Ball(0.05f), trigger: true, Faster);
            },
            0.1f, ["shot<body0", "body0<shot", "shot<body1", "body1<shot", "shot<body2", "body2<shot",
                "shot<body3", "body3<shot", "shot<body4", "body4<shot"]
        },
        {
            "three fast plain bullets through one pane in the same step: in the scene's order, not by distance",
            s =>
            {
                Thing(s, "pane", new Vector3(0, 1, 60), Box(6, 3, 0.1f), trigger: true);
                // After two steps the three stand at 50, 58 and 54, so all of them cross the pane
                // at 60 in the third step. "near" gets there first, but the reports follow
                // creation: far, near, mid.
                Thing(s, "far", new Vector3(2, 1, -150), Ball(0.05f), trigger: false, Faster);
                Thing(s, "near", new Vector3(0, 1, -142), Ball(0.05f), trigger: false, Faster);
                Thing(s, "mid", new Vector3(-2, 1, -146), Ball(0.05f), trigger: false, Faster);
            },
            0.1f, ["pane<far", "far<pane", "pane<near", "near<pane", "pane<mid", "mid<pane"]
        },
        {
            "a fast bullet that passes beside the pane: no touch",
            s =>
            {
                Thing(s, "pane", new Vector3(0, 1, 52), Box(3, 3, 0.1f), trigger: true);
                // The pane ends at x 1.5 and the ball's edge is at 1.95, so the path misses by
                // 0.45, close enough to catch a sweep that is too generous.
                Thing(s, "shot", new Vector3(2, 1, 0), Ball(0.05f), trigger: false, Fast);
            },
            0.3f, []
        },
        {
            "a slow walker into a trigger volume: one entry while he stays inside",
            s =>
            {
                Thing(s, "volume", new Vector3(0, 1, 3), Box(2, 2, 2), trigger: true);
                // He first touches the volume when he is at z 1.7, after about 1.1 s, and ends at
                // 3.75, still inside, so the many steps in between must add nothing.
                Thing(s, "walker", Vector3.Zero, Body(), trigger: false, new Vector3(0, 0, 1.5f));
            },
            2.5f, ["volume<walker", "walker<volume"]
        },
        {
            "a slow trigger walker into still scenery made later, through and out the far side",
            s =>
            {
                // Travels to z 8 and touches the crate from about 2.1 to 3.9; leaving adds no
                // line, since Heard logs entries alone.
                Thing(s, "walker", Vector3.Zero, Ball(0.4f), trigger: true, new Vector3(0, 0, 2f));
                Thing(s, "crate", new Vector3(0, 0, 3), Box(1, 1, 1), trigger: false);
            },
            4f, ["walker<crate", "crate<walker"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Contacts_AreReported_OncePerEntry_InTheScenesOrder(string @case, Action<Scene> build, float seconds, string[] expected)
    {
        Heard.Log.Clear();
        HeadlessHost host = TestScenes.Start(build);
        host.RunSeconds(seconds);
        // Order and count both matter, so a second entry for the same pair fails just as a missing
        // one does.
        Assert.True(expected.SequenceEqual(Heard.Log), $"{@case}: heard [{string.Join(", ", Heard.Log)}]");
    }

    [Fact]
    public void AWalkerThatLeavesAndComesBack_IsReportedAgain_AndNotWhileInside()
    {
        Heard.Log.Clear();
        Slider walk = null!;
        HeadlessHost host = TestScenes.Start(s =>
        {
            walk = Thing(s, "walker", Vector3.Zero, Body(), trigger: false, new Vector3(0, 0, 2f)).GetComponent<Slider>()!;
            Thing(s, "volume", new Vector3(0, 1, 3), Box(2, 2, 2), trigger: true);
        });
        // He reaches z 4, the volume's far face, with half his body still inside.
        host.RunSeconds(2f); // in
        Assert.Equal(["volume<walker", "walker<volume"], Heard.Log);
        // Contact ends at about z 4.3, so at 8 he is well clear and the next touch counts as a new
        // one.
        host.RunSeconds(2f); // out the far side
        walk.Velocity = -walk.Velocity;
        // Brings him from 8 back to 3.6, inside again; this second entry adds two lines and makes
        // four.
        host.RunSeconds(2.2f); // back in
        Assert.Equal(4, Heard.Log.Count);
        walk.Velocity = Vector3.Zero;
        host.RunSeconds(1f); // staying inside
        Assert.Equal(4, Heard.Log.Count);
    }
}
