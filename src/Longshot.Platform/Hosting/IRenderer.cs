using Longshot.Platform.Scenes;

namespace Longshot.Platform.Hosting;

/// <summary>Draws the active scene; implemented by the desktop host, absent when headless.</summary>
public interface IRenderer
{
    void Render(Scene scene);

    /// <summary>
    /// Makes what drawing <paramref name="scene"/> needs before it goes live: uploads its static geometry and
    /// draws it once unseen, so that its first frame finds every shader and state of the drawing ready.
    /// </summary>
    void Prepare(Scene scene) { }
}
