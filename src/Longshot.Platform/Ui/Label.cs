using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>Text on the UI; may carry colour mark-up such as &lt;color=red&gt;…&lt;/color&gt;. Spaces are kept exactly.</summary>
public class Label : UiElement
{
    public string Text = "";
    public float FontSize = 24f;
    public Color Color = Color.White;
    public TextAlign Alignment = TextAlign.Center;
    public bool Bold;
}
