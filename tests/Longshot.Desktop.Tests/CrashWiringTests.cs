/*
 * Drives the deliberate crash through its environment variable: a test sets the variable, builds
 * an InducedCrash from it, then probes where it throws or lets CrashReporter.Run turn the throw
 * into an exit code and a report file. The variable belongs to the whole process, so its earlier
 * value is kept for each test and put back in Dispose. Dispose also resets the process state and
 * deletes the test's own temp directory.
 */
using Longshot.Platform.Hosting;

namespace Longshot.Desktop.Tests;

/// <summary>The crash made on purpose, and the exit code a crash leaves the process with.</summary>
public sealed class CrashWiringTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "longshot-desktop-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read while the instance is built, so before a test body changes the variable; null means it
    /// was unset, and writing null back unsets it again.
    /// </summary>
    private readonly string? _before = Environment.GetEnvironmentVariable(InducedCrash.Variable);

    public CrashWiringTests() => Directory.CreateDirectory(_dir);

    [Theory]
    [InlineData("start", true, -1)]
    [InlineData("frame:3", false, 3)]
    [InlineData("frame:0", false, 0)]
    public void InducedCrash_FailsWhereTheVariableSays(string value, bool atStart, int atFrame)
    {
        Environment.SetEnvironmentVariable(InducedCrash.Variable, value);
        InducedCrash crash = InducedCrash.FromEnvironment()!;
        Assert.Equal(atStart, Throws(crash.AtStart));
        // Goes on past the chosen frame: with "frame:3", frames 0 to 2 and also 4 must pass
        // quietly. For "start" the expected -1 matches no frame.
        for (int frame = 0; frame < 5; frame++)
            Assert.Equal(frame == atFrame, Throws(() => crash.AtFrame(frame)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("frame")]
    [InlineData("frame:-1")]
    [InlineData("frame:x")]
    [InlineData("later:2")]
    public void InducedCrash_UnsetOrNotUnderstood_IsNone(string? value)
    {
        Environment.SetEnvironmentVariable(InducedCrash.Variable, value);
        Assert.Null(InducedCrash.FromEnvironment());
    }

    [Fact]
    public void CrashAtStart_EndsTheRunWithExitCode70_AndAReport()
    {
        Environment.SetEnvironmentVariable(InducedCrash.Variable, "start");
        InducedCrash crash = InducedCrash.FromEnvironment()!;
        int code = CrashReporter.Run(() =>
        {
            crash.AtStart();
            return 0;
        }, () => _dir, TextWriter.Null);
        // 70 is what scripts and the smoke run look for: the number itself is the contract
        Assert.Equal(70, code);
        Assert.Single(Directory.GetFiles(_dir, CrashReporter.FilePrefix + "*.txt"));
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(InducedCrash.Variable, _before);
        ProcessState.Reset();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Only InvalidOperationException counts as the induced crash; another exception type passes
    /// through and fails the test.
    /// </summary>
    private static bool Throws(Action a)
    {
        try
        {
            a();
            return false;
        }
        catch (InvalidOperationException)
        {
            return true;
        }
    }
}
