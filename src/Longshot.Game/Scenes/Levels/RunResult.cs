namespace Longshot.Game.Scenes.Levels;

/// <summary>What a mode's fail panel sums the run up by, next to the best so far.</summary>
public enum RunResult
{
    None,

    /// <summary>The level's score (Free mode), best under "FreeScore".</summary>
    Score,

    /// <summary>The time survived (Survival), best under "Timer".</summary>
    Time,
}
