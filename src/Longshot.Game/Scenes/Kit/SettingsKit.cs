using System.Numerics;
using Longshot.Game.Scripts.Frontend;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Levels.LevelLook;
using static Longshot.Platform.Ui.UiAnchor;

namespace Longshot.Game.Scenes.Kit;

/// <summary>
/// Builds the settings screen, one for the menu and one for a level's pause panel: the settings in the
/// left column, each with a step left and right, the key of every action in the right column, a line for
/// messages, RESET KEYS and BACK.
/// </summary>
public static class SettingsKit
{
    public const string PanelName = "SettingsScreen";
    public const string BackName = "SettingsBack";
    public const string ResetKeysName = "ResetKeys";

    public const string AccessibilityName = "AccessibilityButton";
    public const string AccessibilityPanelName = "AccessibilityScreen";
    public const string AccessibilityBackName = "AccessibilityBack";

    private const float RowHeight = 36f;
    private const float ValueWidth = 120f;
    private const float AccessValueWidth = 240f;
    private const float Top = 112f;

    /// <summary>Below the rows: the message line and the bottom buttons.</summary>
    private const float BottomRoom = 78f;
    /// <summary>
    /// Fixed, so unlike the accessibility card it does not grow when settings or actions are added;
    /// the rows of both columns have to fit above the buttons along the bottom.
    /// </summary>
    private static readonly Vector2 CardSize = new(1220f, 690f);

    /// <summary>Names of a row's step buttons and of an action's key button (what tests and the smoke run click).</summary>
    public static string StepName(SettingRow row, int direction) => row.Name + (direction < 0 ? "Down" : "Up");

    /// <summary>
    /// Built from the enum member's name, so renaming an action also renames its button.
    /// </summary>
    public static string KeyButtonName(GameAction a) => "Key" + a;

    public static SettingsScreen Build(GameObject canvas)
    {
        (GameObject panel, GameObject card) = Modal(canvas, PanelName, CardSize, "SETTINGS", Accent, page: true);
        SettingsScreen screen = panel.AddComponent<SettingsScreen>();

        Ui.Text(card, "SettingsCaption", "GAME", TopLeft, new Vector2(40f, Top - 28f), new Vector2(300f, 24f), 16f, Caption, TextAlign.Left, bold: true);
        // the rows share the room above the bottom buttons: more settings, closer rows
        AddRows(card, SettingRows.All, ValueWidth, screen, MathF.Min(RowHeight, (CardSize.Y - Top - BottomRoom) / SettingRows.All.Count));

        const float keysX = 640f;
        Ui.Text(card, "KeysCaption", "KEYS", TopLeft, new Vector2(keysX, Top - 28f), new Vector2(300f, 24f), 16f, Caption, TextAlign.Left, bold: true);
        GameAction[] actions = Enum.GetValues<GameAction>();
        for (int i = 0; i < actions.Length; i++)
        {
            GameAction a = actions[i];
            float y = Top + i * RowHeight;
            Ui.Text(card, a + "Caption", InputBindings.Caption(a), TopLeft, new Vector2(keysX, y), new Vector2(250f, RowHeight - 4f), 18f, Color.White, TextAlign.Left);
            Button key = Ui.Button(card, KeyButtonName(a), "", TopLeft, new Vector2(keysX + 300f, y), new Vector2(220f, RowHeight - 4f), null, null, fontSize: 18f);
            key.Bind(() => screen.StartRebind(a));
            screen.KeyLabels[a] = UiKit.Stretch(UiKit.NewLabel(key.GameObject, "Caption", "", 18f, Color.White, bold: true));
        }

        screen.Message = Ui.Text(card, "SettingsMessage", "", Bottom, new Vector2(-340f, -30f), new Vector2(440f, 36f), 20f, Accent, TextAlign.Left, bold: true);
        SettingsScreen access = BuildAccessibility(canvas);
        screen.Over = access.GameObject;
        Ui.Button(card, AccessibilityName, "ACCESSIBILITY", Bottom, new Vector2(0f, -22f), new Vector2(220f, 50f), null, null, fontSize: 20f)
            .Bind(access.Open);
        Button reset = Ui.Button(card, ResetKeysName, "RESET KEYS", Bottom, new Vector2(240f, -22f), new Vector2(200f, 50f), null, null, fontSize: 20f);
        reset.Bind(screen.ResetKeys);
        Button back = Ui.Button(card, BackName, "BACK", Bottom, new Vector2(470f, -22f), new Vector2(200f, 50f), null, null, Good, 22f);
        back.Bind(screen.Close);
        return screen;
    }

    /// <summary>The accessibility page, opened from the settings screen; its BACK returns to it.</summary>
    private static SettingsScreen BuildAccessibility(GameObject canvas)
    {
        IReadOnlyList<SettingRow> rows = SettingRows.Accessibility;
        float width = 420f + AccessValueWidth + 80f;
        (GameObject panel, GameObject card) = Modal(canvas, AccessibilityPanelName, new Vector2(width, Top + rows.Count * RowHeight + 90f), "ACCESSIBILITY", Accent, page: true);
        SettingsScreen screen = panel.AddComponent<SettingsScreen>();
        AddRows(card, rows, AccessValueWidth, screen, RowHeight);
        Button back = Ui.Button(card, AccessibilityBackName, "BACK", Bottom, new Vector2(0f, -22f), new Vector2(200f, 50f), null, null, Good, 22f);
        back.Bind(screen.Close);
        return screen;
    }

    // caption, a step left, the value, a step right
    private static void AddRows(GameObject card, IReadOnlyList<SettingRow> rows, float valueWidth, SettingsScreen screen, float pitch)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            SettingRow row = rows[i];
            float y = Top + i * pitch;
            Ui.Text(card, row.Name + "Caption", row.Caption, TopLeft, new Vector2(40f, y), new Vector2(300f, pitch - 4f), 18f, Color.White, TextAlign.Left);
            StepButton(card, row, -1, "<", new Vector2(350f, y), screen, pitch);
            Label value = Ui.Text(card, row.Name + "Value", "", TopLeft, new Vector2(396f, y), new Vector2(valueWidth, pitch - 4f), 18f, Accent, bold: true);
            StepButton(card, row, 1, ">", new Vector2(400f + valueWidth, y), screen, pitch);
            screen.Rows.Add((row, value));
        }
    }

    private static void StepButton(GameObject card, SettingRow row, int direction, string caption, Vector2 at, SettingsScreen screen, float pitch)
    {
        Button b = Ui.Button(card, StepName(row, direction), caption, TopLeft, at, new Vector2(40f, pitch - 4f), null, null, fontSize: 20f);
        b.Bind(() => screen.Step(row, direction));
    }
}
