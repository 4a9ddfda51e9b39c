namespace Longshot.Game.Scripts.Progress;

/// <summary>How hard the city plays: MARKSMAN is the game as it was always balanced.</summary>
public enum Difficulty
{
    Recruit,
    Marksman,
    Elite,
}
