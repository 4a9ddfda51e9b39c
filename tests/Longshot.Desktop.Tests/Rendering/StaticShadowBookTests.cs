/*
 * Tests the book that keeps one static shadow per scene, made by a callback and dropped when a
 * second callback no longer wants its scene. Prepare makes a shadow ahead of time and For hands it
 * out, making it on the spot if need be. The callback's flag tells the two apart, and MadeInFrame
 * counts the second kind.
 */
using Longshot.Desktop.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Desktop.Tests.Rendering;

public class StaticShadowBookTests
{
    /// <summary>
    /// Stands for a shadow's resources and remembers whether the book has disposed of it.
    /// </summary>
    private sealed class Made(Scene scene) : IDisposable
    {
        public Scene Scene { get; } = scene;
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void AShadowMadeBehindTheLoadingScreen_IsNotMadeAgainInTheFirstFrame_OneWithoutIsMadeThere()
    {
        int makes = 0;
        var inFrame = new List<bool>();
        using var book = new StaticShadowBook<Made>((s, frame) => { makes++; inFrame.Add(frame); return new Made(s); }, _ => true);
        var level = new Scene(3, "level");
        book.Prepare(level);
        Assert.Same(level, book.For(level)!.Scene);
        book.For(level);
        Assert.Equal((1, 0), (makes, book.MadeInFrame));
        // asked for every frame: one that is made is handed back without garbage
        long before = GC.GetAllocatedBytesForCurrentThread();
        book.For(level);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // a scene started without a loading screen gets its shadow in its first frame
        var started = new Scene(14, "started");
        Assert.NotNull(book.For(started));
        Assert.Equal((2, 1), (makes, book.MadeInFrame));
        Assert.Equal([false, true], inFrame);
    }

    [Fact]
    public void MakingTheNextScenesShadow_LetsGoOfThoseNoLongerWanted_KeepsTheLiveOne()
    {
        // The book gets the set's Contains method, so changes to the set count at its next
        // question. The menu is live when the first level is prepared and stays; by the second it
        // is not, and goes.
        var live = new HashSet<Scene>();
        var made = new List<Made>();
        using var book = new StaticShadowBook<Made>((s, _) => { var m = new Made(s); made.Add(m); return m; }, live.Contains);
        Scene menu = new(0, "menu"), first = new(3, "first"), second = new(4, "second");
        book.For(menu);
        live.Add(menu);
        book.Prepare(first);
        Assert.False(made[0].Disposed);
        live.Remove(menu);
        live.Add(first);
        book.Prepare(second);
        Assert.True(made[0].Disposed);
        Assert.False(book.Has(menu));
        Assert.False(made[1].Disposed);
        Assert.True(book.Has(first) && book.Has(second));
    }

    /// <summary>
    /// A null result has to be remembered as an answer, or the callback would run again on each
    /// call.
    /// </summary>
    [Fact]
    public void ASceneWithoutAShadow_IsNotAskedAgain()
    {
        int makes = 0;
        using var book = new StaticShadowBook<Made>((_, _) => { makes++; return null; }, _ => true);
        var night = new Scene(5, "sun down");
        Assert.Null(book.For(night));
        Assert.Null(book.For(night));
        Assert.Equal(1, makes);
    }
}
