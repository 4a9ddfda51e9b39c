using Longshot.Platform.Storage;

namespace Longshot.Game.Scripts.Progress;

/// <summary>Every key of the progress store, by the literal the game has always used. Keys differ by case.</summary>
public static class ProgressKeys
{
    // Missions and economy.
    public const string Cash = "cash";
    public const string SelectedGun = "selectedgun";

    // Best results.
    public const string FreeScore = "FreeScore";
    public const string Timer = "Timer";

    // Reward cooldowns and the daily bonus.
    public const string StaticTimer = "statictimer";
    public const string RewardedTimer = "rewardedtimer";
    public const string SpinTimer = "spintimer";
    public const string TimeHr = "timeHr";
    public const string Time = "time";
    public const string PlayDate = "PlayDate";

    // First-run markers and counters nothing reads.
    public const string FirstTimer = "firsttimer";
    public const string First = "first";
    public const string Active = "Active";
    public const string D = "d";
    public const string Tc = "tc";

    public const int FirstLockedMission = 2;
    public const int LastMission = 20;
    public const int RifleCount = 4;

    /// <summary>
    /// The cooldowns count down on every menu frame, so they wait for the store's half-second batch;
    /// every other key (cash, unlocks, rifles, bests, stamps) is saved the moment it changes.
    /// </summary>
    public static void BatchFrequentKeys()
    {
        ProgressStore.SaveInBatches(StaticTimer);
        ProgressStore.SaveInBatches(RewardedTimer);
        ProgressStore.SaveInBatches(SpinTimer);
        ServiceRecordKeys.BatchFrequentKeys();
    }

    /// <summary>Unlock key of mission 2..20 ("Level7"); mission 1 has none and is always open.</summary>
    public static string Level(int mission)
    {
        if (mission < FirstLockedMission || mission > LastMission)
            throw new ArgumentOutOfRangeException(nameof(mission), mission, "Only missions 2 to 20 have an unlock key.");
        return LevelKeys[mission];
    }

    /// <summary>Most stars mission 1..20 has earned, 0 to 3 ("Stars7"); 0 until it is first completed.</summary>
    public static string Stars(int mission)
    {
        if (mission < 1 || mission > LastMission)
            throw new ArgumentOutOfRangeException(nameof(mission), mission, "Missions are numbered 1 to 20.");
        return StarsKeys[mission];
    }

    public const int MaxStars = 3;

    /// <summary>Ownership key of rifle 1..4 ("gun3").</summary>
    public static string Gun(int rifle)
    {
        if (rifle < 1 || rifle > RifleCount)
            throw new ArgumentOutOfRangeException(nameof(rifle), rifle, "Rifles are numbered 1 to 4.");
        return GunKeys[rifle];
    }

    // made once: the menu asks for every mission's keys every frame
    private static readonly string[] LevelKeys = Numbered("Level", LastMission), StarsKeys = Numbered("Stars", LastMission),
        GunKeys = Numbered("gun", RifleCount);

    private static string[] Numbered(string prefix, int last) =>
        Enumerable.Range(0, last + 1).Select(n => prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
