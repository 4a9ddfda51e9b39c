using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scenes.Levels;

/// <summary>
/// Small helpers to lay out UI at the 1280 x 720 reference size. An anchor is a point of the parent
/// (0..1 from its top-left); the element's pivot sits on it, moved by a pixel offset (+Y down).
/// </summary>
public static class UiKit
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    // One palette for every level screen.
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

    /// <summary>A root canvas object; higher sort orders draw on top.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder, Transform? parent = null)
    {
        GameObject g = scene.CreateObject(name, parent);
        var canvas = g.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element of type <typeparamref name="T"/> anchored at a point of its parent, pivot on the anchor.</summary>
    public static T Place<T>(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) where T : UiElement, new()
    {
        T e = parent.CreateChild(name).AddComponent<T>();
        e.AnchorMin = anchor;
        e.AnchorMax = anchor;
        e.Pivot = anchor;
        e.AnchoredPosition = offset;
        e.SizeDelta = size;
        return e;
    }

    /// <summary>An element that fills its parent, inset by <paramref name="inset"/> pixels on every side.</summary>
    public static T Fill<T>(GameObject parent, string name, float inset = 0f) where T : UiElement, new()
    {
        T e = parent.CreateChild(name).AddComponent<T>();
        e.AnchorMin = Vector2.Zero;
        e.AnchorMax = Vector2.One;
        e.Pivot = Center;
        e.AnchoredPosition = Vector2.Zero;
        e.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return e;
    }

    public static Image Box(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color,
        ImageShape shape = ImageShape.RoundedRectangle)
    {
        Image i = Place<Image>(parent, name, anchor, offset, size);
        i.Color = color;
        i.Shape = shape;
        i.Roundness = CardRoundness * 2f;
        return i;
    }

    public static Image Icon(GameObject parent, string name, string icon, Vector2 anchor, Vector2 offset, float size, Color color)
    {
        Image i = Place<Image>(parent, name, anchor, offset, new Vector2(size, size));
        i.Shape = ImageShape.Icon;
        i.Icon = icon;
        i.Color = color;
        return i;
    }

    public static Label Text(GameObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize, Color color, TextAlign align = TextAlign.Center, bool bold = false)
    {
        Label l = Place<Label>(parent, name, anchor, offset, size);
        l.Text = text;
        l.FontSize = fontSize;
        l.Color = color;
        l.Alignment = align;
        l.Bold = bold;
        LabelFit.MakeRoom(l);
        LabelFit.SizeToFit(l);
        return l;
    }

    /// <summary>
    /// A rounded button with a caption, bound to a public operation of <paramref name="target"/> (or left
    /// unbound for a kit that binds its own buttons).
    /// </summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size,
        Behaviour? target, string? operation, Color? color = null, float fontSize = 24f)
    {
        Button b = Place<Button>(parent, name, anchor, offset, size);
        b.Shape = ImageShape.RoundedRectangle;
        b.Color = color ?? ButtonColor;
        if (target is not null && operation is not null) b.Bind(target, operation);
        if (caption.Length > 0) LabelFit.SizeToFit(Fill<Label>(b.GameObject, "Caption").Configure(caption, fontSize, Color.White, bold: true));
        return b;
    }

    /// <summary>A round button showing an icon, bound to a public operation of <paramref name="target"/>.</summary>
    public static Button IconButton(GameObject parent, string name, string icon, Vector2 anchor, Vector2 offset, float size,
        Behaviour? target, string? operation, Color? color = null)
    {
        Button b = Place<Button>(parent, name, anchor, offset, new Vector2(size, size));
        b.Shape = ImageShape.Circle;
        b.Color = color ?? ButtonColor;
        if (target is not null && operation is not null) b.Bind(target, operation);
        Image glyph = Fill<Image>(b.GameObject, "Glyph", size * 0.22f);
        glyph.Shape = ImageShape.Icon;
        glyph.Icon = icon;
        glyph.Color = Color.White;
        return b;
    }

    /// <summary>A full-screen dimmed panel holding a centred card; returns the panel (inactive) and the card.</summary>
    public static (GameObject Panel, GameObject Card) Modal(GameObject canvas, string name, Vector2 cardSize, string title, Color titleColor,
        bool page = false)
    {
        Image backdrop = Fill<Image>(canvas, name);
        // a page hides what it opened over; a panel only dims the view
        backdrop.Color = page ? PageBackdrop : Backdrop;
        backdrop.RaycastTarget = true; // nothing behind an open panel takes clicks
        Image card = Box(backdrop.GameObject, "Card", Center, Vector2.Zero, cardSize, page ? PanelColor.WithAlpha(1f) : PanelColor);
        card.Roundness = CardRoundness;
        Box(card.GameObject, "Band", Top, new Vector2(0f, 14f), new Vector2(cardSize.X * 0.4f, 6f), titleColor).Roundness = 0.5f;
        Text(card.GameObject, "Title", title, Top, new Vector2(0f, 26f), new Vector2(cardSize.X - 40f, 56f),
            TextMetrics.SizeToFit(title, true, cardSize.X - 40f, 40f), titleColor, bold: true);
        backdrop.GameObject.SetActive(false);
        return (backdrop.GameObject, card.GameObject);
    }

    private static Label Configure(this Label l, string text, float fontSize, Color color, bool bold = false)
    {
        l.Text = text;
        l.FontSize = fontSize;
        l.Color = color;
        l.Bold = bold;
        return l;
    }
}
