using Longshot.Platform.Scenes;

namespace Longshot.Platform.Hosting;

/// <summary>
/// A platform system that the host drives at fixed points of the frame (physics, navigation, cameras,
/// UI layout, the store). Every hook is optional.
/// </summary>
public interface IEngineSystem
{
    /// <summary>After a new scene has been built and gone live.</summary>
    void SceneLoaded(Scene scene) { }

    /// <summary>One fixed physics step: move bodies and agents, report trigger contacts.</summary>
    void FixedStep(Scene scene, float dt) { }

    /// <summary>Before the frame updates of the scripts (input routing, pointer clicks).</summary>
    void EarlyUpdate(Scene scene) { }

    /// <summary>After the scripts' late updates, before drawing (cameras follow, layout).</summary>
    void LateFrame(Scene scene) { }

    /// <summary>At the very end of the frame, after drawing and end-of-frame routines.</summary>
    void EndFrame(Scene? scene) { }

    /// <summary>App pause or resume (focus loss on the desktop).</summary>
    void ApplicationPause(bool paused) { }

    /// <summary>The host is shutting down.</summary>
    void Shutdown() { }
}
