using Longshot.Game.Scenes.Menu.Panels;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Frontend;

/// <summary>
/// The menu's live cash in the top corner stays readable on every page it shows on: drawn over the page's
/// translucent backing, never left under one as a ghost of the figure (a modal's shade, as the best-runs
/// board's, dims it with the rest on purpose).
/// </summary>
public class MenuCashChipTests
{
    public static TheoryData<string> Screens() => ["mode", "mission list", "daily contract"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void LiveCash_IsNotSeenThroughAPage(string screen)
    {
        using var run = new MenuRun();
        run.OpenMenu().PastSplash();
        switch (screen)
        {
            case "mode": run.Click("PlayButton"); break;
            case "mission list": run.OpenMissionList(); break;
            case "daily contract": run.Click(DailyPanelBuilder.TileName); break;
        }
        run.RunSeconds(0.5f);
        UiSystem ui = run.Host.GetSystem<UiSystem>()!;
        ui.Refresh();
        IReadOnlyList<UiDrawItem> items = ui.DrawList;
        int chip = -1;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Element.GameObject.Name == "LiveCash") chip = i;
        Assert.True(chip >= 0, "the live cash is not drawn");
        UiRect at = items[chip].Rect;
        var veils = new List<string>();
        for (int i = chip + 1; i < items.Count; i++)
            if (items[i].Element is Image { Shape: not ImageShape.Icon } img && img.Color.A is > 0.05f and < 0.99f)
            {
                UiRect r = items[i].Rect.Intersect(items[i].Clip);
                if (r.X <= at.X && r.Y <= at.Y && r.Right >= at.Right && r.Bottom >= at.Bottom) veils.Add(img.GameObject.Name);
            }
        Assert.Empty(veils);
    }
}
