/*
 * Holds the table of goals and compares it with the service record whenever Check is called. An
 * earned mark is a 1 in the progress store under the achievement's own key, and nothing here takes
 * it back, so a measure that later falls does not undo it. IsEarned and EarnedCount read those
 * marks, not the record, so a goal just reached counts only after the next Check.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Storage;

namespace Longshot.Game.Scripts.Progress;

/// <summary>The twenty achievements, and the check that marks the ones reached as earned, once each.</summary>
public static class Achievements
{
    public const float LongKillMetres = 400f;
    public const float SurvivalGoalSeconds = 300f;

    /// <summary>
    /// The id goes into the store key, so changing one makes the achievement look for its mark
    /// under another key. The order here is also the order in which Check announces several earned
    /// together.
    /// </summary>
    public static IReadOnlyList<Achievement> All { get; } =
    [
        Count("FirstBlood", "FIRST BLOOD", "Make your first kill", 1, s => s.Kills),
        Count("HeadCase", "HEAD CASE", "Land your first head shot", 1, s => s.HeadShots),
        Count("Headhunter", "HEADHUNTER", "Land 25 head shots", 25, s => s.HeadShots),
        Count("Surgeon", "SURGEON", "Land 100 head shots", 100, s => s.HeadShots),
        new("LongReach", "LONG REACH", "Make a kill from 200 m or more", AchievementUnit.Metres, 200f, s => s.LongestKillMetres),
        new("Longshot", "LONGSHOT", "Make a kill from 400 m or more", AchievementUnit.Metres, LongKillMetres, s => s.LongestKillMetres),
        Count("CleanSheet", "CLEAN SHEET", "Win a mission without a single miss", 1, s => s.CleanMissions),
        Count("NoWastedRounds", "NO WASTED ROUNDS", "Win 10 missions without a single miss", 10, s => s.CleanMissions),
        Count("FirstContract", "FIRST CONTRACT", "Complete a mission", 1, s => s.MissionsCompleted),
        Count("HalfwayThere", "HALFWAY THERE", "Complete 10 different missions", 10, s => s.MissionsCompleted),
        Count("CareerComplete", "CAREER COMPLETE", "Complete all 20 missions", ProgressKeys.LastMission, s => s.MissionsCompleted),
        Count("RisingStar", "RISING STAR", "Earn three stars on a mission", 1, s => s.ThreeStarMissions),
        Count("StarCollector", "STAR COLLECTOR", "Earn 30 stars", 30, s => s.Stars),
        Count("Perfectionist", "PERFECTIONIST", "Earn three stars on every mission", ProgressKeys.LastMission, s => s.ThreeStarMissions),
        new("StillStanding", "STILL STANDING", "Survive two minutes in Survival", AchievementUnit.Seconds, 120f, s => s.BestSurvivalSeconds),
        new("Survivor", "SURVIVOR", "Survive five minutes in Survival", AchievementUnit.Seconds, SurvivalGoalSeconds, s => s.BestSurvivalSeconds),
        Count("FreeAgent", "FREE AGENT", "Score 100 in Free mode", 100, s => s.BestFreeScore),
        Count("BodyCount", "BODY COUNT", "Make 100 kills", 100, s => s.Kills),
        Count("Marksman", "MARKSMAN", "Hit 250 shots", 250, s => s.Hits),
        new("Veteran", "VETERAN", "Play for an hour", AchievementUnit.Seconds, 3600f, s => s.SecondsPlayed),
    ];

    /// <summary>Raised once for each achievement at the moment it is earned (the toasts listen).</summary>
    public static event Action<Achievement>? Earned;

    public static bool IsEarned(Achievement a) => ProgressStore.GetInt(a.Key) == 1;

    public static int EarnedCount() => All.Count(IsEarned);

    /// <summary>
    /// The match is exact, case included; an unknown id gives null.
    /// </summary>
    public static Achievement? Find(string id) => All.FirstOrDefault(a => a.Id == id);

    /// <summary>Marks every achievement the record now reaches as earned; each is announced the first time only.</summary>
    public static void Check()
    {
        // Read once, so one pass judges the whole list by the same reading: a first record of 100
        // kills earns both FirstBlood and BodyCount.
        ServiceStats stats = ServiceRecord.Read();
        for (int i = 0; i < All.Count; i++)
        {
            Achievement a = All[i];
            // The stored mark is tested first, so an earned achievement is not measured again.
            if (IsEarned(a) || !a.Reached(stats)) continue;
            // The mark is stored before the event, so a listener that asks IsEarned or calls Check
            // again finds it set and causes no second announcement.
            ProgressStore.SetInt(a.Key, 1);
            Debug.Log($"Achievement earned: {a.Title}");
            Earned?.Invoke(a);
        }
    }

    /// <summary>
    /// The lambda is needed because a delegate returning int does not convert to one returning
    /// float; the call inside it widens the result.
    /// </summary>
    private static Achievement Count(string id, string title, string description, int goal, Func<ServiceStats, int> measure) =>
        new(id, title, description, AchievementUnit.Count, goal, s => measure(s));
}
