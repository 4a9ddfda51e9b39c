using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Storage;

/// <summary>
/// Drives the store's saves from the frame loop: write-behind at the end of every frame, and a save at
/// every scene load, app pause (focus loss) and shutdown, where the last one waits for the disk.
/// </summary>
public sealed class ProgressStoreSystem : IEngineSystem
{
    public void SceneLoaded(Scene scene) => ProgressStore.Flush();

    public void EndFrame(Scene? scene) => ProgressStore.Tick(Time.UnscaledTotal);

    public void ApplicationPause(bool paused)
    {
        if (paused) ProgressStore.Flush();
    }

    public void Shutdown() => ProgressStore.Flush(wait: true);
}
