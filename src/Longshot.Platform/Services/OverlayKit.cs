/*
 * Builds the objects and components that the services' overlays are made of. NewCanvas creates a
 * root object in the scene, and Box, Text and TextButton hang named children below a given parent.
 * These builders set no placement on the image, label or button itself, so the caller passes it
 * through Stretch or At, which change the element and return it for chaining.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Services;

/// <summary>Small builders for the services' own screens, made of the ordinary UI elements.</summary>
internal static class OverlayKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Spans the parent's rectangle.</summary>
    public static T Stretch<T>(T e) where T : UiElement
    {
        // With the anchors on opposite corners the size is relative to the parent's, so zero
        // leaves no margin and the element follows the parent's size.
        e.AnchorMin = Vector2.Zero;
        e.AnchorMax = Vector2.One;
        e.SizeDelta = Vector2.Zero;
        e.AnchoredPosition = Vector2.Zero;
        return e;
    }

    /// <summary>Pins the element's centre at <paramref name="offset"/> from an anchor point of the parent.</summary>
    public static T At<T>(T e, Vector2 anchor, Vector2 offset, Vector2 size) where T : UiElement
    {
        // Both anchors on one point make SizeDelta the whole size: offset (100, 50) with size
        // (200, 100) spans 0 to 200 and 0 to 100 from that point.
        e.AnchorMin = anchor;
        e.AnchorMax = anchor;
        e.Pivot = Center;
        e.AnchoredPosition = offset;
        e.SizeDelta = size;
        return e;
    }

    public static Image Box(GameObject parent, string name, Color color, ImageShape shape = ImageShape.Rectangle, bool blocksPointer = false)
    {
        Image image = parent.CreateChild(name).AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.RaycastTarget = blocksPointer;
        return image;
    }

    public static Label Text(GameObject parent, string name, string text, float size, Color color, bool bold = false)
    {
        Label label = parent.CreateChild(name).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        return label;
    }

    public static (Button Button, Label Caption) TextButton(GameObject parent, string name, string caption, float fontSize, Color color, Color textColor, Action onClick)
    {
        Button button = parent.CreateChild(name).AddComponent<Button>();
        button.Color = color;
        button.Shape = ImageShape.RoundedRectangle;
        button.Bind(onClick);
        // The caption is the button's child and fills it, so placing the button places both.
        Label label = Stretch(Text(button.GameObject, name + "Caption", caption, fontSize, textColor, bold: true));
        return (button, label);
    }

    /// <summary>A full-window canvas drawn above the game's own.</summary>
    public static Canvas NewCanvas(Scene scene, string name, int sortOrder)
    {
        Canvas canvas = scene.CreateObject(name).AddComponent<Canvas>();
        // Being on top depends on the caller's sortOrder exceeding that of the other canvases.
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}
