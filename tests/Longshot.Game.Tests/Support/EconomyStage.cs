using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;
using Longshot.Testing;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// One small scene of economy or service scripts under a canvas, with a data folder of its own and a fixed
/// clock; <see cref="Reload"/> loads the scene again, as a new menu visit does.
/// </summary>
public sealed class EconomyStage : Play
{
    public const int SceneIndex = 0;

    public static readonly DateTimeOffset Start = new(2026, 12, 23, 7, 4, 53, TimeSpan.FromHours(1));

    private EconomyStage(Action<EconomyStage, Scene, Transform> build, int seed)
        : base(seed, Fps60)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "longshot-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        AppServices.DataFolder = DataFolder;
        MoveClock = Clock.UseFixed(Start);
        WithScene(SceneIndex, scene =>
        {
            GameObject canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            build(this, scene, canvas.Transform);
        }, "economy (test)").WithStandIns(21);
    }

    public string DataFolder { get; }

    /// <summary>Moves the fixed clock on.</summary>
    public Action<TimeSpan> MoveClock { get; }

    /// <summary>Starts the process before the scene loads (<paramref name="before"/> seeds the store), then loads it.</summary>
    public static EconomyStage Open(Action<EconomyStage, Scene, Transform> build, Action? before = null, int seed = ProcessState.DefaultSeed)
    {
        var stage = new EconomyStage(build, seed);
        before?.Invoke();
        stage.Reload();
        return stage;
    }

    /// <summary>Loads the scene anew and runs its first frame.</summary>
    public void Reload() => StartScene(SceneIndex);

    public T Find<T>(string name) where T : class =>
        Scene.Objects.First(o => o.Name == name).GetComponent<T>()
        ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    public static T Add<T>(Transform parent, string name) where T : Component, new() =>
        parent.GameObject.Scene.CreateObject(name, parent).AddComponent<T>();

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException) { }
    }
}
