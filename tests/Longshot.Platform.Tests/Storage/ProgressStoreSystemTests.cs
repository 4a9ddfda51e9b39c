using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;
using Longshot.Platform.Tests.Support;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Tests.Storage;

public class ProgressStoreSystemTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly TempFolder _dir = new();

    public ProgressStoreSystemTests() => ProcessState.Reset();

    public void Dispose()
    {
        ProgressStore.Reset(); // the file is let go before its folder is removed
        _dir.Dispose();
    }

    /// <summary>Counts down a cooldown in the store on every frame, as the menu does.</summary>
    private sealed class Cooldown : Behaviour
    {
        protected override void Update() => ProgressStore.SetFloat("statictimer", ProgressStore.GetFloat("statictimer") - Time.DeltaTime);
    }

    [Fact]
    public void Store_ChangedEveryFrame_SavesTwiceASecondAndAtPauseSceneLoadAndQuit()
    {
        var fs = new TestDisk();
        HeadlessHost host = TestScenes.Start(s => s.CreateObject("menu").AddComponent<Cooldown>(), 1f / 60f, index: 0);
        SceneManager.Register(1, "level", _ => { });
        var backend = new FileStoreBackend(_dir.Path, fs);
        ProgressStore.Attach(backend);
        ProgressStore.SaveInBatches("statictimer"); // a cooldown; the other keys save at once
        ProgressStore.SetFloat("statictimer", 60f);
        int Saves()
        {
            Assert.True(backend.WaitUntilSaved(Patience));
            return fs.Writes;
        }

        // 1.5 s of frames: saved at the menu's load, then half a second and a second after it, not on every frame.
        host.Run(90, _ => Saves());
        Assert.Equal(3, Saves());

        host.SetPaused(true);
        Assert.Equal(4, Saves());
        host.SetPaused(false);
        Assert.Equal(4, Saves()); // nothing new since the pause

        ProgressStore.SetInt("Level2", 1);
        Assert.Equal(5, Saves()); // an unlock is on the disk before the next frame
        SceneManager.LoadScene(1);
        host.Frame();
        Assert.Equal(5, Saves());

        ProgressStore.SetInt("cash", 30);
        Assert.Equal(6, Saves());
        host.Shutdown();
        Assert.Equal(6, fs.Writes);
        float timer = ProgressStore.GetFloat("statictimer");

        ProgressStore.Attach(new FileStoreBackend(_dir.Path));
        Assert.Equal(30, ProgressStore.GetInt("cash"));
        Assert.Equal(1, ProgressStore.GetInt("Level2"));
        Assert.Equal(timer, ProgressStore.GetFloat("statictimer"));
        Assert.Equal(60f - 90f / 60f, timer, 3);
    }

    [Fact]
    public void SaveNotice_ShowsWhileSavesFail_GoneOnceOneSucceeds()
    {
        var fs = new TestDisk();
        HeadlessHost host = TestScenes.Start(_ => { }, 1f / 60f, index: 0);
        var backend = new FileStoreBackend(_dir.Path, fs);
        ProgressStore.Attach(backend);
        string? Notice() => SceneManager.ActiveScene!.Find("SaveNoticeText")?.GetComponent<Longshot.Platform.Ui.Label>()?.Text;

        host.Frame();
        Assert.Null(Notice());

        fs.DiskFull = true;
        ProgressStore.SetInt("cash", 10);
        Assert.True(backend.WaitUntilSaved(Patience));
        host.Frame();
        Assert.Equal("Progress can't be saved: disk full", Notice());

        fs.DiskFull = false;
        host.Run(40); // the write-behind retries the failed save
        Assert.True(backend.WaitUntilSaved(Patience));
        host.Frame();
        Assert.Null(Notice());
        host.Shutdown();
    }
}
