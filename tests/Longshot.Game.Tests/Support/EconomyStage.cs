using Longshot.Game.Scenes;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Settings;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// A fresh process with one small scene of economy or service scripts under a canvas, a data folder of its
/// own and a fixed clock. <see cref="Reload"/> loads the scene again, as a new menu visit does.
/// </summary>
public sealed class EconomyStage : IDisposable
{
    public const int SceneIndex = 0;

    public static readonly DateTimeOffset Start = new(2026, 12, 23, 7, 4, 53, TimeSpan.FromHours(1));

    private EconomyStage(Action<EconomyStage, Scene, Transform> build)
    {
        SceneRoster.ResetStatics();
        ProgressStore.Reset();
        PlayerSettings.Current = new PlayerSettings();
        Host = new HeadlessHost();
        Log = new CapturingLogSink();
        DataFolder = Path.Combine(Path.GetTempPath(), "longshot-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        AppServices.DataFolder = DataFolder;
        MoveClock = Clock.UseFixed(Start);
        SceneManager.Register(SceneIndex, "economy (test)", scene =>
        {
            GameObject canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            build(this, scene, canvas.Transform);
        });
        SceneManager.Register(21, "loading (test)", _ => { });
    }

    public HeadlessHost Host { get; }

    public CapturingLogSink Log { get; }

    public string DataFolder { get; }

    /// <summary>Moves the fixed clock on.</summary>
    public Action<TimeSpan> MoveClock { get; }

    /// <summary>Starts the process before the scene loads (<paramref name="before"/> seeds the store), then loads it.</summary>
    public static EconomyStage Open(Action<EconomyStage, Scene, Transform> build, Action? before = null)
    {
        var stage = new EconomyStage(build);
        before?.Invoke();
        stage.Reload();
        return stage;
    }

    /// <summary>Loads the scene anew and runs its first frame.</summary>
    public void Reload()
    {
        SceneManager.LoadScene(SceneIndex);
        Host.Frame();
    }

    public T Find<T>(string name) where T : class =>
        SceneManager.ActiveScene!.Objects.First(o => o.Name == name).GetComponent<T>()
        ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    public static T Add<T>(Transform parent, string name) where T : Component, new() =>
        parent.GameObject.Scene.CreateObject(name, parent).AddComponent<T>();

    public void Dispose()
    {
        Log.Dispose();
        Clock.UseSystemClock();
        PlayerSettings.Current = new PlayerSettings();
        AppServices.DataFolder = AppServices.DefaultDataFolder();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException) { }
    }
}
