namespace Longshot.Platform.Scenes;

/// <summary>The roster of scenes by build index, and the one active scene.</summary>
public static class SceneManager
{
    [Core.SetUpByHost] private static readonly Dictionary<int, (string Name, Action<Scene> Build)> Roster = new();
    private static int? _pending;
    private static Scene? _prepared;

    public static Scene? ActiveScene { get; private set; }

    /// <summary>Build index of the active scene, or -1 before the first load.</summary>
    public static int ActiveSceneIndex => ActiveScene?.Index ?? -1;

    /// <summary>Raised after a new scene has gone live (the store persists here).</summary>
    public static event Action<Scene>? SceneLoaded;

    public static IReadOnlyCollection<int> RegisteredIndices => Roster.Keys;

    public static void Register(int index, string name, Action<Scene> build) => Roster[index] = (name, build);

    public static bool IsRegistered(int index) => Roster.ContainsKey(index);

    public static string NameOf(int index) => Roster.TryGetValue(index, out var e) ? e.Name : $"Scene {index}";

    /// <summary>Asks for a scene; it replaces the active one at the start of the next frame.</summary>
    public static void LoadScene(int index)
    {
        if (!Roster.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), $"No scene is registered with index {index}.");
        _pending = index;
    }

    public static bool HasPendingLoad => _pending.HasValue;

    /// <summary>
    /// Builds a scene ahead of its load, without making it live (a loading screen does this): the next load
    /// of the same index takes it as it is instead of building it again.
    /// </summary>
    public static Scene Prepare(int index)
    {
        _prepared = null;
        _prepared = Build(index);
        return _prepared;
    }

    /// <summary>The scene built ahead by <see cref="Prepare"/> and not yet loaded, or null.</summary>
    public static Scene? Prepared => _prepared;

    /// <summary>Builds a scene outside the frame loop, without making it live (tests and tools).</summary>
    public static Scene Build(int index)
    {
        if (!Roster.TryGetValue(index, out var entry)) throw new ArgumentOutOfRangeException(nameof(index));
        var scene = new Scene(index, entry.Name);
        entry.Build(scene);
        return scene;
    }

    internal static bool ApplyPendingLoad()
    {
        if (_pending is not int index) return false;
        _pending = null;
        ActiveScene?.Unload();
        ActiveScene = null;
        Scene scene = _prepared is { } ahead && ahead.Index == index ? ahead : Build(index);
        _prepared = null;
        ActiveScene = scene;
        Timing.Time.LevelLoadTime = Timing.Time.ScaledTotal;
        scene.GoLive();
        SceneLoaded?.Invoke(scene);
        return true;
    }

    internal static void Reset()
    {
        ActiveScene?.Unload();
        ActiveScene = null;
        _pending = null;
        _prepared = null;
        SceneLoaded = null;
    }

    internal static void ClearRoster() => Roster.Clear();
}
