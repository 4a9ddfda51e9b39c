/*
 * Builds a captioned card on the HUD canvas and returns only the bar's fill image, which the
 * caller keeps and updates through FillAmount. The HUD must exist first, which is why Mission 20
 * calls this from AfterHud.
 */
using System.Numerics;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Core;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Levels.LevelLook;
using static Longshot.Platform.Ui.UiAnchor;

namespace Longshot.Game.Scenes.Missions;

/// <summary>A HUD card with the health bar of a tough target, next in the HUD's left column.</summary>
public static class TargetHealthCard
{
    public static Image Build(LevelHud hud, string caption)
    {
        // The 24 leaves a 12 margin on each side of the bar; below it, 62 - (32 + 18) also leaves
        // 12.
        const float width = LevelHudLayout.CardWidth, height = 62f, bar = width - 24f;
        Image card = Ui.Box(hud.HudCanvas.GameObject, "TargetHealthCard", TopLeft, new Vector2(16f, LevelHudLayout.Slot(hud, height)), new Vector2(width, height), CardColor);
        Ui.Text(card.GameObject, "Caption", caption, TopLeft, new Vector2(12f, 6f), new Vector2(bar, 20f), 16f, Caption, TextAlign.Left);
        Ui.Box(card.GameObject, "TargetHealthBack", TopLeft, new Vector2(12f, 32f), new Vector2(bar, 18f), new Color(0.2f, 0.05f, 0.05f, 0.9f), ImageShape.Rectangle);
        // Must match the back's position and size, so the dark back shows where the fill recedes.
        Image health = Ui.Box(card.GameObject, "TargetHealth", TopLeft, new Vector2(12f, 32f), new Vector2(bar, 18f), Danger, ImageShape.Rectangle);
        health.FillMethod = FillMethod.Horizontal;
        health.FillAmount = 1f;
        return health;
    }
}
