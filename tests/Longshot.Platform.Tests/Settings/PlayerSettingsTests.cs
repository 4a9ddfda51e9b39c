/*
 * Checks that settings are read leniently: what is wrong in the JSON falls back to its default,
 * what is right is kept, and the problems are reported. Parse is tested on plain text and hands
 * back its complaints in an out list, while Load goes through a real path in a temporary folder
 * and its complaints are read from a capturing log sink. Save and ToJson are checked by reading
 * their output back. Many expected defaults come from a fresh PlayerSettings, but the frame cap,
 * sensitivity and key cases further down spell theirs out and must change with them.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Services;
using Longshot.Platform.Settings;

namespace Longshot.Platform.Tests.Settings;

public class PlayerSettingsTests
{
    [Fact]
    public void Settings_PartlyWrongFile_KeepsValidValuesAndDefaultsTheRest()
    {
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
        // The five are the text for scopedSensitivityFactor, the frameCap of 10, the number for
        // fullscreen, the ambienceVolume of 1.5 and the unknown colourBlind. The comma after the
        // last entry is accepted and adds no complaint.
        Assert.Equal(5, ignored.Count);
        Assert.Contains(ignored, l => l.Contains("colourBlind"));
        Assert.Contains(ignored, l => l.Contains("frameCap"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"mouseSensitivity\": ")]
    [InlineData("{ \"mouseSensitivity\": 1e400 }")]
    public void Settings_BrokenFile_GivesDefaults(string text)
    {
        // Parse must not throw here: text that is no JSON, an array at the top, a cut-off object
        // and a number beyond float range (1e400) each end in the default plus at least one
        // complaint.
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
            // The folder does not exist yet, so this first Load covers a missing folder as well as
            // a missing file.
            Assert.Equal(new PlayerSettings().MouseSensitivity, PlayerSettings.Load(path).MouseSensitivity);
            Directory.CreateDirectory(dir);
            File.WriteAllText(path, """{ "frameCap": 144, "invertY": "yes" }""");
            PlayerSettings s = PlayerSettings.Load(path);
            Assert.Equal(144, s.FrameCap);
            Assert.Contains(log.Lines, l => l.Contains("invertY"));
            // Changing one value after loading shows that Save writes both the new 3 and the 144
            // that came from the file.
            s.MouseSensitivity = 3f;
            Assert.True(s.Save(path));
            PlayerSettings back = PlayerSettings.Load(path);
            Assert.Equal((3f, 144), (back.MouseSensitivity, back.FrameCap));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// A repeated frameCap takes the last value, 144, and is still reported. A store link given
    /// twice keeps its default, and a frameCap too big to hold stays at 0, while the sensitivity of
    /// 2 beside it survives.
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
            // The mode is octal 600, read and write for the owner. mkfifo returns 0 on success, so
            // a pipe that could not be made stops the test here and not with a misleading result
            // from Load.
            case "pipe": Assert.Equal(0, MakeFifo(path, 0b110_000_000)); break;
            default: File.WriteAllText(path, ""); break;
        }

        // a pipe that nobody writes to must not hold up the start
        PlayerSettings loaded = await Task.Run(() => PlayerSettings.Load(path)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(new PlayerSettings().FrameCap, loaded.FrameCap);
        Assert.Contains(log.Lines, l => l.Contains(path) && l.Contains("using the defaults"));
    }

    /// <summary>
    /// The default keys are Space for fire and Q for scope. Taking Q for fire alone clashes with
    /// scope's default, so fire goes back to Space; giving scope Space at the same time makes it a
    /// swap, and both are kept.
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
        // No two actions may end up on one key, whichever entries were dropped.
        Assert.Equal(s.Bindings.All.Count(), s.Bindings.All.Select(b => b.Value).Distinct().Count());
        // Dropped actions share one message and stand in parentheses, such as (fire, jump), so a
        // message for each would fail.
        if (dropped.Length == 0) Assert.Empty(ignored);
        else Assert.Contains($"({dropped})", Assert.Single(ignored));

        // Writing the result out and parsing it again must give the same bindings without
        // complaints, so a dropped entry does not come back.
        PlayerSettings again = PlayerSettings.Parse(s.ToJson(), out List<string> none);
        Assert.Empty(none);
        Assert.Equal(s.Bindings.All, again.Bindings.All);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);
}
