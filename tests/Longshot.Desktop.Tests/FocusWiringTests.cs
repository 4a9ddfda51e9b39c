/*
 * Feeds FocusWatch a sequence of window states and checks when it asks for a pause, first on its
 * own and then as a pause source of a headless host. The watch remembers earlier looks, so each
 * case uses a new one and the order of the looks matters. In the host test the path is Look, then
 * Frame, then the host's pause flags.
 */
using Longshot.Platform.Hosting;

namespace Longshot.Desktop.Tests;

/// <summary>The window's focus as the app's pause: what the host is told, look by look.</summary>
public sealed class FocusWiringTests
{
    /// <summary>
    /// Each row pairs its looks with the pause expected after each, so both arrays need the same
    /// length. Losing focus pauses only once the window has had it: (false, false) gives false as a
    /// first look but true after (true, false).
    /// </summary>
    public static TheoryData<string, (bool Focused, bool Minimised)[], bool[]> Looks() => new()
    {
        { "opens focused, stays", [(true, false), (true, false)], [false, false] },
        { "opens without focus: no pause for that", [(false, false), (false, false)], [false, false] },
        { "loses focus, gets it back", [(true, false), (false, false), (false, false), (true, false)], [false, true, true, false] },
        { "minimised keeps focus but pauses", [(true, false), (true, true), (true, false)], [false, true, false] },
        { "minimised then unfocused is one pause", [(true, false), (true, true), (false, false), (true, false)], [false, true, true, false] },
        { "opens unfocused, then gets focus", [(false, false), (true, false)], [false, false] },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void FocusChanges_PauseAndResume(string what, (bool Focused, bool Minimised)[] looks, bool[] pauses)
    {
        var watch = new FocusWatch();
        bool[] got = looks.Select(l =>
        {
            watch.Look(l.Focused, l.Minimised);
            return watch.Pauses;
        }).ToArray();
        Assert.False(watch.HoldsScene, "the game runs on under a focus pause");
        Assert.True(pauses.SequenceEqual(got), $"{what}: expected [{string.Join(", ", pauses)}], got [{string.Join(", ", got)}]");
    }

    [Fact]
    public void FocusLoss_PausesTheHost_AndTheReturnResumesIt()
    {
        ProcessState.Reset();
        var host = new HeadlessHost();
        var watch = new FocusWatch();
        host.AddPauseSource(watch);
        foreach ((bool focused, bool paused) in new[] { (true, false), (false, true), (true, false) })
        {
            watch.Look(focused, minimised: false);
            // The flags are read only after a frame has run with the new look.
            host.Frame();
            Assert.Equal(paused, host.AppPaused);
            Assert.Equal(paused, host.IsPaused);
        }
        host.Shutdown();
    }
}
