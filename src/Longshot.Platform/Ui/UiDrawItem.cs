namespace Longshot.Platform.Ui;

/// <summary>One element to draw this frame: its rectangle and the clip of the scroll views around it.</summary>
public readonly record struct UiDrawItem(UiElement Element, UiRect Rect, UiRect Clip);
