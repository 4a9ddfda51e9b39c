/*
 * Feeds argument lists to LaunchOptions.Parse and checks the options that come back. Bad input is
 * expected to fill Error instead of throwing, and an option that was not given stays null or
 * false.
 */
using Longshot.Platform.Hosting;

namespace Longshot.Platform.Tests.Hosting;

public class LaunchOptionsTests
{
    [Fact]
    public void CommandLine_EveryOption_IsRead()
    {
        LaunchOptions o = LaunchOptions.Parse(["--scene", "3", "--frames", "120", "--screenshot", "out/shot.png", "--fixed-dt", "0.02",
            "--windowed", "--mute", "--data-dir", "d", "--measure", "empty,ground,city,3@12.5", "--aim", "Terrorist", "--shoot",
            "--version", "--write-icons", "icons", "--graphics", "medium", "--measure-graphics", "low,high", "--seed", "2147483647"]);
        Assert.Null(o.Error);
        Assert.True(o.Version);
        // Relative paths come back absolute, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("icons"), o.WriteIcons);
        Assert.Equal("Terrorist", o.Aim);
        Assert.True(o.Shoot);
        Assert.Equal(3, o.Scene);
        Assert.Equal(120, o.Frames);
        // The largest seed accepted; one more is among the bad values below.
        Assert.Equal(int.MaxValue, o.Seed);
        Assert.Equal(Path.GetFullPath("out/shot.png"), o.Screenshot);
        Assert.Equal(0.02f, o.FixedDt);
        Assert.False(o.Fullscreen);
        Assert.True(o.Mute);
        Assert.Equal(Longshot.Platform.Settings.GraphicsPreset.Medium, o.Graphics);
        Assert.Equal([Longshot.Platform.Settings.GraphicsPreset.Low, Longshot.Platform.Settings.GraphicsPreset.High], o.MeasureGraphics);
        Assert.Equal(Path.GetFullPath("d"), o.DataDir);
        Assert.Equal(4, o.Measure!.Count);
        Assert.True(MeasureItem.TryParse(o.Measure[3], out MeasureItem scoped));
        Assert.Equal((3, 12.5f), (scoped.Scene!.Value, scoped.FieldOfView!.Value));
    }

    [Fact]
    public void CommandLine_LongAndCpuMeasures_AreRead()
    {
        LaunchOptions o = LaunchOptions.Parse(["--measure-long", "1,1+4,2+2.5", "--measure-minutes", "0.5", "--measure-cpu", "0,3,2"]);
        Assert.Null(o.Error);
        // The part after the plus sign is optional and reads as 0 when left out, so "1" gives (1,
        // 0) and "1+4" gives (1, 4).
        Assert.Equal(new[] { (1, 0f), (1, 4f), (2, 2.5f) }, o.MeasureLong);
        Assert.Equal(0.5f, o.MeasureMinutes);
        // The order given is kept, not sorted.
        Assert.Equal(new[] { 0, 3, 2 }, o.MeasureCpu);
    }

    /// <summary>
    /// Besides malformed values, the cases cover an option without its value, two options that
    /// contradict each other, and --shoot without --aim. "1+0" is refused although leaving that
    /// part out also yields 0, and 2147483648 is one past the largest int.
    /// </summary>
    [Theory]
    [InlineData("--scene", "x")]
    [InlineData("--scene", "-1")]
    [InlineData("--frames", "0")]
    [InlineData("--fixed-dt", "0")]
    [InlineData("--fixed-dt", "NaN")]
    [InlineData("--fixed-dt", "2")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--measure", "town")]
    [InlineData("--measure", "3@200")]
    [InlineData("--scene")]
    [InlineData("--bogus")]
    [InlineData("--windowed", "--fullscreen")]
    [InlineData("--shoot")]
    [InlineData("--aim")]
    [InlineData("--write-icons")]
    [InlineData("--graphics", "ultra")]
    [InlineData("--measure-graphics", "low,auto")]
    [InlineData("--measure-long", "1+0")]
    [InlineData("--measure-long", "1+x")]
    [InlineData("--measure-long", "1+2+3")]
    [InlineData("--measure-minutes", "0")]
    [InlineData("--measure-cpu", "menu")]
    [InlineData("--seed", "-1")]
    [InlineData("--seed", "2147483648")]
    public void CommandLine_BadValue_IsReportedNotThrown(params string[] args)
    {
        LaunchOptions o = LaunchOptions.Parse(args);
        Assert.False(string.IsNullOrEmpty(o.Error));
    }

    [Fact]
    public void CommandLine_Empty_LeavesTheSettingsToDecide()
    {
        LaunchOptions o = LaunchOptions.Parse([]);
        Assert.Null(o.Error);
        // Null means the command line did not say, which differs from the false that --windowed
        // gives.
        Assert.Null(o.Fullscreen);
        Assert.Null(o.Scene);
        Assert.False(o.Mute);
        Assert.Null(o.Graphics);
        Assert.Null(o.Seed);
    }
}
