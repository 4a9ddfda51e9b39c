namespace Longshot.Game.Scenes.Levels;

/// <summary>Which HUD cards a level shows and what its panels say.</summary>
public sealed record HudOptions
{
    /// <summary>The health bar (scenes where enemies shoot back).</summary>
    public bool Health { get; init; }

    public bool Timer { get; init; }

    public string TimerCaption { get; init; } = "TIME";

    /// <summary>Distance to the target (General.Enemy).</summary>
    public bool Distance { get; init; } = true;

    /// <summary>The remaining-targets counter.</summary>
    public bool Counter { get; init; }

    public string CounterCaption { get; init; } = "TARGETS";

    /// <summary>The reward tally (LevelTimer) and its rows on the complete panel: mission scenes only.</summary>
    public bool Tally { get; init; } = true;

    public string CompleteTitle { get; init; } = "MISSION COMPLETE";

    public string FailTitle { get; init; } = "MISSION FAILED";

    /// <summary>Why the level was lost, on the fail panel.</summary>
    public string FailReason { get; init; } = "The target got away.";

    /// <summary>The run can end on the clock: the fail panel keeps a line for its "TIME IS UP" note.</summary>
    public bool TimeLimit { get; init; }

    /// <summary>What the fail panel sums the run up by, next to the best (the two modes).</summary>
    public RunResult Result { get; init; }

    /// <summary>Captions of the fail panel's result and best.</summary>
    public string ResultCaption { get; init; } = "SCORE";

    public string BestCaption { get; init; } = "BEST";
}
