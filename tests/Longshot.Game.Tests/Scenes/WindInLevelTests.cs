/*
 * Checks the wind from the level's Wind object out to what the player reads: the flags, the scope
 * card's speed and hold, the direction text and the stored setting. The scene tests take
 * Wind.Current once the level is up, and the card is read only after the scope is raised. Tests
 * that overwrite the wind then run past one gust period, so that the smoothed figure no longer
 * carries the old values. The direction text and the setting are tested without a scene.
 */
using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Shooter;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Scenes;

/// <summary>The wind as a player meets it in the missions: set per mission, shown by flags and in the scope, and a setting.</summary>
public class WindInLevelTests
{
    [Fact]
    public void EveryMission_HasItsWindAndFlagsThatShowIt_MissionOneCalm()
    {
        for (int mission = 1; mission <= ProgressKeys.LastMission; mission++)
        {
            // Declared inside the loop so that each mission's play is disposed before the next one
            // starts, since Wind.Current is static.
            using var play = ScenePlaythrough.Start(MissionScenes.SceneOf(mission));
            play.RunFrames(2);
            Wind wind = Wind.Current!;
            Assert.NotNull(wind);
            if (mission == 1) Assert.Equal(0f, wind.Speed);
            else Assert.True(wind.Speed > 0f, $"mission {mission} has no wind");
            WindFlag[] flags = play.Scene.FindObjectsOfType<WindFlag>().ToArray();
            Assert.True(flags.Length >= 1, $"mission {mission} shows no flag");
            // Same instance, not just equal values: a flag tied to another Wind would not follow
            // changes to the level's own.
            Assert.All(flags, f => Assert.Same(wind, f.wind));
            // a flag's cloth points downwind (or hangs in calm air)
            Vector3 cloth = Vector3.Transform(Vector3.UnitX, flags[0].hinge!.Rotation);
            // The cloth runs along the hinge's X axis. In calm air it must hang within about 26
            // degrees of straight down (cosine 0.9). In wind its droop is dropped by zeroing Y, so
            // only the compass direction is compared, to the same 26 degrees.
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
        // The mode is set before the load, so the scene is built with it already in place.
        using var play = ScenePlaythrough.Start(MissionScenes.SceneOf(2), beforeLoad: () => PlayerSettings.Current.Wind = mode);
        play.WaitForIntro();
        // The readout belongs to the scope: before scoping it must be closed in all three modes.
        Assert.False(play.IsOpen("WindReadout"));
        play.Shooter.Scope(true);
        play.RunFrames(2);
        Assert.Equal(shown, play.IsOpen("WindReadout"));
        ShooterRig rig = ShooterRig.Current!;
        Assert.Equal(mode == WindMode.Hint, rig.Overlay.HintVisible);
        // The hint's range is the distance from eye to enemy, within half a metre. It is checked
        // before the early return, so it must hold with the wind setting off too.
        Assert.Equal(Vector3.Distance(rig.EyePosition, play.Hud.Enemy!.Transform.Position), rig.HintRange, 0.5f);
        if (!shown) return;
        // the figure is the wind's strength over its gusts: within what the gusts make of the mean
        Wind w = Wind.Current!;
        float speed = float.Parse(play.Find("WindSpeed")!.GetComponent<Label>()!.Text.Replace(" m/s", ""), System.Globalization.CultureInfo.InvariantCulture);
        // With a mean of 3 and a gust of 0.2 the figure may lie from 2.35 to 3.65; the 0.05 at
        // each end leaves room for rounding in the text.
        Assert.InRange(speed, w.Speed * (1f - w.Gust) - 0.05f, w.Speed * (1f + w.Gust) + 0.05f);
        Assert.NotEqual("CALM", play.Find("WindAcross")!.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// A missing object or label throws here, so a renamed card part fails the test at once.
    /// </summary>
    private static string CardText(ScenePlaythrough play, string name) => play.Find(name)!.GetComponent<Label>()!.Text;

    // The gusts swing the strength a fifth either way over seven seconds; the card's figure holds still.
    [Fact]
    public void Card_FigureIsSmoothedOverTheGusts()
    {
        using var play = ScenePlaythrough.Start(MissionScenes.SceneOf(2));
        play.WaitForIntro();
        Wind wind = Wind.Current!;
        (wind.Speed, wind.Gust, wind.GustPeriod) = (3f, 0.2f, 7f);
        play.Shooter.Scope(true);
        play.RunSeconds(wind.GustPeriod + 0.5f); // one whole cycle of the new gusts sampled

        var raw = new List<float>();
        var shown = new List<float>();
        // At thirty frames a second this spans the whole 7-second gust period, so both the peak
        // and the lull are sampled.
        for (int i = 0; i < 7 * 30; i++)
        {
            play.RunFrames(1);
            raw.Add(wind.SpeedNow);
            shown.Add(float.Parse(CardText(play, "WindSpeed").Replace(" m/s", ""), System.Globalization.CultureInfo.InvariantCulture));
        }

        // The raw strength should run from 2.4 to 3.6, a swing of 1.2. Without this check a steady
        // wind would let the smoothing test pass for nothing.
        Assert.True(raw.Max() - raw.Min() > 1f, "the test's gusts are too light to show");
        Assert.True(shown.Max() - shown.Min() <= 0.15f, $"the figure swung from {shown.Min()} to {shown.Max()}");
        Assert.Equal(wind.Speed, shown.Average(), 0.15f);
    }

    // Wind blowing towards the view's right carries the shot right: hold left. Along the view there is no hold.
    [Theory]
    [InlineData(90f, "LEFT")]
    [InlineData(-90f, "RIGHT")]
    [InlineData(0f, null)]
    public void Card_GivesTheHoldInMarks_AtTheRangeOfWhatTheCrossIsOn(float degreesRightOfView, string? side)
    {
        using var play = ScenePlaythrough.Start(MissionScenes.SceneOf(2));
        play.WaitForIntro();
        ShooterRig rig = ShooterRig.Current!;
        play.Shooter.Scope(true);
        Vector3 target = Sniping.Head(play.Hud.Enemy!);
        play.Shooter.AimAt(target, allowForDrop: false);
        Wind wind = Wind.Current!;
        // Heading is measured from +Z towards +X, so a view along +X gives 90 degrees. Adding the
        // case's angle makes the wind relative to the view, whichever way the post faces. No gust
        // is set, which keeps the hold steady while it is read.
        float viewHeading = MathF.Atan2(rig.AimDirection.X, rig.AimDirection.Z) * 180f / MathF.PI;
        (wind.Heading, wind.Speed, wind.Gust) = (viewHeading + degreesRightOfView, 20f, 0f);
        play.RunSeconds(wind.GustPeriod + 0.5f);
        // the cross on the street beneath the target, a long shot away
        play.Shooter.AimAt(target with { Y = 0f }, allowForDrop: false);
        play.RunFrames(1);
        // The range must be long enough for a 20 m/s wind to push the shot by at least one mark,
        // which is asserted below.
        Assert.True(rig.TryRangeOnCross(rig.AimDirection, out float range) && range > 60f, $"the cross is on nothing far ({range})");

        string said = CardText(play, "WindHold");
        if (side is null)
        {
            Assert.Equal("NO HOLD", said);
            return;
        }
        // The anchors make the whole text match, so extra words on the card fail as well.
        var m = System.Text.RegularExpressions.Regex.Match(said, @"^HOLD (\d+) (LEFT|RIGHT)$");
        Assert.True(m.Success, said);
        Assert.Equal(side, m.Groups[2].Value);
        int marks = int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(marks >= 1, said);

        // held off into the sky, the hold is read at the target's range; with no target there is none
        play.Shooter.AimAt(rig.EyePosition + rig.AimDirection * 10f + new Vector3(0f, 30f, 0f), allowForDrop: false);
        play.RunFrames(1);
        // With nothing under the cross, the hold that follows can only come from the enemy's
        // range; clearing the enemy then takes that away too.
        Assert.False(rig.TryRangeOnCross(rig.AimDirection, out _));
        Assert.Matches(@"^HOLD \d+ " + side + "$", CardText(play, "WindHold"));
        play.Hud.Enemy = null;
        play.RunFrames(1);
        Assert.Equal("NO RANGE", CardText(play, "WindHold"));
    }

    /// <summary>
    /// With the view along +Z, x is the part of the wind across it and z the part along it. The
    /// larger part names the wind: (0.3, -1) is mostly against the view, so it reads HEADWIND. The
    /// last row has the first row's direction but a strength of only 0.2, which reads CALM.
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
        // The settings are static, so they are reset first; the row is then sure to start from ON,
        // whatever ran before.
        ProcessState.Reset();
        SettingRow row = SettingRows.All.Single(r => r.Name == "Wind");
        Assert.Equal("ON", row.Value());
        row.Step(1);
        Assert.Equal((WindMode.Hint, "AIM HINT"), (PlayerSettings.Current.Wind, row.Value()));
        row.Step(1);
        Assert.Equal(WindMode.Off, PlayerSettings.Current.Wind);
        // Stepping back from Off must land on Hint, which shows that the row walks the same order
        // both ways.
        row.Step(-1);
        Assert.Equal(WindMode.Hint, PlayerSettings.Current.Wind);

        PlayerSettings back = PlayerSettings.Parse(PlayerSettings.Current.ToJson(), out List<string> ignored);
        Assert.Equal(WindMode.Hint, back.Wind);
        Assert.Empty(ignored);
        // The current setting is still Hint here, so getting On shows that an unknown word falls
        // back to the default and not to the value in use. The refused entry is reported in the
        // ignored list.
        Assert.Equal(WindMode.On, PlayerSettings.Parse("""{ "wind": "gale" }""", out ignored).Wind);
        Assert.Contains(ignored, l => l.Contains("wind"));
    }
}
