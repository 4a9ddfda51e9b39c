/*
 * Checks that player settings survive whatever lies at their path: wrong values, broken JSON,
 * repeated keys, folders, pipes, devices and links. Parse returns usable settings together with a
 * list of what it ignored, and Load does the same from a path and writes its complaints to the
 * log. Save merges only what changed in the game into the file as it stands at that moment, and
 * returns false where it cannot write. Tests that touch the disk work in a temporary folder of
 * their own, and those that could block run the call on another thread with a time limit. Some
 * need a Unix-like system, for mkfifo, mknod and /dev.
 */
using System.Globalization;
using System.Text.Json;
using Longshot.Platform.Core;
using Longshot.Platform.Services;
using Longshot.Platform.Settings;

namespace Longshot.Platform.Tests.Settings;

public class PlayerSettingsTests
{
    [Fact]
    public void Settings_PartlyWrongFile_KeepsValidValuesAndDefaultsTheRest()
    {
        // The comma after the last entry is part of the test: strict JSON forbids it, yet the file
        // must still be read.
        PlayerSettings s = PlayerSettings.Parse("""
            {
              "mouseSensitivity": 2.5,
              "scopedSensitivityFactor": "fast",
              "invertY": true,
              "frameCap": 10,
              "vsync": false,
              "fullscreen": 1,
              "mute": true,
              "effectsVolume": 0.4,
              "ambienceVolume": 1.5,
              "colourBlind": true,
            }
            """, out List<string> ignored);
        var defaults = new PlayerSettings();
        Assert.Equal(2.5f, s.MouseSensitivity);
        Assert.True(s.InvertY);
        Assert.False(s.VSync);
        Assert.True(s.Mute);
        Assert.Equal(defaults.ScopedSensitivityFactor, s.ScopedSensitivityFactor);
        Assert.Equal(defaults.FrameCap, s.FrameCap);
        Assert.Equal(defaults.Fullscreen, s.Fullscreen);
        Assert.Equal(0.4f, s.EffectsVolume);
        Assert.Equal(defaults.AmbienceVolume, s.AmbienceVolume);
        // The five are the text for scopedSensitivityFactor, frameCap 10, the number given for
        // fullscreen, ambienceVolume 1.5 and the unknown colourBlind.
        Assert.Equal(5, ignored.Count);
        Assert.Contains(ignored, l => l.Contains("colourBlind"));
        Assert.Contains(ignored, l => l.Contains("frameCap"));
    }

    /// <summary>
    /// Four ways to be unusable: no JSON, JSON that is not an object, a file cut off in the middle,
    /// and a number too large for a double. All must come back as defaults with a message, not as
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"mouseSensitivity\": ")]
    [InlineData("{ \"mouseSensitivity\": 1e400 }")]
    public void Settings_BrokenFile_GivesDefaults(string text)
    {
        PlayerSettings s = PlayerSettings.Parse(text, out List<string> ignored);
        Assert.Equal(new PlayerSettings().MouseSensitivity, s.MouseSensitivity);
        Assert.NotEmpty(ignored);
    }

    [Fact]
    public void Settings_LoadFromFolder_LogsWhatItIgnoredAndRoundTrips()
    {
        string dir = Path.Combine(Path.GetTempPath(), "longshot-settings-" + Guid.NewGuid().ToString("N"));
        using var log = new CapturingLogSink();
        try
        {
            string path = Path.Combine(dir, PlayerSettings.FileName);
            // Neither the file nor its folder exists yet, so this is the first start of a new
            // player: defaults and no exception.
            Assert.Equal(new PlayerSettings().MouseSensitivity, PlayerSettings.Load(path).MouseSensitivity);
            Directory.CreateDirectory(dir);
            File.WriteAllText(path, """{ "frameCap": 144, "invertY": "yes" }""");
            PlayerSettings s = PlayerSettings.Load(path);
            Assert.Equal(144, s.FrameCap);
            Assert.Contains(log.Lines, l => l.Contains("invertY"));
            s.MouseSensitivity = 3f;
            Assert.True(s.Save(path));
            PlayerSettings back = PlayerSettings.Load(path);
            // The 144 came from the file and the 3 from the game, so the save must keep both.
            Assert.Equal((3f, 144), (back.MouseSensitivity, back.FrameCap));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// For a plain key given twice the last value wins, here 144. A number out of range costs only
    /// its own key: frameCap stays at its default of 0 while the sensitivity of 2 is kept.
    /// </summary>
    [Theory]
    [InlineData("""{ "frameCap": 60, "frameCap": 144 }""", 144, 1f, "more than once")]
    [InlineData("""{ "mouseSensitivity": 2, "links": { "store": "https://a.example/", "store": "https://b.example/" } }""", 0, 2f, "links")]
    [InlineData("""{ "mouseSensitivity": 2, "frameCap": 1e400 }""", 0, 2f, "frameCap")]
    [InlineData("""{ "mouseSensitivity": 2, "frameCap": 99999999999999999999 }""", 0, 2f, "frameCap")]
    public void Settings_RepeatedOrOddValues_StartWithWhatCouldBeRead(string text, int frameCap, float sensitivity, string logged)
    {
        PlayerSettings s = PlayerSettings.Parse(text, out List<string> ignored);
        Assert.Equal((frameCap, sensitivity), (s.FrameCap, s.MouseSensitivity));
        // In the row with two store links neither is taken; the default link stands.
        Assert.Equal(PlayerSettings.DefaultLinks[Platform.Services.Links.Store], s.Links[Platform.Services.Links.Store]);
        Assert.Contains(ignored, l => l.Contains(logged));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("empty")]
    public async Task Settings_PathThatIsNoPlainFile_StartsWithDefaultsAtOnce_AndSaysSo(string kind)
    {
        using var dir = new Support.TempFolder();
        using var log = new CapturingLogSink();
        string path = dir.File(PlayerSettings.FileName);
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            // The mode is octal 600, read and write for the owner, so opening the pipe would not
            // be refused but would wait for a writer.
            case "pipe": Assert.Equal(0, MakeFifo(path, 0b110_000_000)); break;
            default: File.WriteAllText(path, ""); break;
        }

        // a pipe that nobody writes to must not hold up the start
        PlayerSettings loaded = await Task.Run(() => PlayerSettings.Load(path)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(new PlayerSettings().FrameCap, loaded.FrameCap);
        Assert.Contains(log.Lines, l => l.Contains(path) && l.Contains("using the defaults"));
    }

    /// <summary>
    /// Bindings are judged together, not one by one. Swapping fire and scope is fine because the
    /// result has no key twice. Giving only fire the Q clashes with scope, whose default is Q, so
    /// fire goes back to Space. In the third row Mouse9 is no known key and jump no known action,
    /// but E for scope still counts.
    /// </summary>
    [Theory]
    [InlineData("""{ "bindings": { "fire": "Q", "scope": "Space" } }""", "Q", "Space", "")]
    [InlineData("""{ "bindings": { "fire": "Q" } }""", "Space", "Q", "fire")]
    [InlineData("""{ "bindings": { "fire": "Mouse9", "scope": "E", "jump": "J" } }""", "Space", "E", "fire, jump")]
    [InlineData("""{ "bindings": { "fire": "5", "scope": 3 } }""", "Space", "Q", "fire, scope")]
    public void Bindings_SwappedKeysLoad_AKeyTwiceOrUnknownKeepsItsDefault(string text, string fire, string scope, string dropped)
    {
        PlayerSettings s = PlayerSettings.Parse(text, out List<string> ignored);
        Assert.Equal(fire, s.Bindings[Longshot.Platform.Hosting.GameAction.Fire].ToString());
        Assert.Equal(scope, s.Bindings[Longshot.Platform.Hosting.GameAction.Scope].ToString());
        // Whatever was dropped, no two actions may end up on the same key.
        Assert.Equal(s.Bindings.All.Count(), s.Bindings.All.Select(b => b.Value).Distinct().Count());
        // All dropped bindings share one message, listed in brackets, as in "(fire, jump)".
        if (dropped.Length == 0) Assert.Empty(ignored);
        else Assert.Contains($"({dropped})", Assert.Single(ignored));

        // What is written after the clean-up must load again without a complaint, so a bad binding
        // is not reported anew after a save.
        PlayerSettings again = PlayerSettings.Parse(s.ToJson(), out List<string> none);
        Assert.Empty(none);
        Assert.Equal(s.Bindings.All, again.Bindings.All);
    }

    [Theory]
    [InlineData("device")]
    [InlineData("pipe")]
    [InlineData("big")]
    public async Task Settings_LinkToNoSettingsFile_TheChecksApplyToTheTarget_AndASaveLeavesItAlone(string kind)
    {
        using var dir = new Support.TempFolder();
        using var log = new CapturingLogSink();
        string target = dir.File("target");
        switch (kind)
        {
            // a device of the test's own (as root): a broken check must not get to rename over /dev/zero
            case "device" when Environment.UserName == "root": Run("mknod", target, "c", "1", "5"); break;
            // Without root mknod is refused, so the link leads to the real /dev/zero, which an
            // ordinary user cannot replace.
            case "device": target = "/dev/zero"; break;
            case "pipe": Assert.Equal(0, MakeFifo(target, 0b110_000_000)); break;
            default:
                using (var big = File.Create(target)) big.SetLength(100L << 20); // sparse: 100 MB on paper
                break;
        }
        string path = dir.File(PlayerSettings.FileName);
        File.CreateSymbolicLink(path, target);

        // Reading /dev/zero never ends and a pipe without a writer blocks, so the time limit turns
        // a hang into a failed test.
        PlayerSettings loaded = await Task.Run(() => PlayerSettings.Load(path)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(new PlayerSettings().FrameCap, loaded.FrameCap);
        // The message must name the target, since the link itself looks harmless to whoever reads
        // the log.
        Assert.Contains(log.Lines, l => l.Contains(target) && l.Contains("using the defaults"));

        // Gives the save a real change to write, so the false below means it refused.
        loaded.FrameCap = 144;
        Assert.False(await Task.Run(() => loaded.Save(path)).WaitAsync(TimeSpan.FromSeconds(10)));
        // Had the save renamed a new file over the link, path would no longer be a link and this
        // would be null.
        Assert.Equal(target, File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName);
        Assert.Equal(kind == "big" ? FileKind.Plain : FileKind.Special, Files.KindOf(target));
        // Still 104,857,600 bytes, so the large file was neither cut short nor replaced by a small
        // settings file.
        if (kind == "big") Assert.Equal(100L << 20, new FileInfo(target).Length);
    }

    [Fact]
    public void Settings_TensOfThousandsOfUnknownKeys_KeepTheKnownOnes_AndLogACountedFew()
    {
        var text = new System.Text.StringBuilder("{ \"frameCap\": 144");
        for (int i = 0; i < 60_000; i++) text.Append(CultureInfo.InvariantCulture, $", \"junk{i}\": {i}");
        text.Append(", \"junk7\": 0 }");

        PlayerSettings s = PlayerSettings.Parse(text.ToString(), out List<string> ignored);

        Assert.Equal(144, s.FrameCap);
        // The list is capped at MaxReported named keys plus one closing line with the total, so a
        // junk file cannot flood the log.
        Assert.Equal(PlayerSettings.MaxReported + 1, ignored.Count);
        // 60,000 unknown keys and one repeated: all counted, the first few named
        Assert.Contains("(60001 in all)", ignored[^1]);
        // The repeated key comes first although it stands last in the text: repeats are reported
        // ahead of unknown keys.
        Assert.Contains("\"junk7\" appears more than once", ignored[0]);
        Assert.Contains("unknown key \"junk0\"", ignored[1]);
    }

    public static TheoryData<bool> ThroughALink => new() { false, true };

    [Theory]
    [MemberData(nameof(ThroughALink))]
    public void Settings_SaveOverAHandEditedFile_WritesOnlyTheChangedKeys_KeepingTheRest(bool link)
    {
        using var dir = new Support.TempFolder();
        // With a link, the text lives in real-settings.json and path is a link to it; without one,
        // file and path are the same. Edits made through file therefore reach the settings either
        // way.
        string file = dir.File(link ? "real-settings.json" : PlayerSettings.FileName);
        string path = dir.File(PlayerSettings.FileName);
        File.WriteAllText(file, """
            {
              // the player's own notes
              "mouseSensitivity": 2,
              "frameCap": 144,
              "fromANewerVersion": { "a": [1, 2], "b": "x" },
              "mute": "sometimes"
            }
            """);
        if (link) File.CreateSymbolicLink(path, file);
        PlayerSettings s = PlayerSettings.Load(path);

        // while the game runs the player edits the file by hand
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"frameCap\": 144", "\"frameCap\": 60, \"handAdded\": true"));
        // Only these two values change in the game. FrameCap still holds the 144 read at the
        // start, so writing out every value would undo the player's 60.
        s.MouseSensitivity = 3f;
        s.Captions = true;
        Assert.True(s.Save(path));

        // JsonDocument.Parse rejects comments by default, so this also shows that the saved file
        // is plain JSON: the player's keys are kept, but the note line is not.
        using (JsonDocument doc = JsonDocument.Parse(File.ReadAllText(file)))
        {
            JsonElement root = doc.RootElement;
            Assert.Equal(3, root.GetProperty("mouseSensitivity").GetDouble());
            Assert.True(root.GetProperty("captions").GetBoolean());
            Assert.Equal(60, root.GetProperty("frameCap").GetInt32());
            Assert.True(root.GetProperty("handAdded").GetBoolean());
            Assert.Equal("x", root.GetProperty("fromANewerVersion").GetProperty("b").GetString());
            // a value the game could not use, and did not change, is the player's to mend
            Assert.Equal("sometimes", root.GetProperty("mute").GetString());
            // defaults the player never touched are not written out
            Assert.False(root.TryGetProperty("vsync", out _));
        }
        // A save through a link must write to the file behind it and leave the link in place.
        Assert.Equal(link, File.ResolveLinkTarget(path, returnFinalTarget: false) is not null);
        // no temporary file left behind
        Assert.Equal(link ? "real-settings.json settings.json" : "settings.json",
            string.Join(" ", Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName).Order()));

        // the next save starts from this one: the hand edit made after it stands too
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"frameCap\": 60", "\"frameCap\": 30"));
        // FrameCap was never set in the game, so the 30 now on disk must win over both the 144
        // first loaded and the 60 present at the last save.
        s.InvertY = true;
        Assert.True(s.Save(path));
        PlayerSettings back = PlayerSettings.Load(path);
        Assert.Equal((3f, 30, true, true), (back.MouseSensitivity, back.FrameCap, back.Captions, back.InvertY));
    }

    [Fact]
    public void Settings_SaveOverAFileThatDoesNotParse_KeepsItBeside()
    {
        using var dir = new Support.TempFolder();
        using var log = new CapturingLogSink();
        string path = dir.File(PlayerSettings.FileName);
        // The text breaks off after a readable frameCap, so there is no whole object to merge the
        // new value into.
        File.WriteAllText(path, "{ \"frameCap\": 144, oops");
        PlayerSettings s = PlayerSettings.Load(path);
        s.FrameCap = 60;
        Assert.True(s.Save(path));
        Assert.Equal(60, PlayerSettings.Load(path).FrameCap);
        // The save starts a fresh file, but the player's text stays word for word under the added
        // ending .bad, where it can be mended by hand.
        Assert.Equal("{ \"frameCap\": 144, oops", File.ReadAllText(path + ".bad"));
    }

    /// <summary>
    /// Checks the exit code, so a failed mknod stops the test here and not later with a misleading
    /// message.
    /// </summary>
    private static void Run(string program, params string[] args)
    {
        using var p = System.Diagnostics.Process.Start(program, args);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [Fact]
    public void Warnings_PrintNumbersTheSameInEveryLanguage()
    {
        System.Globalization.CultureInfo was = System.Globalization.CultureInfo.CurrentCulture;
        // German writes 0.05 as "0,05", so a message formatted in the current culture would fail
        // the checks below. The old culture is put back in finally because other tests may run on
        // this thread.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            PlayerSettings.Parse("""{ "mouseSensitivity": 99, "scopedSensitivityFactor": 0 }""", out List<string> ignored);
            Assert.Contains(ignored, l => l.Contains("mouseSensitivity") && l.Contains("from 0.05 to 20"));
            Assert.Contains(ignored, l => l.Contains("scopedSensitivityFactor") && l.Contains("from 0.05 to 4"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = was;
        }
    }

    /// <summary>
    /// The blocker is either a device that always exists or a plain file made in the temporary
    /// folder; in both cases the folder "longshot" cannot be created below it.
    /// </summary>
    [Theory]
    [InlineData("/dev/null", "/dev/null/longshot/settings.json")]
    [InlineData("plain", "plain/longshot/settings.json")]
    public void Save_WhereAPartOfTheWayIsAFile_SaysWhichInPlainWords(string file, string settings)
    {
        using var dir = new Support.TempFolder();
        using var log = new CapturingLogSink();
        string blocker = file.StartsWith('/') ? file : dir.File(file);
        if (!file.StartsWith('/')) File.WriteAllText(blocker, "not a folder");
        string path = file.StartsWith('/') ? settings : dir.File(settings);

        Assert.False(new PlayerSettings().Save(path));

        string line = Assert.Single(log.Lines, l => l.Contains("Settings:"));
        Assert.Contains($"could not save {path}: {blocker} is not a folder", line);
        // "Part of the path" is the wording of .NET's own exception for a missing folder, which
        // would not tell the player what is in the way.
        Assert.DoesNotContain("part of the path", line);
    }

    /// <summary>
    /// Returns 0 on success, which the callers assert before they use the pipe.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);
}
