using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Levels;

/// <summary>
/// Base of every playable scene: the city and rooftop from <see cref="Setup"/>, the mission's content from
/// <see cref="BuildMission"/>, then the controller, HUD, panels and intro. <see cref="AfterHud"/> wires the
/// mission's scripts to HUD labels when they need them.
/// <example>
/// <code>
/// public sealed class Mission1Scene : LevelSceneBuilder
/// {
///     public override int Index => 3;
///     public override string Name => "Mission 1";
///     protected override LevelSetup Setup => new() { City = new CityPlan { Seed = 3 }, LookAt = new(150f, 0f, 120f) };
///     protected override void BuildMission(LevelBuild level)
///     {
///         DamageManager target = level.Character&lt;DamageManager&gt;("Terrorist", new(150f, 0.15f, 120f));
///         level.Target = target.GameObject;      // HUD distance, intro focus
///         level.Mark(target.GameObject);         // the red sign over his head
///         Level1 script = level.Script&lt;Level1&gt;("Level1");  // created before the controller and HUD
///         level.Trigger("Door", new(170f, 1f, 120f), new(3f, 3f, 3f), "destination");
///     }
/// }
/// </code>
/// </example>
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
