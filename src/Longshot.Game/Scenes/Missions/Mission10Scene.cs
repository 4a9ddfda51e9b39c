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
/// Mission 10, "Cop Hunt": on the roof across the street two corrupt officers guard a criminal waiting for
/// his helicopter. The officers are close enough to shoot back and hold their ground (<see cref="Attackers"/>
/// without a mover); the criminal is at the far end of the roof. All three must fall (30 points); the
/// count of the long shot at him keeps the win standing for the tally (<see cref="Level6_Part2"/>).
/// </summary>
public sealed class Mission10Scene : LevelSceneBuilder
{
    public const float CopFireRate = 3f;

    /// <summary>Their first shots wait out the intro.</summary>
    public const float CopFirstShot = 6f;

    public const float BulletSpeed = 30f;

    private const float RoofHeight = 18f;

    private static readonly CityPlan Plan = new() { Seed = 11, Look = Look.Dusk, Reserved = new HashSet<(int, int)> { (2, 1) } };

    private static readonly float Roof = Kerb + RoofHeight;

    public static readonly Vector3[] CopSpots = [new(134.2f, Roof, 90f), new(134.2f, Roof, 98f)];

    public static readonly Vector3 CriminalSpot = new(169f, Roof, 96f);

    public override int Index => 11;

    public override string Name => "Mission 10";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (1, 1),
        VantageHeight = 26f,
        LookAt = new Vector3(160f, Roof + 1f, 94f),
        Wind = new LevelAir(10f, 4f),
        Hurtable = true,
        Hud = new HudOptions { FailReason = "The officers shot you down." },
    };

    protected override void BuildMission(LevelBuild level)
    {
        Scene scene = level.Scene;
        GameObject block = ReservedBlock(level, 2, 1);
        CityKit.Building(scene, block.Transform, new Vector3(0f, Kerb, 0f), new Vector3(40f, RoofHeight, 36f), new Color(0.55f, 0.58f, 0.6f), Plan.Look, level.Random);
        Vector3 pad = new Vector3(158f, Roof, 86f) - block.Transform.Position;
        Pieces.Cylinder(scene, block.Transform, "Helipad", pad, 5f, 0.05f, new Color(0.3f, 0.3f, 0.32f));
        Pieces.Box(scene, block.Transform, "PadMark", pad + new Vector3(0f, 0.06f, 0f), new Vector3(0.6f, 0.02f, 4f), Color.White);
        MissionKit.Parked(level, "Helicopter", VehicleKind.Helicopter, new Vector3(158f, Roof, 86f), 200f, new Color(0.15f, 0.15f, 0.18f));

        DamageManager criminal = level.Character<DamageManager>("Criminal", CriminalSpot, Outfits.Dealer);
        Face(criminal.GameObject, new Vector3(158f, Roof, 86f));
        level.Mark(criminal.GameObject);
        level.Target = criminal.GameObject;

        GameObject bullet = EnemyBullet(scene, BulletSpeed);
        var cops = new DamageManager[CopSpots.Length];
        for (int k = 0; k < cops.Length; k++)
        {
            cops[k] = level.Character<DamageManager>("Officer" + (k + 1), CopSpots[k], Outfits.Cop);
            Face(cops[k].GameObject, level.PlayerSpot);
            Gunman(scene, cops[k].GameObject, bullet, CopFireRate, CopFirstShot + 1.5f * k, runSpeed: null);
            level.Mark(cops[k].GameObject);
        }

        Level6_Part2 shot = level.Script<Level6_Part2>("LongShot");
        shot.target = criminal.GameObject;
        shot.player = level.Vantage.Player;
        shot.soldier = cops[0].GameObject;
        shot.soldier2 = cops[1].GameObject;
    }

    protected override void AfterHud(LevelBuild level) =>
        level.Scene.FindObjectOfType<Level6_Part2>()!.bulletdistance = BulletDistanceCard(level);
}
