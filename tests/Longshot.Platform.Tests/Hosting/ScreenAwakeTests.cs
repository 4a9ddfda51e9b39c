/*
 * Feeds ScreenAwake made-up frame times and counts its pokes, which need both the static
 * KeepScreenAwake flag and a window in front.
 */
using Longshot.Platform.Hosting;
using Longshot.Platform.Services;

namespace Longshot.Platform.Tests.Hosting;

public sealed class ScreenAwakeTests : IDisposable
{
    public void Dispose() => AppServices.KeepScreenAwake = false;

    [Fact]
    public void WhileTheGameAsksAndTheWindowIsInFront_ThePokesComeAtOnceThenEveryInterval()
    {
        int pokes = 0;
        var awake = new ScreenAwake(() => pokes++);
        AppServices.KeepScreenAwake = false;
        // A hundred seconds unasked give no poke.
        for (int i = 0; i < 100; i++) awake.Frame(1f, inFront: true);
        Assert.Equal(0, pokes);

        AppServices.KeepScreenAwake = true;
        awake.Frame(1f / 60f, inFront: true);
        Assert.Equal(1, pokes);
        // 240 frames of 0.25 s make 60 s, which adds three pokes to the first.
        for (int i = 0; i < 4 * 60; i++) awake.Frame(0.25f, inFront: true);
        Assert.Equal(1 + (int)(60f / ScreenAwake.PokeSeconds), pokes);

        // behind another window or minimised: the saver may run; back in front: at once again
        for (int i = 0; i < 100; i++) awake.Frame(1f, inFront: false);
        Assert.Equal(4, pokes);
        // Only 0.01 s passes, so this poke comes from the return, not the interval.
        awake.Frame(0.01f, inFront: true);
        Assert.Equal(5, pokes);
    }
}
