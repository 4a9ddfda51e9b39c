using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes.Daily;
using Longshot.Game.Scenes.Levels;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Shooter;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Frontend;

/// <summary>
/// A win opens the complete panel with its tabs (the NEW BEST RUN mark, a contract's code) while an
/// achievement's toast may come down over the top of the screen: nothing of the panel may lie under the
/// toast, and the HUD's line of control prompts, which means nothing over the panel, is not drawn there.
/// </summary>
public class ToastOverPanelTests
{
    public static TheoryData<int, string?, string> Wins() => new()
    {
        { 3, null, "Terrorist" }, // a first win: three stars bring an achievement with the panel
        { MissionScenes.Daily, "AAAAAP", "Target" },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void Win_ToastOverTheTop_MeetsNothingOfTheCompletePanel(int scene, string? contract, string target)
    {
        int savedSize = PlayerSettings.Current.TextScale;
        try
        {
            using ScenePlaythrough play = ScenePlaythrough.Start(scene, beforeLoad: () =>
            {
                if (contract is not null) DailyContracts.Chosen = DailyContracts.ForCode(contract)!;
            });
            play.WaitForIntro();
            GameObject man = Sniping.Named(play, target);
            Assert.True(play.RunUntil(() => Sightline.Clear(ShooterRig.Current!, man), 60f), "never in clear view");
            Assert.True(Sniping.Kill(play, man));
            Assert.True(play.RunUntil(() => play.IsOpen("CompletePanel"), 10f));
            play.RunFrames(1);
            AchievementToast toast = play.Scene.FindObjectOfType<AchievementToast>()!;
            if (contract is null) Assert.NotNull(toast.Showing);
            else toast.Card!.SetActive(true); // where one would show, whichever the win brings

            UiSystem ui = play.Host.GetSystem<UiSystem>()!;
            GameObject card = play.Find("CompletePanel")!.Transform.Find("Card")!.GameObject;
            var tabs = new List<GameObject> { play.Find(RunBoardLevelKit.MarkName)! };
            if (contract is not null) tabs.Add(play.Find(RunBoardLevelKit.CodeTabName)!);
            var faults = new List<string>();
            foreach (int size in TextSizeLayoutTests.TextSizes)
            {
                PlayerSettings.Current.TextScale = size;
                ui.Refresh();
                Assert.Null(RectOf(ui, play.Find("ControlHints")!));
                UiRect seen = RectOf(ui, toast.Card!)!.Value;
                foreach (GameObject g in tabs.Prepend(card))
                {
                    if (RectOf(ui, g) is not { } other)
                    {
                        faults.Add($"{g.Name} is not drawn at {size} %");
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
