namespace Longshot.Game.Scripts.Progress;

/// <summary>How an achievement's progress reads: a count, metres, or time.</summary>
public enum AchievementUnit
{
    Count,
    Metres,
    Seconds,
}
