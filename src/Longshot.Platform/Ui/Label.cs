using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>
/// Text on the UI; may carry mark-up such as &lt;color=red&gt;…&lt;/color&gt;, &lt;color=#RRGGBB&gt;,
/// &lt;b&gt; and &lt;size=N&gt; (see <see cref="RichText"/>). Spaces are kept exactly.
/// </summary>
public class Label : UiElement
{
    public string Text = "";
    public float FontSize = 24f;
    public Color Color = Color.White;
    public TextAlign Alignment = TextAlign.Center;
    public bool Bold;

    /// <summary>Breaks lines at spaces to fit the width; off, each line runs on past the edge.</summary>
    public bool WordWrap = true;

    /// <summary>Reference pixels between baselines, as a factor of the font size.</summary>
    public float LineSpacing = 1.15f;

    /// <summary>A logo set as lettering (the splash's name): drawn as built whatever the text size.</summary>
    public bool KeepsSize;

    /// <summary>How much larger the player wants every text drawn (the text-scale setting, 1 to 1.5).</summary>
    public static float TextScale => Settings.PlayerSettings.Current.TextScale / 100f;
}
