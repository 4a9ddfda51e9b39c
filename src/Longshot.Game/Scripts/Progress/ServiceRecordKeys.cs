using Longshot.Platform.Storage;

namespace Longshot.Game.Scripts.Progress;

/// <summary>Progress keys of the service record and the achievements; new keys, none of the old ones changes.</summary>
public static class ServiceRecordKeys
{
    public const string ShotsFired = "recordShots";
    public const string Hits = "recordHits";
    public const string HeadShots = "recordHeadShots";
    public const string Kills = "recordKills";

    /// <summary>Float, metres.</summary>
    public const string LongestKill = "recordLongestKill";

    /// <summary>Missions won without a single shot that struck no one.</summary>
    public const string CleanMissions = "recordCleanMissions";

    /// <summary>Every mission won, replays included.</summary>
    public const string MissionsWon = "recordMissionsWon";

    /// <summary>Float, seconds of play in levels with the clock running.</summary>
    public const string TimePlayed = "recordTimePlayed";

    private const string AchievementPrefix = "achievement";

    /// <summary>1 once the achievement has been earned ("achievementFirstBlood").</summary>
    public static string Achievement(string id) => AchievementPrefix + id;

    /// <summary>Time played grows every frame of play: it waits for the store's batch like the cooldowns.</summary>
    public static void BatchFrequentKeys() => ProgressStore.SaveInBatches(TimePlayed);
}
