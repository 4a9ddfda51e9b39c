namespace Longshot.Platform.Hosting;

/// <summary>
/// The keyboard key of every action. A key serves one action only: a rebind to a key that another action
/// holds is refused. The mouse and controller buttons are fixed (see <see cref="InputActions"/>).
/// </summary>
public sealed class InputBindings
{
    public static IReadOnlyDictionary<GameAction, Key> Defaults { get; } = new Dictionary<GameAction, Key>
    {
        [GameAction.Fire] = Key.Space,
        [GameAction.Scope] = Key.Q,
        [GameAction.ZoomIn] = Key.R,
        [GameAction.ZoomOut] = Key.F,
        [GameAction.Steady] = Key.LeftShift,
        [GameAction.Pause] = Key.Escape,
        [GameAction.Ruler] = Key.T,
        [GameAction.MenuUp] = Key.Up,
        [GameAction.MenuDown] = Key.Down,
        [GameAction.MenuLeft] = Key.Left,
        [GameAction.MenuRight] = Key.Right,
        [GameAction.Accept] = Key.Enter,
        [GameAction.Back] = Key.Backspace,
    };

    /// <summary>What the settings screen calls each action.</summary>
    public static string Caption(GameAction a) => a switch
    {
        GameAction.Fire => "FIRE",
        GameAction.Scope => "SCOPE",
        GameAction.ZoomIn => "ZOOM IN",
        GameAction.ZoomOut => "ZOOM OUT",
        GameAction.Steady => "STEADY",
        GameAction.Pause => "PAUSE",
        GameAction.Ruler => "RULER",
        GameAction.MenuUp => "MENU UP",
        GameAction.MenuDown => "MENU DOWN",
        GameAction.MenuLeft => "MENU LEFT",
        GameAction.MenuRight => "MENU RIGHT",
        GameAction.Accept => "ACCEPT",
        GameAction.Back => "BACK",
        _ => a.ToString().ToUpperInvariant(),
    };

    /// <summary>How the settings screen names a key ("LEFT SHIFT", "1").</summary>
    public static string KeyCaption(Key k)
    {
        string s = k.ToString();
        if (s.StartsWith("Digit", StringComparison.Ordinal)) return s[5..];
        var b = new System.Text.StringBuilder();
        for (int i = 0; i < s.Length; i++)
        {
            if (i > 0 && char.IsUpper(s[i]) && !char.IsUpper(s[i - 1])) b.Append(' ');
            b.Append(char.ToUpperInvariant(s[i]));
        }
        return b.ToString();
    }

    private readonly Dictionary<GameAction, Key> _keys = new(Defaults);

    public Key this[GameAction a] => _keys.TryGetValue(a, out Key k) ? k : Key.None;

    /// <summary>The action <paramref name="key"/> is bound to, if any.</summary>
    public GameAction? ActionOf(Key key)
    {
        foreach ((GameAction a, Key k) in _keys)
            if (k == key) return a;
        return null;
    }

    /// <summary>
    /// Binds <paramref name="action"/> to <paramref name="key"/>; refused (false, with the action holding it)
    /// when another action has that key. Binding an action to its own key again is a success.
    /// </summary>
    public bool TryBind(GameAction action, Key key, out GameAction? holder)
    {
        holder = ActionOf(key);
        if (key == Key.None || (holder is { } h && h != action)) return false;
        holder = null;
        _keys[action] = key;
        return true;
    }

    /// <summary>
    /// Sets many bindings at once over the defaults (the settings file, where two actions may swap keys); an
    /// entry whose key ends up shared with another action is dropped and that action keeps its default.
    /// Returns the actions whose entries were dropped.
    /// </summary>
    public List<GameAction> Load(IReadOnlyDictionary<GameAction, Key> entries)
    {
        var dropped = new List<GameAction>();
        var map = new Dictionary<GameAction, Key>(Defaults);
        foreach ((GameAction a, Key k) in entries) map[a] = k;
        while (true)
        {
            GameAction? clash = map.Where(kv => entries.ContainsKey(kv.Key) && !dropped.Contains(kv.Key) &&
                                               map.Count(o => o.Value == kv.Value) > 1)
                .Select(kv => (GameAction?)kv.Key).FirstOrDefault();
            if (clash is not { } c) break;
            dropped.Add(c);
            map[c] = Defaults[c];
        }
        _keys.Clear();
        foreach ((GameAction a, Key k) in map) _keys[a] = k;
        return dropped;
    }

    public void Reset()
    {
        _keys.Clear();
        foreach ((GameAction a, Key k) in Defaults) _keys[a] = k;
    }

    public bool IsDefault => Defaults.All(d => this[d.Key] == d.Value);

    /// <summary>The action's name in the settings file ("fire", "zoomIn").</summary>
    public static string FileName(GameAction a)
    {
        string s = a.ToString();
        return char.ToLowerInvariant(s[0]) + s[1..];
    }

    public static GameAction? ParseAction(string name)
    {
        foreach (GameAction a in Enum.GetValues<GameAction>())
            if (FileName(a) == name) return a;
        return null;
    }

    public static Key? ParseKey(string name) =>
        Enum.TryParse(name, ignoreCase: false, out Key k) && k != Key.None && Enum.IsDefined(k) && !int.TryParse(name, out _) ? k : null;

    public IEnumerable<KeyValuePair<GameAction, Key>> All => Enum.GetValues<GameAction>().Select(a => KeyValuePair.Create(a, this[a]));
}
