using Longshot.Platform.Storage;

namespace Longshot.Game.Progress;

/// <summary>Counters in the store change by read, add, write, all at once on the main thread.</summary>
public static class ProgressCounters
{
    public static int AddInt(string key, int amount)
    {
        int sum = ProgressStore.GetInt(key) + amount;
        ProgressStore.SetInt(key, sum);
        return sum;
    }

    public static float AddFloat(string key, float amount)
    {
        float sum = ProgressStore.GetFloat(key) + amount;
        ProgressStore.SetFloat(key, sum);
        return sum;
    }

    /// <summary>Adds to the player's cash balance; no bound, no clamp.</summary>
    public static int AddCash(int amount) => AddInt(ProgressKeys.Cash, amount);
}
