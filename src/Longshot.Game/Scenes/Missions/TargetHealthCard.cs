using System.Numerics;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Core;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Levels.UiKit;

namespace Longshot.Game.Scenes.Missions;

/// <summary>A HUD card with the health bar of a tough target, under the distance card.</summary>
public static class TargetHealthCard
{
    public static Image Build(LevelHud hud, string caption)
    {
        Image card = Box(hud.HudCanvas.GameObject, "TargetHealthCard", Top, new Vector2(0f, 104f), new Vector2(280f, 62f), CardColor);
        Text(card.GameObject, "Caption", caption, TopLeft, new Vector2(12f, 6f), new Vector2(256f, 20f), 16f, Caption, TextAlign.Left);
        Box(card.GameObject, "TargetHealthBack", TopLeft, new Vector2(12f, 32f), new Vector2(256f, 18f), new Color(0.2f, 0.05f, 0.05f, 0.9f), ImageShape.Rectangle);
        Image bar = Box(card.GameObject, "TargetHealth", TopLeft, new Vector2(12f, 32f), new Vector2(256f, 18f), Danger, ImageShape.Rectangle);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1f;
        return bar;
    }
}
