using Longshot.Platform.Hosting;

namespace Longshot.Desktop.Tests;

/// <summary>The window's focus as the app's pause: what the host is told, look by look.</summary>
public sealed class FocusWiringTests
{
    public static TheoryData<string, (bool Focused, bool Minimised)[], bool?[]> Looks() => new()
    {
        { "opens focused, stays", [(true, false), (true, false)], [null, null] },
        { "opens without focus: no pause for that", [(false, false), (false, false)], [null, null] },
        { "loses focus, gets it back", [(true, false), (false, false), (false, false), (true, false)], [null, true, null, false] },
        { "minimised keeps focus but pauses", [(true, false), (true, true), (true, false)], [null, true, false] },
        { "minimised then unfocused is one pause", [(true, false), (true, true), (false, false), (true, false)], [null, true, null, false] },
        { "opens unfocused, then gets focus: a resume", [(false, false), (true, false)], [null, false] },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void FocusChanges_AreThePausesSent(string what, (bool Focused, bool Minimised)[] looks, bool?[] sent)
    {
        var watch = new FocusWatch();
        bool?[] got = looks.Select(l => watch.Look(l.Focused, l.Minimised)).ToArray();
        Assert.True(sent.SequenceEqual(got), $"{what}: expected [{string.Join(", ", sent)}], got [{string.Join(", ", got)}]");
    }

    [Fact]
    public void FocusLoss_PausesTheHost_AndTheReturnResumesIt()
    {
        ProcessState.Reset();
        var host = new HeadlessHost();
        var watch = new FocusWatch();
        foreach ((bool focused, bool paused) in new[] { (true, false), (false, true), (true, false) })
        {
            if (watch.Look(focused, minimised: false) is { } p) host.SetPaused(p);
            host.Frame();
            Assert.Equal(paused, host.AppPaused);
        }
        host.Shutdown();
    }
}
