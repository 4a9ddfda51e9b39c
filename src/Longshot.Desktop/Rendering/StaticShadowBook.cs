using Longshot.Platform.Scenes;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The static shadow of each scene, made once: behind the scene's loading screen when it has one
/// (<see cref="Prepare"/>), else in its first frame. Only what <c>keep</c> says is still wanted (the live
/// scene, the one being made ready) is kept; the rest is let go when another is made. <c>make</c> is told
/// whether it runs in a frame.
/// </summary>
internal sealed class StaticShadowBook<T>(Func<Scene, bool, T?> make, Func<Scene, bool> keep) : IDisposable where T : class, IDisposable
{
    private readonly Dictionary<Scene, T?> _made = new();

    /// <summary>Scenes whose shadow had to be made in a frame, not behind a loading screen.</summary>
    public int MadeInFrame { get; private set; }

    /// <summary>Makes the shadow of a scene being made ready, unless it is made.</summary>
    public void Prepare(Scene scene) => Of(scene, inFrame: false);

    /// <summary>The shadow of the scene drawn now (null: it casts none), made now if it is not yet.</summary>
    public T? For(Scene scene) => Of(scene, inFrame: true);

    public bool Has(Scene scene) => _made.ContainsKey(scene);

    private T? Of(Scene scene, bool inFrame) => _made.TryGetValue(scene, out T? made) ? made : Make(scene, inFrame);

    // apart from the look-up: the closure below would otherwise be made at every call
    private T? Make(Scene scene, bool inFrame)
    {
        foreach (Scene old in _made.Keys.Where(s => s != scene && !keep(s)).ToList())
        {
            _made[old]?.Dispose();
            _made.Remove(old);
        }
        if (inFrame) MadeInFrame++;
        T? made = make(scene, inFrame);
        _made[scene] = made;
        return made;
    }

    public void Dispose()
    {
        foreach (T? m in _made.Values) m?.Dispose();
        _made.Clear();
    }
}
