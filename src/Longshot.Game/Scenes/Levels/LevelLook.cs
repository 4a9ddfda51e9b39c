using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Platform.Ui.UiAnchor;

namespace Longshot.Game.Scenes.Levels;

/// <summary>
/// The look of every level screen (HUD, panels, settings): one palette and the kit they are built with,
/// placed by anchors at the 1280 x 720 reference size.
/// </summary>
public static class LevelLook
{
    public static readonly Color CardColor = new(0.05f, 0.07f, 0.1f, 0.8f);
    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.14f, 0.96f);
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.62f);

    /// <summary>Behind a full-window page (settings): nothing beneath shows through its text.</summary>
    public static readonly Color PageBackdrop = new(0.03f, 0.04f, 0.06f);
    public static readonly Color Accent = new(0.95f, 0.7f, 0.16f);
    public static readonly Color Danger = new(0.86f, 0.18f, 0.16f);
    public static readonly Color Good = new(0.3f, 0.78f, 0.36f);
    public static readonly Color Caption = new(0.7f, 0.75f, 0.82f);
    public static readonly Color ButtonColor = new(0.2f, 0.24f, 0.3f, 0.95f);

    /// <summary>Corner rounding of cards and panels, as a share of the shorter side.</summary>
    public const float CardRoundness = 0.08f;

    /// <summary>The kit every level screen is built with: boxes a little rounder than cards, white captions.</summary>
    public static readonly UiKit Ui = new(new UiStyle
    {
        ButtonColor = ButtonColor,
        BoxCorner = _ => CardRoundness * 2f,
    });

    /// <summary>A full-screen dimmed panel holding a centred card; returns the panel (inactive) and the card.</summary>
    public static (GameObject Panel, GameObject Card) Modal(GameObject canvas, string name, Vector2 cardSize, string title, Color titleColor,
        bool page = false)
    {
        Image backdrop = Ui.Fill<Image>(canvas, name);
        // a page hides what it opened over; a panel only dims the view
        backdrop.Color = page ? PageBackdrop : Backdrop;
        backdrop.RaycastTarget = true; // nothing behind an open panel takes clicks
        Image card = Ui.Box(backdrop.GameObject, "Card", Center, Vector2.Zero, cardSize, page ? PanelColor.WithAlpha(1f) : PanelColor);
        card.Roundness = CardRoundness;
        Ui.Box(card.GameObject, "Band", Top, new Vector2(0f, 14f), new Vector2(cardSize.X * 0.4f, 6f), titleColor).Roundness = 0.5f;
        Ui.Text(card.GameObject, "Title", title, Top, new Vector2(0f, 26f), new Vector2(cardSize.X - 40f, 56f),
            TextMetrics.SizeToFit(title, true, cardSize.X - 40f, 40f), titleColor, bold: true);
        backdrop.GameObject.SetActive(false);
        return (backdrop.GameObject, card.GameObject);
    }
}
