using Longshot.Desktop.Rendering;
using Longshot.Desktop.UiDrawing;

namespace Longshot.Desktop;

/// <summary>What draws into the window: the UI's painter, its batch ring and the scene renderer, made at once or a piece at a time behind the splash.</summary>
internal sealed class WindowDrawing : IDisposable
{
    public UiPainter? Painter { get; private set; }

    public BatchRing? Batches { get; private set; }

    public SceneRenderer? Renderer { get; private set; }

    public UiPainter MakePainter() => Painter = new UiPainter();

    public void MakeBatches() => Batches = new BatchRing();

    /// <summary>The renderer, after the painter it draws the UI with.</summary>
    public SceneRenderer MakeRenderer() => Renderer = new SceneRenderer(Painter!);

    public void Dispose()
    {
        Renderer?.Dispose();
        Painter?.Dispose();
        Batches?.Dispose();
    }
}
