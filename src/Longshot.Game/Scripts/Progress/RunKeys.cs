namespace Longshot.Game.Scripts.Progress;

/// <summary>Progress keys of the difficulty, the best-runs boards and the daily contract; new keys, none of the old ones changes.</summary>
public static class RunKeys
{
    /// <summary>Text: "recruit", "marksman" or "elite"; missing reads as marksman.</summary>
    public const string Difficulty = "difficulty";

    private const string EarnedAtSuffix = "At";

    /// <summary>Text: the difficulty a best was set at, beside the best's own key ("Stars7At", "FreeScoreAt").</summary>
    public static string EarnedAt(string bestKey) => bestKey + EarnedAtSuffix;

    private const string BoardPrefix = "board";

    /// <summary>Text: a best-runs board, up to five entries ("boardMission7", "boardSurvival", "boardDailyK7Q2ZP").</summary>
    public static string Board(string boardId) => BoardPrefix + boardId;

    /// <summary>Text: the codes of the daily contracts played, comma separated, oldest first.</summary>
    public const string PlayedDailies = "dailyPlayed";
}
