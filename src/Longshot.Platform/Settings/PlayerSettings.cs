using System.Globalization;
using System.Text.Json.Nodes;
using System.Text;
using System.Text.Json;
using Longshot.Platform.Ads;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Services;

namespace Longshot.Platform.Settings;

/// <summary>
/// The player's settings, read at start from settings.json in the config folder (not the progress store).
/// Keys of the file (all optional):
/// <list type="table">
/// <item><term>"mouseSensitivity"</term><description>number 0.05..20, default 1: look speed</description></item>
/// <item><term>"scopedSensitivityFactor"</term><description>number 0.05..4, default 1: the player's own look-speed factor while scoped, on top of the scope's slower touchpad</description></item>
/// <item><term>"invertY"</term><description>true/false, default false</description></item>
/// <item><term>"fullscreen"</term><description>true/false, default false: borderless full screen or a window</description></item>
/// <item><term>"frameCap"</term><description>whole number 0 or 30..1000, default 0 (no cap beyond the game's own)</description></item>
/// <item><term>"renderScale"</term><description>whole number 50..100, default 100: the 3D view's resolution in percent of the window's (the HUD stays sharp)</description></item>
/// <item><term>"renderScaleAuto"</term><description>true/false, default false: lower the 3D view's resolution as far as 50 % when frames run slower than 60 a second, and raise it again when there is room</description></item>
/// <item><term>"graphics"</term><description>"auto", "low", "medium" or "high", default "auto": how much of the look is drawn
/// (<see cref="GraphicsPreset"/>); auto is low on a software rasteriser and high on a graphics card</description></item>
/// <item><term>"vsync"</term><description>true/false, default true</description></item>
/// <item><term>"mute"</term><description>true/false, default false</description></item>
/// <item><term>"controllerSensitivity"</term><description>number 0.1..5, default 1: how fast the controller's right stick turns the view</description></item>
/// <item><term>"showTouchControls"</term><description>true/false, default false: keep the on-screen touch controls shown with a mouse or controller too</description></item>
/// <item><term>"bindings"</term><description>object of action name ("fire", "scope", "zoomIn", ...) to key name ("Space", "Q", "LeftShift"): the
/// keyboard key of each action (<see cref="InputBindings"/>); an unknown action or key, or a key that another action holds, keeps the default</description></item>
/// <item><term>"masterVolume"</term><description>number 0..1, default 1: every sound, on top of the menu's volume slider</description></item>
/// <item><term>"effectsVolume"</term><description>number 0..1, default 1: shots, hits, voices and buttons</description></item>
/// <item><term>"ambienceVolume"</term><description>number 0..1, default 1: the city's background loop</description></item>
/// <item><term>"markerPalette"</term><description>"standard", "redGreen", "blueYellow" or "monochrome", default "standard":
/// colours of the target and gunman signs (<see cref="Settings.MarkerPalette"/>); all but the standard one give them distinct shapes too</description></item>
/// <item><term>"highContrastHud"</term><description>true/false, default false: opaque HUD cards and pure white text</description></item>
/// <item><term>"textScale"</term><description>whole number 100..150, default 100: size of the interface's text in percent</description></item>
/// <item><term>"scopeHold"</term><description>true/false, default false: the scope is up only while its key or button is held (else a press toggles it)</description></item>
/// <item><term>"steadyToggle"</term><description>true/false, default false: a press of steady holds the breath until pressed again (else hold the key)</description></item>
/// <item><term>"cameraShake"</term><description>true/false, default true: the view shakes when the player is hit</description></item>
/// <item><term>"bulletCamera"</term><description>true/false, default true: the slow-motion camera follows a shot that will strike someone</description></item>
/// <item><term>"fieldOfView"</term><description>whole number 60..100, default 60: the unscoped view's vertical field of view in degrees (a scope's magnification stays its own)</description></item>
/// <item><term>"captions"</term><description>true/false, default false: captions for the sounds that carry meaning (incoming fire and its side, hits, the countdown)</description></item>
/// <item><term>"adAppKey"</term><description>text, default "longshot-desktop": the ad service's application key</description></item>
/// <item><term>"adsOff"</term><description>true/false, default false: no banners and no interstitials (rewarded videos stay)</description></item>
/// <item><term>"adInterstitialMinutes"</term><description>number 0..60, default 3: minutes of play between two interstitials (0: no wait)</description></item>
/// <item><term>"wind"</term><description>"off", "on" or "hint", default "on": whether bullets drift with the level's wind, and whether the scope marks where a shot lands</description></item>
/// <item><term>"links"</term><description>object of name to http(s) address: outgoing links ("store", "developer",
/// "privacy", "promo1", "promo2" and "storeWeb", the web form of a store deep link); defaults in
/// <see cref="DefaultLinks"/>; the two cross-promotions may also be store deep links</description></item>
/// <item><term>"linkHosts"</term><description>array of host names, default <see cref="DefaultLinkHosts"/>: the only
/// hosts an outgoing link may open (see <see cref="LinkOpener"/>)</description></item>
/// </list>
/// A file that does not parse, a value of the wrong kind or out of range, and an unknown key are each logged
/// and skipped; every valid value is kept and the rest keep their defaults. Loading never throws.
/// To add a setting: a field here and one line in <see cref="Keys"/>.
/// </summary>
public sealed class PlayerSettings
{
    public const string FileName = "settings.json";

    public float MouseSensitivity = 1f;
    public float ScopedSensitivityFactor = 1f;
    public bool InvertY;
    public bool Fullscreen;
    public int FrameCap;
    public int RenderScale = 100;
    public bool RenderScaleAuto;
    public GraphicsPreset Graphics;
    public bool VSync = true;
    public bool Mute;
    public float ControllerSensitivity = 1f;
    public bool ShowTouchControls;
    public InputBindings Bindings = new();
    public float MasterVolume = 1f;
    public float EffectsVolume = 1f;
    public float AmbienceVolume = 1f;
    public MarkerPalette MarkerPalette;
    public bool HighContrastHud;
    public int TextScale = 100;
    public bool ScopeHold;
    public bool SteadyToggle;
    public bool CameraShake = true;
    public bool BulletCamera = true;
    public bool Captions;
    public int FieldOfView = MinFieldOfView;
    public string AdAppKey = AdMediation.DefaultAppKey;
    public bool AdsOff;
    public float AdInterstitialMinutes = 3f;
    public WindMode Wind = WindMode.On;

    /// <summary>Outgoing link addresses by name; only http and https addresses are accepted from the file.</summary>
    public Dictionary<string, string> Links = new(DefaultLinks, StringComparer.Ordinal);

    /// <summary>Link addresses shipped with the game, by the names <see cref="Services.Links"/> uses.</summary>
    public static IReadOnlyDictionary<string, string> DefaultLinks { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [Services.Links.Store] = "https://longshot.example/store/longshot",
        [Services.Links.Developer] = "https://longshot.example/developer",
        [Services.Links.Privacy] = "https://longshot.example/privacy",
        [Services.Links.Promo1] = "market://details?id=example.longshot.rooftops",
        [Services.Links.Promo2] = "market://details?id=example.longshot.harbour",
        [Services.Links.StoreWeb] = "https://longshot.example/store/apps?id=",
    };

    /// <summary>Hosts an outgoing link may open, compared whole, without regard to case.</summary>
    public List<string> LinkHosts = [.. DefaultLinkHosts];

    public static IReadOnlyList<string> DefaultLinkHosts { get; } = ["longshot.example", "www.longshot.example"];

    /// <summary>The settings in force (read at start by the host; defaults when headless).</summary>
    [Core.SetUpByHost] public static PlayerSettings Current { get; set; } = new();

    public static string DefaultPath() => Path.Combine(AppServices.DefaultConfigFolder(), FileName);

    private sealed record Key(string Name, Func<JsonNode, PlayerSettings, string?> Apply, Func<PlayerSettings, JsonNode?> Write);

    private static readonly Key[] Keys =
    [
        Number("mouseSensitivity", 0.05, 20, (s, v) => s.MouseSensitivity = (float)v, s => s.MouseSensitivity),
        Number("scopedSensitivityFactor", 0.05, 4, (s, v) => s.ScopedSensitivityFactor = (float)v, s => s.ScopedSensitivityFactor),
        Flag("invertY", (s, v) => s.InvertY = v, s => s.InvertY),
        Flag("fullscreen", (s, v) => s.Fullscreen = v, s => s.Fullscreen),
        new("frameCap", (n, s) =>
        {
            if (n is not JsonValue v || !v.TryGetValue(out double d) || d != Math.Floor(d) || !(d == 0 || (d >= 30 && d <= 1000)))
                return "wants 0 or a whole number from 30 to 1000";
            s.FrameCap = (int)d;
            return null;
        }, s => s.FrameCap),
        new("renderScale", (n, s) =>
        {
            if (n is not JsonValue v || !v.TryGetValue(out double d) || d != Math.Floor(d) || d < 50 || d > 100)
                return "wants a whole number from 50 to 100 (percent)";
            s.RenderScale = (int)d;
            return null;
        }, s => s.RenderScale),
        Flag("renderScaleAuto", (s, v) => s.RenderScaleAuto = v, s => s.RenderScaleAuto),
        new("graphics", (n, s) =>
        {
            if (n is not JsonValue v || !v.TryGetValue(out string? t) || GraphicsPresets.Parse(t) is not { } p)
                return "wants \"auto\", \"low\", \"medium\" or \"high\"";
            s.Graphics = p;
            return null;
        }, s => GraphicsPresets.Name(s.Graphics)),
        Flag("vsync", (s, v) => s.VSync = v, s => s.VSync),
        Flag("mute", (s, v) => s.Mute = v, s => s.Mute),
        Number("controllerSensitivity", 0.1, 5, (s, v) => s.ControllerSensitivity = (float)v, s => s.ControllerSensitivity),
        Flag("showTouchControls", (s, v) => s.ShowTouchControls = v, s => s.ShowTouchControls),
        new("bindings", ApplyBindings, s => new JsonObject(s.Bindings.All.Select(kv =>
            KeyValuePair.Create(InputBindings.FileName(kv.Key), (JsonNode?)JsonValue.Create(kv.Value.ToString()))))),
        Number("masterVolume", 0, 1, (s, v) => s.MasterVolume = (float)v, s => s.MasterVolume),
        Number("effectsVolume", 0, 1, (s, v) => s.EffectsVolume = (float)v, s => s.EffectsVolume),
        Number("ambienceVolume", 0, 1, (s, v) => s.AmbienceVolume = (float)v, s => s.AmbienceVolume),
        new("markerPalette", (n, s) =>
        {
            if (n is not JsonValue v || !v.TryGetValue(out string? t) || ParsePalette(t) is not { } p)
                return "wants \"standard\", \"redGreen\", \"blueYellow\" or \"monochrome\"";
            s.MarkerPalette = p;
            return null;
        }, s => PaletteName(s.MarkerPalette)),
        Flag("highContrastHud", (s, v) => s.HighContrastHud = v, s => s.HighContrastHud),
        new("textScale", (n, s) =>
        {
            if (n is not JsonValue v || !v.TryGetValue(out double d) || d != Math.Floor(d) || d < MinTextScale || d > MaxTextScale)
                return $"wants a whole number from {MinTextScale} to {MaxTextScale} (percent)";
            s.TextScale = (int)d;
            return null;
        }, s => s.TextScale),
        Flag("scopeHold", (s, v) => s.ScopeHold = v, s => s.ScopeHold),
        Flag("steadyToggle", (s, v) => s.SteadyToggle = v, s => s.SteadyToggle),
        Flag("cameraShake", (s, v) => s.CameraShake = v, s => s.CameraShake),
        Flag("bulletCamera", (s, v) => s.BulletCamera = v, s => s.BulletCamera),
        Flag("captions", (s, v) => s.Captions = v, s => s.Captions),
        new("fieldOfView", (n, s) =>
        {
            if (n is not JsonValue v || !v.TryGetValue(out double d) || d != Math.Floor(d) || d < MinFieldOfView || d > MaxFieldOfView)
                return $"wants a whole number from {MinFieldOfView} to {MaxFieldOfView} (degrees)";
            s.FieldOfView = (int)d;
            return null;
        }, s => s.FieldOfView),
        new("adAppKey", (n, s) =>
        {
            if (n is not JsonValue v || !v.TryGetValue(out string? t) || t.Length > 200) return "wants a text of at most 200 characters";
            s.AdAppKey = t;
            return null;
        }, s => s.AdAppKey),
        Flag("adsOff", (s, v) => s.AdsOff = v, s => s.AdsOff),
        Number("adInterstitialMinutes", 0, 60, (s, v) => s.AdInterstitialMinutes = (float)v, s => s.AdInterstitialMinutes),
        new("wind", (n, s) =>
        {
            if (n is not JsonValue v || !v.TryGetValue(out string? t) || WindModes.Parse(t) is not WindMode m)
                return "wants \"off\", \"on\" or \"hint\"";
            s.Wind = m;
            return null;
        }, s => WindModes.Name(s.Wind)),
        new("links", ApplyLinks, s => new JsonObject(s.Links.Select(kv => KeyValuePair.Create(kv.Key, (JsonNode?)kv.Value)))),
        new("linkHosts", ApplyLinkHosts, s => new JsonArray(s.LinkHosts.Select(h => (JsonNode?)JsonValue.Create(h)).ToArray())),
    ];

    /// <summary>The unscoped view's range; the narrowest is the view the scopes' magnifications are measured against.</summary>
    public const int MinFieldOfView = 60;
    public const int MaxFieldOfView = 100;

    public const int MinTextScale = 100;
    public const int MaxTextScale = 150;

    /// <summary>The palette's name in the file ("redGreen").</summary>
    public static string PaletteName(MarkerPalette p)
    {
        string n = p.ToString();
        return char.ToLowerInvariant(n[0]) + n[1..];
    }

    public static MarkerPalette? ParsePalette(string? name) =>
        Enum.GetValues<MarkerPalette>().Select(p => (MarkerPalette?)p).FirstOrDefault(p => PaletteName(p!.Value) == name);

    /// <summary>Larger than any real settings file; a bigger one is not read.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>How many problems of one file are logged one by one; the rest are counted in one line.</summary>
    public const int MaxReported = 20;

    private static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private static readonly Dictionary<string, Key> KeysByName = Keys.ToDictionary(k => k.Name, StringComparer.Ordinal);

    // Each key's value as the file gave it (or its default), as JSON text: a save writes only the keys
    // that differ from it, so what the player edited by hand meanwhile stands.
    private Dictionary<string, string>? _asRead;

    /// <summary>
    /// Reads <paramref name="path"/> (through a link, the checks apply to its target); a missing file gives
    /// the defaults silently, a broken one is logged.
    /// </summary>
    public static PlayerSettings Load(string path)
    {
        string? text = ReadText(path, "using the defaults");
        if (text is null) return new PlayerSettings();
        PlayerSettings s = Parse(text, out List<string> ignored);
        foreach (string line in ignored) Debug.LogWarning($"Settings: {path}: {line}");
        return s;
    }

    // The file's text; null, with a warning saying why and what follows (unless it is simply missing),
    // for anything that is not a plain file of a sensible size.
    private static string? ReadText(string path, string then)
    {
        string target = Files.FinalTarget(path);
        string what = target == path ? path : $"{path} (a link to {target})";
        try
        {
            switch (Files.KindOf(target))
            {
                case FileKind.Missing:
                    return null;
                case FileKind.Folder:
                    Debug.LogWarning($"Settings: {what} is a folder, not a file; {then}");
                    return null;
                case FileKind.Special:
                    // a pipe or a device: opening one could wait for ever, reading one never end
                    Debug.LogWarning($"Settings: {what} is a device or a pipe, not a plain file; {then}");
                    return null;
            }
            // where the system cannot say what a path is, a pipe shows as an empty file: nothing of length 0 is opened
            long length = new FileInfo(target).Length;
            byte[]? bytes = length == 0 ? [] : length <= MaxFileBytes ? Files.ReadAtMost(target, MaxFileBytes) : null;
            if (bytes is null || bytes.Length == 0)
            {
                Debug.LogWarning($"Settings: {what} is {(bytes is null ? $"larger than {MaxFileBytes / 1024} KiB" : "empty")}; {then}");
                return null;
            }
            return new UTF8Encoding(false).GetString(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            Debug.LogWarning($"Settings: could not read {what} ({e.Message}); {then}");
            return null;
        }
    }

    /// <summary>Parses settings text; <paramref name="ignored"/> lists what was skipped and why.</summary>
    public static PlayerSettings Parse(string text, out List<string> ignored)
    {
        ignored = new List<string>();
        var s = new PlayerSettings();
        if (ReadEntries(text, ignored) is { } entries)
            foreach ((string name, JsonElement element) in entries)
            {
                if (!KeysByName.TryGetValue(name, out Key? key))
                {
                    ignored.Add($"unknown key \"{name}\" ignored");
                    continue;
                }
                string? problem;
                try
                {
                    JsonNode? value = JsonNode.Parse(element.GetRawText(), documentOptions: ReadOptions);
                    problem = value is null ? "is null" : key.Apply(value, s);
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or JsonException or FormatException)
                {
                    // a key repeated inside the value, or a number no field can hold
                    problem = $"cannot be read ({e.Message})";
                }
                if (problem is not null) ignored.Add($"\"{name}\" {problem}; keeping the default");
            }
        if (ignored.Count > MaxReported + 1)
        {
            int all = ignored.Count;
            ignored.RemoveRange(MaxReported, all - MaxReported);
            ignored.Add($"... and {all - MaxReported} more problems, not listed one by one ({all} in all)");
        }
        s._asRead = s.Written();
        return s;
    }

    // The top-level entries of a settings text, in order, a repeated key once (where it first stood, with
    // its last value); null when the text is not a JSON object.
    private static List<(string Name, JsonElement Value)>? ReadEntries(string text, List<string> ignored)
    {
        // The document (unlike a node tree) takes a repeated key; the last one counts, as in most readers.
        var entries = new List<(string Name, JsonElement Value)>();
        var at = new Dictionary<string, int>(StringComparer.Ordinal);
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text, ReadOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                ignored.Add("not a JSON object; every setting keeps its default");
                return null;
            }
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (at.TryGetValue(p.Name, out int i))
                {
                    ignored.Add($"\"{p.Name}\" appears more than once; the last one counts");
                    entries[i] = (p.Name, p.Value.Clone());
                }
                else
                {
                    at[p.Name] = entries.Count;
                    entries.Add((p.Name, p.Value.Clone()));
                }
            }
        }
        catch (JsonException e)
        {
            ignored.Add($"not valid JSON ({e.Message}); every setting keeps its default");
            return null;
        }
        return entries;
    }

    /// <summary>The settings as the file holds them.</summary>
    public string ToJson()
    {
        var obj = new JsonObject();
        foreach (Key k in Keys) obj[k.Name] = k.Write(this);
        return obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    // Every key's value as JSON text, as a save would write it.
    private Dictionary<string, string> Written()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (Key k in Keys) values[k.Name] = k.Write(this)?.ToJsonString() ?? "null";
        return values;
    }

    /// <summary>
    /// Writes the settings changed since they were read into the file as it is on disk now: it is read
    /// again first, so keys the game does not know and edits made by hand meanwhile stay. Through a link
    /// the link's target is written, and the new file takes the old one's place in one step, so a crash
    /// never leaves half of it. False, with a warning, when it could not.
    /// </summary>
    public bool Save(string path)
    {
        string target = Files.FinalTarget(path);
        FileKind kind = Files.KindOf(target);
        if (kind is FileKind.Folder or FileKind.Special)
        {
            Debug.LogWarning($"Settings: {target} is {(kind == FileKind.Folder ? "a folder" : "a device or a pipe")}, not a plain file; the changes are not saved");
            return false;
        }
        try
        {
            var entries = new List<(string Name, string Raw)>();
            if (kind == FileKind.Plain && new FileInfo(target).Length > 0)
            {
                byte[]? bytes = Files.ReadAtMost(target, MaxFileBytes);
                if (bytes is null)
                {
                    Debug.LogWarning($"Settings: {target} is larger than {MaxFileBytes / 1024} KiB; the changes are not saved");
                    return false;
                }
                var problems = new List<string>();
                string text = new UTF8Encoding(false).GetString(bytes);
                if (ReadEntries(text, problems) is { } onDisk)
                    entries.AddRange(onDisk.Select(e => (e.Name, e.Value.GetRawText())));
                else if (bytes.Length > 0)
                {
                    // not ours to merge into: kept beside the new file rather than lost
                    File.Copy(target, target + ".bad", overwrite: true);
                    Debug.LogWarning($"Settings: {target} was {problems[0]}; it is kept as {target}.bad and a new file written");
                }
            }
            Dictionary<string, string> now = Written();
            Dictionary<string, string> before = _asRead ?? new PlayerSettings().Written();
            foreach ((string name, string json) in now)
            {
                if (before.TryGetValue(name, out string? was) && was == json) continue;
                int i = entries.FindIndex(e => e.Name == name);
                if (i >= 0) entries[i] = (name, json);
                else entries.Add((name, json));
            }
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
            Files.WriteWhole(target, Encode(entries), replace: true);
            _asRead = now;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Settings: could not save {target}: {WhyNotWritable(target, e)}; the changes last until the game ends");
            return false;
        }
    }

    private static byte[] Encode(List<(string Name, string Raw)> entries)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach ((string name, string raw) in entries)
            {
                writer.WritePropertyName(name);
                // the player's own value as it stood, comments and all
                writer.WriteRawValue(raw, skipInputValidation: true);
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>What stands in the way of writing <paramref name="path"/>, in words a player can act on.</summary>
    private static string WhyNotWritable(string path, Exception e)
    {
        if (e is UnauthorizedAccessException) return "no permission to write there";
        if (Directory.Exists(path)) return "it is a folder";
        // a part of the way that is a file (a settings folder set to /dev/null) leaves no folder to write in
        for (string? dir = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) break;
            if (File.Exists(dir)) return $"{dir} is not a folder";
        }
        return e is DirectoryNotFoundException ? "its folder cannot be made" : $"the write failed ({e.Message})";
    }

    /// <summary>Where <see cref="SaveCurrent"/> writes; null (headless) saves nothing.</summary>
    [Core.SetUpByHost] public static string? SavePath { get; set; }

    /// <summary>Writes <see cref="Current"/> to <see cref="SavePath"/>, when there is one (changes on the settings screen).</summary>
    public static bool SaveCurrent() => SavePath is { } path && Current.Save(path);

    /// <summary>
    /// The window was switched to or from full screen by a key (F11, Alt+Enter): that is the player's choice
    /// too, kept in <see cref="Current"/> and saved for the next launch.
    /// </summary>
    public static void KeepFullscreen(bool on)
    {
        if (Current.Fullscreen == on) return;
        Current.Fullscreen = on;
        SaveCurrent();
    }

    private static string? ApplyBindings(JsonNode node, PlayerSettings s)
    {
        if (node is not JsonObject map) return "wants an object of action names to key names";
        var bad = new List<string>();
        var entries = new Dictionary<GameAction, Hosting.Key>();
        foreach ((string name, JsonNode? v) in map)
        {
            string? keyName = v is JsonValue jv && jv.TryGetValue(out string? t) ? t : null;
            if (InputBindings.ParseAction(name) is { } action && keyName is not null && InputBindings.ParseKey(keyName) is { } key)
                entries[action] = key;
            else bad.Add(name);
        }
        bad.AddRange(s.Bindings.Load(entries).Select(InputBindings.FileName));
        return bad.Count == 0 ? null : $"has entries that are not an action and a free key ({string.Join(", ", bad)}); those keep their defaults";
    }

    private static string? ApplyLinks(JsonNode node, PlayerSettings s)
    {
        if (node is not JsonObject links) return "wants an object of names to addresses";
        var bad = new List<string>();
        foreach ((string name, JsonNode? v) in links)
        {
            if (v is JsonValue jv && jv.TryGetValue(out string? url) && (IsWebAddress(url) || LinkOpener.IsStoreDeepLink(url))) s.Links[name] = url;
            else bad.Add(name);
        }
        return bad.Count == 0 ? null : $"has entries that are not http(s) addresses ({string.Join(", ", bad)}); those keep their defaults";
    }

    private static string? ApplyLinkHosts(JsonNode node, PlayerSettings s)
    {
        if (node is not JsonArray list || list.Count > 64) return "wants an array of at most 64 host names";
        var hosts = new List<string>();
        foreach (JsonNode? item in list)
        {
            if (item is not JsonValue v || !v.TryGetValue(out string? host) || Uri.CheckHostName(host) != UriHostNameType.Dns)
                return "wants host names only";
            hosts.Add(host);
        }
        s.LinkHosts = hosts;
        return null;
    }

    /// <summary>An absolute http or https address: the only kind an outgoing link may open.</summary>
    public static bool IsWebAddress(string? url) =>
        url is not null && url.Length <= 2000 && Uri.TryCreate(url, UriKind.Absolute, out Uri? u) &&
        (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp) && !url.Any(char.IsControl);

    private static Key Number(string name, double min, double max, Action<PlayerSettings, double> set, Func<PlayerSettings, float> get) =>
        new(name, (n, s) =>
        {
            if (n is not JsonValue v || !v.TryGetValue(out double d) || !double.IsFinite(d) || d < min || d > max)
                return string.Create(CultureInfo.InvariantCulture, $"wants a number from {min} to {max}");
            set(s, d);
            return null;
        }, s => get(s));

    private static Key Flag(string name, Action<PlayerSettings, bool> set, Func<PlayerSettings, bool> get) =>
        new(name, (n, s) =>
        {
            if (n is not JsonValue v || !v.TryGetValue(out bool b)) return "wants true or false";
            set(s, b);
            return null;
        }, s => get(s));
}
