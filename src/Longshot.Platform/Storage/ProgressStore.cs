namespace Longshot.Platform.Storage;

/// <summary>
/// The progress store: typed values by case-sensitive key, answered from memory. Reads of a missing key
/// give 0, 0.0 or "". Persistence is the backing <see cref="IStoreBackend"/>'s business.
/// </summary>
/// <remarks>
/// The game uses it from the main thread only; the lock is there for the save writer and the signal
/// handler, which copy the values from other threads. Uncontended, it costs a few nanoseconds and no memory.
/// </remarks>
// the host opens the store for its run (the desktop the data folder's, a test its own)
[Core.SetUpByHost]
public static class ProgressStore
{
    /// <summary>The progress file's name in the data folder.</summary>
    public const string FileName = "progress.dat";

    private static readonly Dictionary<string, StoreValue> Values = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();
    // Keys written so often (every frame) that they wait for the write-behind batch; every other key is
    // handed to the writer the moment it changes, so a payout is on its way to the disk at once.
    private static readonly HashSet<string> Batched = new(StringComparer.Ordinal);
    private static IStoreBackend? _backend;
    private static long _version;

    /// <summary>Bumped on every change; the writer persists when it moved.</summary>
    public static long Version
    {
        get { lock (Gate) return _version; }
    }

    public static IStoreBackend? Backend => _backend;

    /// <summary>Why progress is not being saved now (for the on-screen notice); null while it is.</summary>
    public static string? SaveProblem => _backend?.SaveProblem;

    /// <summary>Lets changes of <paramref name="key"/> wait for the half-second batch instead of saving at once.</summary>
    public static void SaveInBatches(string key)
    {
        lock (Gate) Batched.Add(key);
    }

    public static bool SavesAtOnce(string key)
    {
        lock (Gate) return !Batched.Contains(key);
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate) return Values.TryGetValue(key, out StoreValue v) ? v.AsInt(key, defaultValue) : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate) return Values.TryGetValue(key, out StoreValue v) ? v.AsFloat(key, defaultValue) : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate) return Values.TryGetValue(key, out StoreValue v) ? v.AsString(key, defaultValue) : defaultValue;
    }

    public static bool HasKey(string key)
    {
        lock (Gate) return Values.ContainsKey(key);
    }

    public static void SetInt(string key, int value) => Set(key, StoreValue.Of(value));

    public static void SetFloat(string key, float value) => Set(key, StoreValue.Of(value));

    public static void SetString(string key, string value) => Set(key, StoreValue.Of(value ?? ""));

    public static void DeleteKey(string key)
    {
        lock (Gate)
            if (Values.Remove(key)) _version++;
    }

    /// <summary>A copy of every value (allocates; the writer uses <see cref="CopyTo"/>).</summary>
    public static IReadOnlyDictionary<string, StoreValue> Snapshot()
    {
        lock (Gate) return new Dictionary<string, StoreValue>(Values, StringComparer.Ordinal);
    }

    /// <summary>
    /// Opens the progress file in <paramref name="dataFolder"/> (creating the folder when needed), loads it
    /// and attaches it with write-behind and the termination-signal flush. For hosts at start-up.
    /// </summary>
    public static FileStoreBackend Open(string dataFolder)
    {
        var backend = new FileStoreBackend(dataFolder, handleSignals: true);
        Attach(backend);
        return backend;
    }

    /// <summary>Replaces the in-memory values with what a backend loaded, and attaches the backend.</summary>
    public static void Attach(IStoreBackend? backend)
    {
        _backend?.Dispose();
        IReadOnlyDictionary<string, StoreValue>? loaded = backend?.Load();
        lock (Gate)
        {
            _backend = backend;
            Values.Clear();
            if (loaded is not null)
                foreach (var kv in loaded) Values[kv.Key] = kv.Value;
            _version = 0;
        }
    }

    /// <summary>Replaces the in-memory values with what the attached backend read again from disk; returns the new version.</summary>
    internal static long Reload(IReadOnlyDictionary<string, StoreValue> values)
    {
        lock (Gate)
        {
            Values.Clear();
            foreach (var kv in values) Values[kv.Key] = kv.Value;
            return ++_version;
        }
    }

    /// <summary>Persists now if anything changed (scene load, pause, quit).</summary>
    public static void Flush(bool wait = false) => _backend?.Persist(Version, wait);

    /// <summary>Called every frame by the host: persists when dirty, at most every so often.</summary>
    public static void Tick(double realNowSeconds) => _backend?.Tick(Version, realNowSeconds);

    /// <summary>
    /// Detaches the backend without saving what memory holds, so the last save on disk stands (a crash
    /// inside the store, whose values may be half changed).
    /// </summary>
    public static void Abandon()
    {
        IStoreBackend? backend;
        lock (Gate)
        {
            backend = _backend;
            _backend = null;
        }
        backend?.Dispose();
    }

    /// <summary>Forgets everything in memory and detaches the backend (a fresh install for tests).</summary>
    public static void Reset()
    {
        _backend?.Dispose();
        lock (Gate)
        {
            _backend = null;
            Values.Clear();
            _version = 0;
            StoreValue.ForgetWrongTypeReports();
        }
    }

    /// <summary>Copies every value into <paramref name="into"/> (reused, so steady-state saves allocate nothing) and returns the version copied.</summary>
    internal static long CopyTo(List<KeyValuePair<string, StoreValue>> into)
    {
        lock (Gate)
        {
            into.Clear();
            foreach (var kv in Values) into.Add(kv);
            return _version;
        }
    }

    private static void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool now;
        lock (Gate)
        {
            if (Values.TryGetValue(key, out StoreValue old) && old.Equals(value)) return;
            Values[key] = value;
            _version++;
            now = !Batched.Contains(key);
        }
        // outside the store's lock: the writer takes its own lock first, then this one to copy
        if (now) Flush();
    }
}
