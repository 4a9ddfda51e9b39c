using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Missions;

/// <summary>
/// Mission 13, "Bank job": three robbers run out of the bank across the park from the player and up the
/// street to their getaway van. Their backup keeps arriving on foot and comes for the player's building.
/// </summary>
public sealed class Mission13Scene : LevelSceneBuilder
{
    public const float RoofHeight = 16f;
    public const float RobberSpeed = 1.5f;

    /// <summary>The robbers' wait after the shot before they run flat out (counted once per tick).</summary>
    public const float RobberDelay = 0.1f;

    private static readonly CityPlan Plan = new()
    {
        Seed = 13,
        Look = Look.Day,
        Trees = false,
        Plazas = new HashSet<(int, int)> { (2, 0), (2, 1), (2, 2) },
        Reserved = new HashSet<(int, int)> { (3, 1) },
    };

    public override int Index => MissionScenes.SceneOf(13);

    public override string Name => "Mission 13";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (1, 1),
        VantageHeight = RoofHeight,
        LookAt = new Vector3(210f, 1f, 94f),
        Wind = new LevelAir(100f, 5f),
        Hurtable = true,
        Hud = new HudOptions { FailReason = "The robbers got away." },
    };

    protected override void BuildMission(LevelBuild level)
    {
        Scene scene = level.Scene;
        Vector3 door = Blocks.Bank(level, (3, 1), -Vector3.UnitX);

        // The getaway van waits up the street with its back doors open toward the bank.
        GameObject van = MissionKit.Parked(level, "GetawayVan", VehicleKind.Van, new Vector3(184.5f, 0f, 148f), 0f, new Color(0.3f, 0.32f, 0.36f));
        MissionKit.Seated(level, van, "Driver", HumanoidOutfit.Gunman);
        GameObject getaway = level.Object("VanDoors", new Vector3(184.5f, 0f, 145f));

        // Out of the door one after another, down the steps and up the street.
        for (int k = 0; k < 3; k++)
        {
            float behind = k * 3.2f;
            DamageManager robber = level.Character<DamageManager>("Robber" + (k + 1), door, HumanoidOutfit.Robber);
            GameObject r = robber.GameObject;
            MissionKit.Route(r, RobberSpeed,
                new Vector3(door.X + 2f + behind, door.Y, door.Z + (k - 1) * 0.8f), new Vector3(door.X - 1f, door.Y, door.Z + 3f),
                new Vector3(184f + k * 0.9f, 0f, 104f), new Vector3(184f + k * 0.9f, 0f, 132f), getaway.Transform.Position + new Vector3(k - 1f, 0f, -0.6f * k));
            Level8 run = r.AddComponent<Level8>();
            run.person1 = r;
            run.destination = getaway;
            run.delay = RobberDelay;
            level.Mark(r);
            if (k == 0) level.Target = r;
        }

        // Their backup: a gunman every five seconds, heading for the foot of the player's building. The job is
        // the robbers: a backup kill scores nothing, or three of them would win the mission with the robbers away.
        level.Object("Destination", new Vector3(123f, 0f, 94f), "destination");
        GameObject gunman = Gunmen.Template<DamageManager2>(scene, "Backup", HumanoidOutfit.Gunman);
        Level9b backup = level.Script<Level9b>("Backup");
        backup.killers = gunman;
        backup.points =
        [
            level.Object("Backup0", new Vector3(184f, 0f, 40f)),
            level.Object("Backup1", new Vector3(181f, 0f, 170f)),
            level.Object("Backup2", new Vector3(160f, 0f, 65f)),
            level.Object("Backup3", new Vector3(181f, 0f, 20f)),
            level.Object("Backup4", new Vector3(165f, 0f, 123f)),
            level.Object("Backup5", new Vector3(200f, 0f, 65f)),
            level.Object("Backup6", new Vector3(200f, 0f, 123f)),
        ];
        foreach (GameObject p in backup.points) p.Transform.LookAt(new Vector3(123f, 0f, 94f));
    }
}
