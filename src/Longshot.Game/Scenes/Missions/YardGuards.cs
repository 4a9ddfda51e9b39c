using System.Numerics;
using Longshot.Game.Characters;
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
    public static GameObject[] Post(LevelBuild level, Warehouse yard, IReadOnlyList<(float Out, float Along)> posts, Vector3 foot)
    {
        Scene scene = level.Scene;
        level.Object("Destination", foot, "destination");
        GameObject template = Gunmen.Template(scene, "Guard", HumanoidOutfit.Guard);
        var guards = new GameObject[posts.Count];
        for (int i = 0; i < posts.Count; i++)
        {
            Vector3 at = yard.Yard(posts[i].Out, posts[i].Along);
            Vector3 look = foot - at;
            var facing = Transform.FromEuler(new Vector3(0f, MathF.Atan2(look.X, look.Z) * 180f / MathF.PI, 0f));
            GameObject guard = scene.Instantiate(template, at, facing, level.Mission.Transform);
            guard.Name = "Guard" + (i + 1);
            guard.GetComponent<Attackers>()!.Enabled = false;
            guard.GetComponent<NavMeshAgent>()!.Enabled = false;
            guard.GetComponent<Mover>()!.Enabled = false;
            guards[i] = guard;
        }
        return guards;
    }
}
