using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;
using Longshot.Game.Scenes.Missions;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using static Longshot.Game.Scenes.Missions.MissionKit;

namespace Longshot.Game.Scenes.Daily;

/// <summary>
/// The daily contract's level, built from the contract chosen in the menu (today's when none is): the
/// district's city with the target's office block in it, the player's roof, the target walking to his door
/// with his escorts, and the guards who come for the player once a shot is heard.
/// </summary>
public sealed class DailyContractScene : LevelSceneBuilder
{
    public override int Index => MissionScenes.Daily;

    public override string Name => "Daily contract";

    private DailyContract _contract = null!;

    /// <summary>Size of the target's office block; its door is on the face the route runs along.</summary>
    public const float OfficeSide = 30f, OfficeHeight = 24f;

    /// <summary>How close to his door the target has got away.</summary>
    public const float EscapeRadius = 2f;

    protected override LevelSetup Setup => SetupFor(_contract = DailyContracts.Playing);

    protected override void BuildMission(LevelBuild level) => BuildMission(level, _contract);

    protected override void AfterHud(LevelBuild level) => AfterHud(level, _contract);

    /// <summary>The whole level of <paramref name="c"/> in <paramref name="scene"/>, live or only to be looked at.</summary>
    public static LevelBuild Build(Scene scene, DailyContract c)
    {
        LevelBuild level = LevelBuild.Begin(scene, SetupFor(c));
        BuildMission(level, c);
        level.Finish();
        AfterHud(level, c);
        return level;
    }

    public static CityPlan PlanFor(DailyContract c) => new()
    {
        Seed = c.District.CitySeed,
        Look = Look.For(c.Time),
        MinHeight = c.District.MinHeight,
        MaxHeight = c.District.MaxHeight,
        Trees = c.District.Trees,
        Reserved = new HashSet<(int, int)> { c.TargetBlock },
    };

    private static LevelSetup SetupFor(DailyContract c) => new()
    {
        City = PlanFor(c),
        VantageBlock = c.VantageBlock,
        VantageHeight = c.VantageHeight,
        LookAt = c.Route[c.Route.Count / 2] with { Y = 1f },
        Hurtable = c.Guards > 0,
        Wind = c.Wind,
        Hud = new HudOptions { FailReason = $"The {c.Target.Caption.ToLowerInvariant()} got away." },
    };

    private static void BuildMission(LevelBuild level, DailyContract c)
    {
        Scene scene = level.Scene;
        GameObject block = ReservedBlock(level, c.TargetBlock.X, c.TargetBlock.Z);
        CityKit.Building(scene, block.Transform, new Vector3(0f, Kerb, 0f), new Vector3(OfficeSide, OfficeHeight, OfficeSide),
            new Color(0.64f, 0.62f, 0.6f), level.Plan.Look, level.Random);
        Vector3 door = c.Route[^1];
        Vector3 outward = Vector3.Normalize((c.Route[^2] - door) with { Y = 0f });
        Vector3 doorLocal = door - block.Transform.Position;
        Pieces.Box(scene, block.Transform, "Door", doorLocal - outward * 0.3f + new Vector3(0f, 1.3f, 0f),
            Facing(outward, new Vector3(2.2f, 2.6f, 0.2f)), new Color(0.2f, 0.14f, 0.1f));

        DamageManager target = level.Character<DamageManager>("Target", c.Route[0], c.Target.Outfit);
        Route(target.GameObject, c.WalkSpeed, [.. c.Route]);
        target.GetComponent<AnimationComponent>()!.Play(HumanoidClips.StreetWalk);
        level.Mark(target.GameObject);
        level.Target = target.GameObject;

        // the escorts walk his way a pace or two behind; killing one pays nothing
        Vector3 back = Vector3.Normalize(c.Route[0] - c.Route[1]);
        for (int k = 0; k < c.Escorts; k++)
        {
            DamageManager2 escort = level.Character<DamageManager2>("Escort" + (k + 1), c.Route[0], HumanoidOutfit.Guard);
            Vector3 aside = Vector3.Cross(Vector3.UnitY, back) * (k % 2 == 0 ? 0.9f : -0.9f);
            Route(escort.GameObject, c.WalkSpeed, [.. c.Route.Select((p, i) => i == c.Route.Count - 1 ? p + aside : p + back * (1.6f + k) + aside)]);
            escort.GetComponent<AnimationComponent>()!.Play(HumanoidClips.StreetWalk);
        }

        DailyRun run = level.Script<DailyRun>("DailyRun");
        run.target = target.GameObject;
        run.destination = level.Object("Door", door);
        run.escapeRadius = EscapeRadius;
        run.escapeSeconds = c.EscapeSeconds;
        run.rewardCash = c.Reward;
        if (c.Guards > 0)
        {
            // at the foot of the player's building, on the side they come from: close enough to shoot up
            Vector3 home = level.Plan.BlockCenter(c.VantageBlock.X, c.VantageBlock.Z);
            Vector3 toward = Vector3.Normalize((door - home) with { Y = 0f });
            level.Object("Destination", home + toward * (level.Plan.Block / 2f + 3f), "destination");
            run.guard = Gunmen.Template<DamageManager2>(scene, "Guard", HumanoidOutfit.Gunman);
            run.posts = Enumerable.Range(0, c.Guards)
                .Select(k => level.Object("GuardPost" + (k + 1), door + outward * 4f + Vector3.Cross(Vector3.UnitY, outward) * (k - (c.Guards - 1) / 2f) * 2f))
                .ToArray();
        }
    }

    private static void AfterHud(LevelBuild level, DailyContract c)
    {
        level.Scene.ComponentsOf<DailyRun>().Single().clock = level.HudCard("EscapeClock", "ESCAPE", "s");
        RunBoardKeeper keeper = level.Scene.ComponentsOf<RunBoardKeeper>().Single();
        keeper.BoardId = RunBoard.Daily(c.Code);
        RunBoardLevelKit.CodeTab(level.Hud, c.Code);
    }

    // a box's size turned to face along a ground direction (its thin side along it)
    private static Vector3 Facing(Vector3 along, Vector3 size) =>
        MathF.Abs(along.X) > MathF.Abs(along.Z) ? new Vector3(size.Z, size.Y, size.X) : size;
}
