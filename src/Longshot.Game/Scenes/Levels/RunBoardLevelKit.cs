using System.Numerics;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scripts.Services;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Levels.LevelLook;
using static Longshot.Platform.Ui.UiAnchor;

namespace Longshot.Game.Scenes.Levels;

/// <summary>
/// Gives a level's end panels what comes back with the player: the best-runs keeper and the mark of a new
/// entry over their top corner, a daily contract's code, and SAVE CLIP.
/// </summary>
public static class RunBoardLevelKit
{
    public const string MarkName = "NewBestRun";

    public static RunBoardKeeper Build(Scene scene, LevelHud hud, Platform.Shooter.ShooterRig rig)
    {
        RunBoardKeeper keeper = hud.Gui.GameObject.AddComponent<RunBoardKeeper>();
        keeper.gui = hud.Gui;
        keeper.hud = hud.General;
        keeper.shots = hud.Shots;
        keeper.tally = hud.Tally;
        keeper.stars = hud.Stars;
        keeper.rig = rig;
        keeper.BoardId = RunBoard.OfScene(scene.Index);
        keeper.EndsOnFail = scene.Index is MissionScenes.Survival or MissionScenes.FreeMode;
        keeper.CompleteMark = Mark(hud.CompletePanel);
        keeper.FailMark = Mark(hud.FailPanel);
        SaveClip(hud);
        return keeper;
    }

    public const string CodeTabName = "ContractCode";

    public const string SaveClipName = "CompleteSaveClip";

    /// <summary>SAVE CLIP at the complete panel's bottom left, beside MORE GAMES; it can be pressed once the level has a clip.</summary>
    public static SaveClipButton SaveClip(LevelHud hud)
    {
        GameObject card = hud.CompletePanel.Transform.Find("Card")!.GameObject;
        SaveClipButton saver = hud.Gui.GameObject.AddComponent<SaveClipButton>();
        saver.message = "My long shot in LONGSHOT.";
        saver.button = Ui.Button(card, SaveClipName, "SAVE CLIP", Bottom, new Vector2(-190f, -22f), new Vector2(150f, 40f), saver,
            nameof(SaveClipButton.SaveClip), fontSize: 18f);
        return saver;
    }

    /// <summary>
    /// The contract's code in a tab under the complete panel's bottom-right corner, to replay or pass on; like
    /// the best-run mark it keeps clear of the achievement toast over the top of the screen.
    /// </summary>
    public static Label CodeTab(LevelHud hud, string code)
    {
        GameObject card = hud.CompletePanel.Transform.Find("Card")!.GameObject;
        Image tab = Ui.Box(card, CodeTabName, BottomRight, new Vector2(0f, 50f), new Vector2(220f, 42f), new Color(0.26f, 0.32f, 0.42f));
        return Ui.Text(tab.GameObject, "Text", "CODE " + code, Center, Vector2.Zero, new Vector2(208f, 38f), 18f, Color.White, bold: true);
    }

    private static Label Mark(GameObject panel)
    {
        GameObject card = panel.Transform.Find("Card")!.GameObject;
        // a tab under the card's bottom-left corner, clear of the title and the buttons whatever the card holds,
        // and of the achievement toast that comes down over the top of the screen at the same moment
        Image badge = Ui.Box(card, MarkName, BottomLeft, new Vector2(0f, 50f), new Vector2(220f, 42f), new Color(1f, 0.78f, 0.26f));
        Label l = Ui.Text(badge.GameObject, "Text", "", Center, Vector2.Zero, new Vector2(208f, 38f), 16f, new Color(0.06f, 0.08f, 0.12f), bold: true);
        LabelFit.SizeToFit(l, "NEW BEST RUN #10");
        badge.GameObject.SetActive(false);
        return l;
    }
}
