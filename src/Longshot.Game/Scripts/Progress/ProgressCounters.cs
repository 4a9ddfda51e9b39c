using Longshot.Platform.Storage;

namespace Longshot.Game.Scripts.Progress;

/// <summary>
/// Counters in the store change by read, add, write, all at once on the main thread. A sum past what the
/// value can hold stops at its limit: cash at 2,147,483,647 plus a payout stays there instead of turning
/// into a debt.
/// </summary>
public static class ProgressCounters
{
    public static int AddInt(string key, int amount)
    {
        int sum = (int)Math.Clamp((long)ProgressStore.GetInt(key) + amount, int.MinValue, int.MaxValue);
        ProgressStore.SetInt(key, sum);
        return sum;
    }

    public static float AddFloat(string key, float amount)
    {
        float sum = Math.Clamp(ProgressStore.GetFloat(key) + amount, float.MinValue, float.MaxValue);
        ProgressStore.SetFloat(key, sum);
        return sum;
    }

    /// <summary>Adds to the player's cash balance; no bound but the number's own.</summary>
    public static int AddCash(int amount) => AddInt(ProgressKeys.Cash, amount);
}
