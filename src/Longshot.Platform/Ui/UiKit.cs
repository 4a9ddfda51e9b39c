using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Ui;

/// <summary>
/// Builds screens out of the ordinary UI elements at the 1280 x 720 reference size, for the menu, a level's
/// HUD and panels and the services' screens alike. An element is placed one of two ways: by its top-left
/// rectangle in the parent (x, y, width, height; +Y down), or at an anchor point of the parent with its pivot
/// on that point, moved by a pixel offset. A <see cref="UiStyle"/> gives the defaults a screen family
/// shares; texts are fitted to their boxes at the largest text size (<see cref="LabelFit"/>).
/// </summary>
public sealed class UiKit
{
    /// <summary>No look of its own: white buttons and captions, centred texts, the images' own corners.</summary>
    public static readonly UiKit Plain = new(new UiStyle());

    public UiKit(UiStyle style) => Style = style;

    public UiStyle Style { get; }

    // ---- structure ----

    /// <summary>A plain object that groups others; its children are laid out in its parent's rectangle.</summary>
    public static GameObject Node(Transform parent, string name) => parent.GameObject.Scene.CreateObject(name, parent);

    /// <summary>A root canvas object; higher sort orders draw on top.</summary>
    public static Canvas NewCanvas(Scene scene, string name, int sortOrder, Transform? parent = null)
    {
        Canvas canvas = scene.CreateObject(name, parent).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    // ---- placing ----

    /// <summary>Spans the parent's rectangle, inset by <paramref name="inset"/> pixels on every side.</summary>
    public static T Stretch<T>(T e, float inset = 0f) where T : UiElement
    {
        e.AnchorMin = Vector2.Zero;
        e.AnchorMax = Vector2.One;
        e.Pivot = UiAnchor.Center;
        e.AnchoredPosition = Vector2.Zero;
        e.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return e;
    }

    /// <summary>Puts <paramref name="e"/>'s <paramref name="pivot"/> at <paramref name="offset"/> from an anchor point of the parent.</summary>
    public static T Anchor<T>(T e, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size) where T : UiElement =>
        Span(e, anchor, anchor, pivot, offset, size);

    /// <summary>
    /// The general case: <paramref name="e"/> spans the part of the parent from <paramref name="anchorMin"/>
    /// to <paramref name="anchorMax"/>, grown by <paramref name="size"/>, its pivot moved by <paramref name="offset"/>.
    /// </summary>
    public static T Span<T>(T e, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 offset, Vector2 size) where T : UiElement
    {
        e.AnchorMin = anchorMin;
        e.AnchorMax = anchorMax;
        e.Pivot = pivot;
        e.AnchoredPosition = offset;
        e.SizeDelta = size;
        return e;
    }

    /// <summary>Places <paramref name="e"/> by its top-left rectangle; an image takes the style's corners for that size.</summary>
    public T Place<T>(T e, float x, float y, float w, float h) where T : UiElement
    {
        Anchor(e, UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(x, y), new Vector2(w, h));
        if (e is Image img) Round(img, new Vector2(w, h));
        return e;
    }

    /// <summary>Placed by its centre (<paramref name="cx"/>, <paramref name="cy"/>), so it turns about its middle.</summary>
    public T PlaceCentred<T>(T e, float cx, float cy, float w, float h) where T : UiElement
    {
        Place(e, cx, cy, w, h);
        e.Pivot = UiAnchor.Center;
        return e;
    }

    /// <summary>A new element at an anchor point of <paramref name="parent"/>, its pivot on the anchor.</summary>
    public T Place<T>(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) where T : UiElement, new() =>
        Anchor(parent.CreateChild(name).AddComponent<T>(), anchor, anchor, offset, size);

    /// <summary>A new element filling <paramref name="parent"/>, inset by <paramref name="inset"/> pixels on every side.</summary>
    public T Fill<T>(GameObject parent, string name, float inset = 0f) where T : UiElement, new() =>
        Stretch(parent.CreateChild(name).AddComponent<T>(), inset);

    /// <summary>An image covering the whole parent; a backing that <paramref name="blocksPointer"/> takes the clicks meant for what lies under it.</summary>
    public Image Fill(Transform parent, string name, Color color, bool blocksPointer = false)
    {
        Image img = Stretch(Node(parent, name).AddComponent<Image>());
        img.Color = color;
        img.RaycastTarget = blocksPointer;
        return img;
    }

    // ---- elements, not yet placed ----

    public static Image NewImage(GameObject parent, string name, Color color, ImageShape shape = ImageShape.Rectangle, bool blocksPointer = false)
    {
        Image image = parent.CreateChild(name).AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.RaycastTarget = blocksPointer;
        return image;
    }

    /// <summary>A label kept at the size asked (it is not fitted: its box is not known yet).</summary>
    public static Label NewLabel(GameObject parent, string name, string text, float size, Color color, bool bold = false)
    {
        Label label = parent.CreateChild(name).AddComponent<Label>();
        return Set(label, text, size, color, label.Alignment, bold);
    }

    /// <summary>A rounded button calling <paramref name="onClick"/>, with a caption over the whole of it.</summary>
    public static (Button Button, Label Caption) NewTextButton(GameObject parent, string name, string caption, float fontSize, Color color,
        Color textColor, Action onClick)
    {
        Button button = parent.CreateChild(name).AddComponent<Button>();
        button.Color = color;
        button.Shape = ImageShape.RoundedRectangle;
        button.Bind(onClick);
        Label label = Stretch(NewLabel(button.GameObject, name + "Caption", caption, fontSize, textColor, bold: true));
        return (button, label);
    }

    // ---- elements by their top-left rectangle ----

    public Image Box(Transform parent, string name, float x, float y, float w, float h, Color color,
        ImageShape shape = ImageShape.RoundedRectangle)
    {
        Image img = Place(Node(parent, name).AddComponent<Image>(), x, y, w, h);
        img.Color = color;
        img.Shape = shape;
        return img;
    }

    /// <summary>A text fitted to its box; the style's alignment unless <paramref name="align"/> says.</summary>
    public Label Text(Transform parent, string name, string text, float x, float y, float w, float h, float size,
        Color color, TextAlign? align = null, bool bold = false) =>
        Fit(Set(Place(Node(parent, name).AddComponent<Label>(), x, y, w, h), text, size, color, align ?? Style.TextAlign, bold));

    /// <summary>A label covering its parent, fitted to it.</summary>
    public Label Caption(Transform parent, string name, string text, float size, Color color, TextAlign align = TextAlign.Center, bool bold = true)
    {
        Label l = Set(Stretch(Node(parent, name).AddComponent<Label>()), text, size, color, align, bold);
        LabelFit.SizeToFit(l);
        return l;
    }

    public Image Icon(Transform parent, string name, string icon, float x, float y, float size, Color color) =>
        SetIcon(Place(Node(parent, name).AddComponent<Image>(), x, y, size, size), icon, color);

    /// <summary>
    /// A rounded button bound to <paramref name="method"/> of <paramref name="target"/> (or left unbound for a
    /// screen that binds its own), with a caption, an icon, or both: the icon on the left and the caption in
    /// the room right of it, taking a second line there when the text is large.
    /// </summary>
    public Button Button(Transform parent, string name, float x, float y, float w, float h, Color color,
        Behaviour? target, string? method, string? caption = null, float? captionSize = null, Color? captionColor = null,
        string? icon = null) =>
        Dress(Place(Node(parent, name).AddComponent<Button>(), x, y, w, h), color, target, method, caption, captionSize, captionColor, icon);

    // ---- elements at an anchor point ----

    public Image Box(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color,
        ImageShape shape = ImageShape.RoundedRectangle)
    {
        Image i = Place<Image>(parent, name, anchor, offset, size);
        i.Color = color;
        i.Shape = shape;
        Round(i, size);
        return i;
    }

    public Image Icon(GameObject parent, string name, string icon, Vector2 anchor, Vector2 offset, float size, Color color) =>
        SetIcon(Place<Image>(parent, name, anchor, offset, new Vector2(size, size)), icon, color);

    public Label Text(GameObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize, Color color, TextAlign? align = null, bool bold = false) =>
        Fit(Set(Place<Label>(parent, name, anchor, offset, size), text, fontSize, color, align ?? Style.TextAlign, bold));

    public Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size,
        Behaviour? target, string? operation, Color? color = null, float? fontSize = null)
    {
        Button b = Place<Button>(parent, name, anchor, offset, size);
        Round(b, size);
        return Dress(b, color ?? Style.ButtonColor, target, operation, caption.Length > 0 ? caption : null, fontSize, null, null);
    }

    /// <summary>A round button showing an icon, bound to a public operation of <paramref name="target"/>.</summary>
    public Button IconButton(GameObject parent, string name, string icon, Vector2 anchor, Vector2 offset, float size,
        Behaviour? target, string? operation, Color? color = null)
    {
        Button b = Place<Button>(parent, name, anchor, offset, new Vector2(size, size));
        b.Shape = ImageShape.Circle;
        b.Color = color ?? Style.ButtonColor;
        if (target is not null && operation is not null) b.Bind(target, operation);
        Image glyph = Fill<Image>(b.GameObject, "Glyph", size * 0.22f);
        glyph.Shape = ImageShape.Icon;
        glyph.Icon = icon;
        glyph.Color = Style.CaptionColor;
        return b;
    }

    // ---- rows ----

    /// <summary>Buttons one under another, centred on the parent's top edge from <paramref name="top"/>, <paramref name="step"/> apart.</summary>
    public Button[] Column(GameObject parent, float top, Vector2 size, float step, float fontSize,
        params (string Name, string Caption, Behaviour? Target, string? Operation, Color Color)[] buttons)
    {
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            made[i] = Button(parent, b.Name, b.Caption, UiAnchor.Top, new Vector2(0f, top + i * step), size, b.Target, b.Operation, b.Color, fontSize);
        }
        return made;
    }

    /// <summary>Buttons side by side at <paramref name="top"/>, <paramref name="gap"/> apart, the row centred on the parent.</summary>
    public Button[] Row(GameObject parent, float top, Vector2 size, float gap, float fontSize,
        params (string Name, string Caption, Behaviour? Target, string? Operation, Color Color)[] buttons)
    {
        float total = buttons.Length * size.X + (buttons.Length - 1) * gap;
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            float x = -total / 2f + size.X / 2f + i * (size.X + gap);
            made[i] = Button(parent, b.Name, b.Caption, UiAnchor.Top, new Vector2(x, top), size, b.Target, b.Operation, b.Color, fontSize);
        }
        return made;
    }

    // ---- shared steps ----

    /// <summary>Gives the text room for one line at the largest text size and brings its size down until it fits its box.</summary>
    public static Label Fit(Label l)
    {
        LabelFit.MakeRoom(l);
        LabelFit.SizeToFit(l);
        return l;
    }

    private static Label Set(Label l, string text, float size, Color color, TextAlign align, bool bold)
    {
        l.Text = text;
        l.FontSize = size;
        l.Color = color;
        l.Alignment = align;
        l.Bold = bold;
        return l;
    }

    private static Image SetIcon(Image img, string icon, Color color)
    {
        img.Shape = ImageShape.Icon;
        img.Icon = icon;
        img.Color = color;
        return img;
    }

    private void Round(Image img, Vector2 size)
    {
        Func<Vector2, float>? corner = img is Button ? Style.ButtonCorner : Style.BoxCorner;
        if (corner is not null) img.Roundness = corner(size);
    }

    private Button Dress(Button b, Color color, Behaviour? target, string? method, string? caption, float? captionSize, Color? captionColor,
        string? icon)
    {
        b.Color = color;
        b.Shape = ImageShape.RoundedRectangle;
        if (target is not null && method is not null) b.Bind(target, method);
        Color ink = captionColor ?? Style.CaptionColor;
        float size = captionSize ?? Style.CaptionSize;
        float w = b.SizeDelta.X, h = b.SizeDelta.Y;
        float s = MathF.Min(h * 0.55f, 48f);
        if (icon is not null)
        {
            if (caption is null) Icon(b.Transform, "Icon", icon, (w - s) / 2f, (h - s) / 2f, s, ink);
            else Icon(b.Transform, "Icon", icon, h * 0.3f, (h - s) / 2f, s, ink);
        }
        if (caption is not null && icon is null) Caption(b.Transform, "Caption", caption, size, ink);
        else if (caption is not null)
        {
            float left = h * 0.3f + s + 6f;
            Text(b.Transform, "Caption", caption, left, 0f, w - left - 10f, h, size, ink, TextAlign.Center, bold: true);
        }
        return b;
    }
}
