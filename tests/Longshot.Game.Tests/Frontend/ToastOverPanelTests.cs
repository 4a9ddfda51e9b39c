using Longshot.Game.Frontend;
using Longshot.Game.Level;
using Longshot.Game.Progress;
using Longshot.Game.Scenes.Levels;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Frontend;

/// <summary>
/// A first win brings the complete panel, its NEW BEST RUN mark and an achievement's toast in the same
/// moment: the toast must not be drawn over the card, the mark or the HUD's line of control prompts, at any
/// text size.
/// </summary>
public class ToastOverPanelTests
{
    [Fact]
    public void FirstWin_ToastStaysClearOfTheCompletePanelAndItsMark()
    {
        int savedSize = PlayerSettings.Current.TextScale;
        try
        {
            using ScenePlaythrough play = ScenePlaythrough.Start(3);
            play.WaitForIntro();
            Assert.True(Sniping.Kill(play, "Terrorist"));
            Assert.True(play.RunUntil(() => play.IsOpen("CompletePanel"), 10f));
            play.Run(1);
            RunBoardKeeper keeper = play.Scene.ComponentsOf<RunBoardKeeper>().Single();
            AchievementToast toast = play.Scene.FindObjectOfType<AchievementToast>()!;
            Assert.True(keeper.CompleteMark!.GameObject.ActiveInHierarchy);
            Assert.NotNull(toast.Showing);

            UiSystem ui = play.Host.GetSystem<UiSystem>()!;
            GameObject card = play.Find("CompletePanel")!.Transform.Find("Card")!.GameObject;
            GameObject mark = play.Find(RunBoardLevelKit.MarkName)!;
            GameObject hints = play.Find("ControlHints")!;
            var faults = new List<string>();
            foreach (int size in TextSizeLayoutTests.TextSizes)
            {
                PlayerSettings.Current.TextScale = size;
                ui.Refresh();
                UiRect seen = RectOf(ui, toast.Card!)!.Value;
                UiRect window = UiScreen.WindowRect;
                if (seen.Y < window.Y || seen.Bottom > window.Bottom) faults.Add($"the toast leaves the window at {size} %");
                foreach (GameObject g in new[] { card, mark, hints })
                {
                    if (RectOf(ui, g) is not { } other)
                    {
                        if (g != hints) faults.Add($"{g.Name} is not drawn at {size} %"); // the line of prompts may hide
                        continue;
                    }
                    UiRect meet = seen.Intersect(other);
                    if (meet.Width > 0.5f && meet.Height > 0.5f) faults.Add($"the toast meets {g.Name} at {size} %");
                }
            }
            Assert.Empty(faults);
        }
        finally
        {
            PlayerSettings.Current.TextScale = savedSize;
        }
    }

    private static UiRect? RectOf(UiSystem ui, GameObject g)
    {
        foreach (UiDrawItem i in ui.DrawList)
            if (i.Element.GameObject == g) return i.Rect;
        return null;
    }
}
