using System.Numerics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Tests.Support;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Ui;

/// <summary>A canvas scene for pointer tests: elements are made by the builder given to <see cref="Start"/>.</summary>
public static class UiFixture
{
    public static HeadlessHost Start(Action<Scene, Transform> build)
    {
        HeadlessHost host = TestScenes.Start(scene =>
        {
            GameObject canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            build(scene, canvas.Transform);
        });
        host.Frame();
        return host;
    }

    /// <summary>An element with its top-left corner at <paramref name="topLeft"/> of its parent, of <paramref name="size"/>.</summary>
    public static T Add<T>(Scene scene, Transform parent, string name, Vector2 topLeft, Vector2 size) where T : UiElement, new()
    {
        GameObject g = scene.CreateObject(name, parent);
        T e = g.AddComponent<T>();
        e.AnchorMin = e.AnchorMax = Vector2.Zero;
        e.Pivot = Vector2.Zero;
        e.AnchoredPosition = topLeft;
        e.SizeDelta = size;
        return e;
    }
}
