/*
 * Builds the service record pop-up and returns its ServiceRecordScreen so the caller can tie a
 * button to it. Build lays out the title, a panel of figures and a grid of achievements, calling
 * Row for each one. Changing labels start empty and are registered in the screen's Values and
 * Rows, in the order of ServiceRecordScreen.Figures and Achievements.All. RunBoardBuilder later
 * adds a button to the same card.
 */
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>Builds the menu's service record: figures on the left, the achievements in two columns on the right.</summary>
public static class ServiceRecordBuilder
{
    public const string PanelName = "ServiceRecordUI";
    public const string BackName = "ServiceRecordBack";

    private const float CardW = 1200f, CardH = 672f, Top = 88f;
    private const float FigureRow = 54f, FiguresW = 360f;
    /// <summary>
    /// Two columns fit the card: they start at 408 and 806, and the second ends at 1180 of 1200.
    /// </summary>
    private const float RowH = 56f, RowW = 374f, ColumnGap = 24f;
    /// <summary>
    /// Ten rows of 56 from y 88 end at 644, inside the 672-high card. More than 20 achievements
    /// would start a third column at 1204, off the card.
    /// </summary>
    private const int RowsPerColumn = 10;

    /// <summary>Name of an achievement's row (what tests look for).</summary>
    public static string RowName(Achievement a) => "Achievement" + a.Id;

    public static ServiceRecordScreen Build(Transform canvas, AudioSource? click)
    {
        (GameObject panel, Transform c) = Popup(canvas, PanelName, "Card", (Canvas.ReferenceWidth - CardW) / 2f, 24f, CardW, CardH);
        ServiceRecordScreen screen = panel.AddComponent<ServiceRecordScreen>();
        screen.Click = click;

        Ui.Button(c, BackName, 20f, 16f, 56f, 56f, Steel, screen, nameof(ServiceRecordScreen.Close), icon: UiIcons.Back).Cancel = true;
        Ui.Text(c, "Title", "SERVICE RECORD", 0f, 18f, CardW, 50f, 38f, Ink, TextAlign.Center, bold: true);
        screen.EarnedCount = Ui.Text(c, "EarnedCount", "", 0f, 62f, CardW, 22f, 16f, Gold, TextAlign.Center, bold: true);

        // The extra 20 is a margin of 10 above the first figure and 10 below the last.
        Image figures = Panel(c, "Figures", 24f, Top, FiguresW, FigureRow * ServiceRecordScreen.Figures.Count + 20f);
        for (int i = 0; i < ServiceRecordScreen.Figures.Count; i++)
        {
            float y = 10f + i * FigureRow;
            Ui.Text(figures.Transform, "Caption" + i, ServiceRecordScreen.Figures[i].Caption, 16f, y, 200f, FigureRow, 15f, Muted, bold: true);
            // Values[i] must stay the label for Figures[i], so add one for each figure and in this
            // order.
            screen.Values.Add(Ui.Text(figures.Transform, "Value" + i, "", 150f, y, FiguresW - 166f, FigureRow, 24f, Ink, TextAlign.Right, bold: true));
        }

        IReadOnlyList<Achievement> all = Achievements.All;
        for (int i = 0; i < all.Count; i++)
        {
            // Whole-number division comes first and picks the column, the remainder the row. Index
            // 13 gives column 1, row 3: x = 408 + 398 = 806 and y = 88 + 3 * 56 = 256.
            float x = 24f + FiguresW + ColumnGap + i / RowsPerColumn * (RowW + ColumnGap);
            float y = Top + i % RowsPerColumn * RowH;
            Row(c, all[i], x, y, screen);
        }
        return screen;
    }

    private static void Row(Transform c, Achievement a, float x, float y, ServiceRecordScreen screen)
    {
        Transform r = Panel(c, RowName(a), x, y, RowW, RowH - 4f).Transform;
        Image mark = Ui.Icon(r, "Mark", UiIcons.Star, 10f, 10f, 32f, ServiceRecordScreen.OpenColor);
        Label title = Ui.Text(r, "Title", a.Title, 52f, 4f, 210f, 24f, 16f, Ink, bold: true);
        Ui.Text(r, "Description", a.Description, 52f, 26f, 200f, 22f, 12f, Muted);
        Label progress = Ui.Text(r, "Progress", "", 250f, 4f, RowW - 262f, 24f, 14f, Ink, TextAlign.Right, bold: true);
        Ui.Box(r, "BarBack", 262f, 32f, RowW - 274f, 8f, Inset);
        // Same place and size as the dark box before it, so the unfilled part shows as the track.
        // The fill is horizontal and its amount is not set here.
        Image bar = Ui.Box(r, "Bar", 262f, 32f, RowW - 274f, 8f, ServiceRecordScreen.OpenColor);
        bar.FillMethod = FillMethod.Horizontal;
        bar.Roundness = 0.5f;
        // Holds the parts that can change with progress; the description stays fixed and is left
        // out.
        screen.Rows.Add((a, progress, bar, mark, title));
    }
}
