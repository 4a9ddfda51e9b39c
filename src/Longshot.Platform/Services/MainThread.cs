using System.Collections.Concurrent;

namespace Longshot.Platform.Services;

/// <summary>
/// Hands the outside services' results to the game's thread. Whatever thread a service finishes on, its
/// callbacks run here, at the start of the next frame's update phase, before the scripts' frame updates.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Pending = new();

    /// <summary>Queues <paramref name="call"/> for the main thread; safe from any thread.</summary>
    public static void Post(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        Pending.Enqueue(call);
    }

    public static int PendingCount => Pending.Count;

    /// <summary>Runs what was queued before this call; calls queued while running wait for the next frame.</summary>
    internal static void RunPending()
    {
        int count = Pending.Count;
        for (int i = 0; i < count && Pending.TryDequeue(out Action? call); i++) call();
    }
}
