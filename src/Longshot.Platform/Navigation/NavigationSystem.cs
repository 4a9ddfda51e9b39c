using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Navigation;

/// <summary>Moves the scene's navigation agents and keeps obstacles carved, in every physics step.</summary>
public sealed class NavigationSystem : IEngineSystem
{
    /// <summary>A scene that did not come through the loading screen gets its grid now, not when the first agent asks.</summary>
    public void SceneLoaded(Scene scene) => NavMesh.For(scene);

    public void FixedStep(Scene scene, float dt)
    {
        var agents = scene.ComponentsOf<NavMeshAgent>();
        var obstacles = scene.ComponentsOf<NavObstacle>();
        if (agents.Count == 0 && obstacles.Count == 0) return;
        NavGrid grid = NavMesh.For(scene);
        foreach (NavObstacle o in obstacles) o.Refresh(grid);
        foreach (NavMeshAgent a in agents)
            if (a.IsActiveAndEnabled) a.Step(grid, dt);
    }
}
