/*
 * Builds one mission script by class name together with the objects, components and tags its test
 * needs. Open creates the rig and a MissionStage, and inside the stage's scene builder Build wires
 * the script before the caller's configure step adjusts it, so both finish before the script is
 * created. Build also records the named objects in Parts and, for scripts that measure an escape,
 * the From and To pair that Place works on. Tests then advance with Step or the stage's own
 * methods and read parts through the indexer.
 */
using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Missions;
using Longshot.Platform.Animation;
using Longshot.Platform.Navigation;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using Longshot.Testing;
using static Longshot.Game.Tests.Missions.MissionStage;

namespace Longshot.Game.Tests.Missions;

/// <summary>
/// One mission script with everything it expects wired, as a scene builder would do it. Objects that are
/// measured against each other start far apart; <see cref="Place"/> puts the escape pair at a distance.
/// </summary>
internal sealed class Rig
{
    /// <summary>
    /// Starting distance for the escape pairs, so that no escape is decided until a test calls
    /// Place.
    /// </summary>
    private const float Far = 1000f;

    /// <summary>
    /// Set by each case of Build; null until Open has run.
    /// </summary>
    public Behaviour Script = null!;

    /// <summary>True for the escape scripts that decide on the half-second tick.</summary>
    public bool Ticks;

    /// <summary>The pair whose distance decides the escape (or the bare flag); the second one is moved.</summary>
    public GameObject From = null!, To = null!;

    /// <summary>The object the script hides or drives, by wiring name.</summary>
    public readonly Dictionary<string, GameObject> Parts = new();

    /// <summary>
    /// Throws for a name the mission's case did not register, so a misspelt part fails at once.
    /// </summary>
    public GameObject this[string part] => Parts[part];

    /// <summary>
    /// A plain cast: asking for a class other than the one opened throws.
    /// </summary>
    public T As<T>() where T : Behaviour => (T)Script;

    /// <summary>
    /// Puts To exactly d along x from From, replacing its old position on all axes. Missions
    /// without an escape pair leave both null, and this throws for them.
    /// </summary>
    public void Place(float d) => To.Transform.Position = From.Transform.Position + new Vector3(d, 0f, 0f);

    /// <summary>Runs to the script's next decision: the next tick, or one frame.</summary>
    public void Step(MissionStage stage)
    {
        if (Ticks) stage.NextTick();
        else stage.RunFrames(1);
    }

    /// <summary>
    /// Scripts listed here are stepped by half-second ticks, the others frame by frame. A tick
    /// script missing from the list would get a single frame per Step and seem not to react.
    /// </summary>
    public static readonly string[] TickClasses =
        ["Level1", "Level02Walk", "Level3", "Level6", "Level8", "Level15", "Enemies", "Level7", "Level9a", "Level12", "Level14First"];

    /// <summary>Opens a stage at <paramref name="sceneIndex"/> holding the rig of <paramref name="cls"/>.</summary>
    public static (MissionStage Stage, Rig Rig) Open(string cls, int sceneIndex, Action<Rig>? configure = null, float frameSeconds = Play.Fps60)
    {
        // Created before the stage because the scene builder below fills it while the stage opens.
        Rig rig = new();
        MissionStage stage = MissionStage.Open(sceneIndex, s =>
        {
            // Wiring comes first, so configure can replace or clear any of it; both run before the
            // script's creation steps see the values.
            rig.Build(s, cls);
            configure?.Invoke(rig);
        }, frameSeconds);
        return (stage, rig);
    }

    /// <summary>
    /// Records the object and hands it back, so a field can be wired and registered in one
    /// expression. A repeated name replaces the earlier entry.
    /// </summary>
    private GameObject Part(string name, GameObject g)
    {
        Parts[name] = g;
        return g;
    }

    /// <summary>
    /// The object that carries the script, registered as "self" and standing at the origin, where
    /// the distance starts for scripts that measure from themselves.
    /// </summary>
    private GameObject Owner(Scene s, string cls) => Part("self", Point(s, cls));

    private void Build(Scene s, string cls)
    {
        Ticks = TickClasses.Contains(cls);
        switch (cls)
        {
            case "Level1":
            {
                var m = Owner(s, cls).AddComponent<Level1>();
                m.target = Part("target", Mover(s, "target"));
                m.destination = Part("destination", Point(s, "destination", Far));
                (Script, From, To) = (m, m.target, m.destination);
                break;
            }
            case "Level02Walk":
            {
                var m = Owner(s, cls).AddComponent<Level02Walk>();
                m.Girl = Part("Girl", Mover(s, "Girl"));
                // Wired because the script has the field, but not registered, so tests cannot
                // reach it by name.
                m.car = Point(s, "car");
                m.Target = Part("Target", Point(s, "Target", Far));
                (Script, From, To) = (m, m.GameObject, m.Target);
                break;
            }
            case "Level3":
            {
                var m = Owner(s, cls).AddComponent<Level3>();
                m.target = Part("target", Mover(s, "target"));
                m.crowd1 = Part("crowd1", Mover(s, "crowd1"));
                // Starts with its path off, so that a test can see the shot switch it on.
                m.crowd1.GetComponent<Platform.Paths.PathMover>()!.Enabled = false;
                m.there = Part("there", Point(s, "there", Far));
                (Script, From, To) = (m, m.GameObject, m.there);
                break;
            }
            case "Level6":
            {
                var m = Owner(s, cls).AddComponent<Level6>();
                m.person1 = Part("person1", Mover(s, "person1"));
                m.destination = Point(s, "destination", Far);
                m.zoom = Point(s, "zoom");
                (Script, From, To) = (m, m.GameObject, m.destination);
                break;
            }
            case "Level8":
            {
                var m = Owner(s, cls).AddComponent<Level8>();
                m.person1 = Part("person1", Mover(s, "person1"));
                m.destination = Point(s, "destination", Far);
                (Script, From, To) = (m, m.GameObject, m.destination);
                break;
            }
            case "Level15":
            {
                var m = Owner(s, cls).AddComponent<Level15>();
                // Gets a runner with 500 hp instead of a bare mover, as speed and health bar both
                // follow its hp.
                m.target = Part("target", Runner(s));
                m.destination = Point(s, "destination", Far);
                m.EnemyHealth = Bar(s, "EnemyHealth");
                (Script, From, To) = (m, m.GameObject, m.destination);
                break;
            }
            case "Enemies":
            {
                var m = Owner(s, cls).AddComponent<Enemies>();
                m.target = Part("target", Runner(s));
                m.destination = Point(s, "destination", Far);
                m.EnemyHealth = Bar(s, "EnemyHealth");
                // Not registered as a part; tests reach the label through the script's field and
                // may set that field to null.
                m.TextObject = Point(s, "TextObject").AddComponent<Label>();
                (Script, From, To) = (m, m.GameObject, m.destination);
                break;
            }
            case "Level4":
            {
                var m = Owner(s, cls).AddComponent<Level4>();
                m.car = Part("car", Mover(s, "car"));
                m.destination = Point(s, "destination", Far);
                (Script, From, To) = (m, m.GameObject, m.destination);
                break;
            }
            case "Level7":
            {
                // Wired just like Level4 and Level7a, but it is a tick script, so its wait is
                // counted in ticks and not in frames.
                var m = Owner(s, cls).AddComponent<Level7>();
                m.car = Part("car", Mover(s, "car"));
                m.destination = Point(s, "destination", Far);
                (Script, From, To) = (m, m.GameObject, m.destination);
                break;
            }
            case "Level7a":
            {
                var m = Owner(s, cls).AddComponent<Level7a>();
                m.car = Part("car", Mover(s, "car"));
                m.destination = Point(s, "destination", Far);
                (Script, From, To) = (m, m.GameObject, m.destination);
                break;
            }
            case "Level9a":
            {
                var m = Owner(s, cls).AddComponent<Level9a>();
                m.bike = Part("bike", Mover(s, "bike"));
                m.bike.AddComponent<Platform.Physics.Rigidbody>();
                // The object is called "rider" but registered as "target", the name of the field.
                // It is this rider, not the bike, whose distance to the destination counts.
                m.target = Part("target", Mover(s, "rider"));
                m.destination = Point(s, "destination", Far);
                (Script, From, To) = (m, m.target, m.destination);
                break;
            }
            case "Level10":
            case "Level20":
            {
                // Level10 and Level20 take the same convoy but are separate types, so the objects
                // are made once and assigned in two branches.
                GameObject owner = Owner(s, cls);
                GameObject car1 = Part("car1", Mover(s, "car1")), car2 = Part("car2", Mover(s, "car2")), car3 = Part("car3", Mover(s, "car3"));
                // Spelled as the scripts' field is.
                GameObject dest = Point(s, "Destinaton", Far);
                if (cls == "Level10")
                {
                    var m = owner.AddComponent<Level10>();
                    (m.car1, m.car2, m.car3, m.Destinaton, Script) = (car1, car2, car3, dest, m);
                }
                else
                {
                    var m = owner.AddComponent<Level20>();
                    (m.car1, m.car2, m.car3, m.Destinaton, Script) = (car1, car2, car3, dest, m);
                }
                (From, To) = (car1, dest);
                break;
            }
            case "Level12":
            {
                var m = Owner(s, cls).AddComponent<Level12>();
                m.Dummy = Part("Dummy", Point(s, "Dummy"));
                m.Target = Part("Target", Mover(s, "Target"));
                // Starts hidden, while the dummy stays visible and the car stands at the origin.
                m.Target.SetActive(false);
                m.car = Part("car", Mover(s, "car"));
                m.destination = Point(s, "destination", Far);
                (Script, From, To) = (m, m.GameObject, m.destination);
                break;
            }
            case "Level14First":
            {
                var m = Owner(s, cls).AddComponent<Level14First>();
                // The fields are passed as out arguments, so the helper creates the objects and
                // fills them directly.
                WirePickUp(s, out m.car, out m.target, out m.dummy, out m.carpoint);
                m.endpoint = Point(s, "endpoint", Far);
                (Script, From, To) = (m, m.car, m.endpoint);
                break;
            }
            case "Level14Second":
            {
                var m = Owner(s, cls).AddComponent<Level14Second>();
                // The pair here is the car point and the target, with no end point; the helper
                // starts them 2000 apart on z, and Place brings the target to the car point.
                WirePickUp(s, out m.car, out m.target, out m.dummy, out m.carpoint);
                (Script, From, To) = (m, m.carpoint, m.target);
                break;
            }
            case "Level14Third":
            {
                var m = Owner(s, cls).AddComponent<Level14Third>();
                WirePickUp(s, out m.car, out m.target, out m.dummy, out m.carpoint);
                (Script, From, To) = (m, m.carpoint, m.target);
                break;
            }
            case "Level5":
            {
                var m = Owner(s, cls).AddComponent<Level5>();
                m.GeneralScript = Part("hud", Point(s, "HUD"));
                // The bar needs a General component to hang on, but only as a holder, so the
                // component is switched off right away.
                var hud = m.GeneralScript.AddComponent<General>();
                hud.Enabled = false; // the bar is set by hand here
                hud.HealthBar = Bar(s, "HealthBar");
                Script = m;
                break;
            }
            case "Level9":
            case "Level9b":
            {
                GameObject owner = Owner(s, cls);
                GameObject killers = s.CreateTemplate("Killer");
                // Seven spawn points in a row, 10 apart from x = 0 to x = 60, at z = 5.
                var points = new GameObject[7];
                for (int i = 0; i < points.Length; i++) points[i] = Point(s, "spawn" + i, 10f * i, 5f);
                if (cls == "Level9")
                {
                    var m = owner.AddComponent<Level9>();
                    (m.killers, m.points, Script) = (killers, points, m);
                }
                else
                {
                    var m = owner.AddComponent<Level9b>();
                    (m.killers, m.points, Script) = (killers, points, m);
                }
                break;
            }
            case "Level11":
            {
                var m = Owner(s, cls).AddComponent<Level11>();
                // The guards are created and registered as enemy1 to enemy6 in the same order as
                // the fields they fill.
                GameObject[] g = Guards(s, 6);
                (m.enemy1, m.enemy2, m.enemy3, m.enemy4, m.enemy5, m.enemy6) = (g[0], g[1], g[2], g[3], g[4], g[5]);
                Script = m;
                break;
            }
            case "Level13":
            {
                var m = Owner(s, cls).AddComponent<Level13>();
                // Same guards as for Level11, but ten, registered up to enemy10.
                GameObject[] g = Guards(s, 10);
                (m.enemy1, m.enemy2, m.enemy3, m.enemy4, m.enemy5) = (g[0], g[1], g[2], g[3], g[4]);
                (m.enemy6, m.enemy7, m.enemy8, m.enemy9, m.enemy10) = (g[5], g[6], g[7], g[8], g[9]);
                Script = m;
                break;
            }
            case "LevelCharacters":
            {
                var m = Owner(s, cls).AddComponent<LevelCharacters>();
                // The object is named "group" in the scene but registered as "characters".
                m.characters = Part("characters", Point(s, "group"));
                Script = m;
                break;
            }
            case "Leve1_part2":
            {
                var m = Owner(s, cls).AddComponent<Leve1_part2>();
                // The long-shot scripts share this wiring; they have no escape pair, so From and
                // To stay null.
                WireLongShot(s, out m.target, out m.player, out m.bulletdistance);
                Script = m;
                break;
            }
            case "Level4_Part2":
            {
                var m = Owner(s, cls).AddComponent<Level4_Part2>();
                WireLongShot(s, out m.target, out m.player, out m.bulletdistance);
                m.soldier = Part("soldier", Mover(s, "soldier"));
                Script = m;
                break;
            }
            case "Level6_Part2":
            {
                var m = Owner(s, cls).AddComponent<Level6_Part2>();
                WireLongShot(s, out m.target, out m.player, out m.bulletdistance);
                m.soldier = Part("soldier", Mover(s, "soldier"));
                m.soldier2 = Part("soldier2", Mover(s, "soldier2"));
                Script = m;
                break;
            }
            default:
                // An unknown class name stops here instead of leaving Script null for the test to
                // trip over.
                throw new ArgumentOutOfRangeException(nameof(cls), cls, "no rig for this mission script");
        }
    }

    /// <summary>
    /// A mover with 500 hp, the full value against which the tests expect the bar to be filled: 100
    /// hp shows as 0.2.
    /// </summary>
    private GameObject Runner(Scene s)
    {
        GameObject g = Mover(s, "target");
        g.AddComponent<DamageManager>().hp = 500;
        return g;
    }

    private Image Bar(Scene s, string name) => Part(name, Point(s, name)).AddComponent<Image>();

    /// <summary>
    /// Objects shared by the three Level14 scripts. The target and the dummy start hidden, and
    /// target and car point lie 1000 to either side of the car on z, so that nothing is near
    /// anything else at the start.
    /// </summary>
    private void WirePickUp(Scene s, out GameObject car, out GameObject target, out GameObject dummy, out GameObject carpoint)
    {
        car = Part("car", Mover(s, "car"));
        target = Part("target", Mover(s, "target", 0f, Far));
        // Hidden only after Mover has added its components, so the path and the animation are
        // already there when a script shows it.
        target.SetActive(false);
        dummy = Part("dummy", Point(s, "dummy"));
        dummy.SetActive(false);
        carpoint = Part("carpoint", Point(s, "carpoint", 0f, -Far));
    }

    /// <summary>
    /// Player at the origin and target 300 away on x: the distance that the counter tests expect.
    /// </summary>
    private void WireLongShot(Scene s, out GameObject target, out GameObject player, out Label label)
    {
        player = Part("player", Point(s, "player"));
        target = Part("target", Point(s, "target", 300f));
        label = Part("bulletdistance", Point(s, "bulletdistance")).AddComponent<Label>();
    }

    /// <summary>Idle guards, each a gunman whose shooting, agent and walking are off until the attack.</summary>
    private GameObject[] Guards(Scene s, int n)
    {
        // These two are marked by tag and not wired into any field, so their tags must stay as
        // they are.
        Point(s, "Player", 5000f).Tag = "Player";
        Point(s, "destination", -50f).Tag = "destination";
        // One round template is shared by all guards as their bullet.
        GameObject round = s.CreateTemplate("EnemyRound");
        round.AddComponent<EnemyBullet>();
        var guards = new GameObject[n];
        for (int i = 0; i < n; i++)
        {
            // Names count from 1 while the array counts from 0, so guards[0] is enemy1; the guards
            // stand 3 apart along x.
            GameObject g = Part("enemy" + (i + 1), Point(s, "enemy" + (i + 1), 3f * i));
            g.AddComponent<AnimationComponent>();
            var gun = g.AddComponent<Attackers>();
            gun.enemy = g;
            gun.bullet = round;
            gun.rayCastEmitter = g.Transform;
            // Off until the mission script turns it on, and tests read this flag as the sign that
            // the attack has begun.
            gun.Enabled = false;
            g.AddComponent<NavMeshAgent>().Enabled = false;
            // Here Mover is the component type, not the helper method of the same name that builds
            // path followers.
            g.AddComponent<Mover>().Enabled = false;
            guards[i] = g;
        }
        return guards;
    }
}
