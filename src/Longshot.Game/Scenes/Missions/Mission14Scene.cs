/*
 * Builds a night scene by a park where thugs keep arriving to attack a player who can be hurt.
 * Setup gives the city, the vantage and a HUD that shows a counter in place of the distance.
 * BuildMission places the spot the thugs make for, prepares one thug as a template, and hands it
 * to Level9 with the arrival points.
 */
using System.Numerics;
using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Animation;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Missions;

/// <summary>
/// Mission 14, "Survival": the local thugs know where the player is. One arrives every five seconds at the
/// far side of the park and runs for his building; ten kills and help arrives.
/// </summary>
public sealed class Mission14Scene : LevelSceneBuilder
{
    public const float RoofHeight = 16f;

    /// <summary>
    /// Block (2, 2) has to stay a plaza, as the intro focus is set at its centre.
    /// </summary>
    private static readonly CityPlan Plan = new()
    {
        Seed = 14,
        Look = Look.Night,
        Trees = false,
        Plazas = new HashSet<(int, int)> { (2, 1), (1, 2), (2, 2) },
    };

    public override int Index => MissionScenes.SceneOf(14);

    public override string Name => "Mission 14";

    protected override LevelSetup Setup => new()
    {
        City = Plan,
        VantageBlock = (1, 1),
        VantageHeight = RoofHeight,
        LookAt = new Vector3(180f, 1f, 180f),
        Wind = new LevelAir(220f, 4f),
        Hurtable = true,
        Hud = new HudOptions
        {
            Counter = true,
            CounterCaption = "ATTACKERS",
            Distance = false,
            FailTitle = "YOU ARE DOWN",
            FailReason = "The thugs got you.",
        },
    };

    protected override void BuildMission(LevelBuild level)
    {
        Scene scene = level.Scene;
        Vector3 corner = level.Plan.Crossing(2, 2);
        // The returned object is not kept or passed to Level9, so its name and the "destination"
        // string are all that identify it.
        level.Object("Destination", corner, "destination");
        level.IntroFocus = level.Object("ParkView", level.Plan.BlockCenter(2, 2) + new Vector3(0f, 1f, 0f));

        // The template is finished, lamplight included, before Level9 receives it.
        GameObject thug = Gunmen.Template(scene, "Thug", HumanoidOutfit.Gunman);
        // They come through the lamplight of the park's streets.
        Lamplight.Catch(thug);
        Level9 waves = level.Script<Level9>("Waves");
        waves.killers = thug;
        CityPlan plan = level.Plan;
        // These spots are worked out from the plan's streets and crossings, so they follow its
        // grid instead of fixed coordinates.
        waves.points =
        [
            level.Object("Spawn0", plan.Crossing(3, 3)),
            level.Object("Spawn1", plan.StreetZ(3, 60f)),
            level.Object("Spawn2", plan.StreetX(3, 200f)),
            level.Object("Spawn3", plan.StreetX(3, 60f)),
            level.Object("Spawn4", plan.StreetZ(3, 150f)),
            level.Object("Spawn5", plan.StreetZ(2, 210f)),
            level.Object("Spawn6", plan.StreetX(2, 215f)),
        ];
        // Needs the filled array; it turns each arrival point toward the same corner that serves
        // as the destination.
        foreach (GameObject p in waves.points) p.Transform.LookAt(corner);
    }
}
