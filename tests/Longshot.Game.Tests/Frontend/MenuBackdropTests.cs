using Longshot.Game.Tests.Support;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Frontend;

/// <summary>
/// The menu's backdrop is marked still, and is: the bottom of the draw list, an opaque sky first (what the
/// desktop painter needs to keep it as one picture), the same from frame to frame, and without the moving rings.
/// </summary>
public class MenuBackdropTests
{
    private static bool Under(UiElement e, Func<GameObject, bool> test)
    {
        for (Transform? t = e.Transform; t is not null; t = t.Parent)
            if (test(t.GameObject)) return true;
        return false;
    }

    // as the painter takes it: still items, and frames that paint nothing, from the bottom up
    private static List<UiDrawItem> StillRun(ScenePlaythrough play)
    {
        IReadOnlyList<UiDrawItem> items = play.Host.GetSystem<UiSystem>()!.DrawList;
        var run = new List<UiDrawItem>();
        foreach (UiDrawItem item in items)
        {
            bool still = Under(item.Element, g => g.GetComponent<StillLayer>() is not null);
            bool nothing = item.Element is Image img && img.GetType() == typeof(Image) && img.DrawColor.A <= 0f;
            if (!still && !nothing) break;
            run.Add(item);
        }
        return run;
    }

    private static string Look(UiDrawItem i) =>
        $"{i.Element.GameObject.Name} {i.Rect} {(i.Element as Image)?.DrawColor} {(i.Element as Image)?.FillAmount}";

    [Fact]
    public void MenuBackdrop_IsTheStillBottomOfTheScreen_AndStaysStill()
    {
        using var play = ScenePlaythrough.Start(0, frameSeconds: 1f / 60f);
        Assert.True(play.RunUntil(() => play.IsOpen("MainUI"), 20f));
        play.RunSeconds(0.5f);

        List<UiDrawItem> run = StillRun(play);
        Image sky = Assert.IsType<Image>(run[0].Element);
        Assert.Equal("Sky", sky.GameObject.Name);
        Assert.Equal(1f, sky.DrawColor.A);
        Assert.Equal(new UiRect(0f, 0f, 1280f, 720f), run[0].Rect);
        // every lit window of the skyline is in the picture; the turning rings are not
        int lit = play.Host.GetSystem<UiSystem>()!.DrawList.Count(i => i.Element.GameObject.Name == "Lit" && Under(i.Element, g => g.Name == "Backdrop"));
        Assert.True(lit > 100);
        Assert.Equal(lit, run.Count(i => i.Element.GameObject.Name == "Lit"));
        Assert.DoesNotContain(run, i => Under(i.Element, g => g.Name is "set1" or "set2"));

        string[] before = run.Select(Look).ToArray();
        play.RunSeconds(2f);
        Assert.Equal(before, StillRun(play).Select(Look).ToArray());
    }
}
