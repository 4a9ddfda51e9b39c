using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Storage;

/// <summary>
/// Drives the store's saves from the frame loop: write-behind at the end of every frame, and a save at
/// every scene load, app pause (focus loss) and shutdown, where the last one waits for the disk. While
/// progress is not being saved a notice says so on screen, gone once a save succeeds.
/// </summary>
public sealed class ProgressStoreSystem : IEngineSystem
{
    private readonly SaveNoticeOverlay _notice = new();
    private string? _problem;
    private string? _text;

    public void SceneLoaded(Scene scene) => ProgressStore.Flush();

    // before the UI lays out, so a notice put up now is drawn this frame
    public void EarlyUpdate(Scene scene)
    {
        string? problem = ProgressStore.SaveProblem;
        if (!ReferenceEquals(problem, _problem))
        {
            _problem = problem;
            _text = problem is null ? null : SaveNoticeOverlay.TextFor(problem);
        }
        _notice.Sync(scene, _text);
    }

    public void EndFrame(Scene? scene) => ProgressStore.Tick(Time.UnscaledTotal);

    public void ApplicationPause(bool paused)
    {
        if (paused) ProgressStore.Flush();
    }

    public void Shutdown()
    {
        _notice.Remove();
        ProgressStore.Flush(wait: true);
    }
}
