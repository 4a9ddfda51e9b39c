using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// The high-contrast HUD: the see-through dark cards turn solid black and every grey or faded text turns
/// pure white; coloured text and pictures keep their colour. Switching the setting applies on the next frame
/// and switching it back restores the colours the HUD was built with.
/// </summary>
public class HudContrast : Behaviour
{
    [NotCopied] private readonly List<(Image Image, Color Built)> _cards = new();
    [NotCopied] private readonly List<(Label Label, Color Built)> _texts = new();
    [NotCopied] private bool? _applied;

    /// <summary>Whether the HUD shows its high-contrast colours now.</summary>
    public bool Applied => _applied == true;

    protected override void Start()
    {
        foreach (Image i in GameObject.GetComponentsInChildren<Image>(includeInactive: true))
            if (IsCard(i.Color)) _cards.Add((i, i.Color));
        foreach (Label l in GameObject.GetComponentsInChildren<Label>(includeInactive: true))
            if (IsFaint(l.Color)) _texts.Add((l, l.Color));
    }

    protected override void LateUpdate()
    {
        bool want = PlayerSettings.Current.HighContrastHud;
        if (_applied == want) return;
        _applied = want;
        foreach ((Image i, Color built) in _cards) i.Color = want ? Color.Black : built;
        foreach ((Label l, Color built) in _texts) l.Color = want ? Color.White : built;
    }

    // a dark, see-through backing behind HUD figures (not a red hurt glow, not a picture)
    private static bool IsCard(Color c) => c.A is > 0.3f and < 0.99f && MathF.Max(c.R, MathF.Max(c.G, c.B)) < 0.25f;

    // grey or faded: little colour of its own
    private static bool IsFaint(Color c) =>
        c.A < 0.99f || MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) < 0.15f;
}
