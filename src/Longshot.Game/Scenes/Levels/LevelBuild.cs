using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scenes.Kit;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scenes.Levels;

/// <summary>
/// One level scene under construction. <see cref="Begin"/> builds the city and the player's rooftop;
/// the mission then adds its people, vehicles and scripts (they are created before the controller and
/// HUD, so the controller's creation step has the last word on the time scale); <see cref="Finish"/>
/// adds the controller, HUD, panels and, last, the intro camera.
/// </summary>
public sealed class LevelBuild
{
    private const float ParapetClearance = 0.5f;
    private const float LedgeHeight = 0.45f;

    private LevelBuild(Scene scene, LevelSetup setup, CityPlan plan)
    {
        Scene = scene;
        Setup = setup;
        Plan = plan;
    }

    public Scene Scene { get; }
    public LevelSetup Setup { get; }

    /// <summary>The city as built (the setup's plan with the vantage block reserved).</summary>
    public CityPlan Plan { get; }
    public GameObject City { get; private set; } = null!;
    public Vantage Vantage { get; private set; } = null!;

    /// <summary>The level's air and its flags.</summary>
    public Longshot.Platform.Shooter.Wind Wind { get; private set; } = null!;

    /// <summary>Where the player's feet are, on the roof.</summary>
    public Vector3 PlayerSpot { get; private set; }

    /// <summary>Parent of the mission's own objects.</summary>
    public GameObject Mission { get; private set; } = null!;

    /// <summary>The player's health, when the level is <see cref="LevelSetup.Hurtable"/>.</summary>
    public PlayerHealth? Health { get; private set; }

    /// <summary>The mission's target: its distance is on the HUD and the intro looks at it.</summary>
    public GameObject? Target { get; set; }

    /// <summary>What the intro looks at when it should not be the target (a plaza, a crowd).</summary>
    public GameObject? IntroFocus { get; set; }

    public LevelHud Hud { get; private set; } = null!;
    public CameraMover Intro { get; private set; } = null!;

    /// <summary>A seeded source for placing the mission's extras the same way on every load.</summary>
    public BuildRandom Random { get; private set; } = null!;

    public static LevelBuild Begin(Scene scene, LevelSetup setup)
    {
        var reserved = new HashSet<(int, int)>(setup.City.Reserved) { setup.VantageBlock };
        CityPlan plan = setup.City with { Reserved = reserved };
        var level = new LevelBuild(scene, setup, plan) { Random = new BuildRandom(plan.Seed * 31 + scene.Index) };
        SkyKit.Sun(scene, plan.Look);
        level.City = CityKit.Build(scene, plan);
        level.BuildRooftop();
        level.Wind = WindKit.Build(scene, setup.Wind, level.PlayerSpot, setup.LookAt);
        level.Mission = scene.CreateObject("Mission");
        return level;
    }

    private void BuildRooftop()
    {
        (int bx, int bz) = Setup.VantageBlock;
        Vector3 center = Plan.BlockCenter(bx, bz);
        GameObject block = Scene.CreateObject("VantageBlock", City.Transform);
        block.Transform.LocalPosition = center;
        Pieces.SolidBox(Scene, block.Transform, "Sidewalk", new Vector3(0, CityKit.SidewalkHeight / 2f, 0),
            new Vector3(Plan.Block, CityKit.SidewalkHeight, Plan.Block), Plan.Look.Sidewalk);
        float side = Plan.Block - Plan.SidewalkWidth * 2f - 2f;
        var size = new Vector3(side, Setup.VantageHeight, side);
        GameObject building = CityKit.Building(Scene, block.Transform, new Vector3(0, CityKit.SidewalkHeight, 0), size,
            new Color(0.58f, 0.55f, 0.5f), Plan.Look, new BuildRandom(Plan.Seed + 7));
        // A low ledge instead of the parapet, so shots down into the street clear it.
        foreach (Transform part in building.Transform.Children.Where(c => c.GameObject.Name == "Parapet"))
        {
            Vector3 p = part.LocalPosition, sc = part.LocalScale;
            part.LocalPosition = new Vector3(p.X, Setup.VantageHeight + LedgeHeight / 2f, p.Z);
            part.LocalScale = new Vector3(sc.X, LedgeHeight, sc.Z);
        }

        // Stand just inside the parapet on the side that faces the action.
        float roof = CityKit.SidewalkHeight + Setup.VantageHeight;
        Vector3 toward = Setup.LookAt - center;
        toward.Y = 0f;
        toward = toward.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(toward);
        float reach = side / 2f - ParapetClearance;
        // Out to the parapet along the view: a corner when looking diagonally, so no wall fills the view.
        Vector3 edge = toward * (reach / MathF.Max(MathF.Abs(toward.X), MathF.Abs(toward.Z)));
        PlayerSpot = new Vector3(center.X + edge.X, roof, center.Z + edge.Z);
        Vantage = VantageKit.Build(Scene, PlayerSpot, Setup.LookAt, Plan.Look);
        LevelAudioKit.Ambience(Scene, Plan.Look.Time);

        if (Setup.Hurtable)
        {
            GameObject mount = VantageKit.ShakeMount(Vantage);
            CameraSHake shake = mount.AddComponent<CameraSHake>();
            shake.camera1 = Vantage.Camera.GameObject;
            shake.shakeamount = 0.08f;
            shake.decreasefactor = 1f;
            Health = Vantage.Player.AddComponent<PlayerHealth>();
            Health.shaker = mount;
        }
    }

    // ---- what missions add ----

    /// <summary>An empty object under <see cref="Mission"/> (script holders, spawn points, escape points).</summary>
    public GameObject Object(string name, Vector3 position, string? tag = null) =>
        Pieces.Marker(Scene, Mission.Transform, name, position, tag);

    /// <summary>A script on its own object under <see cref="Mission"/>.</summary>
    public T Script<T>(string name) where T : Behaviour, new() => Object(name, Vector3.Zero).AddComponent<T>();

    /// <summary>A tagged trigger volume (escape points, "stopper", "stop", "over").</summary>
    public GameObject Trigger(string name, Vector3 center, Vector3 size, string tag) =>
        Pieces.TriggerBox(Scene, Mission.Transform, name, center, size, tag);

    /// <summary>A person without a damage manager (walkers, crowds, bystanders).</summary>
    public GameObject Person(string name, Vector3 position, HumanoidOutfit outfit = HumanoidOutfit.Civilian, float yawDegrees = 0f) =>
        HumanoidKit.Build(Scene, Mission.Transform, name, position, outfit, Random.Range(0, 64), yawDegrees);

    /// <summary>A person the player can kill.</summary>
    public T Character<T>(string name, Vector3 position, HumanoidOutfit outfit, int hp = 100, float yawDegrees = 0f)
        where T : DamageManagerBase, new() =>
        HumanoidKit.Character<T>(Scene, Mission.Transform, name, position, outfit, hp, Random.Range(0, 64), yawDegrees);

    public GameObject Vehicle(string name, VehicleKind kind, Vector3 position, Color paint) =>
        VehicleKit.Build(Scene, Mission.Transform, name, kind, position, paint);

    /// <summary>
    /// A killable person seated in a vehicle (at its "Seat" marker), riding along with it; its damage manager's
    /// <c>car</c> is the vehicle, so a dead body rides on too.
    /// </summary>
    public T Rider<T>(GameObject vehicle, string name, HumanoidOutfit outfit, int hp = 100) where T : DamageManagerBase, new()
    {
        Transform seat = vehicle.Transform.FindDeep("Seat") ?? vehicle.Transform;
        T rider = HumanoidKit.Character<T>(Scene, seat, name, Vector3.Zero, outfit, hp, Random.Range(0, 64));
        HumanoidKit.Sit(rider.GameObject);
        rider.car = vehicle;
        return rider;
    }

    /// <summary>A red sign over the target's head, seen through the scope; it goes when the target dies.</summary>
    public TargetMarker Mark(GameObject target, float height = TargetSign.DefaultHeight) => TargetSign.Build(Scene, null, target, height);

    /// <summary>A HUD card for a mission's own label, under the top row; call it once the HUD exists.</summary>
    public Longshot.Platform.Ui.Label HudCard(string name, string caption, string unit = "") => LevelHudLayout.AddCard(Hud, name, caption, unit);

    // ---- the end of the build ----

    /// <summary>Adds the controller, HUD, panels, the ad bridge and, last of all, the intro camera.</summary>
    public LevelHud Finish()
    {
        Hud = LevelHudKit.Build(Scene, Setup.Hud with { Health = Setup.Hud.Health || Setup.Hurtable }, Vantage);
        Hud.General.Enemy = Target;
        ServicesKit.AdBridge(Scene);
        if (Plan.Look.Time == TimeOfDay.Night)
            Lamplight.Catch(Scene.Objects.Select(o => o.GetComponent<TargetMarker>()?.target).OfType<GameObject>().Where(GameObject.Exists).Distinct().ToArray());
        BuildIntro();
        return Hud;
    }

    private void BuildIntro()
    {
        GameObject focus = IntroFocus ?? Target ?? Pieces.Marker(Scene, Mission.Transform, "LookAt", Setup.LookAt);
        Vector3 eye = Vantage.View.Transform.Position;
        Vector3 toward = focus.Transform.Position - eye;
        float far = toward.Length();
        Vector3 dir = far > 1e-3f ? toward / far : Vector3.UnitZ;
        Vector3 start = eye + dir * MathF.Min(Setup.IntroDistance, far * 0.7f) + new Vector3(0f, Setup.IntroRise, 0f);

        GameObject cam = Scene.CreateObject("IntroCamera", start);
        Camera camera = cam.AddComponent<Camera>();
        camera.Depth = 10;
        camera.FieldOfView = Longshot.Platform.Shooter.ShooterRig.PlainFieldOfView;
        SkyKit.Dress(camera, Plan.Look);
        CameraMover intro = cam.AddComponent<CameraMover>();
        intro.player = Vantage.View;
        intro.cameraa = cam;
        intro.target = focus;
        intro.playergun = Vantage.Gunn;
        intro.canvas1 = Hud.HudCanvas.GameObject;
        intro.canvas2 = Hud.ControlsCanvas.GameObject;
        IntroSkip skip = Mission.AddComponent<IntroSkip>();
        skip.intro = intro;
        SkipHint(skip);
        Intro = intro;
    }

    // Low in the middle of the view, above where the HUD's prompts and captions come once the intro is over.
    private void SkipHint(IntroSkip skip)
    {
        GameObject canvas = UiKit.NewCanvas(Scene, "IntroCanvas", 1).GameObject;
        Image box = LevelLook.Ui.Box(canvas, "SkipHint", UiAnchor.Bottom, new Vector2(0f, -150f), new Vector2(340f, 34f), LevelLook.CardColor);
        box.GrowsWithText = true;
        Label text = LevelLook.Ui.Fill<Label>(box.GameObject, "Text", 2f);
        text.Text = IntroSkip.HintText(InputDevice.KeyboardMouse);
        text.FontSize = 16f;
        text.Bold = true;
        text.Color = new Color(1f, 1f, 1f, 0.9f);
        skip.hintBox = box.GameObject;
        skip.hint = text;
    }
}
