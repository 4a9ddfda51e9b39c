using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Levels;

/// <summary>
/// Base of every playable scene: the city and rooftop from <see cref="Setup"/>, the mission's content from
/// <see cref="BuildMission"/>, then the controller, HUD, panels and intro. <see cref="AfterHud"/> wires the
/// mission's scripts to HUD labels when they need them.
/// </summary>
public abstract class LevelSceneBuilder : ISceneBuilder
{
    public abstract int Index { get; }

    public abstract string Name { get; }

    protected abstract LevelSetup Setup { get; }

    /// <summary>Targets, paths, escape points and mission scripts; the HUD does not exist yet.</summary>
    protected abstract void BuildMission(LevelBuild level);

    /// <summary>Runs once the HUD exists (its labels are in <see cref="LevelBuild.Hud"/>).</summary>
    protected virtual void AfterHud(LevelBuild level) { }

    public void Build(Scene scene)
    {
        LevelBuild level = LevelBuild.Begin(scene, Setup);
        BuildMission(level);
        level.Finish();
        AfterHud(level);
    }
}
