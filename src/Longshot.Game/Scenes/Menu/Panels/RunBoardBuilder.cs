/*
 * Makes the board of best runs as a hidden pop-up and adds the two buttons that open it. Build
 * calls BuildBoard, which creates the empty labels and stars and registers them with
 * RunBoardScreen, the component that answers the buttons. AddOpeners then puts one button on the
 * mission list and one on the service record's card. Both of those screens must exist before Build
 * is called.
 */
using Longshot.Game.Scripts.Frontend;
using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>Builds the menu's best-runs board and the buttons that open it from the mission list and the service record.</summary>
public static class RunBoardBuilder
{
    /// <summary>
    /// Node names of the panel and its buttons, public so that other code can find them by name.
    /// </summary>
    public const string PanelName = "RunBoardUI";
    public const string BackName = "RunBoardBack";
    public const string PreviousName = "RunBoardPrevious";
    public const string NextName = "RunBoardNext";
    public const string FromListName = "MissionBestRuns";
    public const string FromRecordName = "RecordBestRuns";

    private const float CardW = 1040f, CardH = 520f;
    /// <summary>
    /// Rows step by 54 from 180, each panel 48 high. The card has room for six: the sixth ends at
    /// 498 of 520.
    /// </summary>
    private const float HeaderY = 146f, RowY = 180f, RowH = 54f;

    // left edge and width of each text column, then the stars
    private static readonly (float X, float W)[] ColumnPlaces =
        [(24f, 40f), (72f, 150f), (230f, 150f), (388f, 170f), (566f, 100f), (674f, 120f), (908f, 108f)];
    /// <summary>
    /// Stars stand between the sixth and seventh columns: three of them span 806 to 886, and the
    /// seventh column starts at 908.
    /// </summary>
    private const float StarsX = 806f, StarSize = 24f;

    /// <summary>The board, above the mission list and the service record (built before it), and their buttons that open it.</summary>
    public static RunBoardScreen Build(Scene scene, Transform canvas, MainMenuScript menu, AudioSource? click)
    {
        RunBoardScreen board = BuildBoard(canvas, menu, click);
        // Single throws unless the scene has exactly one service record. Frame and Card are looked
        // up by name, so renaming either node breaks this step.
        Transform recordCard = scene.ComponentsOf<ServiceRecordScreen>().Single().Transform.Find("Frame")!.Find("Card")!;
        AddOpeners(board, menu.LevelsUI.Transform, recordCard, recordCard.GameObject.GetComponent<Image>()!.SizeDelta.X);
        return board;
    }

    private static RunBoardScreen BuildBoard(Transform canvas, MainMenuScript menu, AudioSource? click)
    {
        (GameObject panel, Transform c) = Popup(canvas, PanelName, "Card", (Canvas.ReferenceWidth - CardW) / 2f, 100f, CardW, CardH);
        RunBoardScreen screen = panel.AddComponent<RunBoardScreen>();
        screen.Click = click;
        screen.Menu = menu;

        Ui.Button(c, BackName, 20f, 16f, 56f, 56f, Steel, screen, nameof(RunBoardScreen.Close), icon: UiIcons.Back).Cancel = true;
        Ui.Text(c, "Title", "BEST RUNS", 0f, 18f, CardW, 50f, 38f, Ink, TextAlign.Center, bold: true);
        Ui.Button(c, PreviousName, 280f, 78f, 56f, 48f, Steel, screen, nameof(RunBoardScreen.Previous), icon: UiIcons.Back);
        screen.BoardName = Ui.Text(c, "BoardName", "", 340f, 78f, 360f, 48f, 24f, Gold, TextAlign.Center, bold: true);
        Ui.Button(c, NextName, 704f, 78f, 56f, 48f, Steel, screen, nameof(RunBoardScreen.Next), icon: UiIcons.Next);

        // ColumnPlaces is matched to RunBoardScreen.Columns by index and holds seven places; an
        // eighth column without a place would throw here.
        for (int k = 0; k < RunBoardScreen.Columns.Count; k++)
        {
            (float x, float w) = ColumnPlaces[k];
            Ui.Text(c, "Header" + k, RunBoardScreen.Columns[k].Caption, x, HeaderY, w, 26f, 14f, Muted, TextAlign.Left, bold: true);
        }
        // Three stars and the two gaps of 4 between them: 3 * 24 + 8 = 80.
        Ui.Text(c, "HeaderStars", "STARS", StarsX, HeaderY, 3 * StarSize + 8f, 26f, 14f, Muted, TextAlign.Left, bold: true);

        for (int i = 0; i < Scripts.Progress.RunBoard.Size; i++)
        {
            float y = RowY + i * RowH;
            Transform row = Panel(c, "Run" + (i + 1), 16f, y, CardW - 32f, RowH - 6f).Transform;
            var cells = new Label[RunBoardScreen.Columns.Count];
            for (int k = 0; k < cells.Length; k++)
            {
                (float x, float w) = ColumnPlaces[k];
                // Places are measured from the card but the row's panel starts 16 in, so 16 comes
                // off: the first cell is at 8 in the row, under its heading at 24. Only the cell
                // at index 5 is bold.
                cells[k] = Ui.Text(row, "Cell" + k, "", x - 16f, 0f, w, RowH - 6f, 18f, Ink, TextAlign.Left, bold: k == 5);
            }
            var stars = new Image[Scripts.Progress.ProgressKeys.MaxStars];
            for (int s = 0; s < stars.Length; s++)
            {
                // The 16 comes off here too. Vertically, (54 - 6 - 24) / 2 = 12 centres the star
                // in the row.
                stars[s] = Ui.Icon(row, "Star" + (s + 1), UiIcons.Star, StarsX - 16f + s * (StarSize + 4f), (RowH - 6f - StarSize) / 2f, StarSize, Muted);
                // shown with a run in the row
                stars[s].GameObject.SetActive(false);
            }
            // Added from top to bottom, so Rows[i] is the panel named Run followed by i + 1.
            screen.Rows.Add((cells, stars));
        }
        // Lies over the third row, at y 288.
        screen.Empty = Ui.Text(c, "NoRuns", "NO RUNS YET: FINISH ONE TO PUT IT HERE", 0f, RowY + 2 * RowH, CardW, 40f, 22f, Muted, TextAlign.Center, bold: true);
        panel.SetActive(false);
        return screen;
    }

    /// <summary>The buttons that open the board: on the mission list's header and the service record's.</summary>
    private static void AddOpeners(RunBoardScreen screen, Transform missionList, Transform recordCard, float recordWidth)
    {
        // This opener calls OpenForChosenMission, the one on the service record plain Open, so the
        // board can start on the mission picked in the list.
        Ui.Button(missionList, FromListName, 770f, 44f, 200f, 52f, Steel, screen, nameof(RunBoardScreen.OpenForChosenMission), "BEST RUNS", 22f);
        // beside the record's back button: its top-right corner lies under the live cash display
        Ui.Button(recordCard, FromRecordName, 88f, 16f, 180f, 56f, Steel, screen, nameof(RunBoardScreen.Open), "BEST RUNS", 22f);
    }
}
