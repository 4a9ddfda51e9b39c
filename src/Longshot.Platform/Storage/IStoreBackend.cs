namespace Longshot.Platform.Storage;

/// <summary>Where the progress store's values live between runs.</summary>
public interface IStoreBackend : IDisposable
{
    /// <summary>Loads the values; never throws (a bad file yields the backup or nothing, with a log line).</summary>
    IReadOnlyDictionary<string, StoreValue> Load();

    /// <summary>Writes the values if <paramref name="version"/> is newer than what was written.</summary>
    void Persist(long version, bool wait);

    /// <summary>Per-frame chance to write behind.</summary>
    void Tick(long version, double realNowSeconds);

    /// <summary>Why progress is not being saved now, in a few words for the player; null while saves work.</summary>
    string? SaveProblem => null;
}
