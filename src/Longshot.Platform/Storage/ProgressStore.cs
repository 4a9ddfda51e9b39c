namespace Longshot.Platform.Storage;

/// <summary>
/// The progress store: typed values by case-sensitive key, answered from memory. Reads of a missing key
/// give 0, 0.0 or "". Persistence is the backing <see cref="IStoreBackend"/>'s business.
/// </summary>
public static class ProgressStore
{
    private static readonly Dictionary<string, StoreValue> Values = new(StringComparer.Ordinal);
    private static IStoreBackend? _backend;

    /// <summary>Bumped on every change; the writer persists when it moved.</summary>
    public static long Version { get; private set; }

    public static IStoreBackend? Backend => _backend;

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out StoreValue v) ? v.AsInt(key, defaultValue) : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out StoreValue v) ? v.AsFloat(key, defaultValue) : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out StoreValue v) ? v.AsString(key, defaultValue) : defaultValue;

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void SetInt(string key, int value) => Set(key, StoreValue.Of(value));

    public static void SetFloat(string key, float value) => Set(key, StoreValue.Of(value));

    public static void SetString(string key, string value) => Set(key, StoreValue.Of(value ?? ""));

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) Version++;
    }

    /// <summary>A copy of every value, for the writer (taken on the main thread).</summary>
    public static IReadOnlyDictionary<string, StoreValue> Snapshot() => new Dictionary<string, StoreValue>(Values, StringComparer.Ordinal);

    /// <summary>Replaces the in-memory values with what a backend loaded, and attaches the backend.</summary>
    public static void Attach(IStoreBackend? backend)
    {
        _backend?.Dispose();
        _backend = backend;
        Values.Clear();
        if (backend is not null)
            foreach (var kv in backend.Load()) Values[kv.Key] = kv.Value;
        Version = 0;
    }

    /// <summary>Persists now if anything changed (scene load, pause, quit).</summary>
    public static void Flush(bool wait = false) => _backend?.Persist(Version, wait);

    /// <summary>Called every frame by the host: persists when dirty, at most every so often.</summary>
    public static void Tick(double realNowSeconds) => _backend?.Tick(Version, realNowSeconds);

    /// <summary>Forgets everything in memory and detaches the backend (a fresh install for tests).</summary>
    public static void Reset()
    {
        _backend?.Dispose();
        _backend = null;
        Values.Clear();
        Version = 0;
    }

    private static void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Values.TryGetValue(key, out StoreValue old) && old.Equals(value)) return;
        Values[key] = value;
        Version++;
    }
}
