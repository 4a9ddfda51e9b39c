using Longshot.Platform.Shooter;
using Longshot.Platform.Storage;

namespace Longshot.Game.Scripts.Progress;

/// <summary>
/// The player's lifetime service record, kept in the progress store. Levels count into it as shots land and
/// missions are won; every count checks the achievements, so a toast comes the moment one is earned.
/// </summary>
public static class ServiceRecord
{
    /// <summary>Survival seconds and Free-mode score of the level being played, before the level's exit records them.</summary>
    public static float LiveSurvivalSeconds;
    public static int LiveFreeScore;

    public static void CountFired()
    {
        ProgressCounters.AddInt(ServiceRecordKeys.ShotsFired, 1);
        Achievements.Check();
    }

    /// <summary>A bullet of the player's struck a character (<paramref name="head"/>: in the head), killing it or not.</summary>
    public static void CountHit(bool head, bool kill, float metres)
    {
        ProgressCounters.AddInt(ServiceRecordKeys.Hits, 1);
        if (head) ProgressCounters.AddInt(ServiceRecordKeys.HeadShots, 1);
        if (kill)
        {
            ProgressCounters.AddInt(ServiceRecordKeys.Kills, 1);
            if (float.IsFinite(metres) && metres > ProgressStore.GetFloat(ServiceRecordKeys.LongestKill))
                ProgressStore.SetFloat(ServiceRecordKeys.LongestKill, metres);
        }
        Achievements.Check();
    }

    /// <summary>A mission was won; <paramref name="clean"/> when shots were fired and none of them missed.</summary>
    public static void CountMissionWon(bool clean)
    {
        ProgressCounters.AddInt(ServiceRecordKeys.MissionsWon, 1);
        if (clean) ProgressCounters.AddInt(ServiceRecordKeys.CleanMissions, 1);
        Achievements.Check();
    }

    public static void AddTimePlayed(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f) ProgressCounters.AddFloat(ServiceRecordKeys.TimePlayed, seconds);
    }

    public static ServiceStats Read()
    {
        int completed = 0, stars = 0, threeStars = 0;
        for (int m = 1; m <= ProgressKeys.LastMission; m++)
        {
            int s = Math.Clamp(ProgressStore.GetInt(ProgressKeys.Stars(m)), 0, ProgressKeys.MaxStars);
            stars += s;
            if (s == ProgressKeys.MaxStars) threeStars++;
            // saves from before the stars show a won mission by the next one's unlock
            bool unlockedNext = m < ProgressKeys.LastMission && ProgressStore.GetInt(ProgressKeys.Level(m + 1)) == 1;
            if (s > 0 || unlockedNext) completed++;
        }
        // A damaged or hand-edited file can hold anything: each figure is kept to what play can make it (every
        // head shot and kill is a hit, every clean mission a won one)
        int shots = Count(ServiceRecordKeys.ShotsFired);
        int hits = Count(ServiceRecordKeys.Hits);
        int won = Count(ServiceRecordKeys.MissionsWon);
        return new ServiceStats(
            ShotsFired: shots,
            Hits: hits,
            HeadShots: Math.Min(Count(ServiceRecordKeys.HeadShots), hits),
            Kills: Math.Min(Count(ServiceRecordKeys.Kills), hits),
            LongestKillMetres: Math.Min(Seconds(ServiceRecordKeys.LongestKill), LongestShot),
            MissionsCompleted: completed,
            MissionsWon: won,
            CleanMissions: Math.Min(Count(ServiceRecordKeys.CleanMissions), won),
            Stars: stars,
            ThreeStarMissions: threeStars,
            BestSurvivalSeconds: MathF.Max(Seconds(ProgressKeys.Timer), LiveSurvivalSeconds),
            BestFreeScore: Math.Max(Count(ProgressKeys.FreeScore), LiveFreeScore),
            SecondsPlayed: Seconds(ServiceRecordKeys.TimePlayed));
    }

    /// <summary>No kill can be longer than the longest-reaching rifle's bullet flies.</summary>
    public static readonly float LongestShot = RifleStats.All.Max(r => r.MaxRange);

    private static int Count(string key) => Math.Max(0, ProgressStore.GetInt(key));

    // a time or a distance: never below zero (the store already drops what is not a number)
    private static float Seconds(string key) => MathF.Max(0f, ProgressStore.GetFloat(key));
}
