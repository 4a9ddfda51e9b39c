namespace Longshot.Platform.Hosting;

/// <summary>Shows finished frames on the screen; implemented by the desktop host, absent when headless.</summary>
public interface IPresenter
{
    /// <summary>
    /// Starts the frame's drawing, first showing the previous frame if it was held back. The host calls it
    /// between the renderer's <see cref="IRenderer.Gather"/> and <see cref="IRenderer.Render"/>.
    /// </summary>
    void BeginDrawing();
}
