/*
 * Checks the wind from the scene down to the settings file. The scene tests load missions and
 * compare the current Wind with the flags, the scope's readout and the rig's hint; the others call
 * WindReadout and the settings code directly. The wind mode lives in the static
 * PlayerSettings.Current, so each test gets a fresh copy and the previous one is put back
 * afterwards.
 */
using System.Numerics;
using Longshot.Game.Characters;
using Longshot.Game.Frontend;
using Longshot.Game.Level;
using Longshot.Game.Progress;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Shooter;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Scenes;

/// <summary>The wind as a player meets it in the missions: set per mission, shown by flags and in the scope, and a setting.</summary>
public class WindInLevelTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so this keeps the earlier settings
    /// before they are replaced.
    /// </summary>
    private readonly PlayerSettings _settings = PlayerSettings.Current;

    public WindInLevelTests() => PlayerSettings.Current = new PlayerSettings();

    public void Dispose() => PlayerSettings.Current = _settings;

    [Fact]
    public void EveryMission_HasItsWindAndFlagsThatShowIt_MissionOneCalm()
    {
        for (int mission = 1; mission <= ProgressKeys.LastMission; mission++)
        {
            // Declared inside the loop, so each mission's playthrough is disposed before the next
            // one starts.
            using var play = ScenePlaythrough.Start(MissionScenes.SceneOf(mission));
            play.Run(2);
            Wind wind = Wind.Current!;
            Assert.NotNull(wind);
            if (mission == 1) Assert.Equal(0f, wind.Speed);
            else Assert.True(wind.Speed > 0f, $"mission {mission} has no wind");
            WindFlag[] flags = play.Scene.FindObjectsOfType<WindFlag>().ToArray();
            Assert.True(flags.Length >= 1, $"mission {mission} shows no flag");
            Assert.All(flags, f => Assert.Same(wind, f.wind));
            // a flag's cloth points downwind (or hangs in calm air)
            Vector3 cloth = Vector3.Transform(Vector3.UnitX, flags[0].hinge!.Rotation);
            // The cloth is the hinge's X axis. Below -0.9 in Y it hangs almost straight down; in
            // wind its droop is dropped and only the heading is compared, within about 26 degrees.
            if (mission == 1) Assert.True(cloth.Y < -0.9f, "the flag stands out in calm air");
            else Assert.True(Vector3.Dot(Vector3.Normalize(cloth with { Y = 0f }), wind.Direction) > 0.9f, $"mission {mission}'s flag points upwind");
        }
    }

    [Theory]
    [InlineData(WindMode.On, true)]
    [InlineData(WindMode.Hint, true)]
    [InlineData(WindMode.Off, false)]
    public void Scope_ShowsTheWindReadout_UnlessTheSettingIsOff_AndTheHintReadsAtTheTargetsRange(WindMode mode, bool shown)
    {
        // Set before the scene is started, so the scene is built with the mode under test.
        PlayerSettings.Current.Wind = mode;
        using var play = ScenePlaythrough.Start(MissionScenes.SceneOf(2));
        play.WaitForIntro();
        Assert.False(play.IsOpen("WindReadout"));
        play.Shooter.Scope(true);
        play.Run(2);
        Assert.Equal(shown, play.IsOpen("WindReadout"));
        ShooterRig rig = ShooterRig.Current!;
        Assert.Equal(mode == WindMode.Hint, rig.Overlay.HintVisible);
        // Placed before the early return, so the range must be right even when the wind is
        // switched off.
        Assert.Equal(Vector3.Distance(rig.EyePosition, play.Hud.Enemy!.Transform.Position), rig.HintRange, 0.5f);
        if (!shown) return;
        string speed = play.Find("WindSpeed")!.GetComponent<Label>()!.Text;
        Assert.Equal(Wind.Current!.SpeedNow.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " m/s", speed);
        Assert.NotEqual("CALM", play.Find("WindAcross")!.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// With the view along +Z, wind blowing towards +X comes from the left. At (0.3, -1) the part
    /// against the view outweighs the sideways part, so it reads as a headwind; a strength of 0.2
    /// reads as calm whatever its direction.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 5f, "FROM LEFT  >>")]
    [InlineData(-1f, 0f, 5f, "<<  FROM RIGHT")]
    [InlineData(0f, 1f, 5f, "TAILWIND")]
    [InlineData(0.3f, -1f, 5f, "HEADWIND")]
    [InlineData(1f, 0f, 0.2f, "CALM")]
    public void Readout_SaysHowTheWindCrossesAViewAlongPlusZ(float x, float z, float strength, string says) =>
        Assert.Equal(says, new WindReadout().Across(new Vector3(x, 0f, z), Vector3.UnitZ, strength));

    [Fact]
    public void WindSetting_StepsOffOnHint_RoundTripsThroughTheFile_AndRefusesOtherWords()
    {
        SettingRow row = SettingRows.All.Single(r => r.Name == "Wind");
        Assert.Equal("ON", row.Value());
        row.Step(1);
        Assert.Equal((WindMode.Hint, "AIM HINT"), (PlayerSettings.Current.Wind, row.Value()));
        row.Step(1);
        Assert.Equal(WindMode.Off, PlayerSettings.Current.Wind);
        row.Step(-1);
        Assert.Equal(WindMode.Hint, PlayerSettings.Current.Wind);

        PlayerSettings back = PlayerSettings.Parse(PlayerSettings.Current.ToJson(), out List<string> ignored);
        Assert.Equal(WindMode.Hint, back.Wind);
        Assert.Empty(ignored);
        // An unknown word leaves the default, On, and names the setting in the ignored list. The
        // same variable is filled again, so the next check sees this parse only.
        Assert.Equal(WindMode.On, PlayerSettings.Parse("""{ "wind": "gale" }""", out ignored).Wind);
        Assert.Contains(ignored, l => l.Contains("wind"));
    }
}
