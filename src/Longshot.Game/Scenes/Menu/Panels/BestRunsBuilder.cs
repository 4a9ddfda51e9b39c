/*
 * Creates the run board and gives it openers on both the missions panel and the card of the
 * service record.
 */
using Longshot.Game.Scripts.Frontend;
using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Platform.Ui.UiKit;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>The best-runs board, above the mission list and the service record, which open it.</summary>
internal static class BestRunsBuilder
{
    public static void Build(Scene scene, Transform canvas, MainMenuScript menu, AudioSource? click)
    {
        RunBoardScreen board = RunBoardKit.Build(canvas, menu, click);
        // Single throws unless the scene holds exactly one ServiceRecordScreen, so the service
        // record has to be built before this runs.
        Transform recordCard = scene.ComponentsOf<ServiceRecordScreen>().Single().Transform.Find("Frame")!.Find("Card")!;
        RunBoardKit.AddOpeners(board, menu.LevelsUI.Transform, recordCard, recordCard.GameObject.GetComponent<Image>()!.SizeDelta.X);
    }
}
