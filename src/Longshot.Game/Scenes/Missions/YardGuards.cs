using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Animation;
using Longshot.Platform.Navigation;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Missions;

/// <summary>
/// Armed guards standing in the warehouse yard: gunmen whose shooting, agent and walking stay off until the
/// mission script wakes them, marked as targets (the sign rides on each), walking (once awake) for the foot of the player's building.
/// </summary>
public static class YardGuards
{
    public const float RoofHeight = 16f;

    /// <summary>The warehouse's block, across the street from the player's.</summary>
    public static readonly (int X, int Z) Block = (2, 1);

    /// <summary>A low rooftop facing the warehouse yard: low enough for the guards' pistols to reach it.</summary>
    public static LevelSetup Setup(CityPlan plan, string failReason) => new()
    {
        City = plan with { Reserved = new HashSet<(int, int)>(plan.Reserved) { Block } },
        VantageBlock = (1, 1),
        VantageHeight = RoofHeight,
        LookAt = plan.BlockCenter(Block.X, Block.Z) + new Vector3(0f, 1f, 0f),
        Hurtable = true,
        Hud = new HudOptions { Distance = false, FailTitle = "YOU ARE DOWN", FailReason = failReason },
    };

    /// <summary>
    /// The warehouse with its guards at their posts (metres out from the shed wall, and along it), facing the
    /// player's building; the one at <paramref name="sniperPost"/>, if any, is their sniper.
    /// </summary>
    public static GameObject[] AtWarehouse(LevelBuild level, IReadOnlyList<(float Out, float Along)> posts, int? sniperPost = null)
    {
        Warehouse yard = Warehouse.Build(level, Block, -Vector3.UnitX);
        level.IntroFocus = level.Object("YardView", yard.Yard(5f, 0f) + new Vector3(0f, 1f, 0f));
        return Post(level, yard, posts, level.Plan.StreetZ(Block.X, yard.Center.Z), sniperPost);
    }

    public static GameObject[] Post(LevelBuild level, Warehouse yard, IReadOnlyList<(float Out, float Along)> posts, Vector3 foot, int? sniperPost = null)
    {
        Scene scene = level.Scene;
        level.Object("Destination", foot, "destination");
        GameObject template = Gunmen.Template(scene, "Guard", HumanoidOutfit.Guard);
        GameObject? sniper = sniperPost is null ? null : Gunmen.Template(scene, "Sniper", HumanoidOutfit.Sniper);
        var guards = new GameObject[posts.Count];
        for (int i = 0; i < posts.Count; i++)
        {
            Vector3 at = yard.Yard(posts[i].Out, posts[i].Along);
            Vector3 look = foot - at;
            var facing = Transform.FromEuler(new Vector3(0f, MathF.Atan2(look.X, look.Z) * 180f / MathF.PI, 0f));
            bool isSniper = i == sniperPost;
            GameObject guard = scene.Instantiate(isSniper ? sniper! : template, at, facing, level.Mission.Transform);
            guard.Name = isSniper ? "Sniper" : "Guard" + (i + 1);
            guard.GetComponent<Attackers>()!.Enabled = false;
            guard.GetComponent<NavMeshAgent>()!.Enabled = false;
            guard.GetComponent<Mover>()!.Enabled = false;
            guards[i] = guard;
        }
        return guards;
    }
}
