using Longshot.Platform.Scenes;

namespace Longshot.Platform.Hosting;

/// <summary>Draws the active scene; implemented by the desktop host, absent when headless.</summary>
public interface IRenderer
{
    void Render(Scene scene);
}
