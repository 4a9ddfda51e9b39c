/*
 * Stages a meeting in a car park with two marked targets, a bodyguard, a getaway car and three
 * gunmen who close in on the player. BuildMission lays out the car park, places the people around
 * Meeting, then wires the scripts to the objects they act on, so each object is created before the
 * script that refers to it. The gunmen's goal is worked out from where the player stands. AfterHud
 * runs last and gives the shot script its distance card.
 */
using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using static Longshot.Game.Scenes.Missions.MissionKit;

namespace Longshot.Game.Scenes.Missions;

/// <summary>
/// Mission 5, "Cop Killer": a dirty cop meets a drug dealer in a car park. The dealer's bodyguard takes
/// aim at the first shot (<see cref="Level4_Part2"/>), his driver pulls out (<see cref="Level7a"/>), and
/// the dealer's gunmen are already on their way to the foot of the player's building. Both the cop and the
/// dealer must fall (20 points); the gunmen and the bodyguard can be shot but score nothing.
/// </summary>
public sealed class Mission05Scene : LevelSceneBuilder
{
    /// <summary>
    /// Separate from the constants in Gunmen (1.2 and 3.5 there for fire rate and run speed), so
    /// tuning those leaves this mission unchanged.
    /// </summary>
    public const float GunmanFireRate = 1f;
    public const float GunmanRunSpeed = 3f;
    public const float BulletSpeed = 30f;

    private const float RoofHeight = 24f;

    private static readonly CityPlan Plan = new() { Seed = 7, Look = Look.Dusk, Reserved = new HashSet<(int, int)> { (3, 2) }, Plazas = new HashSet<(int, int)> { (2, 1), (2, 2) } };

    /// <summary>
    /// Anchor for the cop, dealer, briefcase, bodyguard, police car and camera aim, which all shift
    /// with it; DealerDrive is absolute and does not.
    /// </summary>
    private static readonly Vector3 Meeting = new(210.5f, Kerb, 151f);

    /// <summary>
    /// The first three points are at kerb height inside the car park; the fourth drops to 0, where
    /// the car joins the street. The last point also places the DealerExit marker.
    /// </summary>
    private static readonly Vector3[] DealerDrive =
    [
        new(219f, Kerb, 149f), new(224f, Kerb, 140f), new(226f, Kerb, 132f), new(228f, 0f, 126f), new(246f, 0f, 124.5f), new(300f, 0f, 124.5f),
    ];

    public override int Index => 7;

    public override string Name => "Mission 5";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (1, 1),
        VantageHeight = RoofHeight,
        LookAt = Meeting + new Vector3(0f, 1f, 0f),
        Wind = new LevelAir(200f, 3.5f),
        Hurtable = true,
        Hud = new HudOptions { FailReason = "The dealer's men got you." },
    };

    protected override void BuildMission(LevelBuild level)
    {
        Scene scene = level.Scene;
        BuildCarPark(level);

        DamageManager cop = level.Character<DamageManager>("DirtyCop", Meeting + new Vector3(-1.6f, 0f, 0f), Outfits.Cop);
        DamageManager dealer = level.Character<DamageManager>("DrugDealer", Meeting + new Vector3(1.6f, 0f, 0f), Outfits.Dealer);
        // Both must exist before either can be turned: they stand 3.2 apart, at x 208.9 and 212.1,
        // each facing the other's position.
        Face(cop.GameObject, dealer.Transform.Position);
        Face(dealer.GameObject, cop.Transform.Position);
        Pieces.Box(scene, level.Mission.Transform, "Briefcase", Meeting + new Vector3(0f, 0.2f, 0.3f), new Vector3(0.5f, 0.4f, 0.15f), new Color(0.25f, 0.15f, 0.08f));
        level.Mark(cop.GameObject);
        level.Mark(dealer.GameObject);
        level.Target = dealer.GameObject;

        // Uses DamageManager2 so that killing him scores nothing, and he gets no mark, unlike the
        // cop and the dealer.
        DamageManager2 guard = level.Character<DamageManager2>("Bodyguard", Meeting + new Vector3(4f, 0f, 4f), Outfits.Gunman);
        Face(guard.GameObject, level.PlayerSpot);

        Level4_Part2 shot = level.Script<Level4_Part2>("LongShot");
        shot.target = dealer.GameObject;
        shot.player = level.Vantage.Player;
        shot.soldier = guard.GameObject;

        Parked(level, "PoliceCar", VehicleKind.PoliceCar, Meeting + new Vector3(-7f, 0f, -1f), 90f, Color.White);
        GameObject car = level.Vehicle("DealerCar", VehicleKind.Car, DealerDrive[0], new Color(0.1f, 0.1f, 0.12f));
        // Speed 0 gives the car its path while leaving it parked at the first point; the getaway
        // belongs to Level7a below.
        Route(car, 0f, DealerDrive);
        Seated(level, car, "Driver", Outfits.Suit);
        Level7a getaway = car.AddComponent<Level7a>();
        getaway.car = car;
        getaway.destination = level.Object("DealerExit", DealerDrive[^1]);

        // His men walk to the foot of the player's building and shoot up at him from there.
        Vector3 center = level.Plan.BlockCenter(1, 1);
        // Direction from the block's centre to the player, flattened so that the whole 26 units
        // run horizontally. An offset of (3, 24, 4) becomes (3, 0, 4), normalizes to (0.6, 0, 0.8)
        // and puts the goal at (15.6, 0, 20.8) from the centre. The block must match VantageBlock,
        // and the player must stand off its exact centre, since a zero vector normalizes to NaN.
        Vector3 out1 = level.PlayerSpot - center;
        out1.Y = 0f;
        level.Object("Destination", center + Vector3.Normalize(out1) * 26f, "destination");
        // One bullet template serves all three gunmen.
        GameObject bullet = EnemyBullet(scene, BulletSpeed);
        Vector3[] starts = [new(228f, 0f, 121f), new(231f, 0f, 125f), new(225f, 0f, 118f)];
        for (int k = 0; k < starts.Length; k++)
        {
            DamageManager2 gunman = level.Character<DamageManager2>("Gunman" + (k + 1), starts[k], Outfits.Gunman);
            // First shots are staggered at 0.4, 0.7 and 1.0 so the three do not open fire in
            // unison.
            Gunman(scene, gunman.GameObject, bullet, GunmanFireRate, 0.4f + 0.3f * k, GunmanRunSpeed);
        }
    }

    private static void BuildCarPark(LevelBuild level)
    {
        Scene scene = level.Scene;
        GameObject block = ReservedBlock(level, 3, 2);
        Transform t = block.Transform;
        // The slab fills Kerb to Kerb + 0.02 and the bay lines start exactly at its top, so the
        // paint stays visible instead of flickering against the tarmac.
        Pieces.Box(scene, t, "Tarmac", new Vector3(0f, Kerb + 0.01f, 0f), new Vector3(40f, 0.02f, 40f), Plan.Look.Asphalt);
        var paint = new Color(0.9f, 0.9f, 0.85f);
        // Thirteen lines per row, from -18 to 18, enclose twelve bays 3 wide.
        for (float x = -18f; x <= 18f; x += 3f)
        {
            Pieces.Box(scene, t, "Bay", new Vector3(x, Kerb + 0.03f, -14f), new Vector3(0.12f, 0.02f, 5f), paint);
            Pieces.Box(scene, t, "Bay", new Vector3(x, Kerb + 0.03f, 14f), new Vector3(0.12f, 0.02f, 5f), paint);
        }
        var paintJobs = new[] { new Color(0.6f, 0.6f, 0.62f), new Color(0.5f, 0.1f, 0.1f), new Color(0.15f, 0.3f, 0.2f), new Color(0.85f, 0.85f, 0.8f) };
        for (int k = 0; k < 6; k++)
        {
            float x = -15f + k * 6f;
            // Parked takes a world position, so the block's own is added, unlike for the parented
            // pieces. The extra 1.5 centres each car between two lines: k = 0 gives x -13.5,
            // between -15 and -12, and the step of 6 fills every second bay.
            Parked(level, "ParkedCar", VehicleKind.Car, block.Transform.Position + new Vector3(x + 1.5f, Kerb, 14f), 0f, paintJobs[k % paintJobs.Length]);
        }
        foreach (var p in new[] { new Vector3(-19f, Kerb, 0f), new Vector3(19f, Kerb, 0f), new Vector3(0f, Kerb, -19f) })
            CityKit.StreetLight(scene, t, p, Plan.Look.LampsLit);
        Pieces.SolidBox(scene, t, "Wall", new Vector3(0f, Kerb + 0.5f, 20.5f), new Vector3(40f, 1f, 0.4f), new Color(0.5f, 0.48f, 0.45f));
    }

    /// <summary>
    /// Needs the Level4_Part2 made in BuildMission; if that script is removed, this assignment
    /// throws on null.
    /// </summary>
    protected override void AfterHud(LevelBuild level) =>
        level.Scene.FindObjectOfType<Level4_Part2>()!.bulletdistance = BulletDistanceCard(level);
}
