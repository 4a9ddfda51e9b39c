using Button = Longshot.Platform.Ui.Button;
using Longshot.Game.Scenes.Levels;
using Longshot.Game.Scripts.Services;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Sharing;
using Longshot.Platform.Shooter;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;
using Longshot.Testing;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Longshot.Game.Tests.Comeback;

/// <summary>SAVE CLIP on mission 1's complete panel: the bullet camera's take, written beside the screenshots and decoded back.</summary>
public class SaveClipTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "longshot-saveclip-" + Guid.NewGuid().ToString("N"));
    private readonly string? _before = AppServices.DataFolder;

    public void Dispose()
    {
        AppServices.DataFolder = _before!;
        ShareSheet.DismissNotice();
        KillClip.Forget();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void KillingShot_IsKeptWhileTheBulletCameraRides_AndSaveClipWritesItAsAGif_WithTheShareNotice()
    {
        using ScenePlaythrough play = ScenePlaythrough.Start(3);
        AppServices.DataFolder = _data;
        ShareSheet.Starter = null;
        Clock.UseFixed(new DateTimeOffset(2027, 1, 4, 20, 15, 30, TimeSpan.Zero));
        play.WaitForIntro();
        Button save = play.Scene.ComponentsOf<Button>().Single(b => b.GameObject.Name == RunBoardLevelKit.SaveClipName);
        var shooter = new ShooterTestDriver(play.Host);
        shooter.Scope(true);
        GameObject target = Sniping.Named(play, "Terrorist");
        shooter.AimAt(Sniping.Head(target));
        Assert.NotNull(shooter.Fire());
        Assert.True(KillClip.Recording); // the camera took the shot
        // the desktop's recorder adds the drawn frames; headless, a test stands in for it
        int added = 0;
        while (KillClip.Recording && added < 400)
        {
            KillClip.Add(new ClipFrame(64, 36, Enumerable.Repeat((byte)(added * 5), 64 * 36 * 3).ToArray()));
            added++;
            play.RunFrames(1);
        }
        Assert.False(KillClip.Recording);
        Assert.Equal(added, KillClip.Last!.Count);
        // a walking man may need a second shot; its take catches no frame here, so the first stays the clip
        if (target.ActiveInHierarchy) Assert.True(Sniping.Kill(play, target));

        Assert.True(play.RunUntil(() => play.IsOpen("CompletePanel"), 10f));
        play.RunFrames(2);
        Assert.True(save.Interactable);
        play.Click(RunBoardLevelKit.SaveClipName);
        SaveClipButton saver = play.Scene.ComponentsOf<SaveClipButton>().Single();
        // the encoding runs on a worker while the frames go on: wait for it in real time, a frame at a time
        Assert.True(SpinWait.SpinUntil(() =>
        {
            play.RunFrames(1);
            return saver.SavedPath is not null;
        }, TimeSpan.FromSeconds(20)), "the clip was not written");

        string expected = Path.Combine(_data, "2027-01-04-201530.gif");
        Assert.Equal(expected, saver.SavedPath);
        Assert.Equal((expected, ShareNotice.ClipSavedTitle), (ShareSheet.Notice?.FilePath, ShareSheet.Notice?.Title));
        // the notice lies clear of the complete panel: SAVE CLIP and the buttons beside it stay in sight
        play.RunFrames(1);
        UiSystem ui = play.Host.GetSystem<UiSystem>()!;
        ui.Refresh();
        UiRect notice = ui.DrawList.Single(i => i.Element.GameObject.Name == ShareNoticeOverlay.CardName).Rect;
        UiDrawItem[] buttons = ui.DrawList.Where(i => i.Element is Button && OnCompletePanel(i.Element.Transform)).ToArray();
        Assert.Contains(buttons, b => b.Element == save);
        Assert.All(buttons, b => Assert.False(b.Rect.Intersect(notice) is { Width: > 0f, Height: > 0f }, $"the notice covers {b.Element.GameObject.Name}"));
        using SixLabors.ImageSharp.Image<Rgb24> gif = SixLabors.ImageSharp.Image.Load<Rgb24>(expected);
        Assert.Equal((added, 64, 36), (gif.Frames.Count, gif.Width, gif.Height));
        Assert.Equal(ClipWriter.FrameDelay, gif.Frames[added / 2].Metadata.GetGifMetadata().FrameDelay);
    }

    private static bool OnCompletePanel(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t.GameObject.Name == "CompletePanel") return true;
        return false;
    }

    [Fact]
    public void ANewLevel_ForgetsTheLastOnesClip_AndSaveClipWaitsForAShot()
    {
        // a clip left from the level before, as a player who restarts or goes on leaves one
        using ScenePlaythrough play = ScenePlaythrough.Start(3, beforeLoad: () =>
        {
            KillClip.Begin();
            KillClip.Add(new ClipFrame(8, 4, new byte[8 * 4 * 3]));
            KillClip.Finish();
            Assert.NotNull(KillClip.Last);
        });
        play.RunFrames(2);
        Assert.Null(KillClip.Last);
        Assert.False(play.Scene.ComponentsOf<Button>().Single(b => b.GameObject.Name == RunBoardLevelKit.SaveClipName).Interactable);
    }
}
