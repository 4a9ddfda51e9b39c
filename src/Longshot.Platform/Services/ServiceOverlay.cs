using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Services;

/// <summary>
/// One screen a service puts over the game: a canvas of its own in the active scene, rebuilt when the scene
/// changes or the thing it shows changes, refreshed every frame before drawing, removed when not wanted.
/// </summary>
internal abstract class ServiceOverlay
{
    private GameObject? _root;
    private object? _model;

    protected abstract string Name { get; }

    protected abstract int SortOrder { get; }

    /// <summary>Over the whole window, the banner's strip included; otherwise below it like the game's screens.</summary>
    protected virtual bool FullWindow => false;

    /// <summary>The root of the overlay while it is up.</summary>
    public GameObject? Root => _root is { IsDestroyed: false } ? _root : null;

    /// <summary>Shows <paramref name="model"/> (null: nothing) in <paramref name="scene"/>.</summary>
    public void Sync(Scene? scene, object? model)
    {
        if (model is null || scene is null || !scene.IsLive)
        {
            Remove();
            return;
        }
        if (Root is null || _root!.Scene != scene || !ReferenceEquals(model, _model))
        {
            Remove();
            Canvas canvas = UiKit.NewCanvas(scene, Name, SortOrder);
            canvas.FullWindow = FullWindow;
            _root = canvas.GameObject;
            _model = model;
            Build(canvas.GameObject, model);
        }
        Refresh(model);
    }

    public void Remove()
    {
        if (Root is { } root)
        {
            // Hidden at once so it is not drawn again; the scene removes it at its next fixed point.
            root.SetActive(false);
            Component.Destroy(root);
        }
        _root = null;
        _model = null;
    }

    protected abstract void Build(GameObject canvas, object model);

    protected virtual void Refresh(object model) { }
}
