using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;
using Longshot.Platform.Paths;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scenes.Missions;

/// <summary>Pieces the contract missions share: routes, gunmen, the bullet-distance card, set pieces on reserved blocks.</summary>
public static class MissionKit
{
    /// <summary>Height of the sidewalks, where people walk.</summary>
    public const float Kerb = CityKit.SidewalkHeight;

    /// <summary>
    /// Gives <paramref name="mover"/> a path mover through <paramref name="points"/> (world) at
    /// <paramref name="speed"/> and stands it on the first point, facing the second.
    /// </summary>
    public static PathMover Route(GameObject mover, float speed, params Vector3[] points)
    {
        PathMover path = mover.GetComponent<PathMover>() ?? mover.AddComponent<PathMover>();
        path.SetWaypoints(points);
        path.Speed = speed;
        mover.Transform.Position = points[0];
        if (points.Length > 1) mover.Transform.LookAt(new Vector3(points[1].X, points[0].Y, points[1].Z));
        return path;
    }

    /// <summary>Turns <paramref name="g"/> about its vertical axis to face <paramref name="point"/>.</summary>
    public static void Face(GameObject g, Vector3 point)
    {
        Vector3 p = g.Transform.Position;
        g.Transform.LookAt(new Vector3(point.X, p.Y, point.Z));
    }

    /// <summary>
    /// Arms a character as a gunman who shoots homing <paramref name="bullet"/>s at the player once in range;
    /// with <paramref name="runSpeed"/> he also walks to the object tagged "destination" until then.
    /// </summary>
    public static Attackers Gunman(Scene scene, GameObject character, GameObject bullet, float fireRate, float firstShot, float? runSpeed)
    {
        Transform muzzle = HumanoidKit.Muzzle(scene, character);
        Attackers attackers = character.AddComponent<Attackers>();
        attackers.enemy = character;
        attackers.rayCastEmitter = muzzle;
        attackers.bullet = bullet;
        attackers.fireRate = fireRate;
        attackers.fireTimer = firstShot;
        if (runSpeed is float speed)
        {
            character.AddComponent<NavMeshAgent>().Speed = speed;
            character.AddComponent<Mover>();
        }
        return attackers;
    }

    /// <summary>A homing enemy bullet template flying at <paramref name="speed"/>.</summary>
    public static GameObject EnemyBullet(Scene scene, float speed)
    {
        GameObject bullet = Modes.SurvivalScene.EnemyBulletTemplate(scene);
        bullet.GetComponent<EnemyBullet>()!.bulletSpeed = speed;
        return bullet;
    }

    /// <summary>A person who cannot be shot dead, sitting on <paramref name="vehicle"/>'s "Seat" marker (a driver).</summary>
    public static GameObject Seated(LevelBuild level, GameObject vehicle, string name, HumanoidOutfit outfit)
    {
        GameObject person = HumanoidKit.Build(level.Scene, vehicle.Transform.FindDeep("Seat")!, name, Vector3.Zero, outfit, level.Random.Range(0, 64));
        HumanoidKit.Sit(person);
        return person;
    }

    /// <summary>Moves a seated person from the driver's seat to the one beside it.</summary>
    public static void PassengerSide(GameObject seated) => seated.Transform.LocalPosition += new Vector3(0.9f, 0f, 0f);

    /// <summary>Moves a seated person from the driver's seat to the middle of the back seat.</summary>
    public static void BackSeat(GameObject seated) => seated.Transform.LocalPosition += new Vector3(0.45f, 0f, -1.1f);

    /// <summary>
    /// A rider who gets away once within 10 of <paramref name="getaway"/> (<see cref="Level9a"/>); the
    /// vehicle carries the rigid body the script weighs down, without gravity until a kill drops it.
    /// </summary>
    public static Level9a RideOff(LevelBuild level, GameObject vehicle, GameObject rider, Vector3 getaway)
    {
        vehicle.AddComponent<Rigidbody>().UseGravity = false;
        Level9a mission = level.Script<Level9a>("Level9a");
        mission.bike = vehicle;
        mission.target = rider;
        mission.destination = level.Object("Getaway", getaway);
        return mission;
    }

    /// <summary>Keeps only the lower body of a car solid, so shots through its windows reach the people inside.</summary>
    public static void OpenCabin(GameObject car)
    {
        BoxCollider body = car.GetComponent<BoxCollider>()!;
        body.Center = new Vector3(0f, 0.55f, 0f);
        body.Size = new Vector3(body.Size.X, 0.8f, body.Size.Z);
    }

    /// <summary>The card that shows the long-shot scripts' bullet distance; call it once the HUD exists.</summary>
    public static Label BulletDistanceCard(LevelBuild level) => level.HudCard("BulletDistance", "BULLET", "m");

    /// <summary>The sidewalk slab of a reserved block, as the city lays it under its own blocks.</summary>
    public static GameObject ReservedBlock(LevelBuild level, int i, int j)
    {
        CityPlan plan = level.Plan;
        GameObject block = level.Scene.CreateObject($"SetPiece{i}_{j}", level.City.Transform);
        block.Transform.LocalPosition = plan.BlockCenter(i, j);
        Pieces.SolidBox(level.Scene, block.Transform, "Sidewalk", new Vector3(0, Kerb / 2f, 0),
            new Vector3(plan.Block, Kerb, plan.Block), plan.Look.Sidewalk);
        return block;
    }

    /// <summary>A parked car at a street point facing <paramref name="yawDegrees"/> (0 = +Z).</summary>
    public static GameObject Parked(LevelBuild level, string name, VehicleKind kind, Vector3 position, float yawDegrees, Color paint)
    {
        GameObject car = VehicleKit.Build(level.Scene, level.Mission.Transform, name, kind, position, paint, isStatic: true);
        car.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        return car;
    }

    /// <summary>
    /// People strolling round a loop, spread along it, until the first shot; then they run (<see cref="Crowd"/>).
    /// </summary>
    public static void Strollers(LevelBuild level, string name, int count, params Vector3[] loop)
    {
        for (int k = 0; k < count; k++)
        {
            int from = k * loop.Length / count;
            Vector3[] round = loop.Skip(from).Concat(loop.Take(from)).ToArray();
            GameObject person = level.Person(name + k, round[0], k % 3 == 1 ? HumanoidOutfit.Woman : HumanoidOutfit.Civilian);
            Route(person, 0.5f, round).Loop = true;
            level.Script<Crowd>(name + k + "Walk").crowds = person;
        }
    }

    /// <summary>
    /// People standing together that scripts drive as one object: a path mover and a clip player on the
    /// group, which passes its clips on to each member.
    /// </summary>
    public static GameObject Group(LevelBuild level, string name, Vector3 at, int count)
    {
        GameObject group = level.Object(name, at);
        group.AddComponent<AnimationComponent>();
        for (int k = 0; k < count; k++)
            HumanoidKit.Build(level.Scene, group.Transform, name + k, new Vector3((k % 2) * 1.2f - 0.6f, 0f, (k / 2) * 1.1f),
                k % 2 == 0 ? HumanoidOutfit.Civilian : HumanoidOutfit.Woman, level.Random.Range(0, 64), 180f * (k % 2));
        return group;
    }

    /// <summary>A bystander who stands until the shooting starts and then flees along a route (<see cref="AiChanger"/>).</summary>
    public static GameObject Bystander(LevelBuild level, string name, params Vector3[] flight)
    {
        GameObject person = level.Person(name, flight[0]);
        Route(person, 0f, flight);
        level.Script<AiChanger>(name + "Alarm").People = person;
        return person;
    }
}
