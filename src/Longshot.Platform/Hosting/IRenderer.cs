using Longshot.Platform.Scenes;

namespace Longshot.Platform.Hosting;

/// <summary>Draws the frame the host hands it; implemented by the desktop host, absent when headless.</summary>
public interface IRenderer
{
    /// <summary>
    /// Works out what the frame draws without drawing any of it (what is in view, the moving shapes' batch).
    /// The host calls it before the presenter shows the previous frame, so the drawing after that goes to the
    /// rasteriser at once; <see cref="Render"/> follows in the same frame.
    /// </summary>
    void Gather(in FrameContext frame) { }

    /// <summary>Draws the frame: the 3D view from its camera, the scope, the UI on top.</summary>
    void Render(in FrameContext frame);

    /// <summary>
    /// Makes what drawing <paramref name="scene"/> needs before it goes live: uploads its static geometry and
    /// draws it once unseen, so that its first frame finds every shader and state of the drawing ready.
    /// </summary>
    void Prepare(Scene scene) { }
}
