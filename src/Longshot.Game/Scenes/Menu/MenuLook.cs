using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Platform.Ui.UiKit;

namespace Longshot.Game.Scenes.Menu;

/// <summary>
/// The front end's look: its colours, the kit its screens are built with (texts from the left, captions in
/// ink, corners of about 12 pixels) and the larger pieces they share. Positions are reference pixels from
/// the top-left corner of the parent's rectangle (1280 x 720 for a screen frame).
/// </summary>
public static class MenuLook
{
    public static readonly Color Night = new(0.035f, 0.05f, 0.08f);
    public static readonly Color NightSky = new(0.07f, 0.1f, 0.18f);
    public static readonly Color Dusk = new(0.2f, 0.13f, 0.2f);
    public static readonly Color Card = new(0.09f, 0.12f, 0.17f, 0.94f);
    public static readonly Color CardEdge = new(0.24f, 0.29f, 0.37f);
    public static readonly Color Inset = new(0.06f, 0.08f, 0.12f);
    public static readonly Color Accent = new(0.86f, 0.2f, 0.17f);
    public static readonly Color Gold = new(1f, 0.78f, 0.26f);
    public static readonly Color Go = new(0.18f, 0.6f, 0.32f);
    public static readonly Color Steel = new(0.26f, 0.32f, 0.42f);
    public static readonly Color Ink = new(0.93f, 0.95f, 0.97f);
    public static readonly Color Muted = new(0.6f, 0.66f, 0.74f);
    public static readonly Color DarkInk = new(0.06f, 0.08f, 0.12f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.66f);
    public static readonly Color Window = new(1f, 0.82f, 0.45f, 0.85f);

    /// <summary>Behind small texts over the skyline: dark enough that no lit window shows through.</summary>
    public static readonly Color MenuBacking = new(0.03f, 0.045f, 0.07f, 0.88f);

    /// <summary>A coin drawn on a gold face: a paler gold, so it reads as a coin and not a hole.</summary>
    public static readonly Color CoinOnGold = new(1f, 0.93f, 0.62f);

    /// <summary>A 1280 x 720 frame centred in the parent, so a screen keeps its layout on wider windows.</summary>
    public static GameObject Frame(Transform parent, string name, Color? backing = null)
    {
        GameObject g = Node(parent, name);
        Image img = Anchor(g.AddComponent<Image>(), UiAnchor.Center, UiAnchor.Center, Vector2.Zero,
            new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        img.Color = backing ?? Color.Clear;
        return g;
    }

    /// <summary>
    /// A hidden pop-up: a shade over the whole parent that takes the pointer, and a card placed on a
    /// 1280 x 720 frame centred on it.
    /// </summary>
    public static (GameObject Panel, Transform Card) Popup(Transform parent, string name, string cardName, float x, float y, float w, float h)
    {
        GameObject panel = Node(parent, name);
        panel.SetActive(false);
        Ui.Fill(panel.Transform, "Shade", Shade, blocksPointer: true);
        Transform frame = Frame(panel.Transform, "Frame").Transform;
        return (panel, Panel(frame, cardName, x, y, w, h).Transform);
    }

    /// <summary>Corners of about 12 reference pixels whatever the size, as a share of the shorter side.</summary>
    public static float CornerFor(float w, float h) => Math.Clamp(24f / MathF.Max(1f, MathF.Min(w, h)), 0.05f, 0.5f);

    /// <summary>The kit every menu screen is built with.</summary>
    public static readonly UiKit Ui = new(new UiStyle
    {
        TextAlign = TextAlign.Left,
        CaptionColor = Ink,
        CaptionSize = 28f,
        BoxCorner = size => CornerFor(size.X, size.Y),
        ButtonCorner = size => CornerFor(size.X, size.Y),
    });

    /// <summary>A card: a thin lighter edge around a dark face.</summary>
    public static Image Panel(Transform parent, string name, float x, float y, float w, float h)
    {
        Image edge = Ui.Box(parent, name, x, y, w, h, CardEdge);
        Image face = Node(edge.Transform, "Face").AddComponent<Image>();
        Stretch(face, 2f);
        face.Roundness = CornerFor(w - 4f, h - 4f);
        face.Color = Card;
        face.Shape = ImageShape.RoundedRectangle;
        return edge;
    }

    /// <summary>The caption the kit put on <paramref name="b"/>.</summary>
    public static Label CaptionOf(Button b) => b.Transform.Find("Caption")!.GameObject.GetComponent<Label>()!;

    /// <summary>A square tile with an icon and a small name under it.</summary>
    public static Button Tile(Transform parent, string name, float x, float y, float size, Color color, Behaviour? target,
        string? method, string icon, string caption, float nameWidth = 0f)
    {
        Button b = Ui.Button(parent, name, x, y, size, size, color, target, method, icon: icon);
        // centred under the tile, never into the next tile's name; a long name wraps
        float w = nameWidth > 0f ? nameWidth : size + 8f;
        Ui.Text(parent, name + "Name", caption, x + (size - w) / 2f, y + size + 6f, w, 40f, 12f, Muted, TextAlign.Top, bold: true);
        return b;
    }

    /// <summary>A coin and a number on a dark pill; returns the number's label.</summary>
    public static Label CashChip(Transform parent, string name, float x, float y, float w, float h = 52f)
    {
        Image pill = Ui.Box(parent, name, x, y, w, h, new Color(0f, 0f, 0f, 0.55f));
        Ui.Icon(pill.Transform, "Coin", UiIcons.Coin, 10f, (h - 34f) / 2f, 34f, Gold);
        Label amount = Ui.Text(pill.Transform, "Amount", "0", 52f, 0f, w - 64f, h, 28f, Gold, TextAlign.Right, bold: true);
        LabelFit.SizeToFit(amount, MenuSceneBuilder.LongestCash);
        return amount;
    }

    /// <summary>A night skyline along <paramref name="groundY"/>: towers with a few lit windows, the same every build.</summary>
    public static void Skyline(Transform parent, string name, float width, float groundY, float maxHeight, Color body, int seed)
    {
        GameObject row = Node(parent, name);
        uint state = (uint)seed * 2654435761u + 1u;
        float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state & 0xFFFFFF) / (float)0x1000000;
        }
        float x = 0f;
        int i = 0;
        while (width - x >= 24f)
        {
            float w = MathF.Min(50f + Next() * 70f, width - x);
            float h = maxHeight * (0.35f + Next() * 0.65f);
            Image tower = Ui.Box(row.Transform, "Tower" + i, x, groundY - h, w, h, body, ImageShape.Rectangle);
            if (Next() > 0.55f)
                Ui.Box(row.Transform, "Mast" + i, x + w / 2f - 2f, groundY - h - 26f, 4f, 26f, body, ImageShape.Rectangle);
            for (float wy = 14f; wy < h - 16f; wy += 22f)
                for (float wx = 8f; wx < w - 12f; wx += 16f)
                    if (Next() > 0.86f) Ui.Box(tower.Transform, "Lit", wx, wy, 6f, 9f, Window, ImageShape.Rectangle);
            x += w + 4f + Next() * 10f;
            i++;
        }
    }

    /// <summary>Horizontal bands from <paramref name="top"/> to <paramref name="bottom"/>, standing in for a gradient.</summary>
    public static void Gradient(Transform parent, string name, float x, float y, float w, float h, Color top, Color bottom, int bands = 12)
    {
        GameObject g = Node(parent, name);
        float bandHeight = h / bands;
        for (int i = 0; i < bands; i++)
            Ui.Box(g.Transform, "Band" + i, x, y + i * bandHeight, w, bandHeight + 1f, Color.Lerp(top, bottom, i / (bands - 1f)), ImageShape.Rectangle);
    }

    /// <summary>A scope reticle: ring, cross hairs with a gap, and a red dot, centred on (cx, cy).</summary>
    public static GameObject Reticle(Transform parent, string name, float cx, float cy, float size, Color line, float weight = 4f)
    {
        GameObject g = Node(parent, name);
        float r = size / 2f;
        Ui.Box(g.Transform, "Ring", cx - r, cy - r, size, size, line, ImageShape.Ring).RingThickness = MathF.Min(0.5f, 2.5f * weight / r);
        float gap = size * 0.12f;
        float arm = r - gap;
        Ui.Box(g.Transform, "Left", cx - r, cy - weight / 2f, arm, weight, line, ImageShape.Rectangle);
        Ui.Box(g.Transform, "Right", cx + gap, cy - weight / 2f, arm, weight, line, ImageShape.Rectangle);
        Ui.Box(g.Transform, "Top", cx - weight / 2f, cy - r, weight, arm, line, ImageShape.Rectangle);
        Ui.Box(g.Transform, "Bottom", cx - weight / 2f, cy + gap, weight, arm, line, ImageShape.Rectangle);
        float dot = MathF.Max(6f, size * 0.05f);
        Ui.Box(g.Transform, "Dot", cx - dot / 2f, cy - dot / 2f, dot, dot, Accent, ImageShape.Circle);
        return g;
    }
}
