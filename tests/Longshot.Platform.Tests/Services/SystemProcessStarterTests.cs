using Longshot.Platform.Core;
using Longshot.Platform.Services;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Services;

public sealed class SystemProcessStarterTests
{
    /// <summary>A program name no system has.</summary>
    public const string NotInstalled = "longshot-test-no-such-program";

    // a program that is not there is a plain fact of the system; one that is there and will not run is a fault
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AProgramThatCannotStart_IsWarnedOf_OnlyWhenItIsThere(bool present, bool warned)
    {
        using var folder = new TempFolder();
        string program = NotInstalled;
        if (present)
        {
            program = folder.File("not-runnable");
            File.WriteAllText(program, "neither a program nor a script"); // no execute bit
        }
        using var log = new CapturingLogSink();

        Assert.False(new SystemProcessStarter().Start(program, ["x"]));

        string line = Assert.Single(log.Lines, l => l.Contains(program, StringComparison.Ordinal));
        Assert.Equal(warned, log.Warnings.Contains(line));
    }
}
