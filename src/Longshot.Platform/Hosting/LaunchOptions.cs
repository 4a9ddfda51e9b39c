/*
 * Turns the command-line arguments into one object that start-up code can read. Parse walks the
 * arguments from left to right, lets a local function take an option's value and step past it, and
 * stores the checked result in a property that has no public setter. A refused value is reported
 * by writing Error on that same object, which also ends the loop, so a reader must look at Error
 * before trusting the rest: options read earlier stay filled in. Numbers are read with the
 * invariant culture, so the same command line means the same on every system. The syntax of
 * presets and of most measuring items is left to the types that own it.
 */
using System.Globalization;

namespace Longshot.Platform.Hosting;

/// <summary>The game's command line. <see cref="Parse"/> never throws: a bad value comes back as <see cref="Error"/>.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// The defaults, ranges and the 30 frames quoted here are plain text, so a change to a
    /// property's initial value, a limit in Parse or ClickInterval has to be repeated by hand. The
    /// indentation of the closing quotes is stripped from every line, which puts "Usage:" at the
    /// left margin.
    /// </summary>
    public const string Usage = """
        Usage: Longshot [options]
          --scene N          start at scene index N
          --data-dir DIR     keep progress, screenshots and the log in DIR
          --frames F         quit after F frames
          --screenshot FILE  write the last frame to FILE (.png)
          --fixed-dt S       simulate every frame as S seconds (0 < S <= 1)
          --windowed         play in a window
          --fullscreen       play borderless full screen
          --mute             no sound
          --seed N           seed the game's random numbers with N (0 or more): each run logs its seed, so
                             a run can be played again
          --graphics P       draw with preset P (auto, low, medium or high) for this run, whatever the settings say
          --measure LIST     print frames per second of each item of LIST, comma-separated: a scene index,
                             optionally with @FOV to force the camera's field of view (a scoped view),
                             or one of the built-in frames: empty, ground, city (from a roof in its middle),
                             cityedge (from a roof at its edge, the whole city in view)
          --measure-frames F frames timed per item (default 300)
          --measure-graphics LIST  with --measure: time every item with each graphics preset of LIST in turn
                             (comma-separated: low, medium, high), alternating within each round
          --measure-play LIST play each scene of LIST in turn through the loading screen and print its frame
                             times (first frame, intro, p50/p99/max of the play after it), bytes allocated per
                             frame and collections; an item is INDEX, INDEX:SCALE (render scale 50-100) or
                             INDEX:auto (automatic scale), with a trailing u for an uncapped frame rate
                             or c for 60 frames a second (as a 60 Hz display's vertical sync holds it)
          --measure-seconds S seconds of play timed per item of --measure-play after the intro (default 20)
          --measure-long LIST play each scene of LIST (INDEX, or INDEX+S for a kill every S seconds) for
                             --measure-minutes at 60 frames a second with the player kept alive, and print
                             each minute's main-thread time, bytes a frame, characters, objects and memory
          --measure-minutes M minutes of play per item of --measure-long (default 10)
          --measure-cpu LIST play each scene of LIST at 60 frames a second for --measure-seconds and print
                             the CPU-seconds a second the whole process took
          --check-png FILE   exit 0 when FILE is a PNG with more than one colour, 1 otherwise
          --click LIST       click the buttons named in LIST (comma-separated) one by one, every 30 frames
                             from frame 30, to reach a screen for a screenshot ("-" waits a turn)
          --aim NAME         once the player's view is live, look through the scope at full zoom at the
                             object named NAME (its head; NAME/Torso for its chest)
          --shoot            with --aim: fire once the aim has held for 30 frames
          --version          print the game's version
          --write-icons DIR  write the game's icon as PNGs of 16 to 512 pixels into DIR
          --help             print this help
        """;

    /// <summary>
    /// From 0 to 10,000 when set; that a scene with this index exists is not checked here.
    /// </summary>
    public int? Scene { get; private set; }

    /// <summary>
    /// A full path, resolved against the working directory at the time of parsing, so a later
    /// change of that directory does not move it.
    /// </summary>
    public string? DataDir { get; private set; }

    /// <summary>
    /// At least 1 when set; null when no limit was given.
    /// </summary>
    public int? Frames { get; private set; }

    /// <summary>The random source's seed for the run; null takes one from the clock.</summary>
    public int? Seed { get; private set; }

    /// <summary>
    /// A full path whose name ends in .png, in any letter case.
    /// </summary>
    public string? Screenshot { get; private set; }

    /// <summary>
    /// Above 0 and at most 1 when set; null when the option was not given.
    /// </summary>
    public float? FixedDt { get; private set; }

    /// <summary>True for --fullscreen, false for --windowed, null when neither was given (the settings decide).</summary>
    public bool? Fullscreen { get; private set; }

    public bool Mute { get; private set; }

    /// <summary>The graphics preset of --graphics, over the settings' for this run; null leaves the settings'.</summary>
    public Settings.GraphicsPreset? Graphics { get; private set; }

    /// <summary>
    /// Setting this does not end the parse: a bad option after --help still fills Error, so both
    /// can be set together.
    /// </summary>
    public bool Help { get; private set; }

    public bool Version { get; private set; }

    /// <summary>The folder --write-icons fills with the icon's PNGs.</summary>
    public string? WriteIcons { get; private set; }

    /// <summary>
    /// The items as typed, at least one when set. Each has passed MeasureItem.TryParse, but the
    /// parsed form is not kept, so a reader has to parse it again.
    /// </summary>
    public IReadOnlyList<string>? Measure { get; private set; }

    /// <summary>
    /// At least 1 in a parse without an error; a refused value leaves 0 here, beside Error.
    /// </summary>
    public int MeasureFrames { get; private set; } = 300;

    /// <summary>The presets --measure times each item with, in turn; null: the one in force.</summary>
    public IReadOnlyList<Settings.GraphicsPreset>? MeasureGraphics { get; private set; }

    /// <summary>
    /// In the order given, with repeats kept. After a bad item it still holds the good ones, so it
    /// means nothing while Error is set.
    /// </summary>
    public IReadOnlyList<PlayMeasureItem>? MeasurePlay { get; private set; }

    /// <summary>
    /// Above 0 and at most 3600. It is given by its own option, independent of whether anything to
    /// measure was named.
    /// </summary>
    public float MeasureSeconds { get; private set; } = 20f;

    /// <summary>The scenes of --measure-long, each with the seconds between kills (0: none).</summary>
    public IReadOnlyList<(int Scene, float KillEvery)>? MeasureLong { get; private set; }

    /// <summary>
    /// Above 0 and at most 600.
    /// </summary>
    public float MeasureMinutes { get; private set; } = 10f;

    /// <summary>
    /// Scene indexes of 0 or more, in the order given; unlike Scene they have no upper limit here.
    /// </summary>
    public IReadOnlyList<int>? MeasureCpu { get; private set; }

    /// <summary>
    /// Kept exactly as typed: neither the extension nor the folder is checked, and it is not made a
    /// full path.
    /// </summary>
    public string? CheckPng { get; private set; }

    /// <summary>Names of buttons to click one by one (see <see cref="ClickInterval"/>).</summary>
    public IReadOnlyList<string>? Clicks { get; private set; }

    /// <summary>The object --aim keeps the scope on.</summary>
    public string? Aim { get; private set; }

    /// <summary>
    /// Needs Aim as well; Parse checks the pair once all options are read.
    /// </summary>
    public bool Shoot { get; private set; }

    /// <summary>Frames between the clicks of --click, and before the first.</summary>
    public const int ClickInterval = 30;

    /// <summary>In --click's list, a turn with no click (to reach a panel that opens later).</summary>
    public const string ClickWait = "-";

    /// <summary>What is wrong with the command line, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// The arguments must not include the program's name, since the first entry is already read as
    /// an option. When an option with a value is repeated, the last one wins.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count && o.Error is null; i++)
        {
            string a = args[i];
            // Takes the argument after the current option and moves the loop's index onto it, so
            // the loop does not read it as an option: for "--scene 3 --mute", index 0 becomes 1
            // here and the loop goes on at 2. A following "--mute" is refused as a value, which
            // catches a forgotten one; a single dash passes, as "--click -" needs. Null means
            // Error is set, and the "is { }" tests then skip the option's body.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    o.Error = $"{a} needs a value";
                    return null;
                }
                return args[++i];
            }
            switch (a)
            {
                case "--help" or "-h":
                    o.Help = true;
                    break;
                case "--version":
                    o.Version = true;
                    break;
                case "--write-icons":
                    if (Value() is { } icons)
                    {
                        // The name is tested before GetFullPath, which throws on an empty path or
                        // one holding a null character.
                        if (string.IsNullOrWhiteSpace(icons) || icons.IndexOfAny(Path.GetInvalidPathChars()) >= 0) o.Error = $"--write-icons '{icons}' is not a folder name";
                        else o.WriteIcons = Path.GetFullPath(icons);
                    }
                    break;
                case "--scene":
                    if (Value() is { } s) o.Scene = Int(o, a, s, 0, 10_000);
                    break;
                case "--frames":
                    if (Value() is { } f) o.Frames = Int(o, a, f, 1, int.MaxValue);
                    break;
                case "--seed":
                    if (Value() is { } seed) o.Seed = Int(o, a, seed, 0, int.MaxValue);
                    break;
                case "--measure-graphics":
                    if (Value() is { } presets)
                    {
                        var chosen = presets.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                            .Select(Settings.GraphicsPresets.Parse).ToList();
                        // Auto is refused here although --graphics takes it. This test also rules
                        // out null entries, which the p!.Value below depends on, and a list of
                        // commas alone, which leaves no entries.
                        if (chosen.Count == 0 || chosen.Any(p => p is null or Settings.GraphicsPreset.Auto))
                            o.Error = $"--measure-graphics wants presets among low, medium and high, not '{presets}'";
                        else o.MeasureGraphics = chosen.Select(p => p!.Value).ToList();
                    }
                    break;
                case "--measure-frames":
                    // Int has already set Error when it returns null; the 0 only satisfies the
                    // non-nullable property.
                    if (Value() is { } mf) o.MeasureFrames = Int(o, a, mf, 1, 1_000_000) ?? 0;
                    break;
                case "--fixed-dt":
                    if (Value() is { } d)
                    {
                        // The invariant culture takes "0.02" on any system and refuses "0,02". NaN
                        // and infinity parse as floats, so they have to be ruled out as well.
                        if (float.TryParse(d, NumberStyles.Float, CultureInfo.InvariantCulture, out float dt) && float.IsFinite(dt) && dt > 0f && dt <= 1f)
                            o.FixedDt = dt;
                        else o.Error = $"--fixed-dt wants seconds above 0 and at most 1, not '{d}'";
                    }
                    break;
                case "--data-dir":
                    if (Value() is { } dir)
                    {
                        if (string.IsNullOrWhiteSpace(dir) || dir.IndexOfAny(Path.GetInvalidPathChars()) >= 0) o.Error = $"--data-dir '{dir}' is not a folder name";
                        else o.DataDir = Path.GetFullPath(dir);
                    }
                    break;
                case "--screenshot":
                    if (Value() is { } png) o.Screenshot = PngPath(o, a, png);
                    break;
                case "--check-png":
                    if (Value() is { } chk) o.CheckPng = chk;
                    break;
                case "--windowed":
                    // Compared before the assignment, so that the earlier choice is still visible.
                    // Repeating --windowed is accepted; only the opposite option clashes.
                    if (o.Fullscreen == true) o.Error = "--windowed and --fullscreen exclude each other";
                    o.Fullscreen = false;
                    break;
                case "--fullscreen":
                    if (o.Fullscreen == false) o.Error = "--windowed and --fullscreen exclude each other";
                    o.Fullscreen = true;
                    break;
                case "--mute":
                    o.Mute = true;
                    break;
                case "--graphics":
                    if (Value() is { } g)
                    {
                        o.Graphics = Settings.GraphicsPresets.Parse(g);
                        if (o.Graphics is null) o.Error = $"--graphics wants auto, low, medium or high, not '{g}'";
                    }
                    break;
                case "--measure":
                    if (Value() is { } list)
                    {
                        var items = list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                        // Stops at the first item that does not parse. For a list such as ","
                        // there are no items and no bad one, so the message quotes the whole text
                        // instead.
                        string? bad = items.FirstOrDefault(it => MeasureItem.TryParse(it, out _) is false);
                        if (items.Length == 0 || bad is not null) o.Error = $"--measure: '{bad ?? list}' is not a scene index, index@fov or empty/ground/city/cityedge";
                        else o.Measure = items;
                    }
                    break;
                case "--measure-play":
                    if (Value() is { } play)
                    {
                        var parsed = new List<PlayMeasureItem>();
                        // The whole list is read even after a bad item, so with several of them
                        // the message names the last.
                        foreach (string it in play.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                            if (PlayMeasureItem.TryParse(it, out PlayMeasureItem pm)) parsed.Add(pm);
                            else o.Error = $"--measure-play: '{it}' is not INDEX, INDEX:SCALE (50-100) or INDEX:auto";
                        // ??= keeps the more exact message of a bad item; this one appears only
                        // when the list held no items at all, as with ",".
                        if (parsed.Count == 0) o.Error ??= "--measure-play needs at least one scene";
                        o.MeasurePlay = parsed;
                    }
                    break;
                case "--measure-long":
                    if (Value() is { } longList)
                    {
                        var parsed = new List<(int, float)>();
                        foreach (string it in longList.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                        {
                            string[] parts = it.Split('+');
                            // Stays 0, meaning no kills, when the item has no "+" part, because
                            // the second TryParse is then not reached.
                            float every = 0f;
                            // "3" gives (3, 0) and "3+20" gives (3, 20). "3+" fails on its empty
                            // second part, "3+0" on the test above 0, and "1+2+3" on the number of
                            // parts.
                            if (parts.Length <= 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int at) && at >= 0 &&
                                (parts.Length == 1 || float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out every) && every > 0f))
                                parsed.Add((at, every));
                            else o.Error = $"--measure-long: '{it}' is not INDEX or INDEX+SECONDS";
                        }
                        if (parsed.Count == 0) o.Error ??= "--measure-long needs at least one scene";
                        o.MeasureLong = parsed;
                    }
                    break;
                case "--measure-minutes":
                    if (Value() is { } mm)
                    {
                        // The range pattern also turns away NaN and infinity, which parse as
                        // floats.
                        if (float.TryParse(mm, NumberStyles.Float, CultureInfo.InvariantCulture, out float min) && min is > 0f and <= 600f) o.MeasureMinutes = min;
                        else o.Error = $"--measure-minutes: '{mm}' is not a number of minutes (0 to 600)";
                    }
                    break;
                case "--measure-cpu":
                    if (Value() is { } cpuList)
                    {
                        var parsed = new List<int>();
                        foreach (string it in cpuList.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                            if (int.TryParse(it, NumberStyles.Integer, CultureInfo.InvariantCulture, out int at) && at >= 0) parsed.Add(at);
                            else o.Error = $"--measure-cpu: '{it}' is not a scene index";
                        if (parsed.Count == 0) o.Error ??= "--measure-cpu needs at least one scene";
                        o.MeasureCpu = parsed;
                    }
                    break;
                case "--measure-seconds":
                    if (Value() is { } ms)
                    {
                        if (float.TryParse(ms, NumberStyles.Float, CultureInfo.InvariantCulture, out float sec) && sec is > 0f and <= 3600f) o.MeasureSeconds = sec;
                        else o.Error = $"--measure-seconds: '{ms}' is not a number of seconds (0 to 3600)";
                    }
                    break;
                case "--click":
                    if (Value() is { } names)
                    {
                        // Order and repeats are kept, since the clicks are a sequence, and a "-"
                        // entry stays in the list as a turn of its own.
                        var items = names.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                        if (items.Length == 0) o.Error = "--click wants button names";
                        else o.Clicks = items;
                    }
                    break;
                case "--aim":
                    if (Value() is { } aim) o.Aim = aim;
                    break;
                case "--shoot":
                    o.Shoot = true;
                    break;
                default:
                    // Stray values end up here too: in "--scene 1 2" the 2 is read as an option.
                    o.Error = $"unknown option '{a}' (try --help)";
                    break;
            }
        }
        // Checked after the loop so that --shoot may come before --aim. An earlier error is left
        // in place, as it is the one to report.
        if (o.Error is null && o.Shoot && o.Aim is null) o.Error = "--shoot wants --aim";
        return o;
    }

    /// <summary>
    /// Reads a whole number with both limits included, or sets Error and returns null. Text too
    /// large for an int, such as "3000000000", fails in TryParse and gets the same message as one
    /// out of range; "-1" parses and is then refused by a minimum of 0.
    /// </summary>
    private static int? Int(LaunchOptions o, string name, string text, int min, int max)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max) return v;
        o.Error = $"{name} wants a whole number from {min} to {max}, not '{text}'";
        return null;
    }

    /// <summary>
    /// Returns the full path, or sets Error and returns null. ".PNG" is accepted too, and the
    /// checks come before GetFullPath so that an empty name is reported rather than thrown on.
    /// </summary>
    private static string? PngPath(LaunchOptions o, string name, string path)
    {
        if (string.IsNullOrWhiteSpace(path) || !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || path.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            o.Error = $"{name} wants a file name ending in .png, not '{path}'";
            return null;
        }
        return Path.GetFullPath(path);
    }
}
